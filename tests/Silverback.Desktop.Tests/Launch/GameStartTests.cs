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
            using var world = GameStart.CreateWorld(options);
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
    public void LevelOptionStartsInTheLevelSceneWithThatLevelChosen()
    {
        var folder = Directory.CreateTempSubdirectory("silverback-start-");
        try
        {
            using var world = GameStart.CreateWorld(new LaunchOptions { Level = 3, DataDir = folder.FullName });
            world.Step(1f / 60f);
            Assert.Equal(GameScenes.Level, world.Scenes.ActiveScene.BuildIndex);
            Assert.Equal(3, GameManager.instance!.LevelSelected);
            Assert.DoesNotContain(world.Log.Entries, e => e.Level >= LogLevel.Warning);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
