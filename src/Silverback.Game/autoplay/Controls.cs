using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// The built-in player's hands on the controls a person uses: the stick (as keys or a gamepad push
/// it), the buttons' shortcuts, and the camera drag. Each frame starts with the hands off. A
/// <paramref name="pace"/> below 1 never pushes the stick all the way, as a player new to the game walks.
/// </summary>
internal sealed class Controls(InputState input, float pace = 1f)
{
    public void Release()
    {
        input.ExternalStick = Vector2.Zero;
        input.LookDelta = Vector2.Zero;
    }

    public void Press(string shortcut) => input.PressShortcut(shortcut);

    public void Drag(Vector2 delta) => input.LookDelta = delta;

    /// <summary>
    /// Pushes the stick so that, as the play camera sees it, the gorilla heads along the flat
    /// <paramref name="direction"/>. The stick's direction only turns the gorilla; how far it is pushed
    /// (the sum of its two values) sets the speed, as <paramref name="amount"/> of full speed.
    /// </summary>
    public void Steer(Transform camera, Vector3 direction, float amount)
    {
        var forward = Flat(camera.Forward);
        var right = Flat(camera.Right);
        if (forward.LengthSquared() < 1e-6f || right.LengthSquared() < 1e-6f) return;
        var flat = Flat(direction);
        // The game adds the camera's flattened forward and right, weighted by the stick's two values.
        var stick = new Vector2(Vector3.Dot(flat, right) / right.LengthSquared(), Vector3.Dot(flat, forward) / forward.LengthSquared());
        float push = MathF.Abs(stick.X) + MathF.Abs(stick.Y);
        if (push < 1e-6f) return;
        input.ExternalStick = stick * (Math.Clamp(amount, 0f, 1f) * pace / push);
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
