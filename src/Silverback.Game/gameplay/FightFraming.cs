using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// While the gorilla fights, the play camera rises and steps further out over the shoulder on the
/// animal's side, and turns a little to look at the pair, so the animal in front is not hidden behind
/// the gorilla's back; it eases back once the fight is over. It moves the camera only across and up
/// its rig's arm and turns it on that arm, which the rig leaves alone.
/// </summary>
public sealed class FightFraming : Behaviour
{
    public Transform? Target;
    /// <summary>How far across the camera steps during a fight, beyond the rig's own shoulder offset.</summary>
    public float Across = 1.8f;
    /// <summary>How far up it steps.</summary>
    public float Up = 2.2f;
    /// <summary>The rig's own shoulder offset, to the right: stepping left crosses it first.</summary>
    public float Shoulder;
    /// <summary>An animal this near the gorilla is in a fight with it.</summary>
    public float FightDistance = 4.5f;
    /// <summary>How quickly the camera eases out and back, per second.</summary>
    public float Ease = 2.5f;
    /// <summary>How far to the other side the animal must go before the camera changes sides.</summary>
    public float SideChange = 0.6f;
    /// <summary>Where between the gorilla (0) and the animal (1) the camera looks, and how high.</summary>
    public float AimBetween = 0.4f;
    public float AimHeight = 0.9f;

    private Quaternion restTurn;
    private Vector3 applied;
    private float side = 1f;

    protected override void Start() => restTurn = Transform.LocalRotation;

    // Before the shake, which takes its own offset off and puts it back on in the late update.
    protected override void Update()
    {
        var wanted = Vector3.Zero;
        var turn = restTurn;
        float ease = GameMath.Clamp01(Ease * Time.DeltaTime);
        if (Target is not null && Enemy.Near(Target.Position, FightDistance) is { } opponent && Transform.Parent is { } arm)
        {
            var animal = opponent.Transform.Position;
            float aside = Vector3.Dot(animal - Target.Position, Transform.Right);
            if (aside * side < -SideChange) side = -side;
            wanted = new Vector3(side > 0f ? Across : -(Across + 2f * Shoulder), Up, 0f);
            var aim = Vector3.Lerp(Target.Position, animal, AimBetween) + new Vector3(0f, AimHeight, 0f);
            turn = Quaternion.Inverse(arm.Rotation) * EulerMath.LookRotation(aim - Transform.Position);
        }
        var next = Vector3.Lerp(applied, wanted, ease);
        var local = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(local.X + next.X - applied.X, local.Y + next.Y - applied.Y, local.Z);
        applied = next;
        Transform.LocalRotation = Quaternion.Slerp(Transform.LocalRotation, turn, ease);
    }
}
