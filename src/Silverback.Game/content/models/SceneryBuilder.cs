using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// The still scenery of a place, in its look: sky, fog and light, ground, paths, trees, rocks, low
/// cover and water with a stripe texture for a texture pan to scroll. What grows comes in a few
/// shapes per kind drawn as one mesh each, shared by every copy; a seed picks the shape, the size and
/// the turn, so a level looks the same on every run. Without a look, the plain glade's is used.
/// </summary>
public static class SceneryBuilder
{
    // Vertex colours carry the look, so all of the scenery, the ground under it too, shares this one
    // plain material: the window merges a whole cell of it into one draw, and untextured it is the
    // cheapest surface a software renderer fills.
    private static readonly Material Plain = new("Scenery", Color.White);
    private static readonly Dictionary<PlaceLook, Texture> WaterStripes = new();

    /// <summary>The sky of a place (from its horizon up to its zenith), its ambient fill and its fog, which fades into the horizon.</summary>
    public static void ApplySky(World world, PlaceLook look)
    {
        var settings = RenderRegistry.Of(world).Settings;
        settings.SkyColor = look.Horizon;
        settings.ZenithColor = look.Zenith;
        settings.FogColor = look.Horizon;
        settings.AmbientColor = look.Ambient;
        settings.Fog = true;
        settings.FogStart = look.FogStart;
        settings.FogEnd = look.FogEnd;
    }

    /// <summary>The place's light, shining from where its look says.</summary>
    public static Light AddSun(Transform parent, PlaceLook look)
    {
        var sun = parent.World.CreateObject("Sun", parent);
        sun.Transform.EulerAngles = look.LightEuler;
        return sun.AddComponent<Light>(l =>
        {
            l.Color = look.LightColor;
            l.Intensity = look.LightIntensity;
        });
    }

    /// <summary>Flat ground in the place's grass colour, <paramref name="size"/> wide and long.</summary>
    public static MeshRenderer Ground(Transform parent, Vector3 center, Vector2 size, PlaceLook? look = null)
    {
        var material = new Material("Ground", (look ?? PlaceLook.Glade).Grass);
        return ModelParts.Still(parent, "Ground", MeshFactory.Plane(size), material, center, Vector3.One, 0f);
    }

    /// <summary>The ground of a level and round it, in pieces, coloured and shaped by its field.</summary>
    internal static void GroundPieces(Transform parent, GroundField field, Vector2 size)
    {
        foreach (var piece in GroundMeshes.Pieces(field, size))
            ModelParts.Still(parent, piece.Name, piece, Plain, Vector3.Zero, Vector3.One);
    }

    /// <summary>A way through <paramref name="corners"/>, <paramref name="width"/> wide, bending smoothly and fading into the grass at its edges.</summary>
    public static MeshRenderer Path(Transform parent, string name, IReadOnlyList<Vector3> corners, float width, PlaceLook? look = null) =>
        Path(parent, name, corners.Select(c => new Vector2(c.X, c.Z)).ToList(), width, new GroundField(look ?? PlaceLook.Glade, new Vector2(1e4f), 1));

    internal static MeshRenderer Path(Transform parent, string name, IReadOnlyList<Vector2> corners, float width, GroundField field) =>
        ModelParts.Still(parent, name, GroundMeshes.Path(field, corners, width, corners.Count), Plain, Vector3.Zero, Vector3.One);

    public static GameObject Tree(Transform parent, string name, Vector3 position, int seed, PlaceLook? look = null, TreeKind kind = TreeKind.Broadleaf)
    {
        var random = new Random(seed);
        var mesh = Vegetation.Tree(kind, random.Next(Vegetation.Shapes), look ?? PlaceLook.Glade);
        return ModelParts.Still(parent, name, mesh, Plain, position, new Vector3(Between(random, 0.8f, 1.3f)), Between(random, 0f, 360f)).GameObject;
    }

    public static GameObject Rock(Transform parent, string name, Vector3 position, int seed, PlaceLook? look = null)
    {
        var random = new Random(seed);
        var mesh = Vegetation.Rock(random.Next(Vegetation.Shapes), look ?? PlaceLook.Glade);
        float size = Between(random, 0.6f, 1.4f);
        return ModelParts.Still(parent, name, mesh, Plain, position, new Vector3(size, size * Between(random, 0.8f, 1.2f), size), Between(random, 0f, 360f)).GameObject;
    }

