using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// The player gorilla: turns and runs with the stick relative to the camera, drains energy in run
/// mode, punches in a three-hit cycle, plays its pick animation and dies by the level's rules.
/// </summary>
public sealed class PlayerHandler : Behaviour
{
    private const string EnemyTag = "Enemy";

    /// <summary>Seconds from a punch until the fist can punch again.</summary>
    internal const float AttackRecoverySeconds = 2f;

    public static PlayerHandler? instance;

    static PlayerHandler() => Statics.Register(() => instance = null);

    public Camera? PlayerCamera;
    public Quaternion _lookDir = Quaternion.Identity;
    public float _rotationSpeed = 2f;
    public float _playerMoveAmmount;
    public float PlayerMovementSpeed;
    public Animator? PlayerAnimationController;
    public Rigidbody? PlayerRigidbody;
    public Joystick? fixedJoystick;
    public CameraHandler? cameraHandler;
    public BoxCollider? rightHandTrigger;
    public ParticleSystem? PunchParticle;
    public bool CollideWithEnemy;
    public string[] AllHits = [];
    public int _currentHit = 1;
    public bool chk = true;
    public bool IsRunning;
    public PlayerStates currentState;

    private static Levels CurrentLevel => GamePlayHandler.instance!.CurrentLevel;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        cameraHandler?.Init();
        if (GamePlayHandler.SelectedLevel == 6) PlayerMovementSpeed = 3.5f;
    }

    protected override void FixedUpdate()
    {
        float dt = Time.DeltaTime;
        cameraHandler?.FixedTick(dt);
        if (currentState != PlayerStates.Die)
        {
            PlayerAnimation();
            MovementForward();
            AnimationRunning();
            TurnTowards(dt);
        }
        // Level 0 starts with an empty bar, so it has no death.
        if (GamePlayHandler.SelectedLevel != 0) PlayerDeath();
    }

    /// <summary>
    /// The stick's values; a stick hidden with the play controls, or covered by a panel waiting for an
    /// answer, cannot be pushed, by finger, key or gamepad.
    /// </summary>
    private Vector2 Stick() =>
        fixedJoystick is { IsActiveAndEnabled: true } stick && !UIHandler.instance!.ModalPanelOpen
            ? new Vector2(stick.Horizontal, stick.Vertical)
            : Vector2.Zero;

    /// <summary>Feeds the move amount of the previous step to the animation.</summary>
    public void PlayerAnimation() => PlayerAnimationController!.SetFloat(GorillaAnimations.Vertical, _playerMoveAmmount);

    /// <summary>The gorilla moves along its facing; how far the stick is pushed sets only the speed.</summary>
    public void MovementForward()
    {
        var stick = Stick();
        float amount = GameMath.Clamp01(MathF.Abs(stick.X) + MathF.Abs(stick.Y));
        _playerMoveAmmount = amount;
        var body = PlayerRigidbody!;
        var animator = PlayerAnimationController!;
        if (amount > 0f)
        {
            body.IsKinematic = false;
            if (IsRunning)
            {
                animator.SetBool(GorillaAnimations.Run, true);
                EnergyDecreaseDueToRunning();
                currentState = PlayerStates.Run;
            }
            else
            {
                animator.SetBool(GorillaAnimations.Run, false);
                currentState = PlayerStates.Locomotion;
            }
        }
        else
        {
            animator.SetBool(GorillaAnimations.Run, false);
            body.IsKinematic = true;
        }
        var ahead = Transform.Forward * (amount * PlayerMovementSpeed);
        body.Velocity = new Vector3(ahead.X, body.Velocity.Y, ahead.Z);
    }

    /// <summary>One press plays the pick animation once: the flag drops as soon as the animation runs.</summary>
    public void AnimationRunning()
    {
        if (PlayerAnimationController!.GetCurrentStateName() == GorillaAnimations.PickState) PlayerAnimationController.SetBool(GorillaAnimations.PickItem, false);
    }

    /// <summary>Turns towards the stick's direction as seen from the camera; a stick at rest keeps the facing, levelled.</summary>
    private void TurnTowards(float dt)
    {
        var stick = Stick();
        var view = PlayerCamera!.Transform;
        var direction = view.Forward * stick.Y + view.Right * stick.X;
        direction.Y = 0f;
        if (direction.LengthSquared() < 1e-10f) direction = Transform.Forward;
        _lookDir = EulerMath.LookRotation(direction, Vector3.UnitY);
        Transform.Rotation = GameMath.Slerp(Transform.Rotation, _lookDir, dt * _rotationSpeed);
    }

    /// <summary>Run mode costs a fixed amount of energy per physics step in which the gorilla moves.</summary>
    public void EnergyDecreaseDueToRunning() => CurrentLevel.PlayerEnergyBar!.FillAmount -= 0.001f;

    public void Run()
    {
        var ui = UIHandler.instance!;
        var picture = ui.RunButton!.GetComponent<Image>()!;
        if (IsRunning)
        {
            picture.Sprite = ui.WalkImage!.Sprite;
            IsRunning = false;
        }
        else
        {
            picture.Sprite = ui.RunImage!.Sprite;
            IsRunning = true;
        }
    }

    public void OnPickButtonClick() => PlayerAnimationController!.SetBool(GorillaAnimations.PickItem, true);

    // ----- attack -----

    public void Attack()
    {
        // Each attack has its own contact window: the last one's closing, still on its way when the
        // button comes back, must not shut the hand before this blow lands.
        CancelInvoke(nameof(DisableHandTrigger));
        DisableHandTrigger();
        UIHandler.instance!.AttackButton!.Interactable = false;
        PlayerAnimationController!.SetBool(AllHits[_currentHit - 1], true);
        if (_currentHit == AllHits.Length) _currentHit = 0;
        _currentHit += 1;
        currentState = PlayerStates.Hit;
        Invoke(nameof(EnableHandTrigger), 0.1f);
        Invoke(nameof(EnableAttack), AttackRecoverySeconds);
    }

    public void EnableHandTrigger()
    {
        rightHandTrigger!.Enabled = true;
        Invoke(nameof(DisableHandTrigger), 2.5f);
    }

    public void DisableHandTrigger()
    {
        CollideWithEnemy = false;
        rightHandTrigger!.Enabled = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(EnemyTag) && currentState == PlayerStates.Hit && CurrentLevel.EnemyEnergyBarSlider!.FillAmount > 0.1f)
            CollideWithEnemy = true;
    }

    /// <summary>The blow of an attack animation; it lands on the current enemy if the hand touched one in this attack window.</summary>
    public void Punch(int a)
    {
        if (!CollideWithEnemy) return;
        SoundManager.Instance?.PlayEffect(AudioClipsSource.Instance?.punchClip);
        PunchParticle?.Play();
        Enemy.instance?.animator?.SetBool(EnemyAnimations.GetHit, true);
        CurrentLevel.EnemyEnergyBarSlider!.FillAmount -= 0.2f;
    }

    public void EnableAttack()
    {
        currentState = PlayerStates.Locomotion;
        if (CurrentLevel.Enemy.Length > 0) Enemy.instance?.animator?.SetBool(EnemyAnimations.GetHit, false);
        var animator = PlayerAnimationController!;
        animator.SetBool(GorillaAnimations.Hit, false);
        animator.SetBool(GorillaAnimations.Hit2, false);
        animator.SetBool(GorillaAnimations.Hit3, false);
        UIHandler.instance!.AttackButton!.Interactable = true;
    }

    // ----- death -----

    /// <summary>Out of energy, once per level and only while the level is undecided.</summary>
    public void PlayerDeath()
    {
        var level = GamePlayHandler.instance!;
        // Compared in double precision: the single nearest 0.05 lies just above it and does not count.
        if (!((double)CurrentLevel.PlayerEnergyBar!.FillAmount <= 0.05 && chk && !level.GameFlag)) return;
        level.GameFlag = true;
        chk = false;
        // A level already won, or failed by the time, is not lost a second time (the race won included).
        if (level.LevelDecided) return;
        var animator = PlayerAnimationController!;
        switch (GamePlayHandler.SelectedLevel)
        {
            case 3 or 6:
                currentState = PlayerStates.Locomotion;
                animator.SetBool(GorillaAnimations.Run, false);
                UIHandler.instance!.LaunchFailLevelPanel(LevelFailure.EnergyRanOut);
                break;
            default:
                currentState = PlayerStates.Die;
                // Movement stops with the fall: the body would otherwise glide on with its last push.
                PlayerRigidbody!.IsKinematic = true;
                animator.SetBool(GorillaAnimations.Hit, false);
                animator.SetBool(GorillaAnimations.Run, false);
                // Level 7 shows its defeat without the fall.
                if (GamePlayHandler.SelectedLevel != 7) animator.SetBool(GorillaAnimations.Die, true);
                level.ScheduleClosing(this, nameof(ActivateLoosingCam), 1f);
                break;
        }
    }

    public void ActivateLoosingCam() => GamePlayHandler.instance!.ActivateEndCutCam2();
}
