namespace Silverback.Engine;

/// <summary>
/// A horizontally scrolling view: its content is wider than the viewport, and the normalised
/// position (0 left end, 1 right end, clamped) says which part shows.
/// </summary>
public sealed class ScrollRect : Behaviour
{
    private float horizontalNormalizedPosition;

    public RectTransform? Content { get; set; }
    public RectTransform? Viewport { get; set; }

    public float HorizontalNormalizedPosition
    {
        get => horizontalNormalizedPosition;
        set => horizontalNormalizedPosition = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }
}
