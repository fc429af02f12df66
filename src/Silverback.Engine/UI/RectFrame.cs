using System.Numerics;

namespace Silverback.Engine;

/// <summary>
/// An element's local space as seen from the canvas: canvas point = Origin + Scale * local point,
/// where the local origin is the element's pivot and its rectangle spans LocalMin..LocalMax.
/// Rotation plays no part in interface layout.
/// </summary>
internal readonly record struct RectFrame(Vector2 Origin, Vector2 Scale, Vector2 LocalMin, Vector2 LocalMax)
{
    /// <summary>A canvas root: exactly the reference resolution, unscaled.</summary>
    public static RectFrame Root(Vector2 resolution) => new(Vector2.Zero, Vector2.One, Vector2.Zero, resolution);

    public Vector2 LocalSize => LocalMax - LocalMin;

    /// <summary>The frame of a child placed in this one by its anchors, pivot, size and position.</summary>
    public RectFrame Child(RectTransform child)
    {
        var parentSize = LocalSize;
        var size = parentSize * (child.AnchorMax - child.AnchorMin) + child.SizeDelta;
        var anchorReference = Vector2.Lerp(child.AnchorMin, child.AnchorMax, child.Pivot);
        var pivotInParent = LocalMin + parentSize * anchorReference + child.AnchoredPosition;
        var scale = child.LocalScale;
        return new RectFrame(
            Origin + Scale * pivotInParent,
            Scale * new Vector2(scale.X, scale.Y),
            -child.Pivot * size,
            (Vector2.One - child.Pivot) * size);
    }

    public Vector2 ToCanvas(Vector2 local) => Origin + Scale * local;

    public CanvasRect ToCanvasRect()
    {
        var a = ToCanvas(LocalMin);
        var b = ToCanvas(LocalMax);
        return new CanvasRect(Vector2.Min(a, b), Vector2.Max(a, b), Scale);
    }
}
