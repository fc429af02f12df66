using System.Numerics;

namespace Silverback.Engine;

/// <summary>
/// The transform of an interface element: a rectangle placed in its parent's rectangle by anchors
/// (fractions of the parent, 0..1, y up), a pivot (fraction of its own size) and an anchored
/// position, which is the x and y of <see cref="Transform.LocalPosition"/>. Local scale scales about the pivot.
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
}
