using Silverback.Engine;
using Silverback.Game;

namespace Silverback.Desktop.Tests;

public sealed class GameStartTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("silverback-start-");

    [Fact]
    public void TheWorldStartsInTheAskedSceneWithItsDataFolderAndTheAdAddressOfTheCommandLine()
    {
        var options = new LaunchOptions { TestScene = true, DataDir = folder.FullName, AdConfigUrl = "http://127.0.0.1:9/ads.json" };
        using var world = GameStart.CreateWorld(options);
        Assert.Equal(TestScene.BuildIndex, world.Scenes.ActiveScene.BuildIndex);
        Assert.Equal(folder.FullName, world.Application.DataPath);
        Assert.Equal("http://127.0.0.1:9/ads.json", world.Services.Get<AdsSettings>()?.AdConfigUrl);
        Assert.NotNull(RenderRegistry.Of(world).ActiveCamera);
    }

    [Fact]
    public void ALevelOfTheCommandLineIsStartedThroughTheGame()
    {
        using var world = GameStart.CreateWorld(new LaunchOptions { DataDir = folder.FullName, Level = 4 });
        Assert.Equal(4, GameManager.instance!.LevelSelected);
        Assert.Same(world.Scenes.Persistent, GameManager.instance.GameObject.Scene);
    }

    public void Dispose() => folder.Delete(recursive: true);
}
