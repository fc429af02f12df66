using Silverback.Engine;

namespace Silverback.Game.Tests.Menus;

/// <summary>
/// The game's own scenes in a headless world, started at the start-up scene. Buttons are pressed the
/// way a player presses them: a finger down and up on the middle of the button.
/// </summary>
internal sealed class MenuWorld : IDisposable
{
    /// <param name="saved">a saved game already in the preference store when the run starts</param>
    public MenuWorld(Action<Scene>? level = null, ServiceRegistry? services = null, GameData? saved = null)
    {
        var catalog = GameScenes.CreateCatalog();
        if (level is not null) catalog.Add(GameScenes.Level, "Level", level);
        World = new World(new WorldOptions { Catalog = catalog, Services = services ?? new() });
        Host = new HeadlessHost(World);
        if (saved is not null) World.Preferences.SetString("GameData", SavedGameDocument.Write(saved));
        World.Scenes.LoadSceneNow(GameScenes.StartUp);
        Host.RunFrames(1);
    }

    public World World { get; }
    public HeadlessHost Host { get; }
    public GameData Data => GameAssets.Of(World);
    public GameManager Manager => GameManager.instance!;
    public int Scene => World.Scenes.ActiveScene.BuildIndex;

    /// <summary>Goes to a scene through the scene switcher and runs the frame in which it starts.</summary>
    public MenuWorld Enter(int scene)
    {
        Manager.ChangeScene(scene);
        Host.RunFrames(2);
        Assert.Equal(scene, Scene);
        return this;
    }

    public void Seconds(float seconds) => Host.RunSeconds(seconds);

    public T Find<T>() where T : Component => World.FindFirstObjectByType<T>()!;

    /// <summary>The object of the active scene with this name, shown or hidden.</summary>
    public GameObject Object(string name)
    {
        foreach (var root in World.Scenes.ActiveScene.RootObjects)
        {
            if (root.Name == name) return root;
            if (root.Transform.FindDeep(name) is { } found) return found.GameObject;
        }
        throw new InvalidOperationException($"No object '{name}' in scene {Scene}.");
    }

    public bool Shown(string name) => Object(name).ActiveInHierarchy;

    /// <summary>Taps the middle of the named button (or of any element), then runs the frame a scene it opens starts in.</summary>
    public void Tap(string name) => Tap(Object(name).RectTransform!);

    public void Tap(RectTransform element)
    {
        var at = element.GetCanvasRect().Center;
        World.Input.Pointers.Add(new PointerContact(0, at, default, PointerPhase.Began));
        Host.RunFrames(1);
        World.Input.Pointers.Clear();
        World.Input.Pointers.Add(new PointerContact(0, at, default, PointerPhase.Ended));
        Host.RunFrames(1);
        World.Input.Pointers.Clear();
        Host.RunFrames(1);
    }

    /// <summary>The saved game as it stands in the preference store, read back the way the game reads it.</summary>
    public GameData? Saved() => SavedGameDocument.Read(World.Preferences.GetString("GameData"));

    public void Dispose() => World.Dispose();
}
