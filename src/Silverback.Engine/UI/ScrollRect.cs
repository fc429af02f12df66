using System.Numerics;

namespace Silverback.Engine;

/// <summary>
/// A horizontally scrolling view: its content is wider than the viewport, and the normalised
/// position (0 left end, 1 right end, clamped) says which part shows. At 0 the content's left edge
/// lies on the viewport's left edge, at 1 their right edges meet. Dragging over the view scrolls it.
/// The viewport is the view's own rectangle unless one is set.
/// </summary>
public sealed class ScrollRect : Behaviour, IDragHandler
{
    private float horizontalNormalizedPosition;

    public RectTransform? Content { get; set; }
    public RectTransform? Viewport { get; set; }

    public float HorizontalNormalizedPosition
    {
        get => horizontalNormalizedPosition;
        set
        {
            horizontalNormalizedPosition = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            PlaceContent();
        }
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (Content is null) return;
        float range = ScrollRange(Content.GetCanvasRect(), ViewRect().GetCanvasRect());
        if (range > 0f) HorizontalNormalizedPosition -= eventData.Delta.X / range;
    }

    // Content may change size as it is filled, so the placement is renewed every frame.
    protected internal override void LateUpdate() => PlaceContent();

    private RectTransform ViewRect() => Viewport ?? (RectTransform)Transform;

    private void PlaceContent()
    {
        if (Content is null || Content.IsCanvasRoot) return;
        var content = Content.GetCanvasRect();
        var view = ViewRect().GetCanvasRect();
        float wantedLeft = view.Min.X - horizontalNormalizedPosition * ScrollRange(content, view);
        float parentScale = ((RectTransform)Content.Parent!).GetFrame().Scale.X;
        if (parentScale == 0f) return;
        Content.AnchoredPosition += new Vector2((wantedLeft - content.Min.X) / parentScale, 0f);
    }

    private static float ScrollRange(CanvasRect content, CanvasRect view) => MathF.Max(0f, content.Width - view.Width);
}
