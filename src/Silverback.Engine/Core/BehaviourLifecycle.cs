/*
 * Drives behaviours from being added to being destroyed, using each one's stage to decide which
 * callback is due. Adding, activating or enabling leads through AwakeAndEnable and Enable into the
 * pending list; RunPendingStarts then calls Start and joins the behaviour to the frame lists its
 * overrides ask for. Disabling takes it out again, and enabling it later rejoins those lists
 * directly, without a second Start. Callbacks can re-enter this code, so stages are set before a
 * callback runs and checked again after it. An exception from a callback is logged and does not
 * stop the others.
 */
using System.Buffers;
using System.Runtime.CompilerServices;

namespace Silverback.Engine;

/// <summary>
/// Moves a world's behaviours through their lifecycle (the order is written at the top of
/// <see cref="Behaviour"/>) and runs the frame callbacks of those that are running.
/// </summary>
internal sealed class BehaviourLifecycle
{
    private readonly World world;
    private readonly CallbackList updates = new();
    private readonly CallbackList lateUpdates = new();
    private readonly CallbackList fixedUpdates = new();
    private readonly List<Behaviour> pendingStarts = new();
    /// <summary>
    /// Non-null only while a scene builder runs; it collects the behaviours whose Awake must wait.
    /// </summary>
    private List<Behaviour>? authoring;

    public BehaviourLifecycle(World world) => this.world = world;

    private Log Log => world.Log;

    public void ComponentAdded(Component component)
    {
        component.OnAttachedInternal();
        if (component is not Behaviour b) return;
        // Must be set before any waking, since each later step reads these flags to decide what to
        // call.
        b.callbacks = BehaviourCallbackTable.For(b.GetType());
        Scheduler.Prepare(b.GetType());
        if (authoring is not null) authoring.Add(b);
        else if (b.GameObject.ActiveInHierarchy) AwakeAndEnable(b);
    }

    public void EnabledChanged(Behaviour b)
    {
        // A New behaviour needs nothing here, because AwakeAndEnable reads Enabled once Awake has
        // run.
        if (b.stage == BehaviourStage.New || b.destroyed) return;
        bool shouldLive = b.Enabled && b.GameObject.ActiveInHierarchy;
        if (shouldLive && !b.IsLive) Enable(b);
        else if (!shouldLive && b.IsLive) Disable(b);
    }

    // Callbacks may add or remove components and children on the way, so the walk goes over copies;
    // pooled ones, because a button that shows and hides is an everyday event of play.
    public void PropagateActive(GameObject obj, bool active)
    {
        // Also ends the recursion at a child that already has the wanted state.
        if (obj.ActiveInHierarchy == active) return;
        // Set before the callbacks run, so that they and any nested change see the new state.
        obj.SetActiveInHierarchy(active);
        if (!PropagateToComponents(obj, active)) return;
        if (!active) world.Scheduler.StopAllOn(obj);
        int count = obj.Transform.Children.Count;
        var children = PooledCopy(obj.Transform.Children);
        try
        {
            for (int i = 0; i < count; i++)
            {
                // A callback below may have switched this object back; that nested walk has dealt
                // with the children, so going on would undo it.
                if (obj.ActiveInHierarchy != active) return;
                // A child switched off by itself stays inactive whatever its parent does, and so
                // does its subtree.
                if (children[i].GameObject.ActiveSelf) PropagateActive(children[i].GameObject, active);
            }
        }
        finally { ArrayPool<Transform>.Shared.Return(children, clearArray: true); }
    }

    /// <summary>Wakes, enables or disables the object's behaviours; false if a callback switched the object back.</summary>
    private bool PropagateToComponents(GameObject obj, bool active)
    {
        int count = obj.Components.Count;
        var components = PooledCopy(obj.Components);
        try
        {
            for (int i = 0; i < count; i++)
            {
                if (components[i] is not Behaviour b || b.destroyed) continue;
                if (active)
                {
                    // While a scene is authored, awakening waits until its builder returns.
                    if (b.stage == BehaviourStage.New)
                    {
                        if (authoring is not null) authoring.Add(b);
                        else AwakeAndEnable(b);
                    }
                    else if (b.Enabled && !b.IsLive) Enable(b);
                }
                else if (b.IsLive) Disable(b);
                // A callback switched the object back: that inner change has already reached everything below.
                if (obj.ActiveInHierarchy != active) return false;
            }
            return true;
        }
        finally { ArrayPool<Component>.Shared.Return(components, clearArray: true); }
    }

