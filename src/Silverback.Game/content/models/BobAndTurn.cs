using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// Lifts a pick-up a little above its spot and back, and turns it slowly, on game time, so that it
/// catches the eye and stands still behind a pause. Each one starts where its place in the level puts
/// it in the swing, so a row of fruit does not move in step.
/// </summary>
public sealed class BobAndTurn : Behaviour
{
    public float Height = 0.12f;
    public float SecondsPerBob = 2.2f;
    public float DegreesPerSecond = 40f;

    private Vector3 rest;
    private float phase;

    protected override void Start()
    {
        rest = Transform.LocalPosition;
        var at = Transform.Position;
        phase = at.X * 0.37f + at.Z * 0.61f;
    }

    protected override void Update()
    {
        float t = (float)Time.Time;
        float lift = 0.5f - 0.5f * MathF.Cos(MathF.Tau * t / SecondsPerBob + phase);
        Transform.LocalPosition = rest + new Vector3(0f, Height * lift, 0f);
        Transform.Rotate(Vector3.UnitY, DegreesPerSecond * Time.DeltaTime);
    }
}