    public static GameObject Bush(Transform parent, string name, Vector3 position, int seed, PlaceLook? look = null) =>
        Cover(parent, name, position, seed, CoverKind.Bush, look);

    /// <summary>A piece of low cover (a bush, ferns, grass, flowers, stones), which nothing stops at.</summary>
    public static GameObject Cover(Transform parent, string name, Vector3 position, int seed, CoverKind kind, PlaceLook? look = null)
    {
        var random = new Random(seed);
        var mesh = Vegetation.Cover(kind, random.Next(Vegetation.Shapes), look ?? PlaceLook.Glade);
        return ModelParts.Still(parent, name, mesh, Plain, position, new Vector3(Between(random, 0.8f, 1.2f)), Between(random, 0f, 360f)).GameObject;
    }

    /// <summary>Reeds or lily pads, for the edge and the face of the water.</summary>
    internal static GameObject Waterside(Transform parent, string name, Vector3 position, int seed, PlaceLook look, bool onTheWater)
    {
        var random = new Random(seed);
        int shape = random.Next(Vegetation.Shapes);
        var mesh = onTheWater ? Vegetation.LilyPad(shape, look) : Vegetation.Reeds(shape, look);
        return ModelParts.Still(parent, name, mesh, Plain, position, new Vector3(Between(random, 0.75f, 1.2f)), Between(random, 0f, 360f)).GameObject;
    }

    /// <summary>A flat stone in the water, its foot at the water's surface.</summary>
    internal static GameObject SteppingStone(Transform parent, Vector2 at, int seed, PlaceLook look)
    {
        var random = new Random(seed);
        var mesh = Vegetation.SteppingStone(random.Next(Vegetation.Shapes), look);
        return ModelParts.Still(parent, "SteppingStone", mesh, Plain, new Vector3(at.X, Shoreline.SurfaceLift, at.Y), new Vector3(Between(random, 0.85f, 1.1f)),
            Between(random, 0f, 360f)).GameObject;
    }

    /// <summary>
    /// Water in two of the place's blues (or glowing lava) inside a wavering, rounded shore that fills
    /// <paramref name="size"/>. Its material is its own, so a texture pan scrolls this water alone.
    /// </summary>
    public static MeshRenderer Water(Transform parent, string name, Vector3 center, Vector2 size, PlaceLook? look = null) =>
        Water(parent, name, Shoreline.Of(new Vector2(center.X, center.Z), size, 5), new Vector2(center.X, center.Z), size, look ?? PlaceLook.Glade);

    internal static MeshRenderer Water(Transform parent, string name, IReadOnlyList<(Vector2 At, Vector2 Out)> shore, Vector2 center, Vector2 size, PlaceLook look)
    {
        var material = new Material(name, Color.White) { Texture = StripesOf(look), Emission = look.WaterGlow };
        var water = ModelParts.Still(parent, name, Shoreline.Surface(shore, center, size), material, Vector3.Zero, Vector3.One);
        // Its texture flows every frame: merged, it would be merged again every frame.
        water.GameObject.IsStatic = false;
        return water;
    }

    /// <summary>The shore round water, which fades into the grass.</summary>
    internal static MeshRenderer Bank(Transform parent, GroundField field, IReadOnlyList<(Vector2 At, Vector2 Out)> shore) =>
        ModelParts.Still(parent, "Bank", GroundMeshes.Bank(field, shore), Plain, Vector3.Zero, Vector3.One);

    /// <summary>A still piece of scenery made of vertex-coloured parts, which merges with the rest.</summary>
    internal static MeshRenderer Piece(Transform parent, string name, Mesh mesh, Vector3 position, float scale, float turn) =>
        ModelParts.Still(parent, name, mesh, Plain, position, new Vector3(scale), turn);

    private static Texture StripesOf(PlaceLook look)
    {
        lock (WaterStripes)
        {
            if (!WaterStripes.TryGetValue(look, out var stripes))
                WaterStripes.Add(look, stripes = TextureFactory.Stripes("Water", 64, look.DeepWater, look.ShallowWater, stripes: 2));
            return stripes;
        }
    }

    private static float Between(Random random, float low, float high) => Vegetation.Between(random, low, high);
}
