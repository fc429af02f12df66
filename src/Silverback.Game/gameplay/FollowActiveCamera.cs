using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// Keeps its object where the camera on show stands, so that what hangs on it (the sun, the clouds,
/// the rain) stays as far off in every view, whichever camera flies.
/// </summary>
public sealed class FollowActiveCamera : Behaviour
{
    protected override void LateUpdate()
    {
        if (RenderRegistry.Of(World).ActiveCamera is { } camera) Transform.Position = camera.Transform.Position;
    }
}
