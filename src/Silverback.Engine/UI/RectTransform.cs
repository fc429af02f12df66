using System.Numerics;

namespace Silverback.Engine;

/// <summary>
/// The transform of an interface element: a rectangle placed in its parent's rectangle by anchors
/// (fractions of the parent, 0..1, y up), a pivot (fraction of its own size) and an anchored
/// position, which is the x and y of <see cref="Transform.LocalPosition"/>. Local scale scales about the pivot.
/// The root of an interface (an object with a <see cref="Engine.Canvas"/>, or the top rectangle of a
/// chain) covers the canvas's reference resolution whatever its own values say.
/// </summary>
public sealed class RectTransform : Transform
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    /// <summary>Size beyond what the anchors span; the full size when both anchors meet.</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    public Vector2 AnchoredPosition
    {
        get => new(LocalPosition.X, LocalPosition.Y);
        set => LocalPosition = new Vector3(value.X, value.Y, LocalPosition.Z);
    }

    /// <summary>True for the rectangle that stands for a whole canvas.</summary>
    public bool IsCanvasRoot => Parent is not RectTransform || GameObject.GetComponent<Canvas>() is not null;

    /// <summary>The canvas this element is drawn on, if any.</summary>
    public Canvas? Canvas
    {
        get
        {
            for (Transform? t = this; t is RectTransform rect; t = t.Parent)
            {
                var canvas = rect.GameObject.GetComponent<Canvas>();
                if (canvas is not null || rect.IsCanvasRoot) return canvas;
            }
            return null;
        }
    }

    /// <summary>This element's rectangle on its canvas and its combined scale, for drawing and hit tests.</summary>
    public CanvasRect GetCanvasRect() => GetFrame().ToCanvasRect();

    internal RectFrame GetFrame()
    {
        if (IsCanvasRoot)
            return RectFrame.Root(GameObject.GetComponent<Canvas>()?.ReferenceResolution ?? Engine.Canvas.DefaultReferenceResolution);
        return ((RectTransform)Parent!).GetFrame().Child(this);
    }
}
