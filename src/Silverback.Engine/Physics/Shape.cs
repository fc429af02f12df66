using System.Numerics;

namespace Silverback.Engine;

/// <summary>
/// A collider's solid in world space, worked out again when its collider or transform changes.
/// A rounded segment is every point within <see cref="Radius"/> of the segment of half length
/// <see cref="HalfLength"/> along <see cref="Axis"/> through <see cref="Center"/>; a sphere has half length 0.
/// A box is <see cref="HalfExtents"/> about <see cref="Center"/>, turned by <see cref="Rotation"/>.
/// </summary>
internal struct Shape
{
    public ShapeKind Kind;
    public Vector3 Center;
    public Vector3 Axis;
    public float HalfLength;
    public float Radius;
    public Quaternion Rotation;
    public Vector3 HalfExtents;
    public Vector3 Min;
    public Vector3 Max;

    public readonly Vector3 SegmentStart => Center - Axis * HalfLength;
    public readonly Vector3 SegmentEnd => Center + Axis * HalfLength;

    /// <summary>Smallest thickness of the solid: the most it may move in one sub-step without passing through thin things.</summary>
    public readonly float Thickness => Kind == ShapeKind.Rounded
        ? Radius
        : MathF.Min(HalfExtents.X, MathF.Min(HalfExtents.Y, HalfExtents.Z));

    public static Shape Rounded(Vector3 center, Vector3 axis, float halfLength, float radius)
    {
        var extent = Vector3.Abs(axis) * halfLength + new Vector3(radius);
        return new Shape
        {
            Kind = ShapeKind.Rounded, Center = center, Axis = axis, HalfLength = halfLength, Radius = radius,
            Rotation = Quaternion.Identity, Min = center - extent, Max = center + extent,
        };
    }

    public static Shape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        var extent = new Vector3(
            MathF.Abs(m.M11) * halfExtents.X + MathF.Abs(m.M21) * halfExtents.Y + MathF.Abs(m.M31) * halfExtents.Z,
            MathF.Abs(m.M12) * halfExtents.X + MathF.Abs(m.M22) * halfExtents.Y + MathF.Abs(m.M32) * halfExtents.Z,
            MathF.Abs(m.M13) * halfExtents.X + MathF.Abs(m.M23) * halfExtents.Y + MathF.Abs(m.M33) * halfExtents.Z);
        return new Shape
        {
            Kind = ShapeKind.Box, Center = center, Rotation = rotation, HalfExtents = halfExtents,
            Min = center - extent, Max = center + extent,
        };
    }

    public void Translate(Vector3 offset)
    {
        Center += offset;
        Min += offset;
        Max += offset;
    }

    public readonly bool SameBounds(in Shape other) => Min == other.Min && Max == other.Max;

    public readonly bool BoundsOverlap(in Shape other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X &&
        Min.Y <= other.Max.Y && Max.Y >= other.Min.Y &&
        Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;
}
