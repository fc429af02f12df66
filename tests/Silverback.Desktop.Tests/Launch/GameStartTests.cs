using Silverback.Engine;
using Silverback.Game;

namespace Silverback.Desktop.Tests;

public class GameStartTests
{
    [Fact]
    public void TheWorldStartsInTheAskedSceneWithItsDataFolderAndTheAdAddressOfTheCommandLine()
    {
        var folder = Directory.CreateTempSubdirectory("silverback-start-");
        try
        {
            var options = new LaunchOptions { TestScene = true, DataDir = folder.FullName, AdConfigUrl = "http://127.0.0.1:9/ads.json" };
            using var world = GameStart.CreateWorld(options, TextWriter.Null);
            Assert.Equal(TestScene.BuildIndex, world.Scenes.ActiveScene.BuildIndex);
            Assert.Equal(folder.FullName, world.Application.DataPath);
            Assert.Equal("http://127.0.0.1:9/ads.json", AdsSettings.Launch?.AdConfigUrl);
            Assert.NotNull(RenderRegistry.Of(world).ActiveCamera);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void TheModelShowcaseOpensFromTheCommandLineAndShowsItsRowsWithoutAFault()
    {
        var folder = Directory.CreateTempSubdirectory("silverback-start-");
        try
        {
            var options = LaunchOptionsParser.Parse(["--scene", "models", "--data-dir", folder.FullName]);
            using var world = GameStart.CreateWorld(options, TextWriter.Null);
            Assert.Equal(ModelShowcase.BuildIndex, world.Scenes.ActiveScene.BuildIndex);
            var camera = RenderRegistry.Of(world).ActiveCamera!;
            var host = new HeadlessHost(world);
            host.RunFrames(1);
            var first = camera.Transform.Position;
            host.RunFrames((int)(ModelShowcase.SecondsPerRow * 60f));
            Assert.NotEqual(first, camera.Transform.Position);
            Assert.DoesNotContain(world.Log.Entries, e => e.Level >= LogLevel.Warning);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
