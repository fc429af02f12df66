using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// An enemy animal: chases the gorilla on the navigation grid, strikes it when in reach, and dies
/// under its punches, bringing in the next enemy or, after the last, the win.
/// </summary>
public sealed class Enemy : Behaviour
{
    /// <summary>What the enemy is doing.</summary>
    public enum EnemyStates
    {
        Hit = 0,
        Chasing = 1,
        Die = 2,
        Idle = 3,
    }

    public static Enemy? instance;

    static Enemy() => Statics.Register(() => instance = null);

    public NavAgent? agent;
    public float decisionDelay = 0.5f;
    public Transform? objectToChase;
    public Animator? animator;
    public ParticleSystem? HitParticle;
    public ParticleSystem? ShootParticle;
    public float EnemySpeed;
    public float dis;
    public float LionDis;
    public bool IsEnergyBarActivated;
    public bool PlayerDie;
    public bool IsEnemyDie;
    public EnemyStates currentState;
}
