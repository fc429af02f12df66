using System.Collections.Concurrent;
using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// The meshes of a place's props and landmarks, merged from coloured parts and made once per look:
/// what is drawn lit, and apart from it what glows (flames, lava), which needs a material of its own.
/// Props stand on the origin and face +z.
/// </summary>
internal static class PropMeshes
{
    private static readonly Color Wood = Color.FromHex("#9c7448");
    private static readonly Color DarkWood = Color.FromHex("#5e4128");
    private static readonly Color[] Canvas = [Color.FromHex("#8c8c5a"), Color.FromHex("#b8a676"), Color.FromHex("#6e7650")];
    /// <summary>The bright colours of flags, bunting and the crowd's caps.</summary>
    internal static readonly Color[] Flags = [Color.FromHex("#e8402e"), Color.FromHex("#f6c630"), Color.FromHex("#2e7ee8"), Color.FromHex("#f4f4f0")];
    internal static readonly Color Flame = Color.FromHex("#ff7a1e");
    internal static readonly Color FlameCore = Color.FromHex("#ffd24a");
    private static readonly Color Lava = Color.FromHex("#ff5a14");
    private static readonly Color Thatch = Color.FromHex("#b8985a");

    /// <summary>A triangular prism lying along x with its ridge up: one unit long, its base 0.87 wide on y = -0.25, its ridge at y = 0.5.</summary>
    private static readonly Mesh Prism = MeshFactory.Cylinder(0.5f, 1f, 3, "Prism");
    private static readonly Mesh Pennant = MeshFactory.Cone(0.5f, 1f, 3, "Pennant");

    private static readonly ConcurrentDictionary<(LandmarkKind Kind, bool Glow, PlaceLook Look), Mesh?> Made = new();

    /// <summary>The lit part of a landmark's mesh; none for the kinds that are not props (trees).</summary>
    public static Mesh? Body(LandmarkKind kind, PlaceLook look) => Made.GetOrAdd((kind, false, look), key => Make(key.Kind, key.Look, glow: false));

    /// <summary>The glowing part of a landmark's mesh, if it has one.</summary>
    public static Mesh? Glow(LandmarkKind kind, PlaceLook look) => Made.GetOrAdd((kind, true, look), key => Make(key.Kind, key.Look, glow: true));

    private static Mesh? Make(LandmarkKind kind, PlaceLook look, bool glow)
    {
        var parts = new List<MeshPart>();
        var glowing = new List<MeshPart>();
        switch (kind)
        {
            case LandmarkKind.FallenLog: FallenLog(parts, look); break;
            case LandmarkKind.Mountain: Mountain(parts, look); break;
            case LandmarkKind.Volcano: Volcano(parts, glowing); break;
            case LandmarkKind.Tent: Tent(parts); break;
            case LandmarkKind.Crates: Crates(parts); break;
            case LandmarkKind.Campfire: Campfire(parts, look); break;
            case LandmarkKind.Torch: Torch(parts, glowing); break;
            case LandmarkKind.Stand: Stand(parts); break;
            case LandmarkKind.Bunting: Bunting(parts); break;
            case LandmarkKind.Banner: Banner(parts); break;
            case LandmarkKind.Shelter: Shelter(parts); break;
            default: return null;
        }
        var chosen = glow ? glowing : parts;
        return chosen.Count == 0 ? null : MeshFactory.Merge($"{kind}{(glow ? "Glow" : "")}", chosen);
    }

    private static MeshPart Part(Mesh mesh, Color color, Vector3 center, Vector3 size, Vector3 degrees = default) =>
        ModelParts.Part(mesh, color, center, size, degrees);

    /// <summary>A trunk lying along x with a broken stump of a branch and moss on it.</summary>
    private static void FallenLog(List<MeshPart> parts, PlaceLook look)
    {
        parts.Add(Part(ModelParts.Stalk, look.Bark, new(0f, 0.32f, 0f), new(0.64f, 3.8f, 0.64f), new(0f, 0f, 90f)));
        parts.Add(Part(ModelParts.Stalk, look.Bark.Shade(0.85f), new(0.6f, 0.7f, 0.1f), new(0.22f, 0.7f, 0.22f), new(20f, 0f, -15f)));
        parts.Add(Part(ModelParts.CoarseBall, look.Leaves[0].Shade(0.9f), new(-0.8f, 0.6f, 0f), new(1.1f, 0.3f, 0.6f)));
    }

