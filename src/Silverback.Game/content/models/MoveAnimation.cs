using Silverback.Engine;

namespace Silverback.Game;

/// <summary>Tells an animal's animator how fast its agent moves, so that it gallops only when it covers ground.</summary>
public sealed class MoveAnimation : Behaviour
{
    public NavAgent? Agent;
    public Animator? Animator;

    // After the frame's navigation step, before the animation step.
    protected override void LateUpdate()
    {
        if (Agent is not null && Animator is not null) Animator.SetFloat(AnimalAnimations.Speed, Agent.Velocity.Length());
    }
}
