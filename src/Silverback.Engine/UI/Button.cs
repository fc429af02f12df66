namespace Silverback.Engine;

/// <summary>
/// A pressable element: a press and release over it clicks, calling its click handlers in the
/// order they were added. A button that is not interactable takes no clicks and looks disabled.
/// </summary>
public sealed class Button : Behaviour
{
    private readonly List<Action> clickHandlers = new();
    private string[] moreShortcuts = [];

    public bool Interactable { get; set; } = true;

    // Set by the event system each frame: a pointer holds the button down over it, the mouse is over it.
    internal bool pressed;
    internal bool highlighted;

    /// <summary>How the button looks this frame; the host draws from it.</summary>
    public ButtonState State =>
        !Interactable ? ButtonState.Disabled
        : pressed ? ButtonState.Pressed
        : highlighted ? ButtonState.Highlighted
        : ButtonState.Normal;

    /// <summary>Keyboard or gamepad control that presses this button while it is visible, if any.</summary>
    public string? Shortcut { get; set; }

    /// <summary>Lets one more shortcut name press this button: a panel's only button both closes it and is its main one.</summary>
    public void AddShortcut(string name) => moreShortcuts = [.. moreShortcuts, name];

    /// <summary>Whether the shortcut <paramref name="name"/> presses this button.</summary>
    public bool Serves(string name) => Shortcut == name || Array.IndexOf(moreShortcuts, name) >= 0;

    public void AddClickHandler(Action handler) => clickHandlers.Add(handler);

    /// <summary>Clicks the button as a press would: nothing unless it is interactable and enabled on an active object.</summary>
    public void Click()
    {
        if (!Interactable || !IsActiveAndEnabled) return;
        // Handlers are only ever added; one added by a handler answers from the next click on.
        int count = clickHandlers.Count;
        for (int i = 0; i < count; i++)
        {
            try { clickHandlers[i](); }
            catch (Exception e) { Log.Exception(e, $"click handler of button '{Name}'"); }
        }
    }
}
