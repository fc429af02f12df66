using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// The closing view of a won or lost fight: while its camera is shown without its cut-scene playing, it
/// circles slowly in front of the gorilla, so the cheer or the fall is seen wherever the gorilla stands.
/// </summary>
public sealed class CloseUpView : Behaviour
{
    public Transform? Target;
    public TimelineDirector? Director;
    public float Distance = 4.8f;
    public float Height = 3f;
    /// <summary>Degrees per second the view circles by.</summary>
    public float TurnSpeed = 12f;

    private float angle;

    // Starts in front of the gorilla, facing it.
    protected override void OnEnable()
    {
        if (Target is not null) angle = Target.EulerAngles.Y;
    }

    protected override void LateUpdate()
    {
        if (Target is null || !Target.GameObject.ActiveInHierarchy || Director is { IsPlaying: true }) return;
        angle += TurnSpeed * Time.DeltaTime;
        var around = Vector3.Transform(Vector3.UnitZ, EulerMath.FromEuler(0f, angle, 0f));
        Transform.Position = Target.Position + around * Distance + new Vector3(0f, Height, 0f);
        Transform.LookAt(Target.Position + new Vector3(0f, 1f, 0f));
    }
}
