using Silverback.Engine;

namespace Silverback.Engine.Tests.Core;

public sealed class LogTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("silverback-log-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void LinesReachTheFileAndAnOversizedFileIsKeptAsideOnTheNextStart()
    {
        var path = Path.Combine(folder, "silverback.log");
        using (var log = new Log(path)) log.Warning("first run");
        Assert.Contains("[Warning] first run", File.ReadAllText(path));

        File.AppendAllText(path, new string('x', (int)Log.FileSizeLimit));
        using (var log = new Log(path)) log.Info("second run");
        Assert.Contains("[Info] second run", File.ReadAllText(path));
        Assert.DoesNotContain("first run", File.ReadAllText(path));
        Assert.Contains("first run", File.ReadAllText(path + ".old"));
    }
}
