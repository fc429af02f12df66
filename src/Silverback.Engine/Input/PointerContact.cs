using System.Numerics;

namespace Silverback.Engine;

/// <summary>A finger or the mouse, in canvas coordinates (1920x1080, origin bottom-left, y up).</summary>
public readonly record struct PointerContact(int Id, Vector2 Position, Vector2 Delta, PointerPhase Phase)
{
    /// <summary>The id of the mouse; fingers have ids from 0.</summary>
    public const int MouseId = -1;
}
