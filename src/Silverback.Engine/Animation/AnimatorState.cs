namespace Silverback.Engine;

/// <summary>A state of a controller's base layer: a clip (or a blend of clips) played at a speed, with the transitions leaving it.</summary>
public sealed class AnimatorState
{
    private readonly AnimatorController controller;
    private readonly List<AnimatorTransition> transitions = new();

    internal AnimatorState(AnimatorController controller, string name, AnimationClip? clip, BlendTree1D? blend, float speed)
    {
        this.controller = controller;
        Name = name;
        FullName = AnimatorController.BaseLayer + "." + name;
        Clip = clip;
        Blend = blend;
        Speed = speed;
        BlendParameterIndex = blend is null ? -1 : controller.IndexOfParameter(blend.Parameter);
    }

    public string Name { get; }
    /// <summary>The name with its layer, such as "Base Layer.Pick".</summary>
    public string FullName { get; }
    /// <summary>The motion, or none for a state that holds the rest pose (or plays <see cref="Blend"/>).</summary>
    public AnimationClip? Clip { get; }
    /// <summary>The clips mixed by a float, for a blend state; none otherwise.</summary>
    public BlendTree1D? Blend { get; }
    public float Speed { get; }
    /// <summary>Where the blend's float stands among the controller's parameters (they are only ever added to); -1 without a blend.</summary>
    internal int BlendParameterIndex { get; }
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    /// <summary>Adds a transition from this state; transitions are tried in the order they were added.</summary>
    public AnimatorTransition AddTransition(AnimatorState to, float duration = AnimatorController.DefaultBlend)
    {
        controller.RequireOwn(to);
        var transition = new AnimatorTransition(controller, this, to, duration);
        transitions.Add(transition);
        controller.Changed();
        return transition;
    }

    public override string ToString() => FullName;
}
