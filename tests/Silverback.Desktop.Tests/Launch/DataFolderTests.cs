namespace Silverback.Desktop.Tests;

public class DataFolderTests
{
    private static Func<string, string?> Environment(string? xdg, string home = "/home/player") =>
        name => name switch { "XDG_DATA_HOME" => xdg, "HOME" => home, _ => null };

    [Fact]
    public void DataDirOptionWins() =>
        Assert.Equal(Path.GetFullPath("/srv/saves"), DataFolder.Resolve("/srv/saves", Environment("/xdg")));

    [Theory]
    [InlineData("/xdg/data", "/xdg/data/silverback")]
    [InlineData(null, "/home/player/.local/share/silverback")]
    [InlineData("", "/home/player/.local/share/silverback")]
    [InlineData("relative/data", "/home/player/.local/share/silverback")]
    public void OnLinuxTheXdgDataFolderIsUsed(string? xdg, string expected)
    {
        if (!OperatingSystem.IsLinux()) return;
        Assert.Equal(expected, DataFolder.Resolve(null, Environment(xdg)));
    }
}
