using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// The gorilla, about 1.7 units tall, facing +Z with its feet at the origin: a deep chest leaning
/// forward under a hump of shoulder muscle, long heavy arms that reach the ground on the knuckles,
/// short bowed legs, a silver saddle over the lower back, and a low-set head with a crest, a brow
/// ridge over deep-set eyes, and a broad muzzle.
/// Everything hangs from a "Body" joint at the feet (so that a clip can bob, lean or tip the whole
/// gorilla); the body draws as "Torso", "Belly" and "Saddle", and "Head", "ArmL", "ArmR", "LegL"
/// and "LegR" are joints that animations turn, each drawing its pieces as one mesh. An empty
/// "HandTriggerR" at the right fist carries the punch's trigger volume. Every model carries all
/// five dress parts ("Top", "Pant", "JumpSuit", "Hat", "Glasses"), hidden; <see cref="Dress"/>
/// shows the parts of one dress, and <see cref="GorillaDresses"/> says what they look like.
/// Small or half-hidden masses (pecs, brow, nose, jowls, wrists, eyes) are coarse balls: their
/// facets pass for the low-poly look at a quarter of the triangles.
/// </summary>
public static class GorillaModelBuilder
{
    public const string Top = "Top";
    public const string Pant = "Pant";
    public const string JumpSuit = "JumpSuit";
    public const string Hat = "Hat";
    public const string Glasses = "Glasses";
    public const string HandTriggerR = "HandTriggerR";

    // The body's three drawn masses, which clothes may hide.
    internal const string Torso = "Torso";
    internal const string Belly = "Belly";
    internal const string Back = "Saddle";

    /// <summary>The five dress parts, in the order the level lists them.</summary>
    public static readonly IReadOnlyList<string> PartNames = [Top, Pant, JumpSuit, Hat, Glasses];

    /// <summary>How far (degrees) the hanging arms lean in towards the body at rest; clips that turn an arm keep it.</summary>
    internal const float ArmSplay = 7f;

    /// <summary>The middle of the sole in a leg joint's space: the point a planted foot keeps on the ground.</summary>
    internal static readonly Vector3 Sole = new(0f, -0.45f, 0.07f);

    public static readonly Color Fur = Color.FromHex("#38373c");
    public static readonly Color Saddle = Color.FromHex("#b9bdc2");
    public static readonly Color Skin = Color.FromHex("#8c7564");
    public static readonly Color Palm = Color.FromHex("#4e423b");
    public static readonly Color Eye = Color.FromHex("#140f0c");
    private static readonly Color CatchLight = Color.FromHex("#efe6d8");

    /// <summary>Every gorilla's meshes carry their colours, so they all draw with this one material.</summary>
    internal static readonly Material Coat = new("Gorilla", Color.White);

    // The gorilla's masses, shared by the fur and by the clothes cut over it (GorillaDresses).
    internal static readonly Bulk[] Chest =
    [
        Bulk.Ball(new(0f, 1.03f, 0.05f), new(0.98f, 0.7f, 0.7f), new(20f, 0f, 0f)),
        Bulk.Ball(new(0f, 1.27f, 0f), new(0.76f, 0.36f, 0.5f), new(15f, 0f, 0f)),
        Bulk.Ball(new(0f, 1.08f, -0.14f), new(0.9f, 0.56f, 0.56f)),
    ];
    internal static readonly Bulk[] Pecs =
    [
        new(ModelParts.CoarseBall, new(-0.18f, 1.07f, 0.3f), new(0.34f, 0.26f, 0.17f), new(18f, 0f, 0f)),
        new(ModelParts.CoarseBall, new(0.18f, 1.07f, 0.3f), new(0.34f, 0.26f, 0.17f), new(18f, 0f, 0f)),
    ];
    internal static readonly Bulk[] Middle =
    [
        Bulk.Ball(new(0f, 0.72f, 0.04f), new(0.76f, 0.5f, 0.6f)),
        Bulk.Ball(new(0f, 0.57f, -0.12f), new(0.7f, 0.38f, 0.5f)),
    ];
    /// <summary>The silver: over the small of the back, and down over the rump.</summary>
    internal static readonly Bulk SilverBack = Bulk.Ball(new(0f, 0.95f, -0.2f), new(0.88f, 0.58f, 0.5f), new(-18f, 0f, 0f));
    internal static readonly Bulk SilverRump = Bulk.Ball(new(0f, 0.7f, -0.24f), new(0.7f, 0.38f, 0.42f));
    internal static readonly Bulk Deltoid = Bulk.Ball(new(0f, -0.02f, 0.02f), new(0.36f, 0.36f, 0.38f));
    internal static readonly Bulk UpperArm = Bulk.Ball(new(0f, -0.3f, 0f), new(0.27f, 0.52f, 0.28f));
    internal static readonly Bulk Forearm = Bulk.Ball(new(0f, -0.68f, 0.03f), new(0.3f, 0.46f, 0.31f));
    internal static readonly Bulk Thigh = Bulk.Ball(new(0f, -0.12f, -0.01f), new(0.3f, 0.34f, 0.32f));
    internal static readonly Bulk Shin = Bulk.Ball(new(0f, -0.31f, 0.02f), new(0.22f, 0.3f, 0.24f));

