namespace Silverback.Engine;

/// <summary>
/// Loads scenes by index in place of the current one. Loads take effect at the end of the frame;
/// objects kept across loads live on in a scene of their own.
/// </summary>
public sealed class SceneManager
{
    /// <summary>Progress a background load gains per frame until it reaches the hold point.</summary>
    private const float BackgroundProgressPerFrame = 0.3f;
    public const float HeldProgress = 0.9f;

    private readonly World world;
    private readonly SceneCatalog catalog;
    private int? pendingLoad;
    private SceneLoad? backgroundLoad;

    internal SceneManager(World world, SceneCatalog catalog)
    {
        this.world = world;
        this.catalog = catalog;
        Persistent = new Scene(world, "KeepAcrossLoads", -1);
        ActiveScene = new Scene(world, "Untitled", -1);
    }

    public Scene ActiveScene { get; private set; }
    /// <summary>The scene that holds objects marked to survive scene loads.</summary>
    public Scene Persistent { get; }
    public SceneCatalog Catalog => catalog;

    /// <summary>Raised after a scene has been built and has taken over.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Replaces the current scene with scene <paramref name="index"/> at the end of this frame.</summary>
    public void LoadScene(int index)
    {
        if (!CheckIndex(index)) return;
        pendingLoad = index;
    }

    /// <summary>Starts loading scene <paramref name="index"/> in the background.</summary>
    public SceneLoad? LoadSceneAsync(int index)
    {
        if (!CheckIndex(index)) return null;
        backgroundLoad = new SceneLoad(index);
        return backgroundLoad;
    }

    /// <summary>Moves a root object (and its children) into the scene that survives loads.</summary>
    public void KeepAcrossLoads(GameObject obj)
    {
        var root = obj.Transform.Root.GameObject;
        if (root.Scene == Persistent) return;
        root.Scene.RemoveRoot(root);
        root.SetSceneOfTree(Persistent);
        Persistent.AddRoot(root);
    }

    /// <summary>Loads a scene at once; for the host's first scene and for tests.</summary>
    public void LoadSceneNow(int index)
    {
        if (CheckIndex(index)) Replace(index);
    }

    private bool CheckIndex(int index)
    {
        if (catalog.Contains(index)) return true;
        world.Log.Error($"Scene with build index {index} couldn't be loaded because it is not in the scene catalog.");
        return false;
    }

    /// <summary>Advances a background load once per frame, before the frame's callbacks.</summary>
    internal void AdvanceBackgroundLoad()
    {
        if (backgroundLoad is null) return;
        backgroundLoad.Progress = Math.Min(HeldProgress, backgroundLoad.Progress + BackgroundProgressPerFrame);
    }

    /// <summary>Applies a pending load at the end of the frame; true if a scene was replaced.</summary>
    internal bool ApplyPendingLoad()
    {
        if (backgroundLoad is { } load && load.Progress >= HeldProgress && load.AllowSceneActivation)
        {
            backgroundLoad = null;
            pendingLoad = null;
            Replace(load.BuildIndex);
            load.Progress = 1f;
            load.IsDone = true;
            return true;
        }
        if (pendingLoad is not int index) return false;
        pendingLoad = null;
        Replace(index);
        return true;
    }

    private void Replace(int index)
    {
        catalog.TryGet(index, out var name, out var build);
        var old = ActiveScene;
        // Objects made by the old scene's destroy callbacks land in it too, and go with it.
        for (int round = 0; round < 16 && old.RootObjects.Count > 0; round++)
            foreach (var root in old.RootObjects.ToArray()) world.DestroyNow(root);
        var scene = new Scene(world, name, index);
        ActiveScene = scene;
        world.BuildScene(scene, build);
        try { SceneLoaded?.Invoke(scene); }
        catch (Exception e) { world.Log.Exception(e, $"a handler of the loading of scene {scene}"); }
    }
}
