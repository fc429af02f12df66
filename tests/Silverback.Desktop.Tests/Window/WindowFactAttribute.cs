namespace Silverback.Desktop.Tests;

/// <summary>A test that opens the real window under a virtual screen; skipped, saying why, where none can run.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute() => Skip = VirtualScreen.SkipReason;
}
