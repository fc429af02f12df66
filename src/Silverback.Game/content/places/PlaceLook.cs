using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// What a level looks like, beside what is played on it: the sky, the light and the fog, the colours
/// of the ground, the path and the water, what grows there and the landmarks that make it a place of
/// its own. Every value starts as the sunny clearing's, so a look says only where it differs.
/// </summary>
public sealed class PlaceLook
{
    /// <summary>A sunny glade and nothing more: the look of a layout that names none (the tests' small levels), without any level's landmarks.</summary>
    public static PlaceLook Glade { get; } = new() { Name = "Glade" };

    public required string Name { get; init; }

    /// <summary>The sky at the horizon, which the fog fades into.</summary>
    public Color Horizon { get; init; } = Color.FromHex("#c4e4f0");
    /// <summary>The sky straight up.</summary>
    public Color Zenith { get; init; } = Color.FromHex("#5aa6de");
    public Color Ambient { get; init; } = Color.FromHex("#65768c");
    public Color LightColor { get; init; } = Color.FromHex("#fff2d8");
    public float LightIntensity { get; init; } = 1.1f;
    /// <summary>Where the light comes from: degrees above the horizon.</summary>
    public float LightElevation { get; init; } = 50f;
    /// <summary>Where the light comes from: compass degrees, 0 the way the levels lead (+z), 90 to the right (+x).</summary>
    public float LightAzimuth { get; init; } = -145f;
    public float FogStart { get; init; } = 30f;
    public float FogEnd { get; init; } = 85f;
    public SkyBody SkyBody { get; init; } = SkyBody.Sun;
    public int Clouds { get; init; } = 8;
    public Color CloudColor { get; init; } = Color.FromHex("#ffffff");
    /// <summary>Streaks of rain falling round the camera.</summary>
    public bool Rain { get; init; }

    public Color Grass { get; init; } = Color.FromHex("#68a848");
    public Color GrassLight { get; init; } = Color.FromHex("#84bf58");
    public Color GrassDark { get; init; } = Color.FromHex("#4f8a3c");
    /// <summary>Patches of dry or bare ground among the grass.</summary>
    public Color Patch { get; init; } = Color.FromHex("#a8b45c");
    public Color PathColor { get; init; } = Color.FromHex("#dcc08a");
    /// <summary>The shore round the water.</summary>
    public Color Bank { get; init; } = Color.FromHex("#a89068");
    /// <summary>How high the land rises beyond the edge of the level.</summary>
    public float Hills { get; init; } = 3f;

    public Color DeepWater { get; init; } = Color.FromHex("#2f84c6");
    public Color ShallowWater { get; init; } = Color.FromHex("#68b8e0");
    /// <summary>Light the water gives off itself (lava glows); black for water.</summary>
    public Color WaterGlow { get; init; } = Color.Black;
    /// <summary>Lily pads float on the water.</summary>
    public bool LilyPads { get; init; }
    /// <summary>A line of flat stones crosses the water from where the path comes nearest to it (for the eye: nobody walks the water).</summary>
    public bool SteppingStones { get; init; }
    /// <summary>Reeds grow at the water's edge, beside the stones.</summary>
    public bool Reeds { get; init; } = true;

    /// <summary>The kind of the level's own trees, which stop the gorilla.</summary>
    public TreeKind Trees { get; init; } = TreeKind.Broadleaf;
    /// <summary>The kinds mixed in the forest round the level, the first the commonest.</summary>
    public TreeKind[] EdgeTrees { get; init; } = [TreeKind.Broadleaf, TreeKind.Broadleaf, TreeKind.Fruit];
    /// <summary>Edge trees in straight rows, as an orchard is planted.</summary>
    public bool Orchard { get; init; }
    public Color[] Leaves { get; init; } = [Color.FromHex("#3f9440"), Color.FromHex("#55aa46"), Color.FromHex("#2f7a34")];
    public Color Bark { get; init; } = Color.FromHex("#6b4a2e");
    public Color[] Rocks { get; init; } = [Color.FromHex("#9a8f80"), Color.FromHex("#ada293"), Color.FromHex("#857a6d")];
    public Color[] Blossoms { get; init; } = [Color.FromHex("#fff4f0"), Color.FromHex("#ffd83a"), Color.FromHex("#f07aa8")];
    /// <summary>What is strewn over the open ground, a kind listed twice coming twice as often.</summary>
    public CoverKind[] Cover { get; init; } = [CoverKind.Bush, CoverKind.Flowers, CoverKind.Flowers, CoverKind.TallGrass];
    /// <summary>Square units of open ground for each piece of cover.</summary>
    public float GroundPerCover { get; init; } = 22f;
    /// <summary>The level's rocks drawn as stacked crates instead, every so many (0 for none).</summary>
    public int CratesEvery { get; init; }

    public Landmark[] Landmarks { get; init; } = [];
    /// <summary>Snow on the tops of the place's mountains.</summary>
    public bool SnowyPeaks { get; init; } = true;

    /// <summary>The direction the light shines in, for the light's object to look along.</summary>
    public Vector3 LightEuler => new(LightElevation, LightAzimuth + 180f, 0f);

    /// <summary>A unit vector from the ground towards where the light comes from.</summary>
    public Vector3 TowardsLight
    {
        get
        {
            float elevation = LightElevation * MathF.PI / 180f, azimuth = LightAzimuth * MathF.PI / 180f;
            return new Vector3(MathF.Sin(azimuth) * MathF.Cos(elevation), MathF.Sin(elevation), MathF.Cos(azimuth) * MathF.Cos(elevation));
        }
    }
}
