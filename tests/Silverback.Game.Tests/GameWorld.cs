using Silverback.Engine;

namespace Silverback.Game.Tests;

/// <summary>
/// A world with the game's persistent objects in scene 0 and plain scenes 1 to 5 (scene 5 may be
/// given a builder), stepped by a headless host.
/// </summary>
internal sealed class GameWorld : IDisposable
{
    public GameWorld(string? dataPath = null, Action<Scene>? level = null)
    {
        var catalog = new SceneCatalog().Add(GameScenes.StartUp, "StartUp", PersistentObjectsBuilder.Build);
        for (int i = GameScenes.MainMenu; i < GameScenes.Level; i++) catalog.Add(i, $"Scene{i}", static _ => { });
        catalog.Add(GameScenes.Level, "Level", level ?? (static _ => { }));
        World = new World(new WorldOptions { DataPath = dataPath, Catalog = catalog });
        Host = new HeadlessHost(World);
    }

    public World World { get; }
    public HeadlessHost Host { get; }
    public GameData Data => GameAssets.Of(World);
    public PreferenceStore Preferences => World.Preferences;
    public Log Log => World.Log;

    /// <summary>Loads the start-up scene and runs its first frame, in which the saved game is loaded.</summary>
    public GameWorld StartUp()
    {
        World.Scenes.LoadSceneNow(GameScenes.StartUp);
        Host.RunFrames(1);
        return this;
    }

    public void ChangeScene(int index)
    {
        GameManager.instance!.ChangeScene(index);
        Host.RunFrames(1);
    }

    public int Count(LogLevel level, string message) => Log.Entries.Count(e => e.Level == level && e.Message == message);

    public int Count(LogLevel level) => Log.Entries.Count(e => e.Level == level);

    public void Dispose() => World.Dispose();
}
