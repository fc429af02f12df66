using System.Numerics;

namespace Silverback.Engine;

/// <summary>The input of this frame, filled by the host before the frame runs.</summary>
public sealed class InputState
{
    public List<Pointer> Pointers { get; } = new();

    /// <summary>Stick values from keys or a gamepad, -1..1, added to the on-screen joystick.</summary>
    public Vector2 ExternalStick { get; set; }

    /// <summary>Camera turn this frame from a mouse drag or the right stick, in canvas pixels.</summary>
    public Vector2 LookDelta { get; set; }
}
