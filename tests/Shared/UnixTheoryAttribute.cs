namespace Silverback.Tests;

/// <summary>A table of cases that plants pipes or device links; skipped, saying why, where there are none.</summary>
public sealed class UnixTheoryAttribute : TheoryAttribute
{
    public UnixTheoryAttribute() => Skip = HostileFiles.UnixSkipReason;
}
