namespace Silverback.Tests;

/// <summary>A test that needs a folder nothing can change, root included; skipped, saying why, where none can be made.</summary>
public sealed class ImmutableFolderFactAttribute : FactAttribute
{
    public ImmutableFolderFactAttribute() => Skip = HostileFiles.ImmutableSkipReason;
}
