using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// A thin column of smoke from a few puffs made once: each rises from the foot of the column,
/// slowing, swelling and drifting with the wind as it goes, thins out and is gone at the top, and
/// starts again at the foot, the puffs spread evenly over the climb. Where a puff is follows from
/// the game time alone, so the column never gains or loses a puff and stands still behind a pause.
/// </summary>
public sealed class SmokeColumn : Behaviour
{
    public MeshRenderer[] Puffs = [];
    /// <summary>How high a puff rises above the foot of the column before it is gone.</summary>
    public float Height = 4.5f;
    public float SecondsToRise = 6f;
    /// <summary>A puff's size at the foot of the column and at the top.</summary>
    public float StartSize = 0.3f, EndSize = 1.3f;
    /// <summary>How far the wind has carried a puff by the top.</summary>
    public Vector3 Drift = new(0.9f, 0f, 0.4f);
    /// <summary>How far a puff sways across the wind on its way up.</summary>
    public float Sway = 0.15f;
    /// <summary>The share of the climb over which a new puff thickens, and from which on an old one thins away.</summary>
    public float FadeIn = 0.08f, FadeFrom = 0.5f;

    protected override void Update()
    {
        float climbed = (float)(Time.Time / SecondsToRise);
        for (int i = 0; i < Puffs.Length; i++)
        {
            float age = Age(climbed, i, Puffs.Length);
            // Fast off the fire, slower as it cools: the rise eases out.
            float rise = age * (2f - age);
            float sway = Sway * MathF.Sin(age * 9f + i * 2.4f);
            var puff = Puffs[i];
            puff.Transform.LocalPosition = new Vector3(sway, Height * rise, 0f) + Drift * (age * age);
            puff.Transform.LocalScale = new Vector3(StartSize + (EndSize - StartSize) * rise);
            puff.Fade = age < FadeIn ? 1f - age / FadeIn : age > FadeFrom ? (age - FadeFrom) / (1f - FadeFrom) : 0f;
        }
    }

    /// <summary>How far up its climb, 0 at the foot to 1 at the top, puff <paramref name="index"/> of <paramref name="count"/> is.</summary>
    private static float Age(float climbed, int index, int count)
    {
        float age = climbed + (float)index / count;
        return age - MathF.Floor(age);
    }
}
