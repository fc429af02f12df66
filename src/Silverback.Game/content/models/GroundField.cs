using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// The ground of one place as two functions over (x, z): its colour, grass in three shades with
/// patches of the place's bare or dry ground, and its height, flat where the level is played and
/// rising into hills beyond its edge. Everything laid on the ground takes its colour and height from
/// here, so that a path's edge fades into exactly the grass beside it.
/// </summary>
internal sealed class GroundField(PlaceLook look, Vector2 size, int seed)
{
    /// <summary>How far past the edge the ground stays flat, so the edge forest stands level.</summary>
    private const float FlatBeyondEdge = 2.5f;
    /// <summary>Where the hills have risen to their full height.</summary>
    private const float HillsRisen = 16f;
    /// <summary>Where they have come down again, into the flat land under the far fog.</summary>
    public const float HillsEnd = 44f;

    private readonly Vector2 half = size / 2f;

    public PlaceLook Look { get; } = look;
    /// <summary>The play area, centred on the origin.</summary>
    public Vector2 Size { get; } = size;

    public Color ColorAt(float x, float z)
    {
        float shade = ValueNoise.At(x, z, 7f, seed);
        var grass = shade < 0.5f
            ? Color.Lerp(Look.GrassDark, Look.Grass, shade * 2f)
            : Color.Lerp(Look.Grass, Look.GrassLight, shade * 2f - 1f);
        float patch = ValueNoise.Step(0.62f, 0.85f, ValueNoise.At(x + 311f, z - 173f, 13f, seed + 1));
        return Color.Lerp(grass, Look.Patch, patch * 0.85f);
    }

    /// <summary>0 over the level and just past its edge; hills beyond, which sink back to 0 by <see cref="HillsEnd"/>.</summary>
    public float HeightAt(float x, float z)
    {
        float beyond = BeyondEdge(x, z);
        if (beyond <= FlatBeyondEdge) return 0f;
        float rise = ValueNoise.Step(FlatBeyondEdge, HillsRisen, beyond) * (1f - ValueNoise.Step(HillsEnd - 14f, HillsEnd, beyond));
        float swell = 0.35f + 0.9f * ValueNoise.At(x, z, 11f, seed + 2);
        return Look.Hills * rise * swell;
    }

    /// <summary>How far a spot lies outside the play area, 0 inside it.</summary>
    public float BeyondEdge(float x, float z)
    {
        var outside = Vector2.Max(Vector2.Abs(new Vector2(x, z)) - half, Vector2.Zero);
        return outside.Length();
    }

    /// <summary>The point on the ground at a spot (x, z).</summary>
    public Vector3 On(Vector2 at) => new(at.X, HeightAt(at.X, at.Y), at.Y);
}
