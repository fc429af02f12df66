using System.Numerics;

namespace Silverback.Desktop;

/// <summary>
/// How an element's own coordinates map to the canvas: a per-axis scale and an offset, built up
/// from each ancestor's local scale about its pivot.
/// </summary>
internal readonly record struct CanvasSpace(Vector2 Scale, Vector2 Offset)
{
    public static readonly CanvasSpace Identity = new(Vector2.One, Vector2.Zero);

    public Vector2 Apply(Vector2 local) => local * Scale + Offset;

    /// <summary>This space, then a scale of <paramref name="scale"/> about <paramref name="pivot"/> (local coordinates).</summary>
    public CanvasSpace ScaledAbout(Vector2 pivot, Vector2 scale) =>
        new(Scale * scale, Scale * pivot * (Vector2.One - scale) + Offset);
}
