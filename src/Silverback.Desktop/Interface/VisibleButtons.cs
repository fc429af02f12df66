using System.Numerics;
using Raylib_cs;
using Silverback.Engine;

namespace Silverback.Desktop;

/// <summary>
/// What the last drawn frame showed of the buttons: where each element that takes pointer hits was
/// (with the button it belongs to), for the mouse's hover look, and which buttons carry shortcuts.
/// </summary>
internal sealed class VisibleButtons
{
    private readonly List<(Rectangle Rect, Button? Owner)> targets = new();
    private readonly List<Button> withShortcut = new();

    /// <summary>The button under the mouse in the last frame, or none.</summary>
    public Button? Hovered { get; private set; }

    public IReadOnlyList<Button> WithShortcut => withShortcut;

    public void BeginFrame()
    {
        targets.Clear();
        withShortcut.Clear();
    }

    public void AddTarget(Rectangle rect, Button? owner) => targets.Add((rect, owner));

    public void AddShortcut(Button button) => withShortcut.Add(button);

    /// <summary>The top-most hit target under the window point decides; its button (if any) is hovered.</summary>
    public void EndFrame(Vector2 mouse)
    {
        Hovered = null;
        for (int i = targets.Count - 1; i >= 0; i--)
        {
            var rect = targets[i].Rect;
            if (mouse.X < rect.X || mouse.Y < rect.Y || mouse.X >= rect.X + rect.Width || mouse.Y >= rect.Y + rect.Height) continue;
            Hovered = targets[i].Owner;
            return;
        }
    }

    /// <summary>Clicks the visible, interactable buttons with this shortcut; false if there was none.</summary>
    public bool Press(string shortcut)
    {
        bool pressed = false;
        for (int i = 0; i < withShortcut.Count; i++)
        {
            var button = withShortcut[i];
            if (button.Shortcut != shortcut || !button.Interactable || !button.IsActiveAndEnabled) continue;
            button.Click();
            pressed = true;
        }
        return pressed;
    }
}
