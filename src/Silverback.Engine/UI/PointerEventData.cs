using System.Numerics;

namespace Silverback.Engine;

/// <summary>
/// What a pointer handler learns about the pointer: its id, where it is on the canvas (reference
/// pixels, origin bottom-left, y up), and how far it moved since its last event.
/// </summary>
public sealed record PointerEventData(int PointerId, Vector2 Position, Vector2 Delta);
