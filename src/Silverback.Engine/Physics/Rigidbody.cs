using System.Numerics;

namespace Silverback.Engine;

/// <summary>
/// Makes its object a moving body. Each physics step a body that is not kinematic takes gravity into its
/// velocity, moves by it, and is pushed out of the solid colliders it meets, sliding along them (its
/// velocity into them is dropped). A kinematic body stays where the game puts it. The body's solid shape
/// is made of the non-trigger colliders on its object and children. Bodies do not turn: rotation is the
/// game's to set, and bodies do not push each other.
/// </summary>
public sealed class Rigidbody : Component
{
    internal Vector3? pendingMove;
    internal int stepIndex = -1;

    public Vector3 Velocity { get; set; }
    public bool IsKinematic { get; set; }
    public bool UseGravity { get; set; } = true;

    /// <summary>Recorded for the game's own use; the engine never turns a body.</summary>
    public bool FreezeRotation { get; set; }

    /// <summary>Takes the body to <paramref name="position"/> in the next physics step; a moving body still stops at obstacles on the way.</summary>
    public void MovePosition(Vector3 position) => pendingMove = position;

    internal bool IsLive => !destroyed && GameObject.ActiveInHierarchy;

    internal override void OnAttachedInternal() => PhysicsWorld.Of(World).Add(this);
    internal override void OnDetachedInternal() => PhysicsWorld.Of(World).Remove(this);
}