    private static T[] PooledCopy<T>(IReadOnlyList<T> items)
    {
        // A rented array can be longer than asked for, so callers must loop to the count they took
        // beforehand, not to the array's length.
        var copy = ArrayPool<T>.Shared.Rent(items.Count);
        for (int i = 0; i < items.Count; i++) copy[i] = items[i];
        return copy;
    }

    public void BuildScene(Scene scene, Action<Scene> build)
    {
        var queue = new List<Behaviour>();
        authoring = queue;
        // A builder that throws is logged, and what it had made by then is still awoken below.
        // Clearing the field first means components added during those Awakes wake at once and do
        // not change the queue being walked.
        try { build(scene); }
        catch (Exception e) { Log.Exception(e, $"building scene {scene}"); }
        finally { authoring = null; }
        // A behaviour can be queued twice, when added and again when its object is activated; the
        // stage check wakes it once. One on an inactive object stays New until activation.
        foreach (var b in queue)
            if (!b.destroyed && b.stage == BehaviourStage.New && b.GameObject.ActiveInHierarchy) AwakeAndEnable(b);
    }

    public void DestroyNow(EngineObject obj)
    {
        if (obj.destroyed) return;
        switch (obj)
        {
            case GameObject g:
                // Deactivating first runs OnDisable over the active tree before the first
                // OnDestroy.
                if (g.ActiveInHierarchy) PropagateActive(g, false);
                DestroyTree(g);
                g.Transform.DetachFromParent();
                break;
            case Transform t:
                Log.Error($"Destroying the transform of '{t.Name}' is not permitted; destroy its object instead.");
                t.destroyQueued = false;
                break;
            case Component c:
                if (c is Behaviour { IsLive: true } b) Disable(b);
                DestroyComponent(c);
                c.GameObject.RemoveComponent(c);
                break;
        }
    }

    /// <summary>Start callbacks of the live behaviours that have not started; each then joins the frame lists.</summary>
    public void RunPendingStarts()
    {
        // Count is read anew each turn, so behaviours enabled by a Start callback are started in
        // this same run.
        for (int i = 0; i < pendingStarts.Count; i++)
        {
            var b = pendingStarts[i];
            if (b.stage != BehaviourStage.Pending) continue;
            // Leaving Pending before the call means that a Start which disables its own behaviour
            // leaves it Resting, not owed another Start.
            b.stage = BehaviourStage.Joining;
            if ((b.callbacks & BehaviourCallbacks.Start) != 0)
            {
                try { b.Start(); }
                catch (Exception e) { Log.Exception(e, $"{b.GetType().Name}.Start on '{b.Name}'"); }
            }
            // If Start switched the behaviour off and on again, Enable has already joined it and
            // the stage is Running; joining here too would list it twice.
            if (b.stage == BehaviourStage.Joining) Join(b);
        }
        pendingStarts.Clear();
    }

    public void RunFixedUpdates() => Pass<FixedCall>(fixedUpdates);
    public void RunUpdates() => Pass<UpdateCall>(updates);
    public void RunLateUpdates() => Pass<LateCall>(lateUpdates);

    private void DestroyTree(GameObject g)
    {
        // Children go first, so their OnDestroy runs before the parent's. The copies let callbacks
        // change the lists meanwhile.
        foreach (var child in g.Transform.Children.ToArray()) DestroyTree(child.GameObject);
        foreach (var c in g.Components.ToArray()) DestroyComponent(c);
        g.destroyed = true;
    }

    private void DestroyComponent(Component c)
    {
        if (c.destroyed) return;
        if (c is Behaviour b)
        {
            // A behaviour still New never had Awake, so it gets no OnDestroy.
            if (b.stage != BehaviourStage.New && (b.callbacks & BehaviourCallbacks.OnDestroy) != 0)
            {
                try { b.OnDestroy(); }
                catch (Exception e) { Log.Exception(e, $"{b.GetType().Name}.OnDestroy"); }
            }
            pendingStarts.Remove(b);
            world.Scheduler.Forget(b);
        }
        c.destroyed = true;
        c.OnDetachedInternal();
    }

    private void AwakeAndEnable(Behaviour b)
    {
        b.stage = BehaviourStage.Awoken;
        if ((b.callbacks & BehaviourCallbacks.Awake) != 0)
        {
            try { b.Awake(); }
            catch (Exception e) { Log.Exception(e, $"{b.GetType().Name}.Awake on '{b.Name}'"); }
        }
        // Awake may have destroyed, disabled or deactivated the behaviour, or toggled it so that
        // it is already live.
        if (!b.destroyed && b.Enabled && b.GameObject.ActiveInHierarchy && !b.IsLive) Enable(b);
    }

