using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game;

/// <summary>A companion gorilla: walks after the player while it is more than 5 units away.</summary>
public sealed class CompanionGorillaScript : Behaviour
{
    private const float FollowDistance = 5f;
    private const float WalkSpeed = 1.5f;

    public NavAgent? agent;
    public Transform? objectToChase;
    public Animator? animator;
    public FriendStates currentState;

    protected override void Start()
    {
        animator = GetComponent<Animator>();
        agent = GetComponent<NavAgent>();
    }

    protected override void Update()
    {
        var player = objectToChase!.Position;
        if (Vector3.Distance(player, Transform.Position) > FollowDistance)
        {
            agent!.Speed = WalkSpeed;
            currentState = FriendStates.Follow;
            animator!.SetBool(GorillaAnimations.Walk, true);
            agent.SetDestination(player);
        }
        else
        {
            // Close enough: stop where it stands, the old destination kept.
            agent!.Speed = 0f;
            currentState = FriendStates.Idle;
            animator!.SetBool(GorillaAnimations.Walk, false);
        }
    }
}
