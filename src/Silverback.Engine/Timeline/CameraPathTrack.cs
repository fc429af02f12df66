using System.Numerics;

namespace Silverback.Engine;

/// <summary>Moves an object (a cut-scene camera) smoothly through keyed positions, looking at keyed targets.</summary>
public sealed class CameraPathTrack : TimelineTrack
{
    private readonly SmoothPath positions = new();
    private readonly SmoothPath lookTargets = new();

    public CameraPathTrack(Transform target) => Target = target;

    public Transform Target { get; }
    public override float Duration => positions.End;

    /// <summary>At <paramref name="time"/> seconds the object is at <paramref name="position"/>, looking at <paramref name="lookAt"/>.</summary>
    public CameraPathTrack Key(float time, Vector3 position, Vector3 lookAt)
    {
        positions.Add(time, position);
        lookTargets.Add(time, lookAt);
        return this;
    }

    protected internal override void Evaluate(float time)
    {
        if (positions.Count == 0 || !EngineObject.IsAlive(Target)) return;
        Target.Position = positions.Sample(time);
        Target.LookAt(lookTargets.Sample(time));
    }
}
