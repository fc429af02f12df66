/*
 * Checks where saves and cache go, given an explicit folder, a platform and environment variables.
 * DataFolder takes the variables as a lookup function, so the tests pass invented ones and the
 * real environment plays no part. Passing the platform too lets the Windows and macOS rows be
 * checked on any system.
 */
namespace Silverback.Desktop.Tests;

public class DataFolderTests
{
    /// <summary>
    /// Builds that lookup from NAME=value pairs, split at the first '=' only. "HOME=" gives an
    /// empty string and an unlisted name gives null, so empty and unset variables can both be
    /// tried.
    /// </summary>
    private static Func<string, string?> Environment(params string[] pairs) =>
        name => pairs.Select(p => p.Split('=', 2)).FirstOrDefault(p => p[0] == name)?[1];

    [Fact]
    public void DataDirOptionWins()
    {
        // Both variables are set so that the option has something to beat; it then serves
        // unchanged for saves and cache alike.
        var xdg = Environment("XDG_DATA_HOME=/xdg", "XDG_CACHE_HOME=/xdg");
        Assert.Equal(Path.GetFullPath("/srv/saves"), DataFolder.Resolve("/srv/saves", xdg));
        Assert.Equal(Path.GetFullPath("/srv/saves"), DataFolder.ResolveCache("/srv/saves", xdg));
    }

    // Each system by the same rule: its variable if it holds an absolute path, else the usual folder under the home.
    [Theory]
    [InlineData(DesktopPlatform.Linux, "XDG_DATA_HOME=/xdg/data|XDG_CACHE_HOME=/xdg/cache|HOME=/home/p", "/xdg/data/silverback", "/xdg/cache/silverback")]
    [InlineData(DesktopPlatform.Linux, "XDG_DATA_HOME=/|HOME=/home/p", "/silverback", "/home/p/.cache/silverback")]
    [InlineData(DesktopPlatform.Linux, "HOME=/home/p", "/home/p/.local/share/silverback", "/home/p/.cache/silverback")]
    [InlineData(DesktopPlatform.Linux, "XDG_DATA_HOME=|XDG_CACHE_HOME=|HOME=/home/p", "/home/p/.local/share/silverback", "/home/p/.cache/silverback")]
    [InlineData(DesktopPlatform.Linux, "XDG_DATA_HOME=relative/data|XDG_CACHE_HOME=cache|HOME=/home/p/", "/home/p/.local/share/silverback", "/home/p/.cache/silverback")]
    [InlineData(DesktopPlatform.Windows, @"APPDATA=C:\Users\p\AppData\Roaming|LOCALAPPDATA=D:\Local\|USERPROFILE=C:\Users\p",
        @"C:\Users\p\AppData\Roaming\Silverback", @"D:\Local\Silverback\Cache")]
    [InlineData(DesktopPlatform.Windows, @"APPDATA=\\server\profiles\p|USERPROFILE=C:\Users\p", @"\\server\profiles\p\Silverback", @"C:\Users\p\AppData\Local\Silverback\Cache")]
    [InlineData(DesktopPlatform.Windows, @"USERPROFILE=C:\Users\p", @"C:\Users\p\AppData\Roaming\Silverback", @"C:\Users\p\AppData\Local\Silverback\Cache")]
    [InlineData(DesktopPlatform.Windows, @"APPDATA=Roaming|LOCALAPPDATA=C:|USERPROFILE=C:\Users\p", @"C:\Users\p\AppData\Roaming\Silverback", @"C:\Users\p\AppData\Local\Silverback\Cache")]
    [InlineData(DesktopPlatform.MacOS, "HOME=/Users/p|XDG_DATA_HOME=/xdg", "/Users/p/Library/Application Support/Silverback", "/Users/p/Library/Caches/Silverback")]
    public void EachSystemKeepsTheGameWhereItsGamesGo(DesktopPlatform platform, string environment, string data, string cache)
    {
        // A row's variables are separated by '|'. With APPDATA=Roaming and LOCALAPPDATA=C: neither
        // value is an absolute path, so both folders fall back to those under USERPROFILE.
        var variables = Environment(environment.Split('|'));
        Assert.Equal(data, DataFolder.Resolve(null, variables, platform));
        Assert.Equal(cache, DataFolder.ResolveCache(null, variables, platform));
    }

    [Fact]
    public void TheDesktopMenuLivesInTheSameShareAsTheSaves()
    {
        // LinuxDataHome gives the shared base, without the "silverback" folder that Resolve puts
        // under it.
        Assert.Equal("/xdg", DataFolder.LinuxDataHome(Environment("XDG_DATA_HOME=/xdg", "HOME=/home/p")));
        Assert.Equal("/home/p/.local/share", DataFolder.LinuxDataHome(Environment("HOME=/home/p")));
    }
}
