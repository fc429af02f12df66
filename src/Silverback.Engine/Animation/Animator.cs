using System.Numerics;

namespace Silverback.Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on this object: keeps its own parameter values, follows
/// the transitions they allow, poses the named descendants the clips move and fires the clips' events.
/// Stepped on scaled time after the late callbacks (see <see cref="AnimatorSystem"/>).
///
/// Transforms that any clip of the controller moves belong to the animator: a clip that leaves one
/// of their values unkeyed holds it at the value it had when the animator first bound to it.
/// An event fires once each time playback passes its time, however long the frame; a looping clip
/// fires it once per loop (at most 64 loops in one frame). It calls every behaviour on this object
/// that has an instance method of the event's name taking one int; none is logged as an error.
/// A blend state (see <see cref="BlendTree1D"/>) starts at its parameter's value and then follows it
/// at the blend's smoothing speed.
/// </summary>
public sealed class Animator : Behaviour
{
    private const int MaxLoopsPerStep = 64;

    private readonly Dictionary<string, int> parameterIndex = new(StringComparer.Ordinal);
    private readonly HashSet<string> warned = new(StringComparer.Ordinal);
    private readonly List<PoseBinding> bindings = new();
    private readonly Dictionary<(Transform, AnimationChannel), PoseValue> restPoses = new();
    private readonly Dictionary<AnimationClip, int[]> clipBindings = new();
    private AnimatorController? controller;
    private int controllerVersion = -1;
    private float[] values = [];
    private bool bound;
    private PoseValue[] pose = [];
    private PoseValue[] blendPose = [];
    private PoseValue[] mixPose = [];

