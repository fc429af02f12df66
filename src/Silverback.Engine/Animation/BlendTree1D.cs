namespace Silverback.Engine;

/// <summary>
/// A motion that mixes clips by one float parameter: each clip sits at a threshold, and a value
/// between two thresholds mixes their poses (idle at 0 and walk at 1, blended by the stick).
/// The animator follows the parameter with a limited speed, <see cref="SmoothTime"/> seconds from
/// the first threshold to the last, so that a value that jumps does not snap the pose.
/// Every clip plays on its own time; the clip that weighs most fires its events.
/// </summary>
public sealed class BlendTree1D
{
    private readonly float[] thresholds;
    private readonly AnimationClip[] clips;

    public BlendTree1D(string parameter, float smoothTime, params (float Threshold, AnimationClip Clip)[] motions)
    {
        if (string.IsNullOrWhiteSpace(parameter)) throw new ArgumentException("A blend needs the name of the float that drives it.", nameof(parameter));
        if (!float.IsFinite(smoothTime) || smoothTime < 0f) throw new ArgumentOutOfRangeException(nameof(smoothTime), "A blend smooths over 0 or more seconds.");
        if (motions.Length == 0) throw new ArgumentException("A blend needs at least one clip.", nameof(motions));
        Parameter = parameter;
        SmoothTime = smoothTime;
        thresholds = new float[motions.Length];
        clips = new AnimationClip[motions.Length];
        for (int i = 0; i < motions.Length; i++)
        {
            var (threshold, clip) = motions[i];
            if (!float.IsFinite(threshold) || (i > 0 && threshold <= thresholds[i - 1]))
                throw new ArgumentException($"Blend by '{parameter}': thresholds must be finite and rise (clip {i} at {threshold}).", nameof(motions));
            thresholds[i] = threshold;
            clips[i] = clip ?? throw new ArgumentNullException(nameof(motions), $"Blend by '{parameter}': clip {i} is missing.");
            Length = MathF.Max(Length, clip.Length);
        }
    }

    public string Parameter { get; }

    public float SmoothTime { get; }

    public IReadOnlyList<AnimationClip> Clips => clips;

    public IReadOnlyList<float> Thresholds => thresholds;

    /// <summary>The longest clip's length: what the state's normalized time and exit times count by.</summary>
    internal float Length { get; }

    /// <summary>The clip at or below <paramref name="position"/> and how far (0..1) the mix is towards the next one.</summary>
    internal (int Index, float Weight) Locate(float position) => Keyframes.Locate(thresholds, position);

    /// <summary>Moves a followed position towards <paramref name="target"/> by at most one step of the smoothing speed.</summary>
    internal float Follow(float position, float target, float deltaTime)
    {
        float range = thresholds[^1] - thresholds[0];
        if (SmoothTime <= 0f || range <= 0f) return target;
        float step = range / SmoothTime * deltaTime;
        return position < target ? MathF.Min(position + step, target) : MathF.Max(position - step, target);
    }
}
