using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// The game's scenes by index, as the window and the tests load them.
/// </summary>
public static class GameScenes
{
    public const int StartUp = 0;
    public const int MainMenu = 1;
    public const int Loading = 2;
    public const int DressSelection = 3;
    public const int LevelSelection = 4;
    public const int Level = 5;

    /// <summary>The levels the level scene plays, 0 to 9 by <see cref="GameManager.LevelSelected"/>.</summary>
    public const int LevelCount = 10;

    public static SceneCatalog CreateCatalog() => new SceneCatalog()
        .Add(StartUp, "StartUp", StartUpSceneBuilder.Build)
        .Add(MainMenu, "MainMenu", WithRunObjects(MainMenuSceneBuilder.Build))
        .Add(Loading, "Loading", WithRunObjects(LoadingSceneBuilder.Build))
        .Add(DressSelection, "DressSelection", WithRunObjects(DressSelectionSceneBuilder.Build))
        .Add(LevelSelection, "LevelSelection", WithRunObjects(LevelSelectionSceneBuilder.Build))
        .Add(Level, "Level", WithRunObjects(LevelSceneBuilder.Build));

    /// <summary>The objects every run keeps from its start-up scene: scene switcher, saved game, clips, ad manager.</summary>
    public static void BuildRunObjects(Scene scene)
    {
        PersistentObjectsBuilder.Build(scene);
        AdManagerBuilder.Build(scene);
    }

    /// <summary>
    /// Starts the run straight in <paramref name="level"/>, skipping the menus (the window's
    /// <c>--level</c>, the built-in player): the level goes on the scene switcher and the level scene
    /// loads in the background, as the loading screen loads it after the level selection. A world
    /// that has no run objects yet gets them first, in its current scene.
    /// </summary>
    /// <returns>the background load, or none when the level scene is missing (the engine logs it)</returns>
    public static SceneLoad? StartLevel(World world, int level)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(level);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(level, LevelCount);
        if (!EngineObject.IsAlive(GameManager.instance)) BuildRunObjects(world.Scenes.ActiveScene);
        // The main menu would have made the sound player; made here, the level's first blow does not make it mid-play.
        SoundManager.Instance?.Create();
        GameManager.instance!.LevelSelected = level;
        // As every way into a level does: a result panel left open would otherwise keep the game all but stopped.
        world.Time.TimeScale = 1f;
        return world.Scenes.LoadSceneAsync(Level);
    }

    /// <summary>A run started at a later scene (development, screenshots) gets the start-up's objects first.</summary>
    private static Action<Scene> WithRunObjects(Action<Scene> build) => scene =>
    {
        if (!EngineObject.IsAlive(GameManager.instance)) BuildRunObjects(scene);
        build(scene);
    };
}
