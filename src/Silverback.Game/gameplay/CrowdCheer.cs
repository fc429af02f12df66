using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// The spectators on a stand bob on their seats and the ones with their arms up wave them from side
/// to side, each out of step with its neighbours, as a real crowd is never in time. Only their
/// places and turns change, on game time, so the crowd stands still behind a pause.
/// </summary>
public sealed class CrowdCheer : Behaviour
{
    /// <summary>The spectators, each a body with its head, and perhaps a cap and a pair of arms, as children.</summary>
    public Transform[] Spectators = [];
    /// <summary>Raised arms, each a child of its spectator with its foot at the shoulder.</summary>
    public Transform[] Arms = [];
    public float BobHeight = 0.14f;
    public float SecondsPerBob = 0.8f;
    /// <summary>How far raised arms swing each way, in degrees.</summary>
    public float WaveDegrees = 22f;
    public float SecondsPerWave = 1.1f;

    private Vector3[] seats = [];
    private float[] bobPhases = [];
    private Quaternion[] armRests = [];
    private float[] wavePhases = [];

    protected override void Start()
    {
        seats = new Vector3[Spectators.Length];
        bobPhases = new float[Spectators.Length];
        for (int i = 0; i < Spectators.Length; i++)
        {
            seats[i] = Spectators[i].LocalPosition;
            bobPhases[i] = PhaseAt(Spectators[i].Position);
        }
        armRests = new Quaternion[Arms.Length];
        wavePhases = new float[Arms.Length];
        for (int i = 0; i < Arms.Length; i++)
        {
            armRests[i] = Arms[i].LocalRotation;
            // Both arms of one spectator wave together.
            wavePhases[i] = PhaseAt(Arms[i].Parent!.Position) * 1.7f;
        }
    }

    protected override void Update()
    {
        float t = (float)Time.Time;
        float bob = MathF.PI * t / SecondsPerBob;
        for (int i = 0; i < Spectators.Length; i++)
            Spectators[i].LocalPosition = seats[i] + new Vector3(0f, BobHeight * MathF.Abs(MathF.Sin(bob + bobPhases[i])), 0f);
        float wave = MathF.Tau * t / SecondsPerWave, swing = WaveDegrees * MathF.PI / 180f;
        for (int i = 0; i < Arms.Length; i++)
            Arms[i].LocalRotation = armRests[i] * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, swing * MathF.Sin(wave + wavePhases[i]));
    }

    /// <summary>A phase that follows from where a spectator sits, so that neighbours, and stands, are out of step.</summary>
    private static float PhaseAt(Vector3 at) => at.X * 1.9f + at.Y * 2.9f + at.Z * 1.3f;
}
