using System.Numerics;

namespace Silverback.Engine;

/// <summary>
/// Points at given times joined by a smooth curve through every point (cubic Hermite with
/// tangents from the neighbouring points, so the speed changes without jumps).
/// </summary>
internal sealed class SmoothPath
{
    private readonly List<float> times = new();
    private readonly List<Vector3> points = new();
    private float[] timeArray = [];

    public int Count => points.Count;
    public float End => times.Count == 0 ? 0f : times[^1];

    public void Add(float time, Vector3 point)
    {
        if (!float.IsFinite(time) || time < 0f) throw new ArgumentOutOfRangeException(nameof(time), "Key times are 0 or more seconds.");
        int at = times.BinarySearch(time);
        if (at >= 0) throw new ArgumentException($"There is already a key at {time} s.", nameof(time));
        at = ~at;
        times.Insert(at, time);
        points.Insert(at, point);
        timeArray = times.ToArray();
    }

    public Vector3 Sample(float time)
    {
        var (i, f) = Keyframes.Locate(timeArray, time);
        if (f == 0f) return points[i];
        float span = times[i + 1] - times[i];
        var m0 = Tangent(i) * span;
        var m1 = Tangent(i + 1) * span;
        float f2 = f * f, f3 = f2 * f;
        return (2f * f3 - 3f * f2 + 1f) * points[i] + (f3 - 2f * f2 + f) * m0 +
               (-2f * f3 + 3f * f2) * points[i + 1] + (f3 - f2) * m1;
    }

    /// <summary>Velocity at a key: across its neighbours, one-sided at the ends.</summary>
    private Vector3 Tangent(int i)
    {
        int before = Math.Max(0, i - 1), after = Math.Min(points.Count - 1, i + 1);
        return (points[after] - points[before]) / (times[after] - times[before]);
    }
}
