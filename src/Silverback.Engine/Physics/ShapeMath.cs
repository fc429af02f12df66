/*
 * Answers the geometric questions of the physics step and of ray casts, by pure functions that
 * keep no state between calls. PhysicsWorld calls Penetration to push bodies out and to find
 * trigger contacts, and Raycast to find what a ray enters. Penetration picks a method by the pair
 * of kinds: closest points for two rounded solids, a search along the segment for a rounded one
 * against a box, separating axes for two boxes. Raycast rejects by bounds, solves for the entry
 * distance, then takes the normal from SignedDistance at that point. Ray directions, capsule axes
 * and rotations must be of unit length, since the formulas leave out the division that would
 * correct them.
 */
using System.Numerics;

namespace Silverback.Engine;

/// <summary>Distances, overlaps and ray hits between the solids of <see cref="Shape"/>.</summary>
internal static class ShapeMath
{
    /// <summary>
    /// Compared with plain lengths in some places and with squared lengths in others; against a
    /// squared length it means a length of about 0.001.
    /// </summary>
    private const float Epsilon = 1e-6f;

    /// <summary>Signed distance from a point to the solid (negative inside) and the outward direction there.</summary>
    public static float SignedDistance(in Shape shape, Vector3 point, out Vector3 normal)
    {
        if (shape.Kind == ShapeKind.Rounded)
        {
            var closest = ClosestOnSegment(shape.SegmentStart, shape.SegmentEnd, point);
            var away = point - closest;
            float length = away.Length();
            // A point on the centre line has no single way out, so up is used instead of dividing
            // by zero.
            normal = length > Epsilon ? away / length : Vector3.UnitY;
            return length - shape.Radius;
        }
        // The conjugate undoes a unit rotation, so the point can be measured in the box's own
        // frame and the normal turned back afterwards.
        var inverse = Quaternion.Conjugate(shape.Rotation);
        float distance = BoxDistance(Vector3.Transform(point - shape.Center, inverse), shape.HalfExtents, out var local);
        normal = Vector3.Transform(local, shape.Rotation);
        return distance;
    }

    /// <summary>
    /// How deep <paramref name="body"/> sinks into <paramref name="other"/>: true when they overlap, with the
    /// direction that moves the body out and the distance to move it.
    /// </summary>
    public static bool Penetration(in Shape body, in Shape other, out Vector3 normal, out float depth)
    {
        if (body.Kind == ShapeKind.Rounded && other.Kind == ShapeKind.Rounded)
        {
            ClosestBetweenSegments(body.SegmentStart, body.SegmentEnd, other.SegmentStart, other.SegmentEnd, out var onBody, out var onOther);
            var away = onBody - onOther;
            float length = away.Length();
            normal = length > Epsilon ? away / length : Fallback(body.Center - other.Center);
            depth = body.Radius + other.Radius - length;
        }
        else if (body.Kind == ShapeKind.Rounded)
        {
            depth = body.Radius - DeepestAlongSegment(other, body.SegmentStart, body.SegmentEnd, out normal);
        }
        else if (other.Kind == ShapeKind.Rounded)
        {
            depth = other.Radius - DeepestAlongSegment(body, other.SegmentStart, other.SegmentEnd, out var outOfBody);
            // The search ran against the body's box, so its direction leads from the body towards
            // the other solid; the body has to move the opposite way.
            normal = -outOfBody;
        }
        else return BoxesOverlap(body, other, out normal, out depth);
        // Solids that only touch have depth 0 and do not count as overlapping.
        return depth > 0f;
    }

