using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// A short shake of the play camera, on game time: the camera jitters across the view and settles
/// back where it was. The camera rig never moves the camera across its view (only along it), so the
/// offset is simply taken off again before the next one goes on.
/// </summary>
public sealed class CameraShake : Behaviour
{
    public float Seconds = 0.2f;
    /// <summary>The largest offset, in world units, at the start of a shake.</summary>
    public float Amplitude = 0.08f;

    private float left;
    private Vector3 applied;

    /// <summary>Starts a shake, or starts it over.</summary>
    public void Shake() => left = Seconds;

    // After the rig's steps and the frame's updates, so the view drawn is the shaken one.
    protected override void LateUpdate()
    {
        Transform.LocalPosition -= applied;
        applied = Vector3.Zero;
        if (left <= 0f) return;
        left = MathF.Max(0f, left - Time.DeltaTime);
        float t = (float)Time.Time;
        applied = new Vector3(MathF.Sin(t * 71f), MathF.Sin(t * 89f + 1.3f), 0f) * (Amplitude * left / Seconds);
        Transform.LocalPosition += applied;
    }
}
