using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// The still scenery of a level: sky and fog, sun, ground, sandy paths, trees (a trunk and two or
/// three stacked crowns in three greens), warm grey rocks, bushes and water with a stripe texture
/// for a texture pan to scroll. Trees, rocks and bushes come in a few shapes drawn as one mesh
/// each, shared by every copy; a seed picks the shape, the size and the turn, so a level looks the
/// same on every run.
/// </summary>
public static class SceneryBuilder
{
    public static readonly Color SkyColor = Color.FromHex("#a8d8e8");
    public static readonly Color AmbientColor = Color.FromHex("#5d6e86");
    public static readonly Color GroundColor = Color.FromHex("#5f9a45");
    public static readonly Color SandColor = Color.FromHex("#d8b878");
    public static readonly Color DeepWater = Color.FromHex("#2f7fc4");
    public static readonly Color ShallowWater = Color.FromHex("#5aa8dc");
    public static readonly Color Bark = Color.FromHex("#6b4a2e");
    public static readonly IReadOnlyList<Color> LeafGreens = [Color.FromHex("#3a8a3c"), Color.FromHex("#4fa346"), Color.FromHex("#2d7334")];
    public static readonly IReadOnlyList<Color> RockGreys = [Color.FromHex("#9a8f80"), Color.FromHex("#ada293"), Color.FromHex("#857a6d")];

    private const int ShapeCount = 3;

    // Vertex colours carry the look, so all of the scenery shares this one plain material.
    private static readonly Material Plain = new("Scenery", Color.White);
    private static readonly Lazy<Texture> GroundNoise =
        new(() => TextureFactory.Noise("Ground", 64, GroundColor.Shade(0.9f), GroundColor.Shade(1.1f), cells: 8, seed: 11));
    private static readonly Lazy<Texture> WaterStripes = new(() => TextureFactory.Stripes("Water", 64, DeepWater, ShallowWater, stripes: 2));
    private static readonly Lazy<Mesh[]> Trees = new(() => MakeShapes(2 * ShapeCount, TreeMesh));
    private static readonly Lazy<Mesh[]> Rocks = new(() => MakeShapes(ShapeCount, RockMesh));
    private static readonly Lazy<Mesh[]> Bushes = new(() => MakeShapes(ShapeCount, BushMesh));
    private static readonly Mesh PathStrip = MeshFactory.Plane(Vector2.One);
    private static readonly Mesh PathPatch = MeshFactory.Cylinder(0.5f, 1f, 12);
    private static readonly Mesh Trunk = MeshFactory.Lathe([new(0f, 0f), new(0.26f, 0f), new(0.16f, 2.6f), new(0f, 2.6f)], 6, "Trunk");

    /// <summary>Sky colour, cool ambient fill and fog that fades into the sky from <paramref name="fogStart"/> to <paramref name="fogEnd"/>.</summary>
    public static void ApplySky(World world, float fogStart, float fogEnd)
    {
        var settings = RenderRegistry.Of(world).Settings;
        settings.SkyColor = SkyColor;
        settings.FogColor = SkyColor;
        settings.AmbientColor = AmbientColor;
        settings.Fog = true;
        settings.FogStart = fogStart;
        settings.FogEnd = fogEnd;
    }

    /// <summary>The warm sun, high on the left-front of a camera looking along +Z.</summary>
    public static Light AddSun(Transform parent)
    {
        var sun = parent.World.CreateObject("Sun", parent);
        sun.Transform.EulerAngles = new Vector3(50f, 35f, 0f);
        return sun.AddComponent<Light>(l =>
        {
            l.Color = Color.FromHex("#fff1d6");
            l.Intensity = 1.1f;
        });
    }

    /// <summary>Soft green ground, <paramref name="size"/> wide and long, with a faint noise tiled every 5 units.</summary>
    public static MeshRenderer Ground(Transform parent, Vector3 center, Vector2 size) =>
        ModelParts.Still(parent, "Ground", MeshFactory.Plane(size, size / 5f), new Material("Ground", Color.White) { Texture = GroundNoise.Value },
            center, Vector3.One, 0f);

    /// <summary>
    /// A sandy way through <paramref name="corners"/>, <paramref name="width"/> wide, lying just above the
    /// ground: straight strips between the corners and a round patch at each, so that bends are smooth.
    /// </summary>
    public static MeshRenderer Path(Transform parent, string name, IReadOnlyList<Vector3> corners, float width)
    {
        var parts = new List<MeshPart>();
        for (int i = 0; i < corners.Count; i++)
        {
            var corner = corners[i] with { Y = 0f };
            parts.Add(ModelParts.Part(PathPatch, SandColor, corner with { Y = 0.005f }, new(width, 0.01f, width)));
            if (i == 0) continue;
            var from = corners[i - 1] with { Y = 0f };
            var along = corner - from;
            float turn = MathF.Atan2(along.X, along.Z) * 180f / MathF.PI;
            parts.Add(ModelParts.Part(PathStrip, SandColor, ((from + corner) / 2f) with { Y = 0.01f }, new(width, 1f, along.Length()), new(0f, turn, 0f)));
        }
        return ModelParts.Still(parent, name, MeshFactory.Merge(name, parts), Plain, Vector3.Zero, Vector3.One);
    }

