using System.Numerics;

namespace Silverback.Engine;

/// <summary>
/// Interpolation and easing helpers for positions, rotations, angles and scalars.
/// Fractions given to the Lerp and Slerp helpers are clamped to 0..1; angles are degrees.
/// </summary>
public static class GameMath
{
    private const float Deg = 180f / MathF.PI;
    private const float Rad = MathF.PI / 180f;

    public static float Clamp01(float value) => value < 0f ? 0f : value > 1f ? 1f : value;

    public static float Lerp(float from, float to, float t) => from + (to - from) * Clamp01(t);

    public static Vector3 Lerp(Vector3 from, Vector3 to, float t) => Vector3.Lerp(from, to, Clamp01(t));

    /// <summary>Where <paramref name="value"/> lies between from and to, as a fraction clamped to 0..1 (0 when from equals to).</summary>
    public static float InverseLerp(float from, float to, float value) =>
        from == to ? 0f : Clamp01((value - from) / (to - from));

    /// <summary>Spherical interpolation along the shorter arc.</summary>
    public static Quaternion Slerp(Quaternion from, Quaternion to, float t) =>
        Quaternion.Normalize(Quaternion.Slerp(from, to, Clamp01(t)));

    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        var offset = target - current;
        float distance = offset.Length();
        return distance <= maxDistance || distance == 0f ? target : current + offset * (maxDistance / distance);
    }

    /// <summary>Angle in degrees between two rotations.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        float dot = MathF.Min(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 1f);
        return 2f * MathF.Acos(dot) * Deg;
    }

    /// <summary>Turns from one rotation towards another by at most <paramref name="maxDegrees"/>.</summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        float angle = Angle(from, to);
        return angle <= maxDegrees || angle == 0f ? Quaternion.Normalize(to) : Slerp(from, to, maxDegrees / angle);
    }

    /// <summary>Wraps <paramref name="t"/> into 0..length (length must be positive).</summary>
    public static float Repeat(float t, float length)
    {
        float r = t - MathF.Floor(t / length) * length;
        return r >= length ? 0f : r;
    }

    /// <summary>Shortest signed difference from one angle to another, in -180..180 degrees.</summary>
    public static float DeltaAngle(float from, float to)
    {
        float delta = Repeat(to - from, 360f);
        return delta > 180f ? delta - 360f : delta;
    }

    public static float ToRadians(float degrees) => degrees * Rad;
    public static float ToDegrees(float radians) => radians * Deg;

    /// <summary>
    /// Eases a value towards a target like a critically damped spring that settles in about
    /// <paramref name="smoothTime"/> seconds, with no speed limit. <paramref name="velocity"/> carries the
    /// spring's state between calls. The exact solution of the spring is used, so a long step cannot
    /// make it unstable, and the value never passes the target.
    /// </summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float deltaTime)
    {
        var carried = new Vector3(velocity, 0f, 0f);
        float next = SmoothDamp(new Vector3(current, 0f, 0f), new Vector3(target, 0f, 0f), ref carried, smoothTime, deltaTime).X;
        velocity = carried.X;
        return next;
    }

    /// <inheritdoc cref="SmoothDamp(float, float, ref float, float, float)"/>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float deltaTime)
    {
        if (deltaTime <= 0f) return current;
        float omega = 2f / MathF.Max(smoothTime, 1e-4f);
        var offset = current - target;
        var drift = (velocity + omega * offset) * deltaTime;
        float decay = MathF.Exp(-omega * deltaTime);
        var next = target + (offset + drift) * decay;
        velocity = (velocity - omega * drift) * decay;
        if (Vector3.Dot(target - current, next - target) > 0f)
        {
            velocity = Vector3.Zero;
            return target;
        }
        return next;
    }

    /// <summary>How much a (row-vector) matrix stretches along its most stretched axis: what a bounding sphere's radius grows by.</summary>
    public static float LargestScale(in Matrix4x4 m) =>
        MathF.Max(new Vector3(m.M11, m.M12, m.M13).Length(), MathF.Max(new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length()));
}