    private AnimatorState? current;
    private double currentTime;
    private float currentBlend;
    private AnimatorState? next;
    private double nextTime;
    private float nextBlend;
    private float blendElapsed;
    private float blendDuration;
    private int stateChanges;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            if (controller == value) return;
            controller = value;
            controllerVersion = -1;
            current = next = null;
        }
    }

    /// <summary>Playback speed multiplier; 0 or less holds the pose.</summary>
    public float Speed { get; set; } = 1f;

    public bool GetBool(string name) => Get(name, AnimatorParameterType.Bool) != 0f;
    public float GetFloat(string name) => Get(name, AnimatorParameterType.Number);
    public int GetInteger(string name) => (int)Get(name, AnimatorParameterType.WholeNumber);

    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1f : 0f);
    public void SetFloat(string name, float value) => Set(name, AnimatorParameterType.Number, float.IsFinite(value) ? value : 0f);
    public void SetInteger(string name, int value) => Set(name, AnimatorParameterType.WholeNumber, value);
    /// <summary>Sets a trigger; the next transition that tests it clears it.</summary>
    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1f);
    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0f);

    /// <summary>The full name ("Base Layer.Pick") of the state playing; during a blend, the state being left.</summary>
    public string GetCurrentStateName() => Ready() ? current!.FullName : "";

    /// <summary>Whether the current state has this short or full name.</summary>
    public bool IsInState(string name) => Ready() && (current!.FullName == name || current.Name == name);

    /// <summary>The full name of the state being blended in, or "" outside a blend.</summary>
    public string GetNextStateName() => Ready() && next is not null ? next.FullName : "";

    public bool IsInTransition => Ready() && next is not null;

    /// <summary>How far the current state has played: 1 at the end of its clip's first pass, 2.5 halfway through the third loop.</summary>
    public float NormalizedTime => Ready() ? (float)(currentTime / StateLength(current!)) : 0f;

    /// <summary>Jumps straight to a state (short or full name), cancelling any blend.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        if (!Ready()) return;
        var state = controller!.FindState(stateName);
        if (state is null)
        {
            WarnOnce("state:" + stateName, $"Animator on '{Name}': controller '{controller.Name}' has no state '{stateName}'.");
            return;
        }
        Enter(state, normalizedTime * StateLength(state));
    }

    /// <summary>Finds the animated transforms again (after parts were added or renamed).</summary>
    public void Rebind() => bound = false;

    protected internal override void OnEnable() => AnimatorSystem.Of(World).enabledAnimators.Add(this);
    protected internal override void OnDisable() => AnimatorSystem.Of(World).enabledAnimators.Remove(this);

    internal void Step(float deltaTime)
    {
        if (!Ready()) return;
        if (!bound) Bind();
        float dt = deltaTime * Speed;
        if (dt > 0f && float.IsFinite(dt)) Advance(dt);
        if (!IsActiveAndEnabled || !Ready()) return;
        if (next is null) TryTransitions();
        if (!bound) Bind();   // an event handler may have edited the controller
        ApplyPose();
    }

    // ----- parameters -----

    private float Get(string name, AnimatorParameterType type)
    {
        int i = ParameterIndex(name, type);
        return i < 0 ? 0f : values[i];
    }

    private void Set(string name, AnimatorParameterType type, float value)
    {
        int i = ParameterIndex(name, type);
        if (i >= 0) values[i] = value;
    }

    private int ParameterIndex(string name, AnimatorParameterType type)
    {
        if (!Ready())
        {
            WarnOnce("controller", $"Animator on '{Name}' has no controller; parameter '{name}' is ignored.");
            return -1;
        }
        if (!parameterIndex.TryGetValue(name, out int i))
        {
            WarnOnce("parameter:" + name, $"Animator on '{Name}': controller '{controller!.Name}' has no parameter '{name}'.");
            return -1;
        }
        var actual = controller!.Parameters[i].Type;
        if (actual != type)
        {
            WarnOnce("type:" + name, $"Animator on '{Name}': parameter '{name}' is a {actual}, not a {type}.");
            return -1;
        }
        return i;
    }

    /// <summary>Takes up the controller (again, after it was edited); false without one or without states.</summary>
    private bool Ready()
    {
        if (controller is null) return false;
        if (controllerVersion != controller.Version)
        {
            var old = new Dictionary<string, float>(parameterIndex.Count);
            foreach (var (name, i) in parameterIndex) old[name] = values[i];
            parameterIndex.Clear();
            values = new float[controller.Parameters.Count];
            for (int i = 0; i < values.Length; i++)
            {
                var p = controller.Parameters[i];
                parameterIndex[p.Name] = i;
                values[i] = old.TryGetValue(p.Name, out float kept) ? kept : p.DefaultValue;
            }
            controllerVersion = controller.Version;
            bound = false;
            if (current is null || !controller.States.Contains(current)) current = null;
            if (next is not null && !controller.States.Contains(next)) next = null;
            if (current is null && controller.DefaultState is not null) Enter(controller.DefaultState, 0.0);
        }
        return current is not null;
    }

    // ----- states and transitions -----

    /// <summary>Makes <paramref name="state"/> the current one; a blend starts at its parameter's value unless a crossfade already moved it.</summary>
    private void Enter(AnimatorState state, double seconds, float? blendPosition = null)
    {
        current = state;
        currentTime = seconds;
        currentBlend = blendPosition ?? BlendTarget(state);
        next = null;
        stateChanges++;
    }

    private void Advance(float dt)
    {
        int changes = stateChanges;
        double from = currentTime;
        currentTime += dt * current!.Speed;
        currentBlend = FollowBlend(current, currentBlend, dt);
        FireEvents(current, currentBlend, from, currentTime, changes);
        if (changes != stateChanges || next is null) return;

        from = nextTime;
        nextTime += dt * next.Speed;
        nextBlend = FollowBlend(next, nextBlend, dt);
        FireEvents(next, nextBlend, from, nextTime, changes);
        if (changes != stateChanges || next is null) return;

        blendElapsed += dt;
        if (blendElapsed >= blendDuration) Enter(next, nextTime, nextBlend);
    }

    // Indexed loops over the read-only lists: enumerating them through the interface would allocate every frame.
    private void TryTransitions()
    {
        var anyState = controller!.AnyStateTransitions;
        for (int t = 0; t < anyState.Count; t++)
        {
            if (anyState[t].To == current && !anyState[t].CanTransitionToSelf) continue;
            if (CanTake(anyState[t])) { Take(anyState[t]); return; }
        }
        var own = current!.Transitions;
        for (int t = 0; t < own.Count; t++)
            if (CanTake(own[t])) { Take(own[t]); return; }
    }

    private bool CanTake(AnimatorTransition transition)
    {
        if (transition.ExitTime is float exit && currentTime / StateLength(current!) < exit) return false;
        // A parameter's place in the controller is also its place in the values: no lookup by name each frame.
        var conditions = transition.Conditions;
        var indices = transition.ParameterIndices;
        for (int c = 0; c < conditions.Count; c++)
            if (!conditions[c].Holds(values[indices[c]])) return false;
        return true;
    }

    private void Take(AnimatorTransition transition)
    {
        var indices = transition.ParameterIndices;
        for (int c = 0; c < indices.Count; c++)
        {
            int i = indices[c];
            if (controller!.Parameters[i].Type == AnimatorParameterType.Trigger) values[i] = 0f;
        }
        if (transition.Duration <= 0f)
        {
            Enter(transition.To, 0.0);
            return;
        }
        next = transition.To;
        nextTime = 0.0;
        nextBlend = BlendTarget(next);
        blendElapsed = 0f;
        blendDuration = transition.Duration;
        stateChanges++;
    }

    /// <summary>Seconds of one pass of a state; a state without a clip counts as one second long.</summary>
    private static double StateLength(AnimatorState state)
    {
        float length = state.Blend?.Length ?? state.Clip?.Length ?? 0f;
        return length > 0f ? length : 1.0;
    }

    // ----- blends -----

    /// <summary>The value of the float a blend state follows; 0 for other states.</summary>
    private float BlendTarget(AnimatorState state) =>
        state.BlendParameterIndex >= 0 ? values[state.BlendParameterIndex] : 0f;

    private float FollowBlend(AnimatorState state, float position, float dt) =>
        state.Blend is { } blend ? blend.Follow(position, BlendTarget(state), dt) : position;

    /// <summary>The clip whose events fire for the state: its own, or the blend's heaviest at <paramref name="blendPosition"/>.</summary>
    private static AnimationClip? LeadingClip(AnimatorState state, float blendPosition)
    {
        if (state.Blend is not { } blend) return state.Clip;
        var (index, weight) = blend.Locate(blendPosition);
        return blend.Clips[weight < 0.5f ? index : index + 1];
    }

    // ----- events -----

    /// <summary>Fires the events whose time lies in [from, to) of the state's playback, in order.</summary>
    private void FireEvents(AnimatorState state, float blendPosition, double from, double to, int changes)
    {
        var clip = LeadingClip(state, blendPosition);
        if (clip is null || clip.Events.Count == 0 || to <= from) return;
        var events = clip.Events;
        if (!clip.Loop || clip.Length <= 0f)
        {
            for (int i = 0; i < events.Count; i++)
                if (events[i].Time >= from && events[i].Time < to && !Send(events[i], clip, changes)) return;
            return;
        }
        double length = clip.Length;
        long firstLoop = (long)Math.Floor(from / length), lastLoop = (long)Math.Floor(to / length);
        // An event at the very end of a loop falls at the start of the next one, so look one loop back.
        long loop = Math.Max(0, Math.Max(firstLoop - 1, lastLoop - MaxLoopsPerStep));
        for (; loop <= lastLoop; loop++)
            for (int i = 0; i < events.Count; i++)
            {
                double at = loop * length + events[i].Time;
                if (at >= from && at < to && !Send(events[i], clip, changes)) return;
            }
    }

    /// <summary>Delivers one event; false when the receiver moved the animator on or switched it off.</summary>
    private bool Send(AnimationEvent e, AnimationClip clip, int changes)
    {
        AnimationEventDispatcher.Send(GameObject, e, clip.Name);
        return changes == stateChanges && IsActiveAndEnabled;
    }

    // ----- pose -----

    private void Bind()
    {
        bound = true;
        bindings.Clear();
        clipBindings.Clear();
        var byName = new Dictionary<string, Transform>(StringComparer.Ordinal);
        CollectDescendants(Transform, byName);
        var index = new Dictionary<(Transform, AnimationChannel), int>();
        foreach (var clip in AllClips(controller!))
        {
            if (clipBindings.ContainsKey(clip)) continue;
            AnimationEventDispatcher.Prepare(GameObject, clip);
            var map = new int[clip.Curves.Count];
            for (int c = 0; c < map.Length; c++)
            {
                var curve = clip.Curves[c];
                if (!byName.TryGetValue(curve.Target, out var target))
                {
                    WarnOnce("target:" + curve.Target, $"Animator on '{Name}': clip '{clip.Name}' moves '{curve.Target}', which is not among its descendants.");
                    map[c] = -1;
                    continue;
                }
                var key = (target, curve.Channel);
                if (!index.TryGetValue(key, out int b))
                {
                    if (!restPoses.TryGetValue(key, out var rest)) restPoses[key] = rest = PoseValue.Read(target, curve.Channel);
                    b = bindings.Count;
                    bindings.Add(new PoseBinding(target, curve.Channel, rest));
                    index[key] = b;
                }
                map[c] = b;
            }
            clipBindings[clip] = map;
        }
        pose = new PoseValue[bindings.Count];
        blendPose = new PoseValue[bindings.Count];
        mixPose = new PoseValue[bindings.Count];
    }

    private static IEnumerable<AnimationClip> AllClips(AnimatorController controller)
    {
        foreach (var state in controller.States)
        {
            if (state.Clip is { } clip) yield return clip;
            if (state.Blend is { } blend)
                foreach (var member in blend.Clips) yield return member;
        }
    }

    private static void CollectDescendants(Transform parent, Dictionary<string, Transform> byName)
    {
        foreach (var child in parent.Children)
        {
            byName.TryAdd(child.Name, child);
            CollectDescendants(child, byName);
        }
    }

    private void ApplyPose()
    {
        if (bindings.Count == 0) return;
        Sample(pose, current!, currentTime, currentBlend);
        if (next is not null)
        {
            Sample(blendPose, next, nextTime, nextBlend);
            float w = blendDuration > 0f ? Math.Clamp(blendElapsed / blendDuration, 0f, 1f) : 1f;
            for (int i = 0; i < pose.Length; i++) pose[i] = PoseValue.Blend(pose[i], blendPose[i], w, bindings[i].Channel);
        }
        for (int i = 0; i < bindings.Count; i++)
            if (EngineObject.IsAlive(bindings[i].Target)) pose[i].Write(bindings[i].Target, bindings[i].Channel);
    }

    private void Sample(PoseValue[] into, AnimatorState state, double seconds, float blendPosition)
    {
        if (state.Blend is not { } blend)
        {
            Sample(into, state.Clip, seconds);
            return;
        }
        var (index, weight) = blend.Locate(blendPosition);
        Sample(into, blend.Clips[index], seconds);
        if (weight <= 0f) return;
        Sample(mixPose, blend.Clips[index + 1], seconds);
        for (int i = 0; i < into.Length; i++) into[i] = PoseValue.Blend(into[i], mixPose[i], weight, bindings[i].Channel);
    }

    private void Sample(PoseValue[] into, AnimationClip? clip, double seconds)
    {
        for (int i = 0; i < into.Length; i++) into[i] = bindings[i].Rest;
        if (clip is null || !clipBindings.TryGetValue(clip, out var map)) return;
        float time = clip.ClipTime(seconds);
        for (int c = 0; c < map.Length; c++)
        {
            if (map[c] < 0) continue;
            var curve = clip.Curves[c];
            into[map[c]] = curve.Channel == AnimationChannel.Rotation
                ? new PoseValue(Vector3.Zero, curve.SampleRotation(time))
                : new PoseValue(curve.SampleVector(time), Quaternion.Identity);
        }
    }

    private void WarnOnce(string key, string message)
    {
        if (warned.Add(key)) Log.Warning(message);
    }

    private readonly record struct PoseBinding(Transform Target, AnimationChannel Channel, PoseValue Rest);
}
