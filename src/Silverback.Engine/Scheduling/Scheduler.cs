using System.Reflection;

namespace Silverback.Engine;

/// <summary>Delayed and repeating calls by method name, and routines; on scaled time unless a routine waits in real seconds.</summary>
internal sealed class Scheduler
{
    private sealed class DelayedCall
    {
        public required Behaviour Owner;
        public required string Name;
        public required Action Action;
        public double Due;
        public float Rate;
        public bool Cancelled;
    }

    private const int MaxRepeatsPerFrame = 64;
    private static readonly Dictionary<(Type, string), MethodInfo?> methods = new();
    private readonly World world;
    private readonly List<DelayedCall> calls = new();
    private readonly List<Routine> routines = new();

    public Scheduler(World world) => this.world = world;

    public int PendingCalls => calls.Count;
    public int RunningRoutines => routines.Count;

    public void Invoke(Behaviour owner, string name, float delay, float rate)
    {
        var method = Resolve(owner.GetType(), name);
        if (method is null)
        {
            world.Log.Error($"Trying to invoke method {owner.GetType().Name}.{name} couldn't be called: no such method without parameters.");
            return;
        }
        if (!EngineObject.IsAlive(owner)) return;
        calls.Add(new DelayedCall
        {
            Owner = owner,
            Name = name,
            Action = method.CreateDelegate<Action>(owner),
            Due = world.Time.Time + Math.Max(0f, delay),
            Rate = Math.Max(0f, rate),
        });
    }

    public void Cancel(Behaviour owner, string? name)
    {
        foreach (var call in calls)
            if (call.Owner == owner && (name is null || call.Name == name)) call.Cancelled = true;
    }

    public bool IsInvoking(Behaviour owner, string name)
    {
        foreach (var call in calls)
            if (!call.Cancelled && call.Owner == owner && call.Name == name) return true;
        return false;
    }

    public Routine Start(Behaviour owner, IEnumerator<Wait> steps)
    {
        var routine = new Routine(owner, steps) { waitFrame = world.Time.FrameCount };
        if (!owner.IsActiveAndEnabled)
        {
            world.Log.Error($"Routine couldn't be started because the game object '{owner.Name}' is inactive or the behaviour disabled.");
            routine.End();
            return routine;
        }
        // Listed before its first step, so a first step that deactivates its own object stops it too.
        routines.Add(routine);
        Advance(routine);
        return routine;
    }

    // Index loops: a routine's finally block may start other routines.
    public void StopAll(Behaviour owner)
    {
        for (int i = 0; i < routines.Count; i++)
            if (routines[i].owner == owner) routines[i].Stop();
    }

    /// <summary>Stops the routines of every behaviour on a deactivated object.</summary>
    public void StopAllOn(GameObject obj)
    {
        for (int i = 0; i < routines.Count; i++)
            if (routines[i].owner.GameObject == obj) routines[i].Stop();
    }

    public void Forget(Behaviour owner)
    {
        Cancel(owner, null);
        StopAll(owner);
    }

    /// <summary>Runs the due delayed calls, then steps the routines whose wait is over.</summary>
    public void Run()
    {
        // Most frames have neither.
        if (calls.Count > 0) RunCalls();
        if (routines.Count > 0) RunRoutines();
    }

    private void RunCalls()
    {
        double now = world.Time.Time;
        int count = calls.Count;
        for (int i = 0; i < count; i++)
        {
            var call = calls[i];
            for (int repeat = 0; repeat < MaxRepeatsPerFrame && !call.Cancelled && call.Due <= now; repeat++)
            {
                if (!EngineObject.IsAlive(call.Owner)) { call.Cancelled = true; break; }
                if (call.Rate > 0f) call.Due += call.Rate;
                else call.Cancelled = true;
                try { call.Action(); }
                catch (Exception e) { world.Log.Exception(e, $"delayed call {call.Owner.GetType().Name}.{call.Name}"); }
            }
        }
        calls.RemoveAll(static c => c.Cancelled);
    }

    private void RunRoutines()
    {
        double now = world.Time.Time;
        int count = routines.Count;
        for (int i = 0; i < count; i++)
        {
            var routine = routines[i];
            if (!routine.IsRunning) continue;
            if (!EngineObject.IsAlive(routine.owner)) routine.Stop();
            else if (Due(routine, now)) Advance(routine);
        }
        routines.RemoveAll(static r => !r.IsRunning);
    }

    private bool Due(Routine routine, double now) => routine.current.WaitKind switch
    {
        Wait.Kind.NextFrame => world.Time.FrameCount > routine.waitFrame,
        Wait.Kind.Seconds => now >= routine.resumeAt,
        Wait.Kind.RealSeconds => world.Time.RealTimeSinceStartup >= routine.resumeAt,
        Wait.Kind.Routine => world.Time.FrameCount > routine.waitFrame && !routine.current.Other!.IsRunning,
        _ => world.Time.FrameCount > routine.waitFrame && SafeCondition(routine),
    };

    private bool SafeCondition(Routine routine)
    {
        try { return routine.current.Condition!(); }
        catch (Exception e)
        {
            world.Log.Exception(e, $"routine condition of {routine.owner.GetType().Name}");
            routine.End();
            return false;
        }
    }

    /// <summary>Runs one step up to the next wait; the routine ends if it finished, faulted or was stopped meanwhile.</summary>
    private void Advance(Routine routine)
    {
        bool more;
        routine.stepping = true;
        try { more = routine.steps.MoveNext(); }
        catch (Exception e)
        {
            world.Log.Exception(e, $"routine of {routine.owner.GetType().Name}");
            more = false;
        }
        finally { routine.stepping = false; }
        if (!more || !routine.IsRunning)
        {
            routine.End();
            return;
        }
        routine.current = routine.steps.Current;
        routine.waitFrame = world.Time.FrameCount;
        double now = routine.current.WaitKind == Wait.Kind.RealSeconds ? world.Time.RealTimeSinceStartup : world.Time.Time;
        routine.resumeAt = now + routine.current.Duration;
    }

    private static MethodInfo? Resolve(Type type, string name)
    {
        lock (methods)
        {
            if (methods.TryGetValue((type, name), out var cached)) return cached;
            const BindingFlags all = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
            MethodInfo? found = null;
            for (var t = type; t is not null && found is null; t = t.BaseType)
                found = t.GetMethod(name, all | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (found is not null && found.ReturnType != typeof(void)) found = null;
            methods[(type, name)] = found;
            return found;
        }
    }
}
