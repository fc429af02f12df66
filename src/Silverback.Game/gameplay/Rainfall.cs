using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// Rain round the camera on show: its object holds two stacked boxes of streaks, <see cref="Depth"/>
/// tall, and falls through one box's height again and again, so the streaks pour down without end
/// wherever the camera goes. Game time, so the rain hangs still while the game is paused.
/// </summary>
public sealed class Rainfall : Behaviour
{
    /// <summary>Units a second the streaks fall.</summary>
    public float Speed = 14f;
    /// <summary>The height of one box of streaks.</summary>
    public float Depth = 10f;

    protected override void LateUpdate()
    {
        if (RenderRegistry.Of(World).ActiveCamera is not { } camera) return;
        float fallen = (float)(Time.Time * Speed % Depth);
        Transform.Position = camera.Transform.Position + new Vector3(0f, -fallen, 0f);
    }
}
