namespace Silverback.Engine;

/// <summary>
/// One running game: its clock, scenes, objects, services and frame loop.
///
/// Frame order (<see cref="Step"/>), the one the game relies on; world systems run at the fixed
/// places of their <see cref="SystemSlot"/>, whatever order they were made in:
///  1. input: the clock advances, background loads progress, pointers and shortcut presses reach the interface;
///  2. fixed steps, as many as scaled time allows: behaviours' fixed callbacks, then physics with
///     its trigger enter and leave events;
///  3. start callbacks still due, then the frame callbacks, then navigation;
///  4. callbacks posted from outside the frame by platform services, then delayed calls and routines;
///  5. tweens;
///  6. late callbacks;
///  7. animation (its events fire here), particles, timelines, audio positions;
///  8. deferred destroys and scene loads;
///  9. the host draws and plays what the world now holds.
/// Start callbacks also run before the fixed steps, so a behaviour never gets a fixed callback before its Start.
/// </summary>
public sealed class World : IDisposable
{
    private static readonly int SlotCount = Enum.GetValues<SystemSlot>().Length;

    private readonly List<EngineObject> destroyQueue = new();
    private readonly List<IWorldSystem> systems = new();
    private readonly IWorldSystem?[] slots = new IWorldSystem?[SlotCount];

