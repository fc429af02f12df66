using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// Finds the way to a place across the level's walkable ground, round trees, rocks and water, and
/// says which way to head at each moment: towards the farthest corner of the way still in plain
/// sight. The way is found again every half second, or as soon as the place moves (a chasing animal).
/// A gorilla that gets nowhere for a while (wedged on a corner) steps aside for a moment, each time
/// to the other side.
/// </summary>
internal sealed class Walker
{
    private const double ReplanSeconds = 0.5;
    private const float GoalMoved = 0.75f;
    private const float CornerReached = 0.5f;
    /// <summary>Less progress than this within <see cref="StallSeconds"/> of walking is being stuck.</summary>
    private const float Progress = 0.3f;
    private const double StallSeconds = 1.5;
    private const double SidestepSeconds = 0.6;
    /// <summary>A longer pause than this between two steps is a new walk, not a stall.</summary>
    private const double Pause = 0.2;

    private readonly List<Vector3> corners = new();
    private Vector3 goal;
    private double plannedAt = double.NegativeInfinity;
    private int next;
    private Vector3 progressFrom;
    private double progressAt, walkedAt = double.NegativeInfinity, sidestepUntil = double.NegativeInfinity;
    private float side = 1f;

    /// <summary>The flat unit direction to head in now, from <paramref name="from"/> on the way to <paramref name="target"/>.</summary>
    public Vector3 Heading(NavGrid? ground, Vector3 from, Vector3 target, double now)
    {
        var way = Way(ground, from, target, now);
        if (now - walkedAt > Pause || FlatDistance(from, progressFrom) > Progress)
        {
            progressFrom = from;
            progressAt = now;
        }
        else if (now - progressAt > StallSeconds)
        {
            sidestepUntil = now + SidestepSeconds;
            side = -side;
            progressAt = now;
        }
        walkedAt = now;
        return now < sidestepUntil ? new Vector3(way.Z * side, 0f, -way.X * side) : way;
    }

    private Vector3 Way(NavGrid? ground, Vector3 from, Vector3 target, double now)
    {
        if (ground is null) return Towards(from, target);
        if (now - plannedAt >= ReplanSeconds || FlatDistance(target, goal) > GoalMoved)
        {
            plannedAt = now;
            goal = target;
            next = 0;
            if (!ground.FindPath(from, target, corners)) corners.Clear();
        }
        while (next < corners.Count - 1 && (FlatDistance(from, corners[next]) < CornerReached || InSight(ground, from, corners[next + 1]))) next++;
        // At the end of the way (beside a place that stands in an obstacle, such as a fruit), straight at it.
        bool arrived = next >= corners.Count || (next == corners.Count - 1 && FlatDistance(from, corners[next]) < CornerReached);
        return Towards(from, arrived ? target : corners[next]);
    }

    private static bool InSight(NavGrid ground, Vector3 from, Vector3 to) =>
        ground.TryGetCell(from, out int x0, out int z0) && ground.TryGetCell(to, out int x1, out int z1) && ground.HasLineOfSight(x0, z0, x1, z1);

    private static Vector3 Towards(Vector3 from, Vector3 to)
    {
        var way = new Vector3(to.X - from.X, 0f, to.Z - from.Z);
        return way.LengthSquared() < 1e-8f ? Vector3.Zero : Vector3.Normalize(way);
    }

    /// <summary>How far apart two places are along the ground.</summary>
    public static float FlatDistance(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();
}
