using System.Numerics;

namespace Silverback.Engine;

/// <summary>
/// Position, rotation and scale of a game object, and its place in the object hierarchy.
/// The world is left-handed: +X right, +Y up, +Z forward; rotations are quaternions, Euler
/// angles are degrees applied Z, then X, then Y.
/// </summary>
public class Transform : Component
{
    private readonly List<Transform> children = new();
    private Transform? parent;
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    // The world placement, kept until this transform or a parent changes. A transform whose world
    // values are stale has stale descendants too, so a change stops at the first stale one.
    private bool worldStale = true;
    private bool inverseStale = true;
    private Matrix4x4 localToWorld;
    private Matrix4x4 worldToLocal;
    private Quaternion worldRotation;
    private Vector3 worldScale;
    private int version;

    public Transform? Parent => parent;
    public IReadOnlyList<Transform> Children => children;
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public Transform Root => parent is null ? this : parent.Root;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            if (value == localPosition) return;
            localPosition = value;
            Moved();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            value = Quaternion.Normalize(value);
            if (value == localRotation) return;
            localRotation = value;
            Moved();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (value == localScale) return;
            localScale = value;
            Moved();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => EulerMath.ToEuler(localRotation);
        set => LocalRotation = EulerMath.FromEuler(value);
    }

    /// <summary>
    /// Grows each time this transform's place in the world changes, through its own values, a
    /// parent's or a new parent; setting a value it already has is no change. A host compares it
    /// between frames to see whether an object moved.
    /// </summary>
    public int Version
    {
        get
        {
            // Brought up to date first, so that the next change is counted again.
            Refresh();
            return version;
        }
    }

    /// <summary>World-space position.</summary>
    public Vector3 Position
    {
        get => parent is null ? localPosition : Vector3.Transform(localPosition, parent.LocalToWorldMatrix);
        set => LocalPosition = parent is null ? value : Vector3.Transform(value, parent.WorldToLocalMatrix);
    }

    /// <summary>World-space rotation.</summary>
    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return worldRotation;
        }
        set => LocalRotation = parent is null ? value : Quaternion.Inverse(parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => EulerMath.ToEuler(Rotation);
        set => Rotation = EulerMath.FromEuler(value);
    }

    public Vector3 LossyScale
    {
        get
        {
            Refresh();
            return worldScale;
        }
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) *
        Matrix4x4.CreateTranslation(localPosition);

    /// <summary>Row-vector matrix: a point p maps to the world as Vector3.Transform(p, LocalToWorldMatrix).</summary>
    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            Refresh();
            return localToWorld;
        }
    }

    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            Refresh();
            if (inverseStale)
            {
                worldToLocal = Matrix4x4.Invert(localToWorld, out var inverse) ? inverse : Matrix4x4.Identity;
                inverseStale = false;
            }
            return worldToLocal;
        }
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public void Translate(Vector3 worldOffset) => Position += worldOffset;

    /// <summary>Turns about a local axis by degrees.</summary>
    public void Rotate(Vector3 localAxis, float degrees) =>
        LocalRotation = localRotation * Quaternion.CreateFromAxisAngle(Vector3.Normalize(localAxis), degrees * MathF.PI / 180f);

    /// <summary>Turns so that forward points at the target, keeping the world up as up.</summary>
    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        var direction = target - Position;
        if (direction.LengthSquared() < 1e-12f) return;
        Rotation = EulerMath.LookRotation(direction, worldUp);
    }

    /// <summary>Moves this transform under a new parent (or to the scene root), keeping its local values.</summary>
    public void SetParent(Transform? newParent) => SetParent(newParent, false);

    public void SetParent(Transform? newParent, bool worldPositionStays)
    {
        if (newParent == parent) return;
        for (var t = newParent; t is not null; t = t.parent)
            if (t == this) throw new InvalidOperationException("A transform cannot become its own descendant.");
        var position = Position;
        var rotation = Rotation;
        bool wasActive = GameObject.ActiveInHierarchy;
        if (parent is null) GameObject.Scene.RemoveRoot(GameObject);
        else parent.children.Remove(this);
        parent = null;
        if (newParent is null) GameObject.Scene.AddRoot(GameObject);
        else AttachTo(newParent);
        Moved();
        if (worldPositionStays)
        {
            Position = position;
            Rotation = rotation;
        }
        bool nowActive = GameObject.ActiveSelf && (parent is null || parent.GameObject.ActiveInHierarchy);
        if (nowActive != wasActive) World.PropagateActive(GameObject, nowActive);
    }

    public Transform? Find(string childName)
    {
        foreach (var child in children)
            if (child.GameObject.Name == childName) return child;
        return null;
    }

    /// <summary>The first descendant (depth first) with this name.</summary>
    public Transform? FindDeep(string descendantName)
    {
        foreach (var child in children)
        {
            if (child.GameObject.Name == descendantName) return child;
            var found = child.FindDeep(descendantName);
            if (found is not null) return found;
        }
        return null;
    }

    internal void AttachTo(Transform newParent)
    {
        parent = newParent;
        newParent.children.Add(this);
        GameObject.SetSceneOfTree(newParent.GameObject.Scene);
    }

    internal void DetachFromParent()
    {
        if (parent is null) GameObject.Scene.RemoveRoot(GameObject);
        else parent.children.Remove(this);
        parent = null;
        Moved();
    }

    /// <summary>Marks the world values of this transform and everything under it as out of date.</summary>
    private void Moved()
    {
        if (worldStale) return;
        worldStale = true;
        inverseStale = true;
        version++;
        foreach (var child in children) child.Moved();
    }

    private void Refresh()
    {
        if (!worldStale) return;
        if (parent is null)
        {
            localToWorld = LocalMatrix;
            worldRotation = localRotation;
            worldScale = localScale;
        }
        else
        {
            parent.Refresh();
            localToWorld = LocalMatrix * parent.localToWorld;
            worldRotation = Quaternion.Normalize(parent.worldRotation * localRotation);
            worldScale = parent.worldScale * localScale;
        }
        worldStale = false;
    }
}
