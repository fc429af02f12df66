using System.Numerics;

namespace Silverback.Engine;

/// <summary>
/// Where an element lies on its canvas (origin bottom-left, y up, in reference pixels), after the
/// scales of the element and all its parents; <see cref="Scale"/> is that combined scale.
/// </summary>
public readonly record struct CanvasRect(Vector2 Min, Vector2 Max, Vector2 Scale)
{
    public Vector2 Size => Max - Min;
    public Vector2 Center => (Min + Max) / 2f;
    public float Width => Max.X - Min.X;
    public float Height => Max.Y - Min.Y;

    /// <summary>Scaled to nothing on either axis: drawn as nothing and never hit.</summary>
    public bool IsCollapsed => Scale.X == 0f || Scale.Y == 0f;

    public Vector2 BottomLeft => Min;
    public Vector2 TopRight => Max;
    public Vector2 TopLeft => new(Min.X, Max.Y);
    public Vector2 BottomRight => new(Max.X, Min.Y);

    /// <summary>Inside or on the edge.</summary>
    public bool Contains(Vector2 point) =>
        point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y;
}
