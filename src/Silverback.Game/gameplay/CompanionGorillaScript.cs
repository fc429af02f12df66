using Silverback.Engine;

namespace Silverback.Game;

/// <summary>A companion gorilla: walks after the player while it is more than 5 units away.</summary>
public sealed class CompanionGorillaScript : Behaviour
{
    public NavAgent? agent;
    public Transform? objectToChase;
    public Animator? animator;
    public FriendStates currentState;
}
