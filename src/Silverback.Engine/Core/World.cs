namespace Silverback.Engine;

/// <summary>
/// One running game: its clock, scenes, objects, services and frame loop.
///
/// Frame order (<see cref="Step"/>), the one the game relies on:
///  1. input: the clock advances, background loads progress, pointers reach the interface;
///  2. fixed steps, as many as scaled time allows: behaviours' fixed callbacks, then physics with
///     its trigger enter and leave events;
///  3. start callbacks still due, then the frame callbacks, then navigation;
///  4. delayed calls and routines;
///  5. tweens;
///  6. late callbacks;
///  7. animation, particles, timelines (animation events fire here), audio positions;
///  8. deferred destroys and scene loads;
///  9. the host draws and plays what the world now holds.
/// </summary>
public sealed class World : IDisposable
{
    private readonly CallbackList updates = new();
    private readonly CallbackList lateUpdates = new();
    private readonly CallbackList fixedUpdates = new();
    private readonly List<Behaviour> pendingStarts = new();
    private readonly List<EngineObject> destroyQueue = new();
    private readonly List<IWorldSystem> systems = new();
    private List<Behaviour>? authoring;

    /// <summary>The world most recently made; game-wide singletons find their objects here.</summary>
    public static World? Current { get; private set; }

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        Statics.ResetAll();
        var dataPath = options.DataPath;
        Log = new Log(dataPath is null ? null : Path.Combine(dataPath, WorldOptions.LogFileName), options.EchoLog);
        Preferences = new PreferenceStore(dataPath is null ? null : Path.Combine(dataPath, WorldOptions.PreferenceFileName), Log);
        Application = new Application(Log, dataPath);
        Scheduler = new Scheduler(this);
        Scenes = new SceneManager(this, options.Catalog);
        Tweens = new TweenRunner(this);
        Events = new EventSystem(this);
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
    internal Scheduler Scheduler { get; }

    /// <summary>True while <see cref="Step"/> runs.</summary>
    public bool InFrame { get; private set; }

