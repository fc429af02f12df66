using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// The props of the levels in their low-poly look: trees with stacked crowns in three greens and warm
/// grey rocks (as parts for one merged scenery mesh), the glowing fruit, the delivery basket, the race's
/// start and finish markings, and flowing water.
/// </summary>
public static class LevelProps
{
    public static readonly Color Ground = Color.FromHex("#5f9a45");
    public static readonly Color Sand = Color.FromHex("#d8b878");
    private static readonly Color Bark = Color.FromHex("#6b4a2e");
    private static readonly Color Stone = Color.FromHex("#8d857a");
    private static readonly Color[] Leaves = [Color.FromHex("#2f7a34"), Color.FromHex("#3f9440"), Color.FromHex("#23612c")];

    private static readonly Mesh Trunk = MeshFactory.Cylinder(0.2f, 2.6f, 6);
    private static readonly Mesh Leaf = MeshFactory.Sphere(0.5f, 1);
    private static readonly Mesh Boulder = MeshFactory.Sphere(0.5f, 0);
    private static readonly Mesh Ball = MeshFactory.Sphere(0.5f, 1);
    private static readonly Mesh Post = MeshFactory.Cylinder(0.5f, 1f, 8);
    private static readonly Mesh Cube = MeshFactory.Cube();

    private static readonly Lazy<Texture> GroundTexture =
        new(() => TextureFactory.Noise("LevelGround", 64, Ground.Shade(0.86f), Ground.Shade(1.08f), cells: 8, seed: 5));
    private static readonly Lazy<Texture> WaterTexture =
        new(() => TextureFactory.Stripes("Water", 32, Color.FromHex("#2f7fc0"), Color.FromHex("#6cc0e8"), stripes: 3));

    private static readonly Dictionary<FruitKind, (Mesh Mesh, Material Material)> Fruits = new()
    {
        [FruitKind.Banana] = (MeshFactory.Merge("Banana",
            MeshPart.At(Ball, Color.FromHex("#f5d53a"), new(-0.12f, 0.06f, 0f), EulerMath.FromEuler(0f, 0f, 30f), new(0.12f, 0.42f, 0.12f)),
            MeshPart.At(Ball, Color.FromHex("#f2cf2e"), Vector3.Zero, null, new(0.12f, 0.42f, 0.12f)),
            MeshPart.At(Ball, Color.FromHex("#f5d53a"), new(0.12f, 0.06f, 0f), EulerMath.FromEuler(0f, 0f, -30f), new(0.12f, 0.42f, 0.12f)),
            MeshPart.At(Ball, Color.FromHex("#6b5a2a"), new(0f, 0.22f, 0f), null, new(0.08f, 0.08f, 0.08f))), Glowing("Banana")),
        [FruitKind.Coconut] = (MeshFactory.Merge("Coconut",
            MeshPart.At(Ball, Color.FromHex("#7a5230"), Vector3.Zero, null, new Vector3(0.4f)),
            MeshPart.At(Ball, Color.FromHex("#5a3a20"), new(0f, 0.12f, 0f), null, new(0.2f, 0.18f, 0.2f))), Glowing("Coconut")),
        [FruitKind.Mango] = (MeshFactory.Merge("Mango",
            MeshPart.At(Ball, Color.FromHex("#f59a2a"), Vector3.Zero, null, new(0.34f, 0.42f, 0.3f)),
            MeshPart.At(Ball, Color.FromHex("#e2502a"), new(0.05f, 0.08f, 0.05f), null, new(0.22f, 0.26f, 0.22f)),
            MeshPart.At(Ball, Color.FromHex("#3f9440"), new(0.06f, 0.24f, 0f), EulerMath.FromEuler(0f, 0f, -40f), new(0.16f, 0.05f, 0.08f))), Glowing("Mango")),
        [FruitKind.Papaya] = (MeshFactory.Merge("Papaya",
            MeshPart.At(Ball, Color.FromHex("#f0722e"), Vector3.Zero, EulerMath.FromEuler(0f, 0f, 70f), new(0.32f, 0.6f, 0.32f)),
            MeshPart.At(Ball, Color.FromHex("#8cc63f"), new(0.18f, 0.05f, 0f), EulerMath.FromEuler(0f, 0f, 70f), new(0.26f, 0.3f, 0.26f))), Glowing("Papaya")),
    };

    /// <summary>The grass of a level: a textured plane of <paramref name="size"/>, its top at y = 0.</summary>
    public static void Grass(Transform parent, Vector2 size) =>
        Shapes.Solid(parent, "Grass", MeshFactory.Plane(size, size / 5f), Vector3.Zero, new Material("Grass", Color.White) { Texture = GroundTexture.Value });

