namespace Silverback.Desktop.Tests;

/// <summary>A window test on an X server of its own; skipped, saying why, where none can run (or, with <see cref="Typing"/>, where nothing can type).</summary>
public sealed class OwnDisplayFactAttribute : FactAttribute
{
    private bool typing;

    public OwnDisplayFactAttribute() => Skip = XServer.SkipReason(typing: false);

    /// <summary>The test types into the window.</summary>
    public bool Typing
    {
        get => typing;
        set
        {
            typing = value;
            Skip = XServer.SkipReason(value);
        }
    }
}
