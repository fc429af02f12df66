/*
 * Checks where saves and cached files go, given the command-line option and the environment. The
 * environment is passed in as a function, so the real variables of the machine play no part.
 */
namespace Silverback.Desktop.Tests;

public class DataFolderTests
{
    /// <summary>
    /// Both XDG variables get the same value, which is why the "/xdg/data" case expects one folder
    /// for data and cache.
    /// </summary>
    private static Func<string, string?> Environment(string? xdg, string home = "/home/player") =>
        name => name switch { "XDG_DATA_HOME" or "XDG_CACHE_HOME" => xdg, "HOME" => home, _ => null };

    [Fact]
    public void DataDirOptionWins()
    {
        Assert.Equal(Path.GetFullPath("/srv/saves"), DataFolder.Resolve("/srv/saves", Environment("/xdg")));
        Assert.Equal(Path.GetFullPath("/srv/saves"), DataFolder.ResolveCache("/srv/saves", Environment("/xdg")));
    }

    [Theory]
    [InlineData("/xdg/data", "/xdg/data/silverback", "/xdg/data/silverback")]
    [InlineData(null, "/home/player/.local/share/silverback", "/home/player/.cache/silverback")]
    [InlineData("", "/home/player/.local/share/silverback", "/home/player/.cache/silverback")]
    [InlineData("relative/data", "/home/player/.local/share/silverback", "/home/player/.cache/silverback")]
    public void OnLinuxTheXdgFoldersAreUsed(string? xdg, string data, string cache)
    {
        // Passes without checking elsewhere. An unset, empty or relative XDG path falls back to
        // the folders under HOME.
        if (!OperatingSystem.IsLinux()) return;
        Assert.Equal(data, DataFolder.Resolve(null, Environment(xdg)));
        Assert.Equal(cache, DataFolder.ResolveCache(null, Environment(xdg)));
    }
}
