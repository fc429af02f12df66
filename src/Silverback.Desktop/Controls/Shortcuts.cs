/*
 * Holds two static tables that DesktopInput walks each frame, handing the whole name array of a
 * pressed key or button to the engine's input. Several rows may carry the same name: J and Space
 * both send Attack.
 */
using Raylib_cs;
using static Silverback.Engine.ShortcutNames;

namespace Silverback.Desktop;

/// <summary>
/// Which shortcut names each key and gamepad button serves. The engine decides which of a key's
/// names takes a press (see <see cref="Silverback.Engine.ShortcutNames"/>).
/// </summary>
internal static class Shortcuts
{
    /// <summary>
    /// Keep all of a key's names in one row, since a second row would send a second press in the
    /// same frame. The arrow keys listed here also steer the stick.
    /// </summary>
    public static readonly (KeyboardKey Key, string[] Names)[] Keys =
    {
        (KeyboardKey.Escape, [Back, Pause]),
        (KeyboardKey.Backspace, [Back]),
        (KeyboardKey.P, [Pause]),
        (KeyboardKey.J, [Attack]),
        (KeyboardKey.Space, [Attack]),
        (KeyboardKey.K, [Pick]),
        (KeyboardKey.E, [Pick, Right]),
        (KeyboardKey.LeftShift, [Run]),
        (KeyboardKey.RightShift, [Run]),
        (KeyboardKey.Enter, [Skip, Confirm]),
        (KeyboardKey.Tab, [Skip]),
        (KeyboardKey.KpEnter, [Confirm]),
        (KeyboardKey.Left, [Left]),
        (KeyboardKey.Q, [Left]),
        (KeyboardKey.Right, [Right]),
    };

    /// <summary>
    /// Consulted only while gamepad 0 is available.
    /// </summary>
    public static readonly (GamepadButton Button, string[] Names)[] PadButtons =
    {
        (GamepadButton.RightFaceRight, [Back, Run]),
        (GamepadButton.MiddleRight, [Pause]),
        (GamepadButton.RightFaceLeft, [Attack]),
        (GamepadButton.RightFaceDown, [Pick, Confirm]),
        (GamepadButton.RightFaceUp, [Skip]),
        (GamepadButton.LeftTrigger1, [Left]),
        (GamepadButton.RightTrigger1, [Right]),
    };
}
