namespace Silverback.Engine;

/// <summary>
/// The states, transitions and parameters an <see cref="Animator"/> plays, built in code and shared
/// by every animator that uses it. Its one layer is the base layer; the first state added is the
/// default. Transitions from any state are tried before those of the current state.
/// </summary>
public sealed class AnimatorController
{
    public const string BaseLayer = "Base Layer";
    internal const float DefaultBlend = 0.1f;

    private readonly List<AnimatorParameter> parameters = new();
    private readonly List<AnimatorState> states = new();
    private readonly List<AnimatorTransition> anyState = new();
    private AnimatorState? defaultState;

    public AnimatorController(string name) => Name = name;

    public string Name { get; }
    public IReadOnlyList<AnimatorParameter> Parameters => parameters;
    public IReadOnlyList<AnimatorState> States => states;
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyState;

    /// <summary>Raised with every edit, so that animators using the controller take it up again.</summary>
    internal int Version { get; private set; }

    public AnimatorState? DefaultState
    {
        get => defaultState;
        set
        {
            if (value is not null) RequireOwn(value);
            defaultState = value;
            Changed();
        }
    }

    public AnimatorController AddBool(string name, bool value = false) => AddParameter(name, AnimatorParameterType.Bool, value ? 1f : 0f);
    public AnimatorController AddFloat(string name, float value = 0f) => AddParameter(name, AnimatorParameterType.Number, value);
    public AnimatorController AddInt(string name, int value = 0) => AddParameter(name, AnimatorParameterType.WholeNumber, value);
    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0f);

    public AnimatorState AddState(string name, AnimationClip? clip, float speed = 1f) => Add(name, clip, null, speed);

    /// <summary>A state that mixes the clips of <paramref name="blend"/> by its float parameter.</summary>
    public AnimatorState AddBlendState(string name, BlendTree1D blend, float speed = 1f)
    {
        ArgumentNullException.ThrowIfNull(blend);
        if (FindParameter(blend.Parameter) is not { Type: AnimatorParameterType.Number })
            throw new ArgumentException($"Blend state '{name}' of controller '{Name}' needs a float parameter '{blend.Parameter}'.", nameof(blend));
        return Add(name, null, blend, speed);
    }

    /// <summary>A transition taken from whichever state plays (a death, a hit reaction).</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState to, float duration = DefaultBlend)
    {
        RequireOwn(to);
        var transition = new AnimatorTransition(this, null, to, duration);
        anyState.Add(transition);
        Changed();
        return transition;
    }

    /// <summary>The state of that short name ("Pick") or full name ("Base Layer.Pick"), or none.</summary>
    public AnimatorState? FindState(string name)
    {
        foreach (var state in states)
            if (state.Name == name || state.FullName == name) return state;
        return null;
    }

    public AnimatorParameter? FindParameter(string name) => IndexOfParameter(name) is >= 0 and var i ? parameters[i] : null;

    /// <summary>Where the parameter of that name stands in <see cref="Parameters"/>, or -1.</summary>
    internal int IndexOfParameter(string name)
    {
        for (int i = 0; i < parameters.Count; i++)
            if (parameters[i].Name == name) return i;
        return -1;
    }

    internal void Changed() => Version++;

    private AnimatorState Add(string name, AnimationClip? clip, BlendTree1D? blend, float speed)
    {
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("A state needs a name.", nameof(name));
        if (FindState(name) is not null) throw new ArgumentException($"Controller '{Name}' already has a state '{name}'.", nameof(name));
        if (!float.IsFinite(speed) || speed < 0f) throw new ArgumentOutOfRangeException(nameof(speed), "A state plays at a speed of 0 or more.");
        var state = new AnimatorState(this, name, clip, blend, speed);
        states.Add(state);
        defaultState ??= state;
        Changed();
        return state;
    }

    internal void RequireOwn(AnimatorState state)
    {
        if (!states.Contains(state)) throw new ArgumentException($"State '{state.Name}' belongs to another controller than '{Name}'.");
    }

    private AnimatorController AddParameter(string name, AnimatorParameterType type, float value)
    {
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("A parameter needs a name.", nameof(name));
        if (FindParameter(name) is not null) throw new ArgumentException($"Controller '{Name}' already has a parameter '{name}'.", nameof(name));
        parameters.Add(new AnimatorParameter(name, type, value));
        Changed();
        return this;
    }
}
