namespace Silverback.Desktop.Tests;

/// <summary>Cases that need the program to meet file permissions (run as user nobody when the tests run as root); skipped, saying why, where that cannot be.</summary>
public sealed class UnprivilegedTheoryAttribute : TheoryAttribute
{
    public UnprivilegedTheoryAttribute() => Skip = DesktopProgram.UnprivilegedSkipReason;
}
