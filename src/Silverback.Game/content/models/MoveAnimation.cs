using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// Tells an enemy's animator how fast its agent covers the ground, so that it runs whenever it moves
/// (an agent left to finish its last path keeps going while the gameplay shows it idle) and stands
/// only when it stands.
/// </summary>
public sealed class MoveAnimation : Behaviour
{
    private NavAgent? agent;
    private Animator? animator;

    protected override void Start()
    {
        agent = GetComponent<NavAgent>();
        animator = GetComponent<Animator>();
    }

    // After the frame's navigation step, before the animation step.
    protected override void LateUpdate()
    {
        if (agent is not null && animator is not null) animator.SetFloat(EnemyAnimations.Speed, agent.Velocity.Length());
    }
}
