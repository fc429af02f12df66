using Raylib_cs;

namespace Silverback.Desktop;

/// <summary>
/// Which keys and gamepad buttons press which on-screen buttons (by <see cref="Silverback.Engine.Button.Shortcut"/>).
/// A key may serve several names; the first name, in this order, with a visible button takes the press,
/// so Escape closes an open panel ("back") before it pauses ("pause").
/// </summary>
internal static class Shortcuts
{
    public static readonly ShortcutBinding[] All =
    {
        new("back", new[] { KeyboardKey.Escape, KeyboardKey.Backspace }, new[] { GamepadButton.RightFaceRight }),
        new("pause", new[] { KeyboardKey.P, KeyboardKey.Escape }, new[] { GamepadButton.MiddleRight }),
        new("attack", new[] { KeyboardKey.J, KeyboardKey.Space }, new[] { GamepadButton.RightFaceLeft }),
        new("pick", new[] { KeyboardKey.K, KeyboardKey.E }, new[] { GamepadButton.RightFaceDown }),
        new("run", new[] { KeyboardKey.LeftShift, KeyboardKey.RightShift }, new[] { GamepadButton.RightFaceRight }),
        new("skip", new[] { KeyboardKey.Enter, KeyboardKey.Tab }, new[] { GamepadButton.RightFaceUp }),
        new("confirm", new[] { KeyboardKey.Enter, KeyboardKey.KpEnter }, new[] { GamepadButton.RightFaceDown }),
        new("left", new[] { KeyboardKey.Left, KeyboardKey.Q }, new[] { GamepadButton.LeftTrigger1 }),
        new("right", new[] { KeyboardKey.Right, KeyboardKey.E }, new[] { GamepadButton.RightTrigger1 }),
    };
}
