/*
 * Steers the rival through the current level's EnemyPos points by giving its NavAgent one
 * destination at a time. Start looks up the components and sends it to the first point; Update,
 * only while the state is Running, hands over the next point on each arrival. Arrival at the last
 * one stops the rival and can fail the level. The speed changes on a separate repeating call,
 * which runs whatever the state until it is cancelled.
 */
using System.Numerics;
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

    private const float SlowSpeed = 3f;
    private const float FastSpeed = 3.5f;
    /// <summary>How near a waypoint counts as reached.</summary>
    private const float ArrivalDistance = 1.2f;

    public static GorillaRacingAI? instance;

    static GorillaRacingAI() => Statics.Register(() => instance = null);

    public NavAgent? agent;
    public Transform[] waypoints = [];
    public int currentWaypoint;
    public Animator? animator;
    public EnemyStates currentState;

    private static Transform[] RaceWaypoints => GamePlayHandler.instance!.CurrentLevel.EnemyPos;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        if (agent is not null) agent.Speed = SlowSpeed;
        animator = GetComponent<Animator>();
        agent = GetComponent<NavAgent>();
        if (RaceWaypoints.Length > 0)
        {
            waypoints = RaceWaypoints;
            if (currentState == EnemyStates.Running) animator!.SetBool(GorillaAnimations.Run, true);
            agent!.SetDestination(waypoints[currentWaypoint].Position);
        }
        InvokeRepeating(nameof(ChangeSpeed), 1f, 1f);
    }

    protected override void Update()
    {
        if (RaceWaypoints.Length == 0 || currentState != EnemyStates.Running) return;
        float d = Vector3.Distance(Transform.Position, waypoints[currentWaypoint].Position);
        // Once the player has won, arrivals are ignored, so the rival gets no further waypoint and
        // cannot open the fail panel.
        if (d > ArrivalDistance || RaceWinningTrigger.instance is { IsPlayerWon: true }) return;
        if (currentWaypoint != waypoints.Length - 1)
        {
            currentWaypoint += 1;
            agent!.SetDestination(waypoints[currentWaypoint].Position);
            return;
        }
        // The rival is home first: the race is lost, unless the time has lost it already.
        StopGorillaFromRunning();
        if (!GamePlayHandler.instance!.LevelDecided) UIHandler.instance!.LaunchFailLevelPanel(LevelFailure.RivalFinishedFirst);
    }

    /// <summary>Stops the rival for good.</summary>
    public void StopGorillaFromRunning()
    {
        // Cancelled along with zeroing the speed: a later ChangeSpeed would find 0, not SlowSpeed,
        // and set the agent moving at 3 again.
        CancelInvoke(nameof(ChangeSpeed));
        agent!.Speed = 0f;
        currentState = EnemyStates.Idle;
        animator!.SetBool(GorillaAnimations.Run, false);
    }

    /// <summary>
    /// The exact comparison works because SlowSpeed is assigned unchanged: 3 becomes 3.5, and any
    /// other value becomes 3.
    /// </summary>
    public void ChangeSpeed() => agent!.Speed = agent.Speed == SlowSpeed ? FastSpeed : SlowSpeed;
}
