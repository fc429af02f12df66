using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// The player gorilla: turns and runs with the stick relative to the camera, drains energy in run
/// mode, punches in a three-hit cycle, plays its pick animation and dies by the level's rules.
/// </summary>
public sealed class PlayerHandler : Behaviour
{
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

    public void Attack() { }
    public void Run() { }
    public void OnPickButtonClick() { }
}