    /// <summary>The dress parts that dress 0..4 puts on (dress 0, and no dress, is the bare gorilla).</summary>
    public static IReadOnlyList<string> PartsOf(int dress) => dress switch
    {
        1 => [Top, Pant],
        2 => [JumpSuit],
        3 => [Top, Pant, Hat, Glasses],
        4 => [JumpSuit, Hat, Glasses],
        _ => [],
    };

    /// <summary>Builds a gorilla under <paramref name="parent"/>, wearing <paramref name="dress"/> (-1 for none).</summary>
    public static GameObject Build(Transform parent, string name, int dress = -1, Color? fur = null, Color? saddle = null)
    {
        var root = parent.World.CreateObject(name, parent);
        var body = ModelParts.Joint(root.Transform, "Body", Vector3.Zero);
        var coat = fur ?? Fur;
        var silver = saddle ?? Saddle;

        ModelParts.Limb(body, Torso, Vector3.Zero, Coat, [.. Chest.Select(b => b.In(coat)), .. Pecs.Select(b => b.In(coat.Shade(0.88f)))]);
        ModelParts.Limb(body, Belly, Vector3.Zero, Coat, Middle.Select(b => b.In(coat)));
        ModelParts.Limb(body, Back, Vector3.Zero, Coat, SilverBack.In(silver), SilverRump.In(silver));
        ModelParts.Limb(body, "Head", new(0f, 1.27f, 0.17f), Coat, HeadParts(coat));
        foreach (float side in new[] { -1f, 1f })
        {
            string s = side < 0 ? "L" : "R";
            // The fist and the foot draw apart from the limb, so that a sleeve or trouser leg wrapping the rest hides all of its fur.
            var arm = ModelParts.Limb(body, "Arm" + s, new(0.44f * side, 1.18f, 0f), Coat, Deltoid.In(coat), UpperArm.In(coat), Forearm.In(coat));
            arm.LocalEulerAngles = new(0f, 0f, -ArmSplay * side);
            ModelParts.Limb(arm, "Fist" + s, Vector3.Zero, Coat, FistParts(coat, side));
            if (side > 0) ModelParts.Joint(arm, HandTriggerR, new(0f, -0.98f, 0.06f));
            var leg = ModelParts.Limb(body, "Leg" + s, new(0.17f * side, 0.5f, 0f), Coat, Thigh.In(coat), Shin.In(coat));
            ModelParts.Limb(leg, "Foot" + s, Vector3.Zero, Coat, FootParts(side));
        }

        GorillaDresses.Build(root);
        Dress(root, dress);
        return root;
    }

    /// <summary>Shows the parts of <paramref name="dress"/> on a gorilla; parts already shown stay on.</summary>
    public static void Dress(GameObject gorilla, int dress)
    {
        foreach (var part in PartsOf(dress))
            gorilla.Transform.FindDeep(part)?.GameObject.SetActive(true);
    }

