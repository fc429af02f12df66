using System.Numerics;

namespace Silverback.Engine;

/// <summary>The input of this frame, filled by the host before the frame runs.</summary>
public sealed class InputState
{
    /// <summary>Fingers on the screen, and the mouse (<see cref="PointerContact.MouseId"/>) while its button is held.</summary>
    public List<PointerContact> Pointers { get; } = new();

    /// <summary>Where the mouse is on the canvas, pressed or not; none without a mouse or outside the canvas.</summary>
    public Vector2? MousePosition { get; set; }

    /// <summary>Stick values from keys or a gamepad, -1..1, added to the on-screen joystick.</summary>
    public Vector2 ExternalStick { get; set; }

    /// <summary>Camera turn this frame from a mouse drag or the right stick, in canvas pixels.</summary>
    public Vector2 LookDelta { get; set; }

    /// <summary>Keys held this frame, by lower-case name ("w", "space", "escape", "left shift").</summary>
    public HashSet<string> KeysDown { get; } = new(StringComparer.Ordinal);

    /// <summary>Keys that went down since the last frame, by the stable names of <see cref="KeyNames"/> (for a key being bound).</summary>
    public HashSet<string> KeysPressed { get; } = new(StringComparer.Ordinal);

    /// <summary>Pad buttons that went down since the last frame, by the names of <see cref="PadButtonNames"/>.</summary>
    public HashSet<string> PadButtonsPressed { get; } = new(StringComparer.Ordinal);

    /// <summary>Shortcut presses not yet taken by a frame: for each key or pad button, the names it serves.</summary>
    internal List<string[]> ShortcutPresses { get; } = new();

    public bool IsKeyDown(string name) => KeysDown.Contains(name);

    /// <summary>
    /// A key or pad button went down; <paramref name="names"/> are the <see cref="ShortcutNames"/> it serves.
    /// The next frame's input phase gives the press to the first of them, in order of precedence, that
    /// has a reachable button, and then forgets it.
    /// </summary>
    public void PressShortcut(params string[] names)
    {
        ArgumentNullException.ThrowIfNull(names);
        foreach (var name in names)
            if (!ShortcutNames.InPrecedence.Contains(name)) throw new ArgumentException($"'{name}' is not a shortcut name.", nameof(names));
        ShortcutPresses.Add(names);
    }
}
