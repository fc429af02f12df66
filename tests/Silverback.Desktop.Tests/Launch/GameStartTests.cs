/*
 * Checks that launch options turn into a running world: the right scene, data folder, ad address
 * and level. Each test goes through GameStart.DataPath and GameStart.CreateWorld, then looks at
 * the world directly or after a HeadlessHost has run some frames. The world is disposed at the end
 * of the test, before Dispose deletes the folder it used.
 */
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
        using var world = GameStart.CreateWorld(options, GameStart.DataPath(options));
        Assert.Equal(TestScene.BuildIndex, world.Scenes.ActiveScene.BuildIndex);
        Assert.Equal(folder.FullName, world.Application.DataPath);
        Assert.Equal("http://127.0.0.1:9/ads.json", world.Services.Get<AdsSettings>()?.AdConfigUrl);
        Assert.NotNull(RenderRegistry.Of(world).ActiveCamera);
    }

    [Fact]
    public void TheModelShowcaseOpensFromTheCommandLineAndShowsItsRowsWithoutAFault()
    {
        // Goes through the parser, unlike the other tests here, so the scene name "models" is
        // covered as well.
        var options = LaunchOptionsParser.Parse(["--scene", "models", "--data-dir", folder.FullName]);
        using var world = GameStart.CreateWorld(options, GameStart.DataPath(options));
        Assert.Equal(ModelShowcase.BuildIndex, world.Scenes.ActiveScene.BuildIndex);
        var camera = RenderRegistry.Of(world).ActiveCamera!;
        var host = new HeadlessHost(world);
        host.RunFrames(1);
        var first = camera.Transform.Position;
        // The first position is taken after one frame. Running one row's time at 60 frames a
        // second must then have moved the camera on.
        host.RunFrames((int)(ModelShowcase.SecondsPerRow * 60f));
        Assert.NotEqual(first, camera.Transform.Position);
        // A model that loads with a mere warning fails the test too.
        Assert.DoesNotContain(world.Log.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void ALevelOfTheCommandLineIsStartedThroughTheGameAndOpensWithoutAWarning()
    {
        var options = new LaunchOptions { DataDir = folder.FullName, Level = 4 };
        using var world = GameStart.CreateWorld(options, GameStart.DataPath(options));
        Assert.Equal(4, GameManager.instance!.LevelSelected);
        // The manager lives in the persistent scene, so the change to the level scene does not
        // take it away.
        Assert.Same(world.Scenes.Persistent, GameManager.instance.GameObject.Scene);
        // The active scene is checked after a few frames, not straight after the world is made.
        new HeadlessHost(world).RunFrames(3);
        Assert.Equal(GameScenes.Level, world.Scenes.ActiveScene.BuildIndex);
        Assert.DoesNotContain(world.Log.Entries, e => e.Level >= LogLevel.Warning);
    }

    public void Dispose() => folder.Delete(recursive: true);
}
