/*
 * Tests GameScenes.StartLevel, which takes a world straight to a chosen level. It checks the level
 * number, makes the run's persistent objects if the world has none, records the choice in
 * GameManager and returns a background load. The caller must run frames until that load is done;
 * the old scene stays active until then.
 */
using Silverback.Engine;
using Silverback.Game.Tests.Menus;

namespace Silverback.Game.Tests.Core;

public sealed class StartLevelTests
{
    [Fact]
    public void AFreshWorldGetsTheRunObjectsAndLoadsTheLevelSceneInTheBackgroundWithTheLevelChosen()
    {
        int? levelSeenByTheScene = null;
        // The builder runs while the level scene is being made, so the captured number proves that
        // LevelSelected was set before the scene could read it.
        var catalog = GameScenes.CreateCatalog().Add(GameScenes.Level, "Level", _ => levelSeenByTheScene = GameManager.instance!.LevelSelected);
        using var world = new World(new WorldOptions { Catalog = catalog });
        var host = new HeadlessHost(world);

        var load = GameScenes.StartLevel(world, 7)!;

        var manager = GameManager.instance!;
        Assert.Same(world.Scenes.Persistent, manager.GameObject.Scene);
        Assert.Equal(7, manager.LevelSelected);
        Assert.True(EngineObject.IsAlive(MonetizationManager.instance));
        Assert.NotEqual(GameScenes.Level, world.Scenes.ActiveScene.BuildIndex);   // it loads in the background

        Assert.True(host.RunUntil(() => load.IsDone, 10));
        Assert.Equal(GameScenes.Level, world.Scenes.ActiveScene.BuildIndex);
        Assert.Equal(7, levelSeenByTheScene);
        Assert.True(world.Log.Contains(LogLevel.Info, "Game is played first time. No GameData found."));   // the saved game was read
    }

    [Fact]
    public void ARunningGameKeepsItsRunObjects()
    {
        // MenuWorld already has a GameManager, so StartLevel must reuse it and change only the
        // selected level.
        using var game = new MenuWorld(level: _ => { });
        var manager = game.Manager;

        var load = GameScenes.StartLevel(game.World, 3)!;
        Assert.True(game.Host.RunUntil(() => load.IsDone, 10));

        Assert.Same(manager, GameManager.instance);
        Assert.Equal(1, game.World.CountObjectsByType<GameManager>());
        Assert.Equal(3, manager.LevelSelected);
    }

    [Fact]
    public void WithoutALevelSceneTheEngineLogsTheMissingScene()
    {
        // The catalog is empty, so level 0, itself a valid number, fails at the scene lookup: null
        // is returned and an error logged, with no exception.
        using var world = new World(new WorldOptions { Catalog = new SceneCatalog() });
        Assert.Null(GameScenes.StartLevel(world, 0));
        Assert.True(world.Log.Contains(LogLevel.Error, "Scene with build index 5 couldn't be loaded because it is not in the scene catalog."));
    }

    /// <summary>
    /// The two values just outside the range: levels run from 0 to LevelCount - 1.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(GameScenes.LevelCount)]
    public void OnlyTheTenLevelsCanBeStarted(int level)
    {
        using var world = new World(new WorldOptions { Catalog = GameScenes.CreateCatalog() });
        Assert.Throws<ArgumentOutOfRangeException>(() => GameScenes.StartLevel(world, level));
        // The number is checked before anything is built, so a refused call leaves no manager
        // behind.
        Assert.Null(GameManager.instance);
    }
}
