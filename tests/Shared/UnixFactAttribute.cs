namespace Silverback.Tests;

/// <summary>A test of Unix files or programs; skipped, saying why, elsewhere.</summary>
public sealed class UnixFactAttribute : FactAttribute
{
    public UnixFactAttribute() => Skip = HostileFiles.UnixSkipReason;
}
