using System.Numerics;

namespace Silverback.Engine;

/// <summary>
/// Base of the shapes that bodies collide with and triggers report. A collider takes part while it is
/// enabled on an active object. It moves with the body found on its object or the nearest ancestor
/// (<see cref="AttachedRigidbody"/>); without one it is a static obstacle.
/// </summary>
public abstract class Collider : Behaviour
{
    internal int physicsId;

    /// <summary>A trigger reports enter and leave events instead of stopping bodies.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>The body that carries this collider: on its own object or the nearest ancestor.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
            {
                var body = t.GameObject.GetComponent<Rigidbody>();
                if (body is not null) return body;
            }
            return null;
        }
    }

    /// <summary>The collider's solid in world space as its transform now stands.</summary>
    internal abstract Shape WorldShape();

    internal override void OnAttachedInternal() => PhysicsWorld.Of(World).Add(this);
    internal override void OnDetachedInternal() => PhysicsWorld.Of(World).Remove(this);
}
