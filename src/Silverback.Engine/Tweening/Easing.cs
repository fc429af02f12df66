namespace Silverback.Engine;

/// <summary>The easing curves: progress 0..1 in, eased progress out (0 at 0, exactly 1 at 1).</summary>
public static class Easing
{
    /// <summary>Segments of a flash curve: showing, blanked, showing, ... ending on a showing one.</summary>
    public const int FlashSegments = 7;

    public static float Evaluate(Ease ease, float t)
    {
        if (!(t > 0f)) return 0f;
        if (t >= 1f) return 1f;
        return ease switch
        {
            Ease.Linear => t,
            Ease.InQuad => t * t,
            Ease.Default or Ease.OutQuad => t * (2f - t),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t),
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.InOutSine => (1f - MathF.Cos(t * MathF.PI)) / 2f,
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f,
            Ease.InFlash => Flash(t, Evaluate(Ease.InQuad, t)),
            Ease.OutFlash => Flash(t, Evaluate(Ease.OutQuad, t)),
            Ease.InOutFlash => Flash(t, Evaluate(Ease.InOutQuad, t)),
            _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, "unknown easing kind"),
        };
    }

    /// <summary>A ball dropped on the end value: four bounces of falling height.</summary>
    private static float OutBounce(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return MathF.Min(1f, n * t * t + 0.984375f);
    }

    /// <summary>The progress so far during even segments, the start value during odd ones.</summary>
    private static float Flash(float t, float progress) =>
        (int)(t * FlashSegments) % 2 == 0 ? progress : 0f;
}
