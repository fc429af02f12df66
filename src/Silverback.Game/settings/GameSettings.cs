using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// What the player has set on the settings screen: the volumes, the display, the camera's drag speed and the keys.
/// Kept in the preference "Settings" (see <see cref="SettingsDocument"/>); every change is saved and
/// announced at once, so that the sound, the camera and the window follow it in the same frame.
/// </summary>
public sealed class GameSettings
{
    public const string PreferenceKey = "Settings";
    public const float LeastCameraSpeed = 0.25f;
    public const float MostCameraSpeed = 2f;
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    private readonly PreferenceStore preferences;

    private GameSettings(KeyBindings keys, PreferenceStore preferences)
    {
        Keys = keys;
        this.preferences = preferences;
    }

    /// <summary>0 (silent) to 1 (full).</summary>
    public float MusicVolume { get; set; } = 1f;
    public float EffectsVolume { get; set; } = 1f;
    public WindowMode WindowMode { get; set; } = WindowMode.Windowed;
    /// <summary>The window's size when it is windowed, in pixels.</summary>
    public int WindowWidth { get; set; } = DefaultWidth;
    public int WindowHeight { get; set; } = DefaultHeight;
    /// <summary>Anti-aliasing samples (0, 2 or 4); none lets the window choose by its graphics driver.</summary>
    public int? AntiAliasingSamples { get; set; }
    public FrameLimit FrameLimit { get; set; } = FrameLimit.VSync;
    /// <summary>The factor on the camera's turning rates, <see cref="LeastCameraSpeed"/> to <see cref="MostCameraSpeed"/>.</summary>
    public float CameraSpeed { get; set; } = 1f;
    /// <summary>Dragging up raises the camera's view instead of lowering it.</summary>
    public bool InvertVertical { get; set; }

    /// <summary>The world's key table, which the stored settings fill and every rebinding changes.</summary>
    public KeyBindings Keys { get; }

    /// <summary>Raised after every saved change.</summary>
    public event Action? Changed;

    /// <summary>The settings of <paramref name="world"/>'s player, read from its preferences the first time they are asked for.</summary>
    public static GameSettings Of(World world) => world.Services.GetOrAdd(() =>
    {
        var settings = new GameSettings(KeyBindings.Of(world), world.Preferences);
        SettingsDocument.Read(settings, world.Preferences, world.Log);
        return settings;
    });

    /// <summary>Stores the settings and tells everyone who follows them.</summary>
    public void Save()
    {
        preferences.SetString(PreferenceKey, SettingsDocument.Write(this));
        Changed?.Invoke();
    }
}
