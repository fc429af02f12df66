/*
 * Checks the version text made from a stamped "version+commit" string, with either part possibly
 * missing, and the text of this very build.
 */
namespace Silverback.Desktop.Tests;

public class GameVersionTests
{
    [Theory]
    [InlineData("1.2.0+78373a6773f3422a68b93d7fc31c3c692f92fd79", "Silverback 1.2.0 (commit 78373a6773f3422a68b93d7fc31c3c692f92fd79)")]
    [InlineData("1.2.0", "Silverback 1.2.0 (commit unknown)")]   // built outside a git clone
    [InlineData(null, "Silverback (version unknown) (commit unknown)")]
    public void TheVersionNamesTheCommitItWasBuiltFrom(string? stamped, string text) => Assert.Equal(text, GameVersion.Describe(stamped));

    /// <summary>
    /// A commit must be the full 40 hexadecimal digits or "unknown"; a shortened hash fails.
    /// </summary>
    [Fact]
    public void ThisBuildIsStampedWithItsVersionAndCommit() =>
        Assert.Matches(@"^Silverback \d+\.\d+\.\d+ \(commit ([0-9a-f]{40}|unknown)\)$", GameVersion.Text);
}
