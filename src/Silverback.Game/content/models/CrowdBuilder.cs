using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// The spectators on a stand's benches (<see cref="PropMeshes"/> makes the benches): six on each tier,
/// in four furs, some with a cap and most cheering with both arms up. Each is a few shared meshes
/// that only move, so the window draws every copy of one in a single instanced call; they bob and
/// wave every frame, so none of them is marked static.
/// </summary>
internal static class CrowdBuilder
{
    public const int Tiers = 3;
    private const int SeatsPerTier = 6;
    private const float ArmLength = 0.62f;

    private static readonly Color[] Fur = [Color.FromHex("#3a3a3e"), Color.FromHex("#5a4436"), Color.FromHex("#2c2c30"), Color.FromHex("#6e5440")];
    private static readonly Color Face = Color.FromHex("#a08468");
    /// <summary>Vertex colours carry the look.</summary>
    private static readonly Material Crowd = new("Crowd", Color.White);

    /// <summary>A body with its head and face, sitting on the origin, in each fur.</summary>
    private static readonly Mesh[] Bodies = [.. Fur.Select((fur, i) => MeshFactory.Merge($"Spectator{i}",
        ModelParts.Part(ModelParts.CoarseBall, fur, new(0f, 0.42f, 0f), new(0.66f, 0.8f, 0.5f)),
        ModelParts.Part(ModelParts.CoarseBall, fur.Shade(1.15f), new(0f, 0.98f, 0.05f), new(0.42f, 0.42f, 0.4f)),
        ModelParts.Part(ModelParts.CoarseBall, Face, new(0f, 0.94f, 0.22f), new(0.24f, 0.18f, 0.1f))))];
    /// <summary>An arm standing up from its shoulder on the origin, in each fur.</summary>
    private static readonly Mesh[] Arms = [.. Fur.Select((fur, i) => MeshFactory.Merge($"SpectatorArm{i}",
        ModelParts.Part(ModelParts.Stalk, fur, new(0f, ArmLength / 2f, 0f), new(0.13f, ArmLength, 0.13f))))];
    private static readonly Mesh[] Caps = [.. PropMeshes.Flags.Select((flag, i) => MeshFactory.Merge($"SpectatorCap{i}",
        ModelParts.Part(ModelParts.Disc, flag, Vector3.Zero, new(0.46f, 0.08f, 0.46f))))];

    /// <summary>How high a tier's bench is, and how far back it stands.</summary>
    public static (float Height, float Z) Tier(int tier) => (0.45f + tier * 0.5f, -tier * 1.05f);

    public static void Build(Transform parent, Vector3 at, float scale, float turn)
    {
        var crowd = parent.World.CreateObject("Crowd", parent).Transform;
        crowd.LocalPosition = at;
        crowd.LocalScale = new Vector3(scale);
        crowd.LocalEulerAngles = new Vector3(0f, turn, 0f);
        var spectators = new List<Transform>();
        var arms = new List<Transform>();
        // Every stand seats the same crowd; where each sits in the world puts it out of step with the others.
        var random = new Random(17);
        for (int tier = 0; tier < Tiers; tier++)
        {
            var (height, z) = Tier(tier);
            for (int seat = 0; seat < SeatsPerTier; seat++)
            {
                var spot = new Vector3(-2.7f + seat * 1.08f + Vegetation.Between(random, -0.12f, 0.12f), height, z);
                int fur = random.Next(Fur.Length);
                var spectator = Shapes.Solid(crowd, "Spectator", Bodies[fur], spot, Crowd);
                spectators.Add(spectator);
                if (random.Next(3) != 0)
                    foreach (float side in new[] { -1f, 1f })
                    {
                        // Raised and a little spread, as a cheer throws them.
                        var arm = Shapes.Solid(spectator, "Arm", Arms[fur], new(side * 0.21f, 0.76f, 0f), Crowd);
                        arm.LocalEulerAngles = new Vector3(0f, 0f, side * -20f);
                        arms.Add(arm);
                    }
                if (random.Next(3) == 0) Shapes.Solid(spectator, "Cap", Caps[random.Next(Caps.Length)], new(0f, 1.17f, 0f), Crowd);
            }
        }
        crowd.GameObject.AddComponent<CrowdCheer>(c =>
        {
            c.Spectators = [.. spectators];
            c.Arms = [.. arms];
        });
    }
}
