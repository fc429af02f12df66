using System.Text.Json;
using System.Text.Json.Serialization;
using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// Settings of the rewarded-video side of the game for one run: where the ad configuration comes
/// from, the network identifiers, and how the two stand-in networks behave. Read from
/// <see cref="FileName"/> in the data folder; the host may hand over its own (command line) in the
/// world's services. Absent values keep the ad manager's authored ones.
/// </summary>
public sealed class AdsSettings
{
    public const string FileName = "ads-settings.json";

    private static readonly JsonSerializerOptions FileFormat = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new JsonStringEnumConverter(JsonNamingPolicy.KebabCaseLower, allowIntegerValues: false) },
    };

    /// <summary>Address of the ad configuration document (http, https or file); none uses the shipped one.</summary>
    public string? AdConfigUrl { get; set; }

    public string? UnityId { get; set; }
    public string? AdmobRewardedId { get; set; }
    public bool? IsTesting { get; set; }

    /// <summary>Longest time-out a settings file may ask for: start-up waits for the download, and the web client takes no more.</summary>
    public const float MaxDownloadTimeoutSeconds = 60f;

    /// <summary>How long the blocking configuration download may take before videos are switched off.</summary>
    public float DownloadTimeoutSeconds { get; set; } = 5f;

    public StandInNetworkSettings Admob { get; set; } = new();
    public StandInNetworkSettings Unity { get; set; } = new() { CloseAfterSeconds = 5f };

    /// <summary>The settings file of the world's data folder, or the defaults when there is none.</summary>
    public static AdsSettings FromDataFolder(World world) =>
        world.Application.DataPath is { } folder ? Read(Path.Combine(folder, FileName), world.Log) : new AdsSettings();

    /// <summary>Largest settings file read: a tester's few lines, never a device or a runaway file.</summary>
    public const int MaxFileBytes = 64 * 1024;

    /// <summary>The settings in <paramref name="path"/>; a missing file gives the defaults, a bad one is logged and gives the defaults.</summary>
    public static AdsSettings Read(string path, Log log)
    {
        if (!File.Exists(path)) return new AdsSettings();
        try
        {
            var text = SmallFile.ReadAllText(path, MaxFileBytes);
            if (text.Length == 0) throw new FormatException("it is empty or not a regular file");
            var settings = JsonSerializer.Deserialize<AdsSettings>(text, FileFormat)
                ?? throw new JsonException("The file holds null.");
            settings.Validate();
            return settings;
        }
        catch (Exception e) when (e is JsonException or FormatException or IOException or UnauthorizedAccessException or InvalidDataException)
        {
            log.Error($"The ads settings file {path} cannot be used ({e.Message}); the default ads settings apply.");
            return new AdsSettings();
        }
    }

    private void Validate()
    {
        if (!(DownloadTimeoutSeconds > 0f && DownloadTimeoutSeconds <= MaxDownloadTimeoutSeconds))
            throw new FormatException($"downloadTimeoutSeconds must be above 0 and at most {MaxDownloadTimeoutSeconds}.");
        if (Admob is null || Unity is null) throw new FormatException("admob and unity must be objects.");
        Admob.Validate("admob");
        Unity.Validate("unity");
    }
}
