/*
 * Builds the lines the settings screen steps through, each tying ordered choices to a getter and
 * setter of GameSettings and to the words shown. A step changes the object only in memory; storing
 * and announcing it takes GameSettings.Save. Titles and Choices match by index, so a new section
 * needs the same place in both. Static initialisers run from top to bottom, so the choice arrays
 * must stay above the lines that capture them, and those lines above Choices.
 */
using System.Globalization;

namespace Silverback.Game;

/// <summary>The lines of the settings screen's sections, with the choices each offers. The keys have a section of their own.</summary>
public static class SettingsSections
{
    public const string SoundTitle = "Sound";
    public const string DisplayTitle = "Display";
    public const string CameraTitle = "Camera";
    public const string KeysTitle = "Keys";

    /// <summary>The sections in the order of their tabs.</summary>
    public static IReadOnlyList<string> Titles { get; } = [SoundTitle, DisplayTitle, CameraTitle, KeysTitle];

    private static readonly float[] Volumes = [.. Enumerable.Range(0, 11).Select(i => i / 10f)];
    /// <summary>
    /// Ascending, as SettingChoice needs, and ending at LeastCameraSpeed and MostCameraSpeed, the
    /// bounds the stored speed is read with.
    /// </summary>
    private static readonly float[] CameraSpeeds = [0.25f, 0.5f, 0.75f, 1f, 1.25f, 1.5f, 1.75f, 2f];
    /// <summary>
    /// Tuples compare by width, then height: from a stored 1300 x 700, a step up gives 1366 x 768
    /// and a step down 1280 x 720.
    /// </summary>
    private static readonly (int Width, int Height)[] WindowSizes = [(1280, 720), (1366, 768), (1600, 900), (1920, 1080), (2560, 1440)];
    /// <summary>
    /// The default comparer sorts null before any number, so the automatic choice has to lead.
    /// </summary>
    private static readonly int?[] SampleChoices = [null, .. SettingsDocument.SampleChoices.Select(s => (int?)s)];

    public static IReadOnlyList<SettingChoice> Sound { get; } =
    [
        SettingChoice.Of("Music", Volumes, s => s.MusicVolume, (s, v) => s.MusicVolume = v, Percent),
        SettingChoice.Of("Effects", Volumes, s => s.EffectsVolume, (s, v) => s.EffectsVolume = v, Percent),
    ];

    /// <summary>
    /// Enum choices compare by their numeric value, so they must be listed in declaration order.
    /// </summary>
    public static IReadOnlyList<SettingChoice> Display { get; } =
    [
        SettingChoice.Of("Window", [WindowMode.Windowed, WindowMode.Borderless], s => s.WindowMode, (s, v) => s.WindowMode = v,
            m => m == WindowMode.Windowed ? "Windowed" : "Full screen"),
        SettingChoice.Of("Window size", WindowSizes, s => (s.WindowWidth, s.WindowHeight), (s, v) => (s.WindowWidth, s.WindowHeight) = v,
            v => string.Create(CultureInfo.InvariantCulture, $"{v.Item1} x {v.Item2}")),
        SettingChoice.Of("Anti-aliasing", SampleChoices, s => s.AntiAliasingSamples, (s, v) => s.AntiAliasingSamples = v,
            v => v switch { null => "Automatic", 0 => "Off", _ => string.Create(CultureInfo.InvariantCulture, $"{v}x") }),
        SettingChoice.Of("Frame limit", Enum.GetValues<FrameLimit>(), s => s.FrameLimit, (s, v) => s.FrameLimit = v, v => v switch
        {
            FrameLimit.VSync => "VSync",
            FrameLimit.Fps30 => "30 fps",
            FrameLimit.Fps60 => "60 fps",
            FrameLimit.Fps120 => "120 fps",
            _ => "Uncapped",
        }),
    ];

    public static IReadOnlyList<SettingChoice> Camera { get; } =
    [
        SettingChoice.Of("Drag speed", CameraSpeeds, s => s.CameraSpeed, (s, v) => s.CameraSpeed = v,
            v => v.ToString("0.##", CultureInfo.InvariantCulture) + "x"),
        SettingChoice.Of("Invert vertical", [false, true], s => s.InvertVertical, (s, v) => s.InvertVertical = v, v => v ? "On" : "Off"),
    ];

    /// <summary>The choice lines of each section in tab order; the keys' section has none.</summary>
    public static IReadOnlyList<IReadOnlyList<SettingChoice>> Choices { get; } = [Sound, Display, Camera, []];

    /// <summary>
    /// MathF.Round takes halves to the even number, so a stored 0.125 reads 12%.
    /// </summary>
    private static string Percent(float volume) => string.Create(CultureInfo.InvariantCulture, $"{MathF.Round(volume * 100f):0}%");
}