    /// <summary>A big rough cone of rock and scrub, snow-capped where the place's peaks are.</summary>
    private static void Mountain(List<MeshPart> parts, PlaceLook look)
    {
        var rock = Color.Lerp(look.Rocks[2], look.GrassDark, 0.45f);
        var body = MeshFactory.Lathe([new(0f, 0f), new(24f, 0f), new(15f, 9f), new(7f, 19f), new(2.5f, 25f), new(0f, 27f)], 7, "Mountain");
        parts.Add(MeshPart.At(body, rock, Vector3.Zero));
        parts.Add(Part(ModelParts.CoarseBall, Color.Lerp(rock, look.Rocks[0], 0.5f), new(10f, 4f, -6f), new(16f, 12f, 14f)));
        if (look.SnowyPeaks) parts.Add(Part(ModelParts.Spike, Color.FromHex("#f2f4f8"), new(0f, 22.6f, 0f), new(9.6f, 9f, 9.6f)));
    }

    /// <summary>A wide dark cone with a crater glowing at its top and lava running down the side that faces the level (−z).</summary>
    private static void Volcano(List<MeshPart> parts, List<MeshPart> glowing)
    {
        var cone = MeshFactory.Lathe([new(0f, 0f), new(42f, 0f), new(24f, 13f), new(10f, 29f), new(7.5f, 31f), new(5.5f, 29.5f), new(0f, 29.5f)], 10, "Volcano");
        parts.Add(MeshPart.At(cone, Color.FromHex("#2a2022"), Vector3.Zero));
        glowing.Add(Part(ModelParts.Disc, Lava, new(0f, 29.7f, 0f), new(11.5f, 0.4f, 11.5f)));
        foreach (float angle in new[] { -120f, -100f, -80f, -62f })
        {
            float a = angle * MathF.PI / 180f;
            var outward = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            var top = outward * 8.2f + new Vector3(0f, 30.6f, 0f);
            var foot = outward * 23.5f + new Vector3(0f, 13.6f, 0f);
            var down = foot - top;
            glowing.Add(MeshPart.At(ModelParts.Stalk, Color.Lerp(Lava, FlameCore, angle % 3 == 0 ? 0.4f : 0f), (top + foot) / 2f,
                Vegetation.Along(down), new(1f, down.Length(), 0.6f)));
        }
    }

    /// <summary>A canvas ridge tent with its poles, its door facing +z.</summary>
    private static void Tent(List<MeshPart> parts)
    {
        parts.Add(Part(Prism, Canvas[0], new(0f, 0.53f, 0f), new(2.13f, 2.8f, 2.55f), new(0f, 90f, 90f)));
        parts.Add(Part(Prism, Canvas[1].Shade(0.8f), new(0f, 0.45f, 1.41f), new(1.7f, 0.02f, 2f), new(0f, 90f, 90f)));
        foreach (float z in new[] { -1.45f, 1.45f })
            parts.Add(Part(ModelParts.Stalk, DarkWood, new(0f, 0.95f, z), new(0.08f, 1.9f, 0.08f)));
        parts.Add(Part(ModelParts.Cube, Canvas[2], new(1.6f, 0.25f, 0.6f), new(0.5f, 0.5f, 0.8f), new(0f, 15f, 0f)));
    }

    /// <summary>Two wooden crates side by side and one on them, turned a little, each banded round its middle.</summary>
    private static void Crates(List<MeshPart> parts)
    {
        (Vector3 At, float Turn)[] crates = [(new(-0.5f, 0.45f, 0f), 0f), (new(0.5f, 0.45f, 0.1f), 8f), (new(0f, 1.35f, 0.05f), -14f)];
        foreach (var (at, turn) in crates)
        {
            parts.Add(Part(ModelParts.Cube, Wood, at, new(0.9f), new(0f, turn, 0f)));
            parts.Add(Part(ModelParts.Cube, DarkWood, at, new(0.94f, 0.16f, 0.94f), new(0f, turn, 0f)));
            parts.Add(Part(ModelParts.Cube, DarkWood, at, new(0.16f, 0.94f, 0.94f), new(0f, turn, 0f)));
        }
    }