    /// <summary>The dark brow ridge sits low over small deep-set eyes; a broad flat nose over a muzzle that juts forward.</summary>
    private static MeshPart[] HeadParts(Color coat)
    {
        var parts = new List<MeshPart>
        {
            ModelParts.Part(ModelParts.Ball, coat, new(0f, 0.14f, 0f), new(0.44f, 0.42f, 0.42f)),
            ModelParts.Part(ModelParts.Ball, coat, new(0f, 0.3f, -0.07f), new(0.24f, 0.26f, 0.34f), new(-15f, 0f, 0f)),
            ModelParts.Part(ModelParts.Ball, Skin, new(0f, 0.1f, 0.15f), new(0.28f, 0.24f, 0.14f)),
            ModelParts.Part(ModelParts.CoarseBall, Palm, new(0f, 0.2f, 0.185f), new(0.36f, 0.085f, 0.13f)),
            ModelParts.Part(ModelParts.Ball, Skin, new(0f, 0.02f, 0.18f), new(0.27f, 0.17f, 0.18f)),
            ModelParts.Part(ModelParts.CoarseBall, Palm, new(0f, 0.085f, 0.255f), new(0.15f, 0.075f, 0.07f)),
            ModelParts.Part(ModelParts.Cube, Eye, new(0f, -0.02f, 0.262f), new(0.12f, 0.012f, 0.012f)),
        };
        foreach (float side in new[] { -1f, 1f })
        {
            parts.Add(ModelParts.Part(ModelParts.CoarseBall, coat, new(0.13f * side, 0.05f, 0.07f), new(0.2f, 0.22f, 0.22f)));
            // A few pixels across even close up: the coarse ball looks the same at a quarter of the triangles.
            parts.Add(ModelParts.Part(ModelParts.CoarseBall, Eye, new(0.072f * side, 0.145f, 0.213f), new(0.06f, 0.045f, 0.03f)));
            parts.Add(ModelParts.Part(ModelParts.CoarseBall, CatchLight, new(0.062f * side, 0.153f, 0.228f), new(0.016f, 0.016f, 0.008f)));
            parts.Add(ModelParts.Part(ModelParts.CoarseBall, Eye, new(0.035f * side, 0.07f, 0.288f), new(0.04f, 0.028f, 0.02f)));
            parts.Add(ModelParts.Part(ModelParts.CoarseBall, Skin, new(0.215f * side, 0.13f, -0.01f), new(0.06f, 0.09f, 0.07f)));
        }
        return [.. parts];
    }

    /// <summary>Below the long arm's heavy forearm: a wrist and a fist that rests on its knuckles, the thumb inside.</summary>
    private static MeshPart[] FistParts(Color coat, float side)
    {
        var parts = new List<MeshPart>
        {
            ModelParts.Part(ModelParts.CoarseBall, coat, new(0f, -0.88f, 0.05f), new(0.21f, 0.16f, 0.22f)),
            ModelParts.Part(ModelParts.Ball, Palm, new(0f, -1.03f, 0.08f), new(0.25f, 0.18f, 0.3f)),
            ModelParts.Part(ModelParts.CoarseBall, Palm, new(-0.1f * side, -0.99f, 0.17f), new(0.07f, 0.08f, 0.08f)),
        };
        for (int knuckle = 0; knuckle < 4; knuckle++)
            parts.Add(ModelParts.Part(ModelParts.CoarseBall, Palm.Shade(0.8f), new((knuckle - 1.5f) * 0.05f, -1.09f, 0.17f), new(0.06f, 0.07f, 0.08f)));
        return [.. parts];
    }

    /// <summary>Under the thick thigh and short shin: a broad flat foot with its big toe set apart.</summary>
    private static MeshPart[] FootParts(float side) =>
    [
        ModelParts.Part(ModelParts.Ball, Palm, new(0f, -0.45f, 0.07f), new(0.22f, 0.1f, 0.34f)),
        ModelParts.Part(ModelParts.CoarseBall, Palm, new(-0.09f * side, -0.45f, 0.17f), new(0.07f, 0.07f, 0.1f)),
    ];
}
