using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// Makes a fire's tongues of flame leap and sink, each out of step with the others, lean a little as
/// a draught takes them, and the warm glow on the ground under them swell and ebb with them. Only
/// scales and turns change, on game time, so the fire stands still behind a pause.
/// </summary>
public sealed class FlameFlicker : Behaviour
{
    /// <summary>The tongues, each standing on its own foot, so that growing taller lifts only its tip.</summary>
    public Transform[] Tongues = [];
    /// <summary>The light the fire casts round itself, on the ground.</summary>
    public Transform? Glow;
    /// <summary>How far a tongue grows or sinks, as a share of its height.</summary>
    public float Amount = 0.25f;
    /// <summary>Radians a second of the slowest flicker; the others are faster.</summary>
    public float Speed = 7f;
    /// <summary>How far a tongue leans at most, in degrees.</summary>
    public float Lean = 6f;

    private Vector3[] tongueSizes = [];
    private Quaternion[] tongueTurns = [];
    private Vector3 glowSize;

    protected override void Start()
    {
        tongueSizes = new Vector3[Tongues.Length];
        tongueTurns = new Quaternion[Tongues.Length];
        for (int i = 0; i < Tongues.Length; i++)
        {
            tongueSizes[i] = Tongues[i].LocalScale;
            tongueTurns[i] = Tongues[i].LocalRotation;
        }
        if (Glow is not null) glowSize = Glow.LocalScale;
    }

    protected override void Update()
    {
        float t = (float)Time.Time * Speed;
        float lean = Lean * MathF.PI / 180f, together = 0f;
        for (int i = 0; i < Tongues.Length; i++)
        {
            float leap = Wobble(t, i);
            together += leap;
            // A tongue that leaps up grows thinner, as a flame drawn up by its own heat does.
            float height = 1f + Amount * leap, width = 1f - 0.4f * Amount * leap;
            Tongues[i].LocalScale = tongueSizes[i] * new Vector3(width, height, width);
            Tongues[i].LocalRotation = tongueTurns[i] * Quaternion.CreateFromYawPitchRoll(0f, lean * Wobble(0.5f * t, i + 3), lean * Wobble(0.6f * t, i + 5));
        }
        if (Glow is not null && Tongues.Length > 0) Glow.LocalScale = glowSize * (1f + 0.5f * Amount * together / Tongues.Length);
    }

    /// <summary>An unsteady swing between -1 and 1: three waves of unrelated speeds, shifted for each <paramref name="index"/>.</summary>
    private static float Wobble(float t, int index) =>
        0.55f * MathF.Sin(t + index * 2.1f) + 0.3f * MathF.Sin(2.7f * t + index * 1.3f) + 0.15f * MathF.Sin(5.9f * t + index * 0.7f);
}