    /// <summary>The world system of type T, made by <paramref name="create"/> the first time it is asked for.</summary>
    public T GetSystem<T>(Func<World, T> create) where T : class, IWorldSystem
    {
        foreach (var system in systems)
            if (system is T found) return found;
        var made = create(this);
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
            RunPendingStarts();

            int steps = Time.TakeFixedSteps();
            for (int i = 0; i < steps; i++)
            {
                Time.inFixedStep = true;
                Pass<FixedCall>(fixedUpdates);
                // Index loops over the systems: a callback may bring in a system's first component, and so the system.
                for (int s = 0; s < systems.Count; s++)
                {
                    var system = systems[s];
                    try { system.FixedStep(Time.FixedDeltaTime); }
                    catch (Exception e) { Log.Exception(e, $"{system.GetType().Name} fixed step"); }
                }
                Time.inFixedStep = false;
            }

            RunPendingStarts();
            Pass<UpdateCall>(updates);
            for (int s = 0; s < systems.Count; s++)
            {
                var system = systems[s];
                try { system.AfterUpdate(Time.FrameDeltaTime); }
                catch (Exception e) { Log.Exception(e, $"{system.GetType().Name} update"); }
            }
            Scheduler.Run();
            Guard(Tweens, static t => t.Advance(t.World.Time.FrameDeltaTime), "tweens");
            Pass<LateCall>(lateUpdates);
            for (int s = 0; s < systems.Count; s++)
            {
                var system = systems[s];
                try { system.Animate(Time.FrameDeltaTime, Time.UnscaledDeltaTime); }
                catch (Exception e) { Log.Exception(e, $"{system.GetType().Name} animation"); }
            }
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
            if (!b.live) continue;   // switched off by an earlier handler
            try { b.OnApplicationFocus(focus); }
            catch (Exception e) { Log.Exception(e, $"{b.GetType().Name}.OnApplicationFocus"); }
        }
    }

    /// <summary>Ends the application: quit callbacks, then every object is destroyed.</summary>
    public void Shutdown()
    {
        foreach (var b in LiveBehaviours(BehaviourCallbacks.OnApplicationQuit))
        {
            if (!b.live) continue;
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

    // ----- lifecycle plumbing -----

    internal void ComponentAdded(Component component)
    {
        component.OnAttachedInternal();
        if (component is not Behaviour b) return;
        b.callbacks = BehaviourCallbackTable.For(b.GetType());
        if (authoring is not null) authoring.Add(b);
        else if (b.GameObject.activeInHierarchy) AwakeAndEnable(b);
    }

    internal void EnabledChanged(Behaviour b)
    {
        if (!b.awoken || b.destroyed) return;
        bool shouldLive = b.Enabled && b.GameObject.activeInHierarchy;
        if (shouldLive && !b.live) Enable(b);
        else if (!shouldLive && b.live) Disable(b);
    }

    internal void PropagateActive(GameObject obj, bool active)
    {
        if (obj.activeInHierarchy == active) return;
        obj.SetActiveInHierarchy(active);
        foreach (var component in obj.Components.ToArray())
        {
            if (component is not Behaviour b || b.destroyed) continue;
            if (active)
            {
                // While a scene is authored, awakening waits until its builder returns.
                if (!b.awoken)
                {
                    if (authoring is not null) authoring.Add(b);
                    else AwakeAndEnable(b);
                }
                else if (b.Enabled && !b.live) Enable(b);
            }
            else if (b.live) Disable(b);
            // A callback switched the object back: that inner change has already reached everything below.
            if (obj.activeInHierarchy != active) return;
        }
        if (!active) Scheduler.StopAllOn(obj);
        foreach (var child in obj.Transform.Children.ToArray())
        {
            if (obj.activeInHierarchy != active) return;
            if (child.GameObject.ActiveSelf) PropagateActive(child.GameObject, active);
        }
    }

    internal void BuildScene(Scene scene, Action<Scene> build)
    {
        var queue = new List<Behaviour>();
        authoring = queue;
        try { build(scene); }
        catch (Exception e) { Log.Exception(e, $"building scene {scene}"); }
        finally { authoring = null; }
        foreach (var b in queue)
            if (!b.destroyed && !b.awoken && b.GameObject.activeInHierarchy) AwakeAndEnable(b);
    }

    internal void QueueDestroy(EngineObject obj) => destroyQueue.Add(obj);

    internal void DestroyNow(EngineObject obj)
    {
        if (obj.destroyed) return;
        switch (obj)
        {
            case GameObject g:
                if (g.activeInHierarchy) PropagateActive(g, false);
                DestroyTree(g);
                g.Transform.DetachFromParent();
                break;
            case Transform t:
                Log.Error($"Destroying the transform of '{t.Name}' is not permitted; destroy its object instead.");
                t.destroyQueued = false;
                break;
            case Component c:
                if (c is Behaviour { live: true } b) Disable(b);
                DestroyComponent(c);
                c.GameObject.RemoveComponent(c);
                break;
        }
    }

    private void DestroyTree(GameObject g)
    {
        foreach (var child in g.Transform.Children.ToArray()) DestroyTree(child.GameObject);
        foreach (var c in g.Components.ToArray()) DestroyComponent(c);
        g.destroyed = true;
    }

    private void DestroyComponent(Component c)
    {
        if (c.destroyed) return;
        if (c is Behaviour b)
        {
            if (b.awoken && (b.callbacks & BehaviourCallbacks.OnDestroy) != 0)
            {
                try { b.OnDestroy(); }
                catch (Exception e) { Log.Exception(e, $"{b.GetType().Name}.OnDestroy"); }
            }
            pendingStarts.Remove(b);
            Scheduler.Forget(b);
        }
        c.destroyed = true;
        c.OnDetachedInternal();
    }

    private void AwakeAndEnable(Behaviour b)
    {
        b.awoken = true;
        if ((b.callbacks & BehaviourCallbacks.Awake) != 0)
        {
            try { b.Awake(); }
            catch (Exception e) { Log.Exception(e, $"{b.GetType().Name}.Awake on '{b.Name}'"); }
        }
        if (!b.destroyed && b.Enabled && b.GameObject.activeInHierarchy && !b.live) Enable(b);
    }

    private void Enable(Behaviour b)
    {
        b.live = true;
        if ((b.callbacks & BehaviourCallbacks.OnEnable) != 0)
        {
            try { b.OnEnable(); }
            catch (Exception e) { Log.Exception(e, $"{b.GetType().Name}.OnEnable on '{b.Name}'"); }
        }
        if (!b.live) return;
        if (b.started) Join(b);
        else pendingStarts.Add(b);
    }

    private void Disable(Behaviour b)
    {
        b.live = false;
        if (b.started) Leave(b);
        else pendingStarts.Remove(b);
        if ((b.callbacks & BehaviourCallbacks.OnDisable) != 0)
        {
            try { b.OnDisable(); }
            catch (Exception e) { Log.Exception(e, $"{b.GetType().Name}.OnDisable on '{b.Name}'"); }
        }
    }

    // Joined and left once each: a behaviour toggled inside its own Start or OnEnable is on each list once.
    private void Join(Behaviour b)
    {
        if (b.joined) return;
        b.joined = true;
        if ((b.callbacks & BehaviourCallbacks.Update) != 0) updates.Add(b);
        if ((b.callbacks & BehaviourCallbacks.LateUpdate) != 0) lateUpdates.Add(b);
        if ((b.callbacks & BehaviourCallbacks.FixedUpdate) != 0) fixedUpdates.Add(b);
    }

    private void Leave(Behaviour b)
    {
        if (!b.joined) return;
        b.joined = false;
        if ((b.callbacks & BehaviourCallbacks.Update) != 0) updates.Remove(b);
        if ((b.callbacks & BehaviourCallbacks.LateUpdate) != 0) lateUpdates.Remove(b);
        if ((b.callbacks & BehaviourCallbacks.FixedUpdate) != 0) fixedUpdates.Remove(b);
    }

    private void RunPendingStarts()
    {
        for (int i = 0; i < pendingStarts.Count; i++)
        {
            var b = pendingStarts[i];
            if (!b.live || b.started) continue;
            b.started = true;
            if ((b.callbacks & BehaviourCallbacks.Start) != 0)
            {
                try { b.Start(); }
                catch (Exception e) { Log.Exception(e, $"{b.GetType().Name}.Start on '{b.Name}'"); }
            }
            if (b.live) Join(b);
        }
        pendingStarts.Clear();
    }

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

    private interface ICall { void Call(Behaviour b); string Name { get; } }
    private struct UpdateCall : ICall { public void Call(Behaviour b) => b.Update(); public string Name => "Update"; }
    private struct LateCall : ICall { public void Call(Behaviour b) => b.LateUpdate(); public string Name => "LateUpdate"; }
    private struct FixedCall : ICall { public void Call(Behaviour b) => b.FixedUpdate(); public string Name => "FixedUpdate"; }

    private void Pass<TCall>(CallbackList list) where TCall : struct, ICall
    {
        var call = default(TCall);
        var items = list.BeginPass();
        int count = list.Count;
        // One protected region for the whole pass: a fault ends only the callback that threw.
        // The callback may take itself off the list before it throws, so the caller is held here.
        Behaviour? current = null;
        for (int i = 0; i < count; i++)
        {
            try
            {
                for (; i < count; i++)
                    if ((current = items[i]) is not null) call.Call(current);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{current!.GetType().Name}.{call.Name} on '{current.Name}'");
            }
        }
        list.EndPass();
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
            if (b.live && (b.callbacks & wanted) != 0) found.Add(b);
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
        if (!obj.activeInHierarchy || obj.destroyed) return true;
        foreach (var c in obj.Components)
            if (c is T t && !c.destroyed && !visitor(t)) return false;
        foreach (var child in obj.Transform.Children)
            if (!VisitTree(child.GameObject, visitor)) return false;
        return true;
    }
}