    /// <summary>A tree as parts of a merged mesh: a trunk and three stacked crowns.</summary>
    public static IEnumerable<MeshPart> Tree(Vector3 at, float scale, float turn, int shade)
    {
        var rotation = EulerMath.FromEuler(0f, turn, 0f);
        Vector3 Place(Vector3 local) => at + Vector3.Transform(local * scale, rotation);
        yield return MeshPart.At(Trunk, Bark, Place(new(0f, 1.3f, 0f)), rotation, new Vector3(scale));
        for (int crown = 0; crown < 3; crown++)
        {
            float width = (2.8f - crown * 0.7f) * scale;
            yield return MeshPart.At(Leaf, Leaves[(shade + crown) % Leaves.Length], Place(new(0.1f * crown, 2.6f + crown * 0.8f, 0f)),
                rotation, new Vector3(width, width * 0.6f, width));
        }
    }

    /// <summary>A rock as a part of a merged mesh, about <paramref name="size"/> across.</summary>
    public static MeshPart Rock(Vector3 at, float size, float turn) =>
        MeshPart.At(Boulder, Stone, at + new Vector3(0f, size * 0.2f, 0f), EulerMath.FromEuler(0f, turn, 0f), new Vector3(size, size * 0.62f, size * 0.84f));

    /// <summary>A sandy path through <paramref name="corners"/>, as parts of a merged mesh: straight strips joined by round patches.</summary>
    public static IEnumerable<MeshPart> Path(Vector2[] corners, float width)
    {
        for (int i = 0; i < corners.Length; i++)
        {
            yield return MeshPart.At(Post, Sand, new(corners[i].X, 0.004f, corners[i].Y), null, new(width, 0.008f, width));
            if (i == 0) continue;
            var along = corners[i] - corners[i - 1];
            float turn = MathF.Atan2(along.X, along.Y) * 180f / MathF.PI;
            var middle = (corners[i] + corners[i - 1]) / 2f;
            yield return MeshPart.At(Cube, Sand, new(middle.X, 0.005f, middle.Y), EulerMath.FromEuler(0f, turn, 0f), new(width, 0.01f, along.Length()));
        }
    }

    /// <summary>A fruit model, turned by <paramref name="turn"/> degrees, sitting at the object's origin and glowing a little.</summary>
    public static void Fruit(Transform parent, FruitKind kind, float turn)
    {
        var (mesh, material) = Fruits[kind];
        var model = Shapes.Solid(parent, "Model", mesh, new(0f, 0.4f, 0f), material);
        model.LocalEulerAngles = new Vector3(0f, turn, 0f);
        model.LocalScale = new Vector3(1.5f);
    }

    /// <summary>A woven basket on a mat: where level 3's fruit is brought.</summary>
    public static void Basket(Transform parent)
    {
        var mesh = MeshFactory.Merge("Basket",
            MeshPart.At(Post, Color.FromHex("#e0c98a"), new(0f, 0.01f, 0f), null, new(3.2f, 0.02f, 3.2f)),
            MeshPart.At(Post, Color.FromHex("#a8743a"), new(0f, 0.3f, 0f), null, new(1.1f, 0.6f, 1.1f)),
            MeshPart.At(Post, Color.FromHex("#8a5a2a"), new(0f, 0.62f, 0f), null, new(1.2f, 0.08f, 1.2f)));
        Shapes.Solid(parent, "Basket", mesh, Vector3.Zero, new Material("Basket", Color.White));
    }

    /// <summary>Two posts and a chequered banner across a track of <paramref name="width"/>, centred on the object.</summary>
    public static void Banner(Transform parent, string name, float width, Color cloth)
    {
        float x = width / 2f;
        var mesh = MeshFactory.Merge(name,
            MeshPart.At(Post, Bark, new(-x, 1.5f, 0f), null, new(0.25f, 3f, 0.25f)),
            MeshPart.At(Post, Bark, new(x, 1.5f, 0f), null, new(0.25f, 3f, 0.25f)),
            MeshPart.At(Cube, cloth, new(0f, 2.7f, 0f), null, new(width, 0.6f, 0.08f)),
            MeshPart.At(Cube, Color.White, new(0f, 0.01f, 0f), null, new(width, 0.02f, 0.5f)));
        Shapes.Solid(parent, name, mesh, Vector3.Zero, new Material(name, Color.White));
    }

    /// <summary>A pool or stream of <paramref name="size"/> whose stripes flow with <see cref="TexturePan"/>.</summary>
    public static void Water(Transform parent, Vector2 size, float flow)
    {
        var water = Shapes.Solid(parent, "Water", MeshFactory.Plane(size, new Vector2(size.X / 6f, size.Y / 6f)), new(0f, 0.02f, 0f),
            new Material("Water", Color.White) { Texture = WaterTexture.Value, Emission = Color.FromHex("#0a1a28") });
        water.GameObject.AddComponent<TexturePan>(p => p.scrollSpeed = flow);
    }

    private static Material Glowing(string name) => new(name, Color.White) { Emission = Color.FromHex("#4a3c14") };
}
