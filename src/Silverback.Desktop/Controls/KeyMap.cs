using Raylib_cs;
using Silverback.Engine;

namespace Silverback.Desktop;

/// <summary>
/// The one place where the stable key and pad button names of <see cref="KeyBindings"/> meet the window
/// library's codes. Key names are the library's own key names; pad buttons are placed as on the common layout.
/// </summary>
internal static class KeyMap
{
    private static readonly Dictionary<string, GamepadButton> PadButtons = new(StringComparer.Ordinal)
    {
        [PadButtonNames.A] = GamepadButton.RightFaceDown,
        [PadButtonNames.B] = GamepadButton.RightFaceRight,
        [PadButtonNames.X] = GamepadButton.RightFaceLeft,
        [PadButtonNames.Y] = GamepadButton.RightFaceUp,
        [PadButtonNames.Start] = GamepadButton.MiddleRight,
        [PadButtonNames.Back] = GamepadButton.MiddleLeft,
        [PadButtonNames.LeftShoulder] = GamepadButton.LeftTrigger1,
        [PadButtonNames.RightShoulder] = GamepadButton.RightTrigger1,
        [PadButtonNames.LeftTrigger] = GamepadButton.LeftTrigger2,
        [PadButtonNames.RightTrigger] = GamepadButton.RightTrigger2,
        [PadButtonNames.Up] = GamepadButton.LeftFaceUp,
        [PadButtonNames.Down] = GamepadButton.LeftFaceDown,
        [PadButtonNames.Left] = GamepadButton.LeftFaceLeft,
        [PadButtonNames.Right] = GamepadButton.LeftFaceRight,
        [PadButtonNames.LeftThumb] = GamepadButton.LeftThumb,
        [PadButtonNames.RightThumb] = GamepadButton.RightThumb,
    };

    public static KeyboardKey Key(string name) =>
        KeyNames.IsKnown(name) && Enum.TryParse<KeyboardKey>(name, out var key) ? key : throw new ArgumentException($"'{name}' is not a key name.", nameof(name));

    /// <summary>The stable name of <paramref name="key"/>, or none for a key no binding may name.</summary>
    public static string? NameOf(KeyboardKey key) => key.ToString() is var name && KeyNames.IsKnown(name) ? name : null;

    public static GamepadButton PadButton(string name) =>
        PadButtons.TryGetValue(name, out var button) ? button : throw new ArgumentException($"'{name}' is not a pad button name.", nameof(name));
}
