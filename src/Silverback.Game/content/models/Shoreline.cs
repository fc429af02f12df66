using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// The edge of a pool of water: a rounded outline that fills the pool's rectangle (the solid bank
/// nothing walks into), its line wavering a little, as points round it with the way out of the water
/// at each. The water's surface is made from it.
/// </summary>
internal static class Shoreline
{
    /// <summary>Points about this far apart along the shore.</summary>
    private const float Spacing = 0.7f;
    /// <summary>How far the shore wavers in or out of the rounded outline.</summary>
    private const float Waver = 0.28f;
    /// <summary>How high the water's surface lies over the ground it fills.</summary>
    public const float SurfaceLift = 0.035f;
    /// <summary>The ripples repeat every this many units.</summary>
    private const float RippleRepeat = 4f;

    public static List<(Vector2 At, Vector2 Out)> Of(Vector2 center, Vector2 size, int seed)
    {
        var half = size / 2f;
        // The corners round off by most of the narrow side, so a long stream ends in round tips.
        float corner = MathF.Min(half.X, half.Y) * 0.8f;
        var inner = half - new Vector2(corner);
        float perimeter = 4f * (inner.X + inner.Y) + MathF.Tau * corner;
        int count = Math.Max(16, (int)(perimeter / Spacing));
        var shore = new List<(Vector2, Vector2)>(count);
        for (int i = 0; i < count; i++)
        {
            var (at, outward) = OnRoundedRectangle(inner, corner, perimeter * i / count);
            float waver = (ValueNoise.At(at.X + center.X, at.Y + center.Y, 2.2f, seed) - 0.55f) * 2f * Waver;
            shore.Add((center + at + outward * waver, outward));
        }
        return shore;
    }

    /// <summary>
    /// The water inside a shore, its ripples running along the pool's long side, as the flow of a
    /// stream would carry them.
    /// </summary>
    public static Mesh Surface(IReadOnlyList<(Vector2 At, Vector2 Out)> shore, Vector2 center, Vector2 size)
    {
        bool alongX = size.X > size.Y;
        Vector2 Uv(Vector2 p) => alongX ? new Vector2(p.Y, p.X) / RippleRepeat : p / RippleRepeat;
        var builder = new MeshBuilder();
        var middle = new Vector3(center.X, SurfaceLift, center.Y);
        for (int i = 0; i < shore.Count; i++)
        {
            var a = shore[i].At;
            var b = shore[(i + 1) % shore.Count].At;
            var pa = new Vector3(a.X, SurfaceLift, a.Y);
            var pb = new Vector3(b.X, SurfaceLift, b.Y);
            // Faces up whichever way round the shore runs.
            if (Vector3.Cross(pa - middle, pb - middle).Y >= 0f) builder.AddTriangle(middle, pa, pb, Uv(center), Uv(a), Uv(b));
            else builder.AddTriangle(middle, pb, pa, Uv(center), Uv(b), Uv(a));
        }
        return builder.Build("Water");
    }

    /// <summary>The point <paramref name="distance"/> along a rounded rectangle, and the way out of it there.</summary>
    private static (Vector2 At, Vector2 Out) OnRoundedRectangle(Vector2 inner, float corner, float distance)
    {
        float quarter = MathF.PI / 2f * corner;
        // Four straight sides and four quarter circles, anticlockwise from the middle of the east side.
        (float Length, Func<float, (Vector2, Vector2)> Point)[] pieces =
        [
            (inner.Y, t => (new(inner.X + corner, t), Vector2.UnitX)),
            (quarter, t => Arc(new(inner.X, inner.Y), corner, t / corner)),
            (2f * inner.X, t => (new(inner.X - t, inner.Y + corner), Vector2.UnitY)),
            (quarter, t => Arc(new(-inner.X, inner.Y), corner, MathF.PI / 2f + t / corner)),
            (2f * inner.Y, t => (new(-inner.X - corner, inner.Y - t), -Vector2.UnitX)),
            (quarter, t => Arc(new(-inner.X, -inner.Y), corner, MathF.PI + t / corner)),
            (2f * inner.X, t => (new(-inner.X + t, -inner.Y - corner), -Vector2.UnitY)),
            (quarter, t => Arc(new(inner.X, -inner.Y), corner, 1.5f * MathF.PI + t / corner)),
            (inner.Y, t => (new(inner.X + corner, -inner.Y + t), Vector2.UnitX)),
        ];
        foreach (var (length, point) in pieces)
        {
            if (distance <= length) return point(distance);
            distance -= length;
        }
        return pieces[^1].Point(pieces[^1].Length);
    }

    private static (Vector2, Vector2) Arc(Vector2 center, float radius, float angle)
    {
        var outward = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        return (center + outward * radius, outward);
    }
}
