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
    private Vector3 center;
    // The world solid, kept until the transform's version or one of the collider's own values changes.
    private Shape shape;
    private int shapeVersion = -1;
    private bool shapeStale = true;
    // The carrying body, kept until the transform's version or the world's set of bodies changes.
    private Rigidbody? body;
    private int bodyVersion = -1;
    private int bodySetVersion = -1;

    /// <summary>A trigger reports enter and leave events instead of stopping bodies.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            ShapeChanged();
        }
    }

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

    /// <summary><see cref="AttachedRigidbody"/>, looked up again only when the hierarchy may have changed.</summary>
    internal Rigidbody? CarryingBody(int bodySet)
    {
        int version = Transform.Version;   // a new parent anywhere above changes it
        if (version != bodyVersion || bodySet != bodySetVersion)
        {
            body = AttachedRigidbody;
            bodyVersion = version;
            bodySetVersion = bodySet;
        }
        return body;
    }

    /// <summary>The collider's solid in world space as its transform now stands; read in place, so a ray tried against every collider copies none.</summary>
    internal ref readonly Shape WorldShape()
    {
        int version = Transform.Version;
        if (shapeStale || version != shapeVersion)
        {
            shape = MakeWorldShape();
            shapeVersion = version;
            shapeStale = false;
        }
        return ref shape;
    }

    /// <summary>Works out the solid in world space from the transform and the collider's values.</summary>
    private protected abstract Shape MakeWorldShape();

    /// <summary>Called by a setter of a value the solid is made from.</summary>
    private protected void ShapeChanged() => shapeStale = true;

    internal override void OnAttachedInternal() => PhysicsWorld.Of(World).Add(this);
    internal override void OnDetachedInternal() => PhysicsWorld.Of(World).Remove(this);
}
