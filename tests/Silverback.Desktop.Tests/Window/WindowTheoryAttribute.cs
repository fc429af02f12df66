namespace Silverback.Desktop.Tests;

/// <summary>A table of cases that open the real window under a virtual screen; skipped, saying why, where none can run.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute() => Skip = VirtualScreen.SkipReason;
}
