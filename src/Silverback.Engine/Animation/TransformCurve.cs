/*
 * Holds the keys of one channel and samples them at any time. The two factories check the key
 * times and fill exactly one of the two value arrays, index for index with the times. A sampler
 * therefore works only on a curve made by its matching factory: SampleVector for positions and
 * scales, SampleRotation for rotations.
 */
using System.Numerics;

namespace Silverback.Engine;

/// <summary>Keys for one channel of one named transform, interpolated linearly (rotations spherically).</summary>
internal sealed class TransformCurve
{
    private readonly float[] times;
    private readonly Vector3[]? vectors;
    private readonly Quaternion[]? rotations;

    private TransformCurve(string target, AnimationChannel channel, float[] times, Vector3[]? vectors, Quaternion[]? rotations)
    {
        Target = target;
        Channel = channel;
        this.times = times;
        this.vectors = vectors;
        this.rotations = rotations;
    }

    public string Target { get; }
    public AnimationChannel Channel { get; }

    public static TransformCurve ForVectors(string target, AnimationChannel channel, (float Time, Vector3 Value)[] keys)
    {
        var times = Keyframes.Validate(Array.ConvertAll(keys, k => k.Time), $"{channel} of '{target}'");
        return new TransformCurve(target, channel, times, Array.ConvertAll(keys, k => k.Value), null);
    }

    public static TransformCurve ForRotations(string target, (float Time, Quaternion Value)[] keys)
    {
        var times = Keyframes.Validate(Array.ConvertAll(keys, k => k.Time), $"rotation of '{target}'");
        // Slerp expects unit quaternions, so keys are normalized once here instead of at each
        // sample.
        return new TransformCurve(target, AnimationChannel.Rotation, times, null, Array.ConvertAll(keys, k => Quaternion.Normalize(k.Value)));
    }

    public Vector3 SampleVector(float time)
    {
        var (i, f) = Keyframes.Locate(times, time);
        // A fraction of 0 includes the last key, where i + 1 would run off the array. With keys at
        // 0 and 2 s, time 0.5 gives key 0 and 0.25, while time 2 gives key 1 and 0.
        return f == 0f ? vectors![i] : Vector3.Lerp(vectors![i], vectors[i + 1], f);
    }

    public Quaternion SampleRotation(float time)
    {
        var (i, f) = Keyframes.Locate(times, time);
        return f == 0f ? rotations![i] : Quaternion.Slerp(rotations![i], rotations[i + 1], f);
    }
}
