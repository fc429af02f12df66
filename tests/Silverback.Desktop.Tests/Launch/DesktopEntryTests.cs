/*
 * Checks how DesktopEntry quotes a program path for the Exec line, and how it installs and removes
 * the menu entry and icon in a temporary share folder. Two layers of escaping meet in Exec:
 * quoting turns $ into \$, and the file's own escaping doubles that backslash, so \\$ is written
 * and a single backslash in a path becomes four.
 */
namespace Silverback.Desktop.Tests;

public sealed class DesktopEntryTests : IDisposable
{
    private readonly string share = Directory.CreateTempSubdirectory("silverback-share-").FullName;

    public void Dispose() => Directory.Delete(share, recursive: true);

    // What the entry's reader gives back: the file's escapes undone, then the Exec quoting.
    [Theory]
    [InlineData("/opt/silverback/silverback", "\"/opt/silverback/silverback\"")]
    [InlineData("/home/p/My Games/silverback", "\"/home/p/My Games/silverback\"")]
    [InlineData("/home/p/100%/a\"b", "\"/home/p/100%%/a\\\\\"b\"")]
    [InlineData("/home/p/$HOME/`x`/back\\slash", "\"/home/p/\\\\$HOME/\\\\`x\\\\`/back\\\\\\\\slash\"")]
    public void AnExecArgumentKeepsEveryCharacterOfAPath(string path, string written) =>
        Assert.Equal(written, DesktopEntry.ExecArgument(path));

    [Fact]
    public void APathWithALineBreakIsRefusedNotWrittenIntoTheEntry() =>
        Assert.Throws<IOException>(() => DesktopEntry.ExecArgument("/home/p/odd\nname/silverback"));

    [Fact]
    public void TheEntryAndIconAreInstalledForThisProgramAndRemovedAgain()
    {
        var output = new StringWriter();

        DesktopEntry.Apply(DesktopEntryChange.Install, share, ["/usr/bin/dotnet", "/opt/my games/Silverback.Desktop.dll"], output);

        var entry = File.ReadAllText(Path.Combine(share, "applications", "silverback.desktop"));
        Assert.StartsWith("[Desktop Entry]\n", entry);
        // The line breaks around each key tie the match to a whole line of the entry.
        Assert.Contains("\nExec=\"/usr/bin/dotnet\" \"/opt/my games/Silverback.Desktop.dll\"\n", entry);
        Assert.Contains("\nIcon=silverback\n", entry);
        Assert.Contains("\nCategories=Game;ActionGame;\n", entry);
        Assert.StartsWith("<svg", File.ReadAllText(Path.Combine(share, "icons", "hicolor", "scalable", "apps", "silverback.svg")));
        Assert.Contains("Silverback is in the application menu", output.ToString());

        // The first call deletes the files; the second finds none and must say so instead of
        // throwing.
        DesktopEntry.Apply(DesktopEntryChange.Remove, share, [], output);
        DesktopEntry.Apply(DesktopEntryChange.Remove, share, [], output);

        // Only files are counted, so emptied folders may stay behind.
        Assert.Empty(Directory.GetFiles(share, "*", SearchOption.AllDirectories));
        Assert.Contains("Silverback is out of the application menu: removed ", output.ToString());
        // The writer has gathered the messages of all three calls, so the last one is matched at
        // the end.
        Assert.EndsWith($"Silverback was not in the application menu: there is no {DesktopEntry.EntryPath(share)}.{Environment.NewLine}", output.ToString());
    }
}
