using Raylib_cs;

namespace Silverback.Desktop;

/// <summary>
/// Presses on-screen buttons for the keys and pad buttons pressed this frame, by the table of
/// <see cref="Shortcuts"/>: a key that serves several names goes to the first of them that has a
/// visible button, and only to that one.
/// </summary>
internal sealed class ShortcutDispatcher
{
    private readonly HashSet<KeyboardKey> usedKeys = new();
    private readonly HashSet<GamepadButton> usedButtons = new();

    /// <param name="keyPressed">whether a key went down this frame</param>
    /// <param name="buttonPressed">whether a pad button went down this frame</param>
    /// <param name="press">presses the visible button with a shortcut name; false if there is none</param>
    public void Dispatch(Func<KeyboardKey, bool> keyPressed, Func<GamepadButton, bool> buttonPressed, Func<string, bool> press)
    {
        usedKeys.Clear();
        usedButtons.Clear();
        foreach (var binding in Shortcuts.All)
        {
            KeyboardKey? key = null;
            foreach (var k in binding.Keys)
                if (!usedKeys.Contains(k) && keyPressed(k)) key = k;
            GamepadButton? button = null;
            foreach (var b in binding.Buttons)
                if (!usedButtons.Contains(b) && buttonPressed(b)) button = b;
            if (key is null && button is null) continue;
            if (!press(binding.Name)) continue;
            if (key is { } usedKey) usedKeys.Add(usedKey);
            if (button is { } usedButton) usedButtons.Add(usedButton);
        }
    }
}
