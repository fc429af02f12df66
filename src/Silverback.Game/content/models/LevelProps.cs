using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// The props of the levels in their low-poly look: trees with stacked crowns in three greens and warm
/// grey rocks (as parts for one merged scenery mesh), sandy paths and flowing water.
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
    private static readonly Mesh Post = MeshFactory.Cylinder(0.5f, 1f, 8);
    private static readonly Mesh Cube = MeshFactory.Cube();

    private static readonly Lazy<Texture> GroundTexture =
        new(() => TextureFactory.Noise("LevelGround", 64, Ground.Shade(0.86f), Ground.Shade(1.08f), cells: 8, seed: 5));
    private static readonly Lazy<Texture> WaterTexture =
        new(() => TextureFactory.Stripes("Water", 32, Color.FromHex("#2f7fc0"), Color.FromHex("#6cc0e8"), stripes: 3));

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

    /// <summary>A pool or stream of <paramref name="size"/> whose stripes flow with <see cref="TexturePan"/>.</summary>
    public static void Water(Transform parent, Vector2 size, float flow)
    {
        var water = Shapes.Solid(parent, "Water", MeshFactory.Plane(size, new Vector2(size.X / 6f, size.Y / 6f)), new(0f, 0.02f, 0f),
            new Material("Water", Color.White) { Texture = WaterTexture.Value, Emission = Color.FromHex("#0a1a28") });
        water.GameObject.AddComponent<TexturePan>(p => p.scrollSpeed = flow);
    }
}
