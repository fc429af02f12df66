using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// The things the gorilla picks up, each one object drawn as one mesh with a faint warm glow so it
/// stands out from the scenery: a bunch of bananas and a coconut for energy, and a pineapple, the
/// fruit the companions want, and a mango, the harvest brought to the basket. Each sits on the ground at its position, half a unit to a unit tall;
/// colliders and any bob or turn are the level's.
/// </summary>
public static class PickupBuilder
{
    private static readonly Material Glowing = new("Pickup", Color.White) { Emission = Color.FromHex("#3a3014") };
    private static readonly Lazy<Mesh> BananaMesh = new(MakeBananas);
    private static readonly Lazy<Mesh> CoconutMesh = new(MakeCoconut);
    private static readonly Lazy<Mesh> PineappleMesh = new(MakePineapple);
    private static readonly Lazy<Mesh> MangoMesh = new(MakeMango);

    public static GameObject Banana(Transform parent, string name, Vector3 position) => Place(parent, name, BananaMesh.Value, position);

    public static GameObject Coconut(Transform parent, string name, Vector3 position) => Place(parent, name, CoconutMesh.Value, position);

    public static GameObject FriendFruit(Transform parent, string name, Vector3 position) => Place(parent, name, PineappleMesh.Value, position);

    public static GameObject Mango(Transform parent, string name, Vector3 position) => Place(parent, name, MangoMesh.Value, position);

    private static GameObject Place(Transform parent, string name, Mesh mesh, Vector3 position) =>
        Shapes.Solid(parent, name, mesh, position, Glowing).GameObject;

    /// <summary>A hand of three curved bananas fanning out from one brown stem, lying on the ground.</summary>
    private static Mesh MakeBananas()
    {
        var yellow = Color.FromHex("#f5d33a");
        var tip = Color.FromHex("#6b4a24");
        var parts = new List<MeshPart> { ModelParts.Part(ModelParts.Disc, tip, new(0f, 0.06f, -0.05f), new(0.09f, 0.14f, 0.09f), new(60f, 0f, 0f)) };
        for (int banana = 0; banana < 3; banana++)
        {
            // Each banana curves up from the stem along +Z, turned about the stem to fan out.
            var fan = Matrix4x4.CreateScale(1.3f) * Matrix4x4.CreateRotationY((banana - 1) * 0.45f) * Matrix4x4.CreateTranslation(0f, 0.07f * (banana % 2), 0f);
            foreach (float t in new[] { 0.15f, 0.6f, 1.05f })
            {
                var at = new Vector3(0f, 0.055f + 0.36f * (1f - MathF.Cos(t - 0.6f)), 0.42f * MathF.Sin(t));
                var part = ModelParts.Part(ModelParts.Ball, yellow, at, new(0.13f, 0.12f, 0.26f), new(-(t - 0.6f) * 57f, 0f, 0f));
                parts.Add(part with { Transform = part.Transform * fan });
            }
            var end = ModelParts.Part(ModelParts.Ball, tip, new(0f, 0.135f, 0.5f), new(0.05f, 0.05f, 0.05f));
            parts.Add(end with { Transform = end.Transform * fan });
        }
        return MeshFactory.Merge("Bananas", parts);
    }

    private static Mesh MakeCoconut()
    {
        var husk = Color.FromHex("#6e4526");
        var eye = Color.FromHex("#2e1c10");
        return MeshFactory.Merge("Coconut",
            ModelParts.Part(ModelParts.Ball, husk, new(0f, 0.27f, 0f), new(0.55f, 0.52f, 0.55f)),
            ModelParts.Part(ModelParts.CoarseBall, husk.Shade(1.25f), new(0f, 0.36f, 0f), new(0.38f, 0.38f, 0.38f), new(0f, 30f, 0f)),
            ModelParts.Part(ModelParts.Ball, eye, new(-0.06f, 0.52f, 0.05f), new(0.06f, 0.035f, 0.06f)),
            ModelParts.Part(ModelParts.Ball, eye, new(0.06f, 0.52f, 0.05f), new(0.06f, 0.035f, 0.06f)),
            ModelParts.Part(ModelParts.Ball, eye, new(0f, 0.52f, -0.06f), new(0.06f, 0.035f, 0.06f)));
    }

    /// <summary>A plump oval, yellow-orange blushing red on one cheek, with a stalk and one long leaf.</summary>
    private static Mesh MakeMango()
    {
        var skin = Color.FromHex("#f5a623");
        var blush = Color.FromHex("#e2482e");
        var leaf = Color.FromHex("#3f9a3a");
        return MeshFactory.Merge("Mango",
            ModelParts.Part(ModelParts.Ball, skin, new(0f, 0.27f, 0f), new(0.42f, 0.52f, 0.38f), new(0f, 0f, 12f)),
            ModelParts.Part(ModelParts.Ball, blush, new(0.09f, 0.3f, 0.07f), new(0.3f, 0.4f, 0.3f), new(0f, 0f, 12f)),
            ModelParts.Part(ModelParts.Disc, Color.FromHex("#6b4a24"), new(-0.04f, 0.55f, 0f), new(0.04f, 0.1f, 0.04f)),
            ModelParts.Part(ModelParts.Ball, leaf, new(-0.13f, 0.6f, 0f), new(0.26f, 0.04f, 0.1f), new(0f, 0f, 18f)));
    }

    /// <summary>A golden body under a crown of green spikes: nothing else in the jungle has that outline.</summary>
    private static Mesh MakePineapple()
    {
        var gold = Color.FromHex("#e6a82e");
        var leaf = Color.FromHex("#3f9a3a");
        var parts = new List<MeshPart>
        {
            ModelParts.Part(ModelParts.Ball, gold, new(0f, 0.3f, 0f), new(0.42f, 0.6f, 0.42f)),
            ModelParts.Part(ModelParts.CoarseBall, gold.Shade(0.8f), new(0f, 0.3f, 0f), new(0.4f, 0.52f, 0.45f), new(0f, 36f, 0f)),
            ModelParts.Part(ModelParts.Spike, leaf, new(0f, 0.78f, 0f), new(0.13f, 0.42f, 0.13f)),
        };
        for (int leafAt = 0; leafAt < 5; leafAt++)
            parts.Add(ModelParts.Part(ModelParts.Spike, leaf.Shade(leafAt % 2 == 0 ? 1f : 0.8f), new(0f, 0.7f, 0f), new(0.1f, 0.34f, 0.06f),
                new(28f, leafAt * 72f, 0f)));
        return MeshFactory.Merge("Pineapple", parts);
    }
}
