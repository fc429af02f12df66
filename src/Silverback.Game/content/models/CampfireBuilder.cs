using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// The living part of a campfire, over its still ring of stones and logs: tongues of flame that
/// flicker, a warm light on the ground round them and a thin column of smoke, a handful of puffs
/// made here and used again and again. It moves every frame, so none of it is marked static: merged
/// into the scenery, it would have the scenery merged again every frame.
/// </summary>
internal static class CampfireBuilder
{
    private const int PuffCount = 7;
    /// <summary>Where the smoke leaves the fire, over the tips of the flames.</summary>
    private const float SmokeFoot = 0.9f;
    /// <summary>How far the fire's light reaches round it, for a fire of size 1.</summary>
    private const float LightReach = 1.8f;
    private const int LightCorners = 14;

    private static readonly Material Flames = new("CampfireFlames", Color.White) { Unlit = true };
    /// <summary>The fire's light on the ground: bright whatever the sun, and see-through, so the ground shows in it.</summary>
    private static readonly Material FireLight = new("CampfireLight", Color.White.WithAlpha(0.5f)) { Unlit = true };
    private static readonly Color Warm = Color.FromHex("#ffa040");
    /// <summary>Lit, so the smoke takes the colour of the evening; see-through, and thinned further as it rises.</summary>
    private static readonly Material Smoke = new("CampfireSmoke", Color.FromHex("#8e8884").WithAlpha(0.6f));

    /// <summary>A flame one unit tall and wide standing on the origin, so that growing taller lifts only its tip.</summary>
    private static readonly Mesh Tongue = Upright("FlameTongue", PropMeshes.Flame);
    private static readonly Mesh Heart = Upright("FlameHeart", PropMeshes.FlameCore);

    /// <summary>The tongues of a fire of size 1: where each stands, how wide and tall it is, its turn, and whether it is the hot yellow heart.</summary>
    private static readonly (Vector3 Foot, Vector3 Size, float Turn, bool Heart)[] TongueSpots =
    [
        (new(0f, 0.05f, 0f), new(0.8f, 1f, 0.8f), 0f, false),
        (new(0.12f, 0.1f, 0.05f), new(0.45f, 0.7f, 0.45f), 30f, true),
        (new(-0.2f, 0.1f, -0.1f), new(0.4f, 0.6f, 0.4f), 10f, false),
        (new(0.1f, 0.08f, -0.22f), new(0.3f, 0.45f, 0.3f), 50f, false),
    ];

    public static void Build(Transform parent, Landmark landmark, GroundField field)
    {
        var at = field.On(landmark.At);
        float scale = landmark.Scale, turn = landmark.Turn;
        var fire = parent.World.CreateObject("CampfireFire", parent).Transform;
        fire.LocalPosition = at;
        fire.LocalScale = new Vector3(scale);
        fire.LocalEulerAngles = new Vector3(0f, turn, 0f);

        var tongues = new Transform[TongueSpots.Length];
        for (int i = 0; i < tongues.Length; i++)
        {
            var (foot, size, degrees, heart) = TongueSpots[i];
            tongues[i] = ModelParts.Piece(fire, "Flame", heart ? Heart : Tongue, foot, size, Flames, new Vector3(0f, degrees, 0f));
        }
        var light = Shapes.Solid(parent, "FireLight", LightOnTheGround(landmark, field), at, FireLight);
        fire.GameObject.AddComponent<FlameFlicker>(f =>
        {
            f.Tongues = tongues;
            f.Glow = light;
        });

        var column = parent.World.CreateObject("CampfireSmoke", fire).Transform;
        column.LocalPosition = new Vector3(0f, SmokeFoot, 0f);
        var puffs = new MeshRenderer[PuffCount];
        for (int i = 0; i < puffs.Length; i++)
            puffs[i] = ModelParts.Piece(column, "SmokePuff", ModelParts.CoarseBall, Vector3.Zero, Vector3.One, Smoke).GameObject.GetComponent<MeshRenderer>()!;
        column.GameObject.AddComponent<SmokeColumn>(s => s.Puffs = puffs);
    }

    /// <summary>
    /// The fire's light on the ground round it, laid over the ground's rise and fall: warm at the
    /// middle and fading to nothing at its rim, so it has no edge to see.
    /// </summary>
    private static Mesh LightOnTheGround(Landmark landmark, GroundField field)
    {
        var middle = field.On(landmark.At);
        float reach = LightReach * landmark.Scale;
        Vector3 Over(float share, int corner)
        {
            float angle = MathF.Tau * corner / LightCorners;
            var offset = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (reach * share);
            return field.On(landmark.At + offset) - middle + new Vector3(0f, 0.04f, 0f);
        }
        var (bright, dim, none) = (Warm, Warm.WithAlpha(0.6f), Warm.WithAlpha(0f));
        var centre = Over(0f, 0);
        var builder = new MeshBuilder();
        for (int i = 0; i < LightCorners; i++)
        {
            var (innerA, innerB, outerA, outerB) = (Over(0.45f, i), Over(0.45f, i + 1), Over(1f, i), Over(1f, i + 1));
            // Each face goes round so that it looks up.
            builder.AddTriangle(centre, innerB, innerA, default, default, default, bright, dim, dim);
            builder.AddTriangle(innerA, innerB, outerB, default, default, default, dim, dim, none);
            builder.AddTriangle(innerA, outerB, outerA, default, default, default, dim, none, none);
        }
        return builder.Build("FireLight");
    }

    private static Mesh Upright(string name, Color color) =>
        MeshFactory.Merge(name, ModelParts.Part(ModelParts.Spike, color, new(0f, 0.5f, 0f), Vector3.One));
}
