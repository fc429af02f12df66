namespace Silverback.Engine;

public sealed class WorldOptions
{
    /// <summary>Folder for the preference file and the log; none keeps both in memory.</summary>
    public string? DataPath { get; init; }

    public SceneCatalog Catalog { get; init; } = new();

    /// <summary>Which log lines also go to standard error.</summary>
    public LogEcho LogEcho { get; init; }

    /// <summary>The line each run's log begins with (the program's name and version), or none.</summary>
    public string? LogHeading { get; init; }

    /// <summary>Services the world starts with; the world keeps a copy of its own.</summary>
    public ServiceRegistry Services { get; init; } = new();

    public const string PreferenceFileName = "preferences.json";
    public const string LogFileName = "silverback.log";
}
