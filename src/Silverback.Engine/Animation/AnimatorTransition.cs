namespace Silverback.Engine;

/// <summary>
/// A move from one state (or from any state) to another when all its conditions hold and, if it has
/// one, once the source state has reached its exit time. The two states blend over <see cref="Duration"/> seconds.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorController controller;
    private readonly List<AnimatorCondition> conditions = new();
    private readonly List<int> parameterIndices = new();

    internal AnimatorTransition(AnimatorController controller, AnimatorState? from, AnimatorState to, float duration)
    {
        if (!float.IsFinite(duration) || duration < 0f) throw new ArgumentOutOfRangeException(nameof(duration), "A blend lasts 0 or more seconds.");
        this.controller = controller;
        From = from;
        To = to;
        Duration = duration;
    }

    /// <summary>The source state, or none for a transition from any state.</summary>
    public AnimatorState? From { get; }
    public AnimatorState To { get; }
    /// <summary>Blend time in seconds; 0 switches at once.</summary>
    public float Duration { get; }
    /// <summary>Normalized time of the source state (1 is the end of its first pass) before which the transition waits.</summary>
    public float? ExitTime { get; private set; }
    /// <summary>Whether a transition from any state may restart the state it leads to while that state plays.</summary>
    public bool CanTransitionToSelf { get; set; }
    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    /// <summary>
    /// Where each condition's parameter stands among the controller's parameters (they are only ever
    /// added to), so that an animator tests a condition without looking its parameter up by name.
    /// </summary>
    internal IReadOnlyList<int> ParameterIndices => parameterIndices;

    /// <summary>The bool is true, or the trigger is set.</summary>
    public AnimatorTransition When(string parameter) =>
        Add(parameter, AnimatorConditionMode.If, 0f, AnimatorParameterType.Bool, AnimatorParameterType.Trigger);

    public AnimatorTransition WhenNot(string parameter) =>
        Add(parameter, AnimatorConditionMode.IfNot, 0f, AnimatorParameterType.Bool);

    public AnimatorTransition WhenGreater(string parameter, float threshold) =>
        Add(parameter, AnimatorConditionMode.Greater, threshold, AnimatorParameterType.Number, AnimatorParameterType.WholeNumber);

    public AnimatorTransition WhenLess(string parameter, float threshold) =>
        Add(parameter, AnimatorConditionMode.Less, threshold, AnimatorParameterType.Number, AnimatorParameterType.WholeNumber);

    public AnimatorTransition WhenEquals(string parameter, int value) =>
        Add(parameter, AnimatorConditionMode.Equals, value, AnimatorParameterType.WholeNumber);

    public AnimatorTransition WhenNotEqual(string parameter, int value) =>
        Add(parameter, AnimatorConditionMode.NotEqual, value, AnimatorParameterType.WholeNumber);

    public AnimatorTransition AfterExitTime(float normalizedTime)
    {
        if (!float.IsFinite(normalizedTime) || normalizedTime < 0f) throw new ArgumentOutOfRangeException(nameof(normalizedTime));
        ExitTime = normalizedTime;
        controller.Changed();
        return this;
    }

    private AnimatorTransition Add(string parameter, AnimatorConditionMode mode, float threshold, params AnimatorParameterType[] allowed)
    {
        int index = controller.IndexOfParameter(parameter);
        if (index < 0) throw new ArgumentException($"Controller '{controller.Name}' has no parameter '{parameter}'.", nameof(parameter));
        var type = controller.Parameters[index].Type;
        if (Array.IndexOf(allowed, type) < 0)
            throw new ArgumentException($"Parameter '{parameter}' of controller '{controller.Name}' is a {type}; this test needs a {string.Join(" or ", allowed)}.");
        conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        parameterIndices.Add(index);
        controller.Changed();
        return this;
    }
}