    /// <summary>Crossed logs in a ring of stones; the flames over them flicker, so they are made apart (<see cref="CampfireBuilder"/>).</summary>
    private static void Campfire(List<MeshPart> parts, PlaceLook look)
    {
        for (int i = 0; i < 9; i++)
        {
            float a = MathF.Tau * i / 9f;
            parts.Add(Part(ModelParts.CoarseBall, look.Rocks[i % look.Rocks.Length], new(MathF.Cos(a) * 0.75f, 0.08f, MathF.Sin(a) * 0.75f), new(0.34f, 0.24f, 0.3f)));
        }
        for (int i = 0; i < 3; i++)
            parts.Add(Part(ModelParts.Stalk, DarkWood, new(0f, 0.15f, 0f), new(0.14f, 1.2f, 0.14f), new(0f, i * 60f, 78f)));
    }

    /// <summary>A wooden pole with an iron cup and a flame at its top.</summary>
    private static void Torch(List<MeshPart> parts, List<MeshPart> glowing)
    {
        parts.Add(Part(ModelParts.Stalk, DarkWood, new(0f, 1.1f, 0f), new(0.1f, 2.2f, 0.1f)));
        parts.Add(Part(ModelParts.Disc, Color.FromHex("#2c2a2a"), new(0f, 2.25f, 0f), new(0.3f, 0.18f, 0.3f)));
        glowing.Add(Part(ModelParts.Spike, Flame, new(0f, 2.6f, 0f), new(0.3f, 0.55f, 0.3f)));
        glowing.Add(Part(ModelParts.Spike, FlameCore, new(0f, 2.5f, 0f), new(0.16f, 0.32f, 0.16f)));
    }

    /// <summary>Three tiers of benches facing +z; the spectators on them cheer, so they are made apart (<see cref="CrowdBuilder"/>).</summary>
    private static void Stand(List<MeshPart> parts)
    {
        for (int tier = 0; tier < CrowdBuilder.Tiers; tier++)
        {
            var (height, z) = CrowdBuilder.Tier(tier);
            parts.Add(Part(ModelParts.Cube, tier % 2 == 0 ? Wood : Wood.Shade(0.85f), new(0f, height / 2f, z), new(6.6f, height, 1.05f)));
        }
    }

    /// <summary>A string of little flags sagging between two poles 12 units apart along x.</summary>
    private static void Bunting(List<MeshPart> parts)
    {
        const float Half = 6f, Top = 2.8f, Sag = 0.5f;
        foreach (float x in new[] { -Half, Half })
            parts.Add(Part(ModelParts.Stalk, Wood, new(x, Top / 2f + 0.1f, 0f), new(0.1f, Top + 0.2f, 0.1f)));
        for (int i = 0; i < 14; i++)
        {
            float x = -Half + (i + 0.5f) * (2f * Half / 14f);
            float y = Top - Sag * (1f - (x / Half) * (x / Half));
            parts.Add(Part(Pennant, Flags[i % Flags.Length], new(x, y - 0.28f, 0f), new(0.55f, 0.55f, 0.05f), new(0f, 0f, 180f)));
        }
        parts.Add(Part(ModelParts.Stalk, Color.FromHex("#e8e4d8"), new(0f, Top - Sag / 2f, 0f), new(0.03f, 2f * Half, 0.03f), new(0f, 0f, 90f)));
    }

    /// <summary>A tall white pole with a long banner hanging from its top.</summary>
    private static void Banner(List<MeshPart> parts)
    {
        parts.Add(Part(ModelParts.Stalk, Color.FromHex("#f0ece4"), new(0f, 2.4f, 0f), new(0.12f, 4.8f, 0.12f)));
        parts.Add(Part(ModelParts.Cube, Flags[0], new(0f, 3.4f, 0.62f), new(0.05f, 2.6f, 1.1f)));
        parts.Add(Part(ModelParts.Cube, Flags[1], new(0f, 3.4f, 0.62f), new(0.07f, 0.35f, 1.12f)));
    }

    /// <summary>A thatched roof on four posts, open on every side.</summary>
    private static void Shelter(List<MeshPart> parts)
    {
        foreach (var corner in new Vector2[] { new(1.5f, 1.1f), new(-1.5f, 1.1f), new(1.5f, -1.1f), new(-1.5f, -1.1f) })
            parts.Add(Part(ModelParts.Stalk, DarkWood, new(corner.X, 1.1f, corner.Y), new(0.16f, 2.2f, 0.16f)));
        parts.Add(Part(Prism, Thatch, new(0f, 2.55f, 0f), new(1.9f, 3.8f, 3.4f), new(0f, 0f, 90f)));
    }
}
