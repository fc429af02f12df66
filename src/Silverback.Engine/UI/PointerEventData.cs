using System.Numerics;

namespace Silverback.Engine;

/// <summary>What a pointer handler learns about the pointer: its id, where it is, and how far it moved since its last event.</summary>
public sealed class PointerEventData
{
    public PointerEventData(int pointerId, Vector2 position, Vector2 delta)
    {
        PointerId = pointerId;
        Position = position;
        Delta = delta;
    }

    public int PointerId { get; }
    /// <summary>Canvas position (reference pixels, origin bottom-left, y up).</summary>
    public Vector2 Position { get; }
    public Vector2 Delta { get; }
}
