namespace Silverback.Desktop;

/// <summary>
/// The veil over a window that has lost the focus: the game is all but stopped then (the scene
/// switcher slows its time), and the veil says so. It is gone as soon as the focus is back. The click
/// that brings the window back belongs to the veil, not to whatever button lies under it, so it is
/// kept from the game until the mouse button is up again; so is a press that comes just after the focus.
/// </summary>
internal sealed class FocusVeil
{
    public const string Message = "Paused: click to go on";

    /// <summary>Real seconds after the focus is back in which a press still counts as the click that brought it.</summary>
    public const double ReturnClickSeconds = 0.3;

    private double focusBackAt = double.NegativeInfinity;
    private bool holdingReturnClick;

    public bool Shown { get; private set; }

    /// <summary>Called once a frame, before the pointer is read.</summary>
    /// <param name="buttonDown">whether the mouse button (or a finger) is down this frame</param>
    /// <param name="now">real seconds</param>
    /// <returns>true if this frame's pointer belongs to the veil and must not reach the game</returns>
    public bool TakesPointer(bool focused, bool buttonDown, double now)
    {
        if (!focused)
        {
            Shown = true;
            holdingReturnClick = buttonDown;
            return true;
        }
        if (Shown)
        {
            Shown = false;
            focusBackAt = now;
        }
        if (buttonDown && !holdingReturnClick && now - focusBackAt <= ReturnClickSeconds) holdingReturnClick = true;
        if (holdingReturnClick && !buttonDown) holdingReturnClick = false;
        return holdingReturnClick;
    }
}