    /// <summary>The world most recently made; game-wide singletons find their objects here.</summary>
    public static World? Current { get; private set; }

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        Statics.ResetAll();
        var dataPath = options.DataPath;
        Log = new Log(dataPath is null ? null : Path.Combine(dataPath, WorldOptions.LogFileName), options.LogEcho);
        if (options.LogHeading is { } heading) Log.Info(heading);
        Preferences = new PreferenceStore(dataPath is null ? null : Path.Combine(dataPath, WorldOptions.PreferenceFileName), Log);
        Application = new Application(Log, dataPath);
        Lifecycle = new BehaviourLifecycle(this);
        Scheduler = new Scheduler(this);
        Scenes = new SceneManager(this, options.Catalog);
        Tweens = new TweenRunner(this);
        Events = new EventSystem(this);
        Services = new ServiceRegistry(options.Services);
        Current = this;
    }

    public Clock Time { get; } = new();
    public Log Log { get; }
    public PreferenceStore Preferences { get; }
    public Application Application { get; }
    public SceneManager Scenes { get; }
    public InputState Input { get; } = new();
    public TweenRunner Tweens { get; }
    public EventSystem Events { get; }
    public ServiceRegistry Services { get; }
    internal BehaviourLifecycle Lifecycle { get; }
    internal Scheduler Scheduler { get; }

    /// <summary>True while <see cref="Step"/> runs.</summary>
    public bool InFrame { get; private set; }

    /// <summary>
    /// The world system of type T, made by <paramref name="create"/> the first time it is asked for.
    /// Each slot of the frame holds one system: a second one asking for a taken slot is refused.
    /// </summary>
    public T GetSystem<T>(Func<World, T> create) where T : class, IWorldSystem
    {
        foreach (var system in systems)
            if (system is T found) return found;
        var made = create(this);
        var slot = made.Slot;
        if (slot != SystemSlot.None)
        {
            if (slots[(int)slot] is { } taken)
                throw new InvalidOperationException($"{made.GetType().Name} cannot run at {slot}: {taken.GetType().Name} already does.");
            slots[(int)slot] = made;
        }
        systems.Add(made);
        return made;
    }

    /// <summary>Creates an empty object, under <paramref name="parent"/> or at the root of the active scene.</summary>
    public GameObject CreateObject(string name, Transform? parent = null) =>
        CreateObjectIn(parent?.GameObject.Scene ?? Scenes.ActiveScene, name, parent, parent is RectTransform);

    /// <summary>Creates an interface object with a rectangle transform.</summary>
    public GameObject CreateRectObject(string name, Transform? parent = null) =>
        CreateObjectIn(parent?.GameObject.Scene ?? Scenes.ActiveScene, name, parent, true);

    internal GameObject CreateObjectIn(Scene scene, string name, Transform? parent, bool rect) =>
        new(this, name, scene, rect, parent);

    /// <summary>The first T on an active object in the loaded scenes (the active scene first), or none.</summary>
    public T? FindFirstObjectByType<T>() where T : Component
    {
        T? found = null;
        Visit<T>(c => { found = c; return false; });
        return found;
    }

    /// <summary>How many T there are on active objects in the loaded scenes.</summary>
    public int CountObjectsByType<T>() where T : Component
    {
        int count = 0;
        Visit<T>(_ => { count++; return true; });
        return count;
    }

    /// <summary>All T on active objects in the loaded scenes.</summary>
    public List<T> FindObjectsByType<T>() where T : Component
    {
        var all = new List<T>();
        Visit<T>(c => { all.Add(c); return true; });
        return all;
    }

    /// <summary>Runs one frame of <paramref name="realDeltaTime"/> real seconds, in the order documented above.</summary>
    public void Step(float realDeltaTime)
    {
        if (InFrame) throw new InvalidOperationException("A frame cannot start inside a frame.");
        InFrame = true;
        try
        {
            Time.BeginFrame(realDeltaTime);
            Scenes.AdvanceBackgroundLoad();
            Guard(Events, static e => e.Process(e.World.Input), "interface input");
            Lifecycle.RunPendingStarts();

            int steps = Time.TakeFixedSteps();
            for (int i = 0; i < steps; i++)
            {
                Time.inFixedStep = true;
                Lifecycle.RunFixedUpdates();
                RunSystem(SystemSlot.Physics);
                Time.inFixedStep = false;
            }

            Lifecycle.RunPendingStarts();
            Lifecycle.RunUpdates();
            RunSystem(SystemSlot.Navigation);
            RunSystem(SystemSlot.PlatformCallbacks);
            Scheduler.Run();
            Guard(Tweens, static t => t.Advance(t.World.Time.FrameDeltaTime), "tweens");
            Lifecycle.RunLateUpdates();
            RunSystem(SystemSlot.Animation);
            RunSystem(SystemSlot.Particles);
            RunSystem(SystemSlot.Timelines);
            RunSystem(SystemSlot.Audio);
            EndOfFrame();
        }
        finally
        {
            Time.inFixedStep = false;
            InFrame = false;
        }
    }

    /// <summary>The host's report that the window gained or lost the focus.</summary>
    public void SetFocus(bool focus)
    {
        foreach (var b in LiveBehaviours(BehaviourCallbacks.OnApplicationFocus))
        {
            if (!b.IsLive) continue;   // switched off by an earlier handler
            try { b.OnApplicationFocus(focus); }
            catch (Exception e) { Log.Exception(e, $"{b.GetType().Name}.OnApplicationFocus"); }
        }
    }

    /// <summary>Ends the application: quit callbacks, then every object is destroyed.</summary>
    public void Shutdown()
    {
        foreach (var b in LiveBehaviours(BehaviourCallbacks.OnApplicationQuit))
        {
            if (!b.IsLive) continue;
            try { b.OnApplicationQuit(); }
            catch (Exception e) { Log.Exception(e, $"{b.GetType().Name}.OnApplicationQuit"); }
        }
        foreach (var root in Scenes.ActiveScene.RootObjects.ToArray()) DestroyNow(root);
        foreach (var root in Scenes.Persistent.RootObjects.ToArray()) DestroyNow(root);
    }

    public void Dispose()
    {
        Log.Dispose();
        if (Current == this) Current = null;
    }

    // ----- entry points for objects and scenes; the lifecycle does the work -----

    internal void ComponentAdded(Component component) => Lifecycle.ComponentAdded(component);
    internal void EnabledChanged(Behaviour b) => Lifecycle.EnabledChanged(b);
    internal void PropagateActive(GameObject obj, bool active) => Lifecycle.PropagateActive(obj, active);
    internal void BuildScene(Scene scene, Action<Scene> build) => Lifecycle.BuildScene(scene, build);
    internal void DestroyNow(EngineObject obj) => Lifecycle.DestroyNow(obj);
    internal void QueueDestroy(EngineObject obj) => destroyQueue.Add(obj);

    private void EndOfFrame()
    {
        for (int round = 0; round < 16; round++)
        {
            bool any = false;
            while (destroyQueue.Count > 0)
            {
                var batch = destroyQueue.ToArray();
                destroyQueue.Clear();
                foreach (var obj in batch) DestroyNow(obj);
                any = true;
            }
            if (Scenes.ApplyPendingLoad()) any = true;
            if (!any) break;
        }
    }

    private void RunSystem(SystemSlot slot)
    {
        var system = slots[(int)slot];
        if (system is null) return;
        try { system.Run(Time); }
        catch (Exception e) { Log.Exception(e, $"{system.GetType().Name} step"); }
    }

    private void Guard<T>(T target, Action<T> step, string what)
    {
        try { step(target); }
        catch (Exception e) { Log.Exception(e, what); }
    }

    private List<Behaviour> LiveBehaviours(BehaviourCallbacks wanted)
    {
        var found = new List<Behaviour>();
        Visit<Behaviour>(b =>
        {
            if (b.IsLive && (b.callbacks & wanted) != 0) found.Add(b);
            return true;
        });
        return found;
    }

    /// <summary>Visits components of type T on active objects; the visitor returns false to stop.</summary>
    private void Visit<T>(Func<T, bool> visitor) where T : Component
    {
        foreach (var scene in new[] { Scenes.ActiveScene, Scenes.Persistent })
            foreach (var root in scene.RootObjects)
                if (!VisitTree(root, visitor)) return;
    }

    private static bool VisitTree<T>(GameObject obj, Func<T, bool> visitor) where T : Component
    {
        if (!obj.ActiveInHierarchy || obj.destroyed) return true;
        foreach (var c in obj.Components)
            if (c is T t && !c.destroyed && !visitor(t)) return false;
        foreach (var child in obj.Transform.Children)
            if (!VisitTree(child.GameObject, visitor)) return false;
        return true;
    }
}
