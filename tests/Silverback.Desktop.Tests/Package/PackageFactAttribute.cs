namespace Silverback.Desktop.Tests;

/// <summary>A test of the release archives; skipped, saying why, where they cannot be made.</summary>
public sealed class PackageFactAttribute : FactAttribute
{
    public PackageFactAttribute() =>
        Skip = !OperatingSystem.IsLinux() ? "The archives are made and the Linux one is run on Linux."
            : ReleaseArchives.Repository is null ? "These tests run outside the repository: there is no tools/package to make the archives with."
            : null;
}
