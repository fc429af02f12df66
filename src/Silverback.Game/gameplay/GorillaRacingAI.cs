using Silverback.Engine;

namespace Silverback.Game;

/// <summary>The rival gorilla of the race: runs its waypoints at a speed that alternates every second.</summary>
public sealed class GorillaRacingAI : Behaviour
{
    /// <summary>Whether the rival races.</summary>
    public enum EnemyStates
    {
        Idle = 0,
        Running = 1,
    }

    public static GorillaRacingAI? instance;

    static GorillaRacingAI() => Statics.Register(() => instance = null);

    public NavAgent? agent;
    public Transform[] waypoints = [];
    public int currentWaypoint;
    public Animator? animator;
    public EnemyStates currentState;
}