    private void Enable(Behaviour b)
    {
        // Resting means Start has had its turn, so the behaviour goes straight to the frame lists;
        // from Awoken it must wait for Start.
        b.stage = b.stage == BehaviourStage.Resting ? BehaviourStage.Joining : BehaviourStage.Pending;
        if ((b.callbacks & BehaviourCallbacks.OnEnable) != 0)
        {
            try { b.OnEnable(); }
            catch (Exception e) { Log.Exception(e, $"{b.GetType().Name}.OnEnable on '{b.Name}'"); }
        }
        // OnEnable may have switched the behaviour off, or off and on again (which did this already).
        if (b.stage == BehaviourStage.Joining) Join(b);
        else if (b.stage == BehaviourStage.Pending) pendingStarts.Add(b);
    }

    private void Disable(Behaviour b)
    {
        if (b.stage == BehaviourStage.Running) Leave(b);
        else if (b.stage == BehaviourStage.Pending) pendingStarts.Remove(b);
        // Disabled while Pending, it returns to Awoken and still gets its Start later; from
        // Joining or Running it becomes Resting. The list removal above has to come first, as it
        // tests the old stage.
        b.stage = b.stage == BehaviourStage.Pending ? BehaviourStage.Awoken : BehaviourStage.Resting;
        if ((b.callbacks & BehaviourCallbacks.OnDisable) != 0)
        {
            try { b.OnDisable(); }
            catch (Exception e) { Log.Exception(e, $"{b.GetType().Name}.OnDisable on '{b.Name}'"); }
        }
    }

    private void Join(Behaviour b)
    {
        b.stage = BehaviourStage.Running;
        if ((b.callbacks & BehaviourCallbacks.Update) != 0) updates.Add(b);
        if ((b.callbacks & BehaviourCallbacks.LateUpdate) != 0) lateUpdates.Add(b);
        if ((b.callbacks & BehaviourCallbacks.FixedUpdate) != 0) fixedUpdates.Add(b);
    }

    /// <summary>
    /// Must mirror Join flag for flag, or a disabled behaviour would keep receiving a callback.
    /// </summary>
    private void Leave(Behaviour b)
    {
        if ((b.callbacks & BehaviourCallbacks.Update) != 0) updates.Remove(b);
        if ((b.callbacks & BehaviourCallbacks.LateUpdate) != 0) lateUpdates.Remove(b);
        if ((b.callbacks & BehaviourCallbacks.FixedUpdate) != 0) fixedUpdates.Remove(b);
    }

    /// <summary>
    /// Each struct names one callback, letting Pass and Call be written once and take the callback
    /// as a type argument.
    /// </summary>
    private interface ICall { void Call(Behaviour b); string Name { get; } }
    private struct UpdateCall : ICall { public void Call(Behaviour b) => b.Update(); public string Name => "Update"; }
    private struct LateCall : ICall { public void Call(Behaviour b) => b.LateUpdate(); public string Name => "LateUpdate"; }
    private struct FixedCall : ICall { public void Call(Behaviour b) => b.FixedUpdate(); public string Name => "FixedUpdate"; }

    private void Pass<TCall>(CallbackList list) where TCall : struct, ICall
    {
        if (list.Count == 0) return;
        var items = list.BeginPass();
        // Fixed for the whole pass, so behaviours joining during it do not extend the loop.
        int count = list.Count;
        // A fault ends only the callback that threw; the pass goes on after it.
        for (int next = 0; next < count;)
        {
            try { next = Call<TCall>(list, items, next, count); }
            catch (Exception e)
            {
                var thrower = list.MemberAt(list.Cursor);
                Log.Exception(e, $"{thrower.GetType().Name}.{default(TCall).Name} on '{thrower.Name}'");
                // Resumes after the thrower: if slot 2 of 5 throws, next becomes 3 and slots 3 and
                // 4 still run.
                next = list.Cursor + 1;
            }
        }
        list.EndPass();
    }

    // Kept apart from the protected region, so the loop runs in registers; the cursor tells a fault where it was.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static int Call<TCall>(CallbackList list, Behaviour?[] items, int from, int count) where TCall : struct, ICall
    {
        var call = default(TCall);
        for (int i = from; i < count; i++)
        {
            if (items[i] is not { } b) continue;
            // Must be set before the call, because Pass finds the thrower through it.
            list.Cursor = i;
            call.Call(b);
        }
        // Returning count ends the loop in Pass.
        return count;
    }
}
