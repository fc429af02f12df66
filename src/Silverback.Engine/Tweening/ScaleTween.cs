/*
 * Supplies the scale-specific steps that the base tween calls: capture once on the first advance,
 * blend on each unfinished frame, then write the exact end.
 */
using System.Numerics;

namespace Silverback.Engine;

/// <summary>Takes a transform's local scale from where it is to a uniform scale.</summary>
internal sealed class ScaleTween : Tween
{
    private readonly Transform transform;
    private readonly Vector3 end;
    private Vector3 start;

    public ScaleTween(TweenRunner runner, Transform transform, float scale, float duration)
        : base(runner, transform, duration)
    {
        this.transform = transform;
        end = new Vector3(scale);
    }

    private protected override void CaptureStart() => start = transform.LocalScale;
    /// <summary>
    /// Lerp does not clamp, so eased progress of 1.1 from 1 to 2 gives 2.1.
    /// </summary>
    private protected override void Apply(float easedProgress) => transform.LocalScale = Vector3.Lerp(start, end, easedProgress);
    /// <summary>
    /// A zero duration gets here on its first advance, without any blend.
    /// </summary>
    private protected override void ApplyEnd() => transform.LocalScale = end;
}
