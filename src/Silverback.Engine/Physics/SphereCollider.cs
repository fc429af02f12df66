/*
 * Builds a world-space sphere from the local centre, radius and transform; setting the radius also
 * calls ShapeChanged.
 */
using System.Numerics;

namespace Silverback.Engine;

/// <summary>A sphere; a stretched object scales it by its largest axis.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            radius = MathF.Abs(value);
            ShapeChanged();
        }
    }

    private protected override Shape MakeWorldShape()
    {
        var t = Transform;
        // A mirrored axis counts by its size: scale (1, -3, 2) with radius 0.5 gives 1.5.
        var scale = Vector3.Abs(t.LossyScale);
        return Shape.Rounded(t.TransformPoint(Center), Vector3.UnitY, 0f, radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
    }
}