    /// <summary>Nearest entry of a ray into the solid within <paramref name="maxDistance"/>; a ray that starts inside does not hit.</summary>
    public static bool Raycast(in Shape shape, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        // The cheap bounds test comes first to spare the exact work. An origin exactly on the
        // surface counts as inside.
        if (!RayMeetsBounds(shape, origin, direction, maxDistance) || SignedDistance(shape, origin, out _) <= 0f) return false;
        float t = shape.Kind == ShapeKind.Rounded
            ? RayRounded(shape, origin, direction)
            : RayBox(shape, origin, direction);
        // Written as a negated range so that NaN, the solvers' sign for a miss, fails it too, as
        // does a negative distance to a solid behind the origin. A hit at exactly maxDistance is
        // accepted.
        if (!(t >= 0f && t <= maxDistance)) return false;
        distance = t;
        SignedDistance(shape, origin + direction * t, out normal);
        return true;
    }

    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 point)
    {
        var ab = b - a;
        float lengthSquared = ab.LengthSquared();
        // A sphere's segment has no length; returning its one point avoids dividing by zero.
        if (lengthSquared < Epsilon) return a;
        float t = Math.Clamp(Vector3.Dot(point - a, ab) / lengthSquared, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>Closest points between segments p1-q1 and p2-q2 (clamped parametric solution).</summary>
    public static void ClosestBetweenSegments(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        float s, t;
        // Segments shrunk to a point are handled apart, because the divisions by a and e below
        // need real lengths.
        if (a < Epsilon && e < Epsilon) { s = 0f; t = 0f; }
        else if (a < Epsilon) { s = 0f; t = Math.Clamp(f / e, 0f, 1f); }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e < Epsilon) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denominator = a * e - b * b;
                // The denominator is near zero for parallel segments, where many pairs can be
                // equally close; s starts at 0 and t follows from it.
                s = denominator > Epsilon ? Math.Clamp((b * f - c * e) / denominator, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // Once t is clamped, the earlier s no longer fits and is solved again for that
                // end. For (0,0,0)-(2,0,0) and (3,1,0)-(3,3,0), s clamps from 1.5 to 1, t from
                // -0.5 to 0, and the points are (2,0,0) and (3,1,0).
                if (t < 0f) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
                else if (t > 1f) { t = 1f; s = Math.Clamp((b - c) / a, 0f, 1f); }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    /// <summary>Signed distance to a box at the origin with the given half extents, and the outward direction.</summary>
    private static float BoxDistance(Vector3 p, Vector3 half, out Vector3 normal)
    {
        // Each component is the distance beyond that pair of faces, negative between them. Half
        // extents of 1 and p = (4,-5,0) give (3,4,-1), so the distance is 5 and the normal
        // (0.6,-0.8,0).
        var q = Vector3.Abs(p) - half;
        var outside = Vector3.Max(q, Vector3.Zero);
        float outsideLength = outside.Length();
        if (outsideLength > 0f)
        {
            normal = new Vector3(MathF.CopySign(outside.X, p.X), MathF.CopySign(outside.Y, p.Y), MathF.CopySign(outside.Z, p.Z)) / outsideLength;
            return outsideLength;
        }
        // Inside: the nearest face decides the way out.
        if (q.X >= q.Y && q.X >= q.Z) { normal = new Vector3(MathF.CopySign(1f, p.X), 0f, 0f); return q.X; }
        // Inside, the largest component is the one closest to zero and so the nearest face; ties
        // go to X, then Y, then Z.
        if (q.Y >= q.Z) { normal = new Vector3(0f, MathF.CopySign(1f, p.Y), 0f); return q.Y; }
        normal = new Vector3(0f, 0f, MathF.CopySign(1f, p.Z));
        return q.Z;
    }

    /// <summary>
    /// The least signed distance from a segment to a box, with the box's outward direction there. The box's
    /// distance field is convex, so it is convex along the segment and a golden-section search finds its
    /// least value; the search runs in the box's own frame so each probe is a few additions.
    /// </summary>
    private static float DeepestAlongSegment(in Shape box, Vector3 a, Vector3 b, out Vector3 normal)
    {
        var inverse = Quaternion.Conjugate(box.Rotation);
        var start = Vector3.Transform(a - box.Center, inverse);
        var end = Vector3.Transform(b - box.Center, inverse);
        var half = box.HalfExtents;
        // Both ends are measured on their own, because the search only closes in on them and the
        // least value may lie exactly there.
        float best = BoxDistance(start, half, out var local);
        float atEnd = BoxDistance(end, half, out var endNormal);
        if (atEnd < best) { best = atEnd; local = endNormal; }
        if ((end - start).LengthSquared() >= Epsilon)
        {
            // With this ratio one of the two probes lands where the next round needs it, so a
            // round costs one new distance. Twenty rounds narrow the range to about 0.00007 of the
            // segment.
            const float Ratio = 0.618034f;
            float low = 0f, high = 1f;
            float x1 = high - Ratio, x2 = Ratio;
            float f1 = BoxDistance(Vector3.Lerp(start, end, x1), half, out _);
            float f2 = BoxDistance(Vector3.Lerp(start, end, x2), half, out _);
            for (int i = 0; i < 20; i++)
            {
                // Convexity puts a least value on the side of the smaller probe, so the part
                // beyond the larger one can be dropped.
                if (f1 <= f2)
                {
                    high = x2; x2 = x1; f2 = f1;
                    x1 = high - Ratio * (high - low);
                    f1 = BoxDistance(Vector3.Lerp(start, end, x1), half, out _);
                }
                else
                {
                    low = x1; x1 = x2; f1 = f2;
                    x2 = low + Ratio * (high - low);
                    f2 = BoxDistance(Vector3.Lerp(start, end, x2), half, out _);
                }
            }
            float middle = BoxDistance(Vector3.Lerp(start, end, (low + high) * 0.5f), half, out var middleNormal);
            if (middle < best) { best = middle; local = middleNormal; }
        }
        normal = Vector3.Transform(local, box.Rotation);
        return best;
    }

    /// <summary>Separating-axis test of two oriented boxes; the least overlap gives the way out.</summary>
    private static bool BoxesOverlap(in Shape body, in Shape other, out Vector3 normal, out float depth)
    {
        // The order matters: 0 to 2 belong to the body and 3 to 5 to the other box, and Reach is
        // told where each set starts.
        Span<Vector3> axes = stackalloc Vector3[6];
        axes[0] = Vector3.Transform(Vector3.UnitX, body.Rotation);
        axes[1] = Vector3.Transform(Vector3.UnitY, body.Rotation);
        axes[2] = Vector3.Transform(Vector3.UnitZ, body.Rotation);
        axes[3] = Vector3.Transform(Vector3.UnitX, other.Rotation);
        axes[4] = Vector3.Transform(Vector3.UnitY, other.Rotation);
        axes[5] = Vector3.Transform(Vector3.UnitZ, other.Rotation);
        var between = body.Center - other.Center;
        normal = Vector3.UnitY;
        depth = float.MaxValue;
        for (int i = 0; i < 15; i++)
        {
            // Six face directions, then the nine cross products of one edge from each box; i = 10,
            // for example, crosses axes[1] with axes[4].
            var axis = i < 6 ? axes[i] : Vector3.Cross(axes[(i - 6) / 3], axes[3 + (i - 6) % 3]);
            float length = axis.Length();
            // Parallel edges give a cross product near zero, which has no usable direction.
            if (length < 1e-4f) continue;
            // At unit length, overlaps along different axes are true distances and can be
            // compared.
            axis /= length;
            float reach = Reach(axes, 0, body.HalfExtents, axis) + Reach(axes, 3, other.HalfExtents, axis);
            float gap = Vector3.Dot(between, axis);
            float overlap = reach - MathF.Abs(gap);
            // One axis with a gap proves the boxes apart; normal and depth then hold leftovers and
            // mean nothing.
            if (overlap <= 0f) return false;
            if (overlap < depth)
            {
                depth = overlap;
                // Points from the other box towards the body. Cubes of half extent 1 set 1.5 apart
                // along X overlap by 0.5 there and by 2 along Y and Z, so the body moves 0.5 along
                // X.
                normal = gap >= 0f ? axis : -axis;
            }
        }
        return true;
    }

    /// <summary>
    /// Half the length of the box's shadow on a unit axis.
    /// </summary>
    private static float Reach(Span<Vector3> axes, int first, Vector3 half, Vector3 axis) =>
        MathF.Abs(Vector3.Dot(axes[first], axis)) * half.X +
        MathF.Abs(Vector3.Dot(axes[first + 1], axis)) * half.Y +
        MathF.Abs(Vector3.Dot(axes[first + 2], axis)) * half.Z;

    /// <summary>
    /// The solid is two spheres and a tube, so its first entry is the nearest of theirs. May return
    /// NaN or a negative distance, which Raycast rejects.
    /// </summary>
    private static float RayRounded(in Shape shape, Vector3 origin, Vector3 direction)
    {
        float best = RaySphere(shape.SegmentStart, shape.Radius, origin, direction);
        if (shape.HalfLength <= 0f) return best;
        best = Nearest(best, RaySphere(shape.SegmentEnd, shape.Radius, origin, direction));
        // The tube between the two end spheres.
        var axis = shape.Axis;
        var offset = origin - shape.SegmentStart;
        // Dropping the parts along the axis leaves a ray against a circle.
        var d = direction - axis * Vector3.Dot(direction, axis);
        var o = offset - axis * Vector3.Dot(offset, axis);
        float a = d.LengthSquared();
        // A ray running along the axis can enter only through an end sphere.
        if (a < Epsilon) return best;
        float b = Vector3.Dot(o, d);
        float c = o.LengthSquared() - shape.Radius * shape.Radius;
        float discriminant = b * b - a * c;
        if (discriminant < 0f) return best;
        float t = (-b - MathF.Sqrt(discriminant)) / a;
        float along = Vector3.Dot(offset + direction * t, axis);
        // The quadratic is for an endless cylinder; a hit beyond either end of the segment is left
        // to the spheres.
        return along >= 0f && along <= 2f * shape.HalfLength ? Nearest(best, t) : best;
    }

    /// <summary>
    /// Whether the ray's first <paramref name="maxDistance"/> meets the shape's bounds, grown by a hair so
    /// that rounding never hides a hit the exact test would find: a cheap no for the shapes a ray passes far from.
    /// </summary>
    private static bool RayMeetsBounds(in Shape shape, Vector3 origin, Vector3 direction, float maxDistance)
    {
        // The margin grows with the coordinates because float rounding does too.
        var margin = new Vector3(1e-3f) + (Vector3.Abs(shape.Min) + Vector3.Abs(shape.Max)) * 1e-5f;
        var min = shape.Min - margin;
        var max = shape.Max + margin;
        float enter = 0f, leave = maxDistance * (1f + 1e-5f) + 1e-3f;
        for (int i = 0; i < 3; i++)
        {
            float oi = origin[i], di = direction[i];
            // Dividing by zero could give NaN for an origin on the slab's edge, so a parallel ray
            // is only checked for lying between the planes.
            if (di == 0f)
            {
                if (oi < min[i] || oi > max[i]) return false;
                continue;
            }
            float t1 = (min[i] - oi) / di, t2 = (max[i] - oi) / di;
            if (t1 > t2) (t1, t2) = (t2, t1);
            enter = MathF.Max(enter, t1);
            leave = MathF.Min(leave, t2);
            if (enter > leave) return false;
        }
        return true;
    }

    /// <summary>
    /// The quadratic's leading factor is left out, which holds only for a unit direction. A centre
    /// 5 ahead with radius 1 gives b = -5, c = 24 and an entry at 4.
    /// </summary>
    private static float RaySphere(Vector3 center, float radius, Vector3 origin, Vector3 direction)
    {
        var offset = origin - center;
        float b = Vector3.Dot(offset, direction);
        float c = offset.LengthSquared() - radius * radius;
        float discriminant = b * b - c;
        return discriminant < 0f ? float.NaN : -b - MathF.Sqrt(discriminant);
    }

    private static float RayBox(in Shape shape, Vector3 origin, Vector3 direction)
    {
        var inverse = Quaternion.Conjugate(shape.Rotation);
        var o = Vector3.Transform(origin - shape.Center, inverse);
        var d = Vector3.Transform(direction, inverse);
        // Unlike the bounds test, enter starts at minus infinity, so a box behind the origin
        // yields a negative distance for Raycast to reject.
        float enter = float.NegativeInfinity, leave = float.PositiveInfinity;
        for (int i = 0; i < 3; i++)
        {
            float oi = o[i], di = d[i], hi = shape.HalfExtents[i];
            if (MathF.Abs(di) < 1e-9f)
            {
                if (oi < -hi || oi > hi) return float.NaN;
                continue;
            }
            float t1 = (-hi - oi) / di, t2 = (hi - oi) / di;
            if (t1 > t2) (t1, t2) = (t2, t1);
            enter = MathF.Max(enter, t1);
            leave = MathF.Min(leave, t2);
            if (enter > leave) return float.NaN;
        }
        // The ray is inside the box only once it has passed into all three slabs, hence the latest
        // entry.
        return enter;
    }

    /// <summary>The smaller of two non-negative hit distances, NaN standing for no hit.</summary>
    private static float Nearest(float a, float b) =>
        !(b >= 0f) ? a : !(a >= 0f) ? b : MathF.Min(a, b);

    /// <summary>
    /// Used when two centre lines meet: pushes along the line between the centres, or up if those
    /// coincide as well.
    /// </summary>
    private static Vector3 Fallback(Vector3 direction)
    {
        float length = direction.Length();
        return length > Epsilon ? direction / length : Vector3.UnitY;
    }
}
