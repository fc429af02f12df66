using System.Numerics;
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
    /// <summary>
    /// How near the gorilla's middle this animal's own may come: nearer, the gorilla shoves it back.
    /// No more than the striking distance, so a shove never takes it out of reach; 0 leaves the
    /// spacing to the rules alone.
    /// </summary>
    public float KeepApart;

    /// <summary>How fast a shoved animal gives way, in units per second: quicker than the gorilla walks.</summary>
    private const float ShoveSpeed = 4.5f;
    /// <summary>How much further off a body lies than the animal stood: its legs and back reach out once it is down.</summary>
    private const float LyingRoom = 0.4f;

    private static GamePlayHandler Level => GamePlayHandler.instance!;

    /// <summary>Levels whose animals only notice a player inside their detection range.</summary>
    private static bool Detects => GamePlayHandler.SelectedLevel is 4 or 5 or 7 or 8;

    private static Animator PlayerAnimator => PlayerHandler.instance!.PlayerAnimationController!;

    protected override void Awake() => instance = this;

    /// <summary>
    /// The animal the gorilla fights or has just beaten: the current enemy, if it is shown and within
    /// <paramref name="within"/> of <paramref name="gorilla"/>; a dead one only if <paramref name="lying"/> is asked for.
    /// </summary>
    internal static Enemy? Near(Vector3 gorilla, float within, bool lying = false)
    {
        var enemy = instance;
        if (enemy is null || !IsAlive(enemy) || !enemy.GameObject.ActiveInHierarchy || (enemy.IsEnemyDie && !lying)) return null;
        return Vector3.Distance(enemy.Transform.Position, gorilla) <= within ? enemy : null;
    }

    protected override void Start()
    {
        animator = GetComponent<Animator>();
        agent = GetComponent<NavAgent>();
        InvokeRepeating(nameof(SetDestination), 0.5f, decisionDelay);
    }

    public void SetDestination()
    {
        if (currentState == EnemyStates.Chasing) agent!.SetDestination(objectToChase!.Position);
    }

    // Each step may override what an earlier one set; the order is the rule.
    protected override void Update()
    {
        var entry = Level.CurrentLevel;
        var anim = animator!;
        float d = Vector3.Distance(objectToChase!.Position, Transform.Position);

        if (entry.PlayerEnergyBar!.FillAmount < 0.01f)
        {
            PlayerDie = true;
            currentState = EnemyStates.Idle;
        }

        bool detects = Detects;
        if (detects && !IsEnemyDie)
        {
            if (dis < d && d <= LionDis)
            {
                currentState = EnemyStates.Chasing;
                anim.SetBool(EnemyAnimations.Hit, false);
                anim.SetBool(EnemyAnimations.Chase, true);
            }
            else
            {
                currentState = EnemyStates.Idle;
                anim.SetBool(EnemyAnimations.Chase, false);
            }
        }

        if (currentState == EnemyStates.Idle && PlayerDie)
        {
            anim.SetBool(EnemyAnimations.Hit, false);
            anim.SetBool(EnemyAnimations.Idle, true);
        }

        KeepOffTheGorilla();
        if (IsEnemyDie) return;
        if (d <= dis) Strike(entry, anim);
        else if (!detects || d <= LionDis)
        {
            currentState = EnemyStates.Chasing;
            agent!.Speed = EnemySpeed;
            anim.SetBool(EnemyAnimations.Hit, false);
            if (detects) anim.SetBool(EnemyAnimations.Chase, true);
        }
        else
        {
            // Out of range: the agent finishes the last path it was given.
            currentState = EnemyStates.Idle;
            anim.SetBool(EnemyAnimations.Chase, false);
            anim.SetBool(EnemyAnimations.Hit, false);
        }

        if (entry.EnemyEnergyBarSlider!.FillAmount <= 0.05f) Die(entry, anim);
    }

    /// <summary>
    /// A gorilla pressing in would put one body inside the other: the animal gives way, onto ground it
    /// can stand on. A body lying on its side takes more room, so the last blow slides it back a little.
    /// </summary>
    private void KeepOffTheGorilla()
    {
        if (KeepApart <= 0f) return;
        float room = IsEnemyDie ? KeepApart + LyingRoom : KeepApart;
        var gorilla = objectToChase!.Position;
        var away = Transform.Position - gorilla;
        away.Y = 0f;
        float distance = away.Length();
        if (distance >= room) return;
        var direction = distance > 1e-4f ? away / distance : -Transform.Forward;
        var step = direction * MathF.Min(room - distance, ShoveSpeed * Time.DeltaTime);
        var apart = Transform.Position + step;
        if (NavigationSystem.Of(World).Grid is { } grid && !grid.IsWalkable(apart)) return;
        Transform.Position = apart;
    }

    /// <summary>In reach: stand, face the gorilla and fight; the first time, the enemy bar comes up.</summary>
    private void Strike(Levels entry, Animator anim)
    {
        if (!IsEnergyBarActivated)
        {
            IsEnergyBarActivated = true;
            entry.EnemyEnergyBar!.GameObject.SetActive(true);
        }
        currentState = EnemyStates.Hit;
        agent!.Speed = 0f;
        var target = objectToChase!.Position;
        Transform.LookAt(new Vector3(target.X, Transform.Position.Y, target.Z));
        anim.SetBool(EnemyAnimations.Hit, true);
        anim.SetBool(EnemyAnimations.Chase, false);
    }

    private void Die(Levels entry, Animator anim)
    {
        var level = Level;
        IsEnemyDie = true;
        currentState = EnemyStates.Die;
        level.killedAnimals += 1;
        entry.EnemyEnergyBar!.GameObject.SetActive(false);
        anim.SetBool(EnemyAnimations.Hit, false);
        anim.SetBool(EnemyAnimations.Die, true);
        agent!.Speed = 0f;

        var enemies = entry.Enemy;
        if (level.killedAnimals != enemies.Length || level.GameFlag || level.LevelDecided)
        {
            // Not the decisive death (a punch landing behind the fail panel included): the body goes
            // in a while and the next enemy comes in on a full bar.
            Invoke(nameof(DisableEnemy), 5f);
            entry.EnemyEnergyBarSlider!.FillAmount = 1f;
            if (level.killedAnimals < enemies.Length) enemies[level.killedAnimals].SetActive(true);
            return;
        }
        level.GameFlag = true;
        // Level 7 also needs both fruits for the companions; without them the fruit delivery brings the win.
        if (GamePlayHandler.SelectedLevel == 7 && level.collectedFruits != 2) return;
        level.ScheduleClosing(this, nameof(ActivateWinningCam), GamePlayHandler.SelectedLevel == 7 ? 1f : 1.5f);
    }

    /// <summary>One blow of the attack animation, landing only while in reach.</summary>
    public void Attack(int a)
    {
        if (currentState != EnemyStates.Hit) return;
        var clips = AudioClipsSource.Instance;
        if (GamePlayHandler.SelectedLevel == 8)
        {
            SoundManager.Instance?.PlayEffect(clips?.ShootSound);
            ShootParticle?.Play();
        }
        else SoundManager.Instance?.PlayEffect(clips?.punchClip);
        HitParticle?.Play();
        PlayerAnimator.SetBool(GorillaAnimations.GetHit, true);
        Invoke(nameof(AttackEnd), 0.5f);
        Level.CurrentLevel.PlayerEnergyBar!.FillAmount -= 0.03f;
    }

    public void AttackEnd() => PlayerAnimator.SetBool(GorillaAnimations.GetHit, false);

    /// <summary>
    /// Removes this enemy's body: its own, so that two deaths close together each remove the right one.
    /// The shared bar was filled for the next enemy at the death and now shows that enemy's damage.
    /// </summary>
    public void DisableEnemy() => GameObject.SetActive(false);

    public void ActivateWinningCam() => Level.ActivateWinningCutCam2();
}
