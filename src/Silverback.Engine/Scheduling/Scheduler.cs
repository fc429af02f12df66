using System.Reflection;

namespace Silverback.Engine;

/// <summary>Delayed and repeating calls by method name, and routines; on scaled time unless a routine waits in real seconds.</summary>
internal sealed class Scheduler
{
    /// <summary>A pending call; the record is reused once it has fired for the last time or been cancelled.</summary>
    private sealed class DelayedCall
    {
        public Behaviour Owner = null!;
        public string Name = "";
        public Action<Behaviour> Target = null!;
        public double Due;
        public float Rate;
        public bool Cancelled;
    }

    private const int MaxRepeatsPerFrame = 64;
    /// <summary>Pending calls made room for ahead, so that a busy moment of play does not grow the lists.</summary>
    private const int ExpectedCalls = 32;
    private const BindingFlags DeclaredMethods = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    // One call target per behaviour type and method name, shared by every world (tests run them side by side).
    private static readonly Dictionary<(Type, string), Action<Behaviour>?> targets = new();
    private static readonly HashSet<Type> preparedTypes = new();
    private static readonly MethodInfo openTargetMethod =
        typeof(Scheduler).GetMethod(nameof(OpenTarget), BindingFlags.NonPublic | BindingFlags.Static)!;
    private static readonly MethodInfo addDeclaredTargetsMethod =
        typeof(Scheduler).GetMethod(nameof(AddDeclaredTargets), BindingFlags.NonPublic | BindingFlags.Static)!;

    private readonly World world;
    private readonly List<DelayedCall> calls = new(ExpectedCalls);
    private readonly Stack<DelayedCall> spareCalls = new(ExpectedCalls);
    private readonly List<Routine> routines = new();

    public Scheduler(World world)
    {
        this.world = world;
        for (int i = 0; i < ExpectedCalls; i++) spareCalls.Push(new DelayedCall());
    }

    public int PendingCalls => calls.Count;
    public int RunningRoutines => routines.Count;

    public void Invoke(Behaviour owner, string name, float delay, float rate)
    {
        var target = Resolve(owner.GetType(), name);
        if (target is null)
        {
            world.Log.Error($"Trying to invoke method {owner.GetType().Name}.{name} couldn't be called: no such method without parameters.");
            return;
        }
        if (!EngineObject.IsAlive(owner)) return;
        if (!spareCalls.TryPop(out var call)) call = new DelayedCall();
        call.Owner = owner;
        call.Name = name;
        call.Target = target;
        call.Due = world.Time.Time + Math.Max(0f, delay);
        call.Rate = Math.Max(0f, rate);
        call.Cancelled = false;
        calls.Add(call);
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
                try { call.Target(call.Owner); }
                catch (Exception e) { world.Log.Exception(e, $"delayed call {call.Owner.GetType().Name}.{call.Name}"); }
            }
        }
        RecycleEndedCalls();
    }

    /// <summary>Sets the ended records aside for reuse; the pending ones keep their order.</summary>
    private void RecycleEndedCalls()
    {
        int kept = 0;
        for (int i = 0; i < calls.Count; i++)
        {
            var call = calls[i];
            if (!call.Cancelled)
            {
                calls[kept++] = call;
                continue;
            }
            call.Owner = null!;   // a spare record must not keep a destroyed object alive
            call.Target = null!;
            spareCalls.Push(call);
        }
        calls.RemoveRange(kept, calls.Count - kept);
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

    /// <summary>The parameterless void method of that name on the type or a base type, as a call on any owner; none if there is no such method.</summary>
    private static Action<Behaviour>? Resolve(Type type, string name)
    {
        lock (targets)
        {
            if (targets.TryGetValue((type, name), out var cached)) return cached;
            MethodInfo? found = null;
            for (var t = type; t is not null && found is null; t = t.BaseType)
                found = t.GetMethod(name, DeclaredMethods, Type.EmptyTypes);
            var target = found is null ? null : TargetOf(found);
            targets[(type, name)] = target;
            return target;
        }
    }

    /// <summary>
    /// Resolves, once per behaviour type, every name a delayed call on it can give, as the behaviour
    /// is added: reflection allocates, and a first Invoke in the middle of play should not.
    /// </summary>
    public static void Prepare(Type type)
    {
        lock (targets)
        {
            if (!preparedTypes.Add(type)) return;
            // Most derived first, as Resolve looks; the methods of the engine's own base types are left to it.
            // One reflective call per declaring type: a call per method would cost the runtime an invoker each.
            for (var t = type; t is not null && t != typeof(Behaviour); t = t.BaseType)
                addDeclaredTargetsMethod.MakeGenericMethod(t).Invoke(null, [type]);
        }
    }

    private static void AddDeclaredTargets<T>(Type owner) where T : Behaviour
    {
        foreach (var method in typeof(T).GetMethods(DeclaredMethods))
            // Property accessors and operators are never called by name, and C# gives no other member their names.
            if (!method.IsSpecialName && !method.IsGenericMethodDefinition && method.GetParameters().Length == 0)
                targets.TryAdd((owner, method.Name), method.ReturnType == typeof(void) ? OpenTarget<T>(method) : null);
    }

    private static Action<Behaviour>? TargetOf(MethodInfo method) => method.ReturnType == typeof(void)
        ? (Action<Behaviour>)openTargetMethod.MakeGenericMethod(method.DeclaringType!).Invoke(null, [method])!
        : null;

    // An open delegate takes its owner per call, so one delegate serves every behaviour of the type.
    private static Action<Behaviour> OpenTarget<T>(MethodInfo method) where T : Behaviour
    {
        var call = method.CreateDelegate<Action<T>>();
        return owner => call((T)owner);
    }
}