    public static GameObject Tree(Transform parent, string name, Vector3 position, int seed)
    {
        var random = new Random(seed);
        var mesh = Trees.Value[random.Next(Trees.Value.Length)];
        return ModelParts.Still(parent, name, mesh, Plain, position, new Vector3(Between(random, 0.8f, 1.3f)), Between(random, 0f, 360f)).GameObject;
    }

    public static GameObject Rock(Transform parent, string name, Vector3 position, int seed)
    {
        var random = new Random(seed);
        var mesh = Rocks.Value[random.Next(Rocks.Value.Length)];
        float size = Between(random, 0.6f, 1.4f);
        return ModelParts.Still(parent, name, mesh, Plain, position, new Vector3(size, size * Between(random, 0.8f, 1.2f), size), Between(random, 0f, 360f)).GameObject;
    }

    public static GameObject Bush(Transform parent, string name, Vector3 position, int seed)
    {
        var random = new Random(seed);
        var mesh = Bushes.Value[random.Next(Bushes.Value.Length)];
        return ModelParts.Still(parent, name, mesh, Plain, position, new Vector3(Between(random, 0.8f, 1.2f)), Between(random, 0f, 360f)).GameObject;
    }

    /// <summary>
    /// A water surface in two blues. Its material is its own, so a texture pan scrolls this water
    /// alone; the stripes repeat every 4 units.
    /// </summary>
    public static MeshRenderer Water(Transform parent, string name, Vector3 center, Vector2 size)
    {
        var material = new Material(name, Color.White) { Texture = WaterStripes.Value };
        var water = ModelParts.Still(parent, name, MeshFactory.Plane(size, size / 4f), material, new(center.X, center.Y + 0.02f, center.Z), Vector3.One, 0f);
        // Its texture flows every frame: merged, it would be merged again every frame.
        water.GameObject.IsStatic = false;
        return water;
    }

    private static Mesh[] MakeShapes(int count, Func<int, Mesh> make)
    {
        var meshes = new Mesh[count];
        for (int i = 0; i < count; i++) meshes[i] = make(i);
        return meshes;
    }

    /// <summary>Shapes 0..2 carry three crowns, 3..5 two; each starts its greens at a different shade.</summary>
    private static Mesh TreeMesh(int shape)
    {
        int crowns = shape < ShapeCount ? 3 : 2;
        var random = new Random(100 + shape);
        var parts = new List<MeshPart> { MeshPart.At(Trunk, Bark, Vector3.Zero) };
        for (int crown = 0; crown < crowns; crown++)
        {
            float width = 2.7f - crown * 0.75f;
            var offset = new Vector3(Between(random, -0.15f, 0.15f), 2.4f + crown * 0.85f, Between(random, -0.15f, 0.15f));
            parts.Add(ModelParts.Part(ModelParts.CoarseBall, LeafGreens[(shape + crown) % LeafGreens.Count], offset, new(width, width * 0.62f, width),
                new(0f, Between(random, 0f, 72f), 0f)));
        }
        return MeshFactory.Merge($"Tree{shape}", parts);
    }

    /// <summary>One, two or three stones of warm greys, half sunk into the ground.</summary>
    private static Mesh RockMesh(int shape)
    {
        var random = new Random(200 + shape);
        var parts = new List<MeshPart>();
        for (int stone = 0; stone <= shape; stone++)
        {
            float size = stone == 0 ? 1f : Between(random, 0.45f, 0.65f);
            var at = stone == 0 ? Vector3.Zero : new Vector3(Between(random, -0.6f, 0.6f), 0f, Between(random, 0.3f, 0.6f) * (stone == 1 ? 1f : -1f));
            at.Y = size * 0.18f;
            parts.Add(ModelParts.Part(ModelParts.CoarseBall, RockGreys[(shape + stone) % RockGreys.Count], at, new(size * 1.1f, size * 0.7f, size * 0.9f),
                new(Between(random, -10f, 10f), Between(random, 0f, 72f), Between(random, -10f, 10f))));
        }
        return MeshFactory.Merge($"Rock{shape}", parts);
    }

    /// <summary>A low clump of three to five leafy balls.</summary>
    private static Mesh BushMesh(int shape)
    {
        var random = new Random(300 + shape);
        var parts = new List<MeshPart>();
        int balls = 3 + shape;
        for (int ball = 0; ball < balls; ball++)
        {
            float angle = MathF.Tau * ball / balls + Between(random, -0.3f, 0.3f);
            float reach = ball == 0 ? 0f : Between(random, 0.3f, 0.5f);
            float size = ball == 0 ? 0.9f : Between(random, 0.55f, 0.75f);
            var at = new Vector3(MathF.Cos(angle) * reach, size * 0.3f, MathF.Sin(angle) * reach);
            parts.Add(ModelParts.Part(ModelParts.CoarseBall, LeafGreens[(shape + ball) % LeafGreens.Count].Shade(1.1f), at, new(size, size * 0.8f, size),
                new(0f, Between(random, 0f, 72f), 0f)));
        }
        return MeshFactory.Merge($"Bush{shape}", parts);
    }

    private static float Between(Random random, float low, float high) => low + (float)random.NextDouble() * (high - low);
}
