namespace Silverback.Engine;

public sealed class WorldOptions
{
    /// <summary>Folder for the preference file and the log; none keeps both in memory.</summary>
    public string? DataPath { get; init; }

    public SceneCatalog Catalog { get; init; } = new();

    /// <summary>Echo log lines to standard error.</summary>
    public bool EchoLog { get; init; }

    /// <summary>Services the world starts with; the world keeps a copy of its own.</summary>
    public ServiceRegistry Services { get; init; } = new();

    public const string PreferenceFileName = "preferences.json";
    public const string LogFileName = "silverback.log";
}
