using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// The marks a level sets on the ground: the delivery zone (a glowing ring round a basket), the
/// finish arch of the race (striped posts, a chequered banner and line), and the flag of a race
/// waypoint. Trigger volumes are the level's to add.
/// </summary>
public static class MarkerBuilder
{
    public static readonly Color ZoneYellow = Color.FromHex("#f6c630");
    public static readonly Color FlagOrange = Color.FromHex("#ff8a2a");

    // A little glow keeps the marks readable from the far end of a level.
    private static readonly Material Plain = new("Markers", Color.White) { Emission = Color.FromHex("#1a1408") };
    private static readonly Material Glowing = new("Zone", Color.White) { Emission = Color.FromHex("#4a3a0a") };
    private static readonly Lazy<Texture> Chequer = new(() => TextureFactory.Checker("Chequer", 32, Color.FromHex("#f4f4f4"), Color.FromHex("#1b1b1f"), cells: 2));
    private static readonly Lazy<Mesh> FlagMesh = new(MakeFlag);
    // A woven basket, wider at the rim, with fruit heaped in it: the place to bring fruit to.
    private static readonly Lazy<Mesh> Basket = new(() =>
        MeshFactory.Lathe([new(0f, 0f), new(0.36f, 0f), new(0.5f, 0.42f), new(0.44f, 0.42f), new(0.3f, 0.36f), new(0f, 0.36f)], 10, "Basket"));

    /// <summary>Chequer squares this many units wide; the banner and the line are two squares deep, so they share one material.</summary>
    private const float Square = 0.3f;

    /// <summary>A yellow ring of <paramref name="radius"/> lying on the ground with a basket of fruit in its middle.</summary>
    public static GameObject DeliveryZone(Transform parent, string name, Vector3 center, float radius)
    {
        float inner = MathF.Max(0.05f, radius - 0.18f);
        var ring = MeshFactory.Lathe([new(inner, 0f), new(radius, 0f), new(radius, 0.06f), new(inner, 0.06f), new(inner, 0f)], 24, "ZoneRing");
        return ModelParts.Still(parent, name, MeshFactory.Merge("Zone",
            MeshPart.At(ring, ZoneYellow, Vector3.Zero),
            MeshPart.At(Basket.Value, Color.FromHex("#9a6a36"), Vector3.Zero),
            ModelParts.Part(ModelParts.Ball, Color.FromHex("#f08a24"), new(-0.14f, 0.44f, 0.05f), new(0.28f)),
            ModelParts.Part(ModelParts.Ball, Color.FromHex("#f5d33a"), new(0.14f, 0.45f, -0.06f), new(0.3f, 0.22f, 0.3f)),
            ModelParts.Part(ModelParts.Ball, Color.FromHex("#d8342a"), new(0.02f, 0.47f, 0.16f), new(0.24f))), Glowing, center, Vector3.One).GameObject;
    }

    /// <summary>The name of the ring under a fruit that shows it is the one the hand button takes.</summary>
    public const string PickRingName = "PickRing";
    private static readonly Lazy<Mesh> PickRingMesh = new(() =>
        MeshFactory.Lathe([new(0.42f, 0f), new(0.56f, 0f), new(0.56f, 0.04f), new(0.42f, 0.04f), new(0.42f, 0f)], 20, PickRingName));
    private static readonly Material PickRingGlow = new(PickRingName, Color.FromHex("#fff2a0")) { Unlit = true };

    /// <summary>A bright ring round a fruit's spot, hidden until the pick ray meets the fruit.</summary>
    public static GameObject PickRing(Transform fruit)
    {
        var ring = ModelParts.Piece(fruit, PickRingName, PickRingMesh.Value, new Vector3(0f, 0.02f, 0f), Vector3.One, PickRingGlow).GameObject;
        ring.SetActive(false);
        return ring;
    }

    /// <summary>The finish: two striped posts <paramref name="width"/> apart across the track, a chequered banner above and a chequered line below.</summary>
    public static GameObject FinishArch(Transform parent, string name, Vector3 center, float width)
    {
        var arch = parent.World.CreateObject(name, parent);
        arch.Transform.LocalPosition = center;
        var posts = new List<MeshPart>();
        var stripe = MeshFactory.Cylinder(0.16f, 0.8f, 8);
        foreach (float side in new[] { -0.5f, 0.5f })
            for (int band = 0; band < 4; band++)
                posts.Add(MeshPart.At(stripe, band % 2 == 0 ? Color.FromHex("#e23b2e") : Color.FromHex("#f4f4f4"), new(side * width, 0.4f + band * 0.8f, 0f)));
        ModelParts.Still(arch.Transform, "Posts", MeshFactory.Merge("Posts", posts), Plain, Vector3.Zero, Vector3.One);

        var chequer = new Material("Chequer", Color.White) { Texture = Chequer.Value, TextureScale = new(width / Square / 2f, 1f) };
        ModelParts.Still(arch.Transform, "Banner", MeshFactory.Box(new(width, 2f * Square, 0.08f)), chequer, new(0f, 3f, 0f), Vector3.One);
        ModelParts.Still(arch.Transform, "Line", MeshFactory.Plane(new(width, 2f * Square)), chequer, new(0f, 0.015f, 0f), Vector3.One);
        return arch;
    }

    /// <summary>An orange pennant on a pole, to show where the race runs.</summary>
    public static GameObject WaypointFlag(Transform parent, string name, Vector3 position) =>
        ModelParts.Still(parent, name, FlagMesh.Value, Plain, position, Vector3.One).GameObject;

    private static Mesh MakeFlag() =>
        MeshFactory.Merge("Flag",
            ModelParts.Part(ModelParts.Disc, Color.FromHex("#f4f1ea"), new(0f, 0.9f, 0f), new(0.08f, 1.8f, 0.08f)),
            ModelParts.Part(ModelParts.Ball, Color.FromHex("#f4f1ea"), new(0f, 1.82f, 0f), new(0.13f, 0.13f, 0.13f)),
            ModelParts.Part(MeshFactory.Cone(0.5f, 1f, 3), FlagOrange, new(0.38f, 1.5f, 0f), new(0.45f, 0.76f, 0.06f), new(0f, 0f, -90f)));
}
