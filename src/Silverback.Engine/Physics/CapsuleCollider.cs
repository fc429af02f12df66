using System.Numerics;

namespace Silverback.Engine;

/// <summary>
/// A capsule standing along its object's up axis: <see cref="Height"/> from end to end, caps included.
/// A height below twice the radius makes it a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;

    public float Radius
    {
        get => radius;
        set
        {
            radius = MathF.Abs(value);
            ShapeChanged();
        }
    }

    public float Height
    {
        get => height;
        set
        {
            height = MathF.Abs(value);
            ShapeChanged();
        }
    }

    private protected override Shape MakeWorldShape()
    {
        var t = Transform;
        var scale = Vector3.Abs(t.LossyScale);
        float worldRadius = radius * MathF.Max(scale.X, scale.Z);
        float halfLength = MathF.Max(0f, height * scale.Y * 0.5f - worldRadius);
        return Shape.Rounded(t.TransformPoint(Center), t.Up, halfLength, worldRadius);
    }
}
