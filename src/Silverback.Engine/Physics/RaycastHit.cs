using System.Numerics;

namespace Silverback.Engine;

/// <summary>
/// What a ray met: the collider, where, how far along the ray, and the surface's outward direction there.
/// The default value stands for "nothing met": its collider, object and transform are null.
/// </summary>
public readonly record struct RaycastHit(Collider? Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public GameObject? GameObject => Collider?.GameObject;
    public Transform? Transform => Collider?.Transform;
    public Rigidbody? Rigidbody => Collider?.AttachedRigidbody;
}
