using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// The gorilla, built from simple shapes: charcoal body with a silver saddle on the back, a tan face
/// with dark eyes, long arms, short legs, about 1.7 units tall, facing +Z with its feet at the origin.
/// Everything hangs from a "Body" joint at the feet (so that a clip can bob, lean or tip the whole
/// gorilla); arms, legs and head hang from joint objects ("ArmL", "ArmR", "LegL", "LegR", "Head")
/// that animations can turn, and an empty "HandTriggerR" at the right fist carries the punch's
/// trigger volume. Every model carries all five dress parts ("Top", "Pant", "JumpSuit",
/// "Hat", "Glasses"), hidden; <see cref="Dress"/> shows the parts of one dress.
/// </summary>
public static class GorillaModelBuilder
{
    public const string Top = "Top";
    public const string Pant = "Pant";
    public const string JumpSuit = "JumpSuit";
    public const string Hat = "Hat";
    public const string Glasses = "Glasses";
    public const string HandTriggerR = "HandTriggerR";

    /// <summary>How far (degrees) the hanging arms lean in towards the body at rest; clips that turn an arm keep it.</summary>
    internal const float ArmSplay = 7f;

    public static readonly Color Fur = Color.FromHex("#3a393e");
    public static readonly Color Saddle = Color.FromHex("#b4b8bd");
    public static readonly Color Skin = Color.FromHex("#c99c6b");
    public static readonly Color Palm = Color.FromHex("#5b4c43");
    public static readonly Color Eye = Color.FromHex("#140f0c");
    public static readonly Color TopRed = Color.FromHex("#de3a2e");
    public static readonly Color PantBlue = Color.FromHex("#3166d0");
    public static readonly Color SuitYellow = Color.FromHex("#f6c630");
    public static readonly Color CapGreen = Color.FromHex("#3aa042");
    public static readonly Color GlassesBlack = Color.FromHex("#0c0c0e");

    private static readonly Vector3 SaddleCenter = new(0f, 0.86f, -0.2f);
    private static readonly Vector3 SaddleSize = new(0.7f, 0.5f, 0.3f);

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
        var coat = new Material("Fur", fur ?? Fur);
        var silver = new Material("Saddle", saddle ?? Saddle);
        var skin = new Material("Skin", Skin);
        var palm = new Material("Palm", Palm);
        var eye = new Material("Eye", Eye);

        var torso = ModelParts.Piece(body, "Torso", ModelParts.Ball, new(0f, 1.0f, 0f), new(0.9f, 0.72f, 0.62f), coat);
        var belly = ModelParts.Piece(body, "Belly", ModelParts.Ball, new(0f, 0.66f, 0.02f), new(0.66f, 0.42f, 0.5f), coat);
        var back = ModelParts.Piece(body, "Saddle", ModelParts.Ball, SaddleCenter, SaddleSize, silver);

        var head = ModelParts.Joint(body, "Head", new(0f, 1.3f, 0.08f));
        ModelParts.Piece(head, "Skull", ModelParts.Ball, new(0f, 0.19f, 0f), new(0.46f, 0.46f, 0.42f), coat);
        ModelParts.Piece(head, "Crest", ModelParts.Ball, new(0f, 0.36f, -0.06f), new(0.22f, 0.2f, 0.3f), coat);
        ModelParts.Piece(head, "Face", ModelParts.Ball, new(0f, 0.17f, 0.14f), new(0.3f, 0.26f, 0.16f), skin);
        ModelParts.Piece(head, "Brow", ModelParts.Cube, new(0f, 0.25f, 0.2f), new(0.34f, 0.06f, 0.08f), coat);
        ModelParts.Piece(head, "Muzzle", ModelParts.Ball, new(0f, 0.08f, 0.19f), new(0.24f, 0.14f, 0.14f), skin);
        foreach (float side in new[] { -1f, 1f })
        {
            string s = side < 0 ? "L" : "R";
            // A few pixels across even close up: the coarse ball looks the same at a quarter of the triangles.
            ModelParts.Piece(head, "Eye" + s, ModelParts.CoarseBall, new(0.065f * side, 0.2f, 0.215f), new(0.055f, 0.05f, 0.03f), eye);
            ModelParts.Piece(head, "Nostril" + s, ModelParts.CoarseBall, new(0.035f * side, 0.11f, 0.26f), new(0.035f, 0.025f, 0.02f), eye);
            ModelParts.Piece(head, "Ear" + s, ModelParts.CoarseBall, new(0.21f * side, 0.18f, -0.02f), new(0.06f, 0.1f, 0.07f), skin);

            var arm = ModelParts.Joint(body, "Arm" + s, new(0.44f * side, 1.18f, 0f), new(0f, 0f, -ArmSplay * side));
            ModelParts.Piece(arm, "Shoulder", ModelParts.Ball, new(0f, -0.02f, 0f), new(0.3f, 0.3f, 0.3f), coat);
            ModelParts.Piece(arm, "UpperArm", ModelParts.Ball, new(0f, -0.26f, 0f), new(0.24f, 0.52f, 0.25f), coat);
            ModelParts.Piece(arm, "Forearm", ModelParts.Ball, new(0f, -0.66f, 0.02f), new(0.27f, 0.5f, 0.28f), coat);
            ModelParts.Piece(arm, "Hand", ModelParts.Ball, new(0f, -0.96f, 0.04f), new(0.24f, 0.16f, 0.28f), palm);
            if (side > 0) ModelParts.Joint(arm, HandTriggerR, new(0f, -0.98f, 0.06f));

            var leg = ModelParts.Joint(body, "Leg" + s, new(0.17f * side, 0.5f, 0f));
            ModelParts.Piece(leg, "Leg", ModelParts.Ball, new(0f, -0.2f, 0f), new(0.24f, 0.46f, 0.26f), coat);
            ModelParts.Piece(leg, "Foot", ModelParts.Ball, new(0f, -0.45f, 0.06f), new(0.22f, 0.12f, 0.34f), palm);
        }

        BuildDressParts(body, head, Drawn(torso), Drawn(belly), Drawn(back));
        Dress(root, dress);
        return root;
    }

    /// <summary>Shows the parts of <paramref name="dress"/> on a gorilla; parts already shown stay on.</summary>
    public static void Dress(GameObject gorilla, int dress)
    {
        foreach (var part in PartsOf(dress))
            gorilla.Transform.FindDeep(part)?.GameObject.SetActive(true);
    }

    /// <param name="torso">the torso, which the suit wraps whole</param>
    /// <param name="belly">the belly, which the seat of trousers or a suit wraps whole</param>
    /// <param name="back">the silver back, which the cloth of a top or a suit wraps whole</param>
    private static void BuildDressParts(Transform body, Transform head, MeshRenderer torso, MeshRenderer belly, MeshRenderer back)
    {
        var red = new Material(Top, TopRed);
        var blue = new Material(Pant, PantBlue);
        var yellow = new Material(JumpSuit, SuitYellow);
        var green = new Material(Hat, CapGreen);
        var black = new Material(Glasses, GlassesBlack);

        var top = Part(body, Top);
        ModelParts.Piece(top, "Shirt", ModelParts.Ball, new(0f, 1.02f, 0f), new(0.95f, 0.66f, 0.67f), red);
        CoveredBack(top, red);
        Sleeves(top, red);
        top.GameObject.AddComponent<CoversParts>(c => c.Covered = [back]);

        var pant = Part(body, Pant);
        Trousers(pant, blue);
        pant.GameObject.AddComponent<CoversParts>(c => c.Covered = [belly]);

        var suit = Part(body, JumpSuit);
        ModelParts.Piece(suit, "Suit", ModelParts.Ball, new(0f, 1.0f, 0f), new(0.95f, 0.76f, 0.67f), yellow);
        CoveredBack(suit, yellow);
        ModelParts.Piece(suit, "Zip", ModelParts.Cube, new(0f, 0.95f, 0.32f), new(0.04f, 0.5f, 0.04f), new Material("Zip", SuitYellow.Shade(0.55f)));
        Sleeves(suit, yellow);
        Trousers(suit, yellow);
        suit.GameObject.AddComponent<CoversParts>(c => c.Covered = [torso, belly, back]);

        var hat = Part(head, Hat);
        ModelParts.Piece(hat, "Crown", ModelParts.Disc, new(0f, 0.37f, 0f), new(0.44f, 0.14f, 0.44f), green);
        ModelParts.Piece(hat, "Button", ModelParts.CoarseBall, new(0f, 0.45f, 0f), new(0.07f, 0.05f, 0.07f), green);
        ModelParts.Piece(hat, "Peak", ModelParts.Cube, new(0f, 0.31f, 0.24f), new(0.36f, 0.035f, 0.22f), green);

        var glasses = Part(head, Glasses);
        ModelParts.Piece(glasses, "Bridge", ModelParts.Cube, new(0f, 0.205f, 0.235f), new(0.06f, 0.025f, 0.02f), black);
        foreach (float side in new[] { -1f, 1f })
        {
            string s = side < 0 ? "L" : "R";
            ModelParts.Piece(glasses, "Lens" + s, ModelParts.Cube, new(0.08f * side, 0.2f, 0.235f), new(0.12f, 0.085f, 0.03f), black);
            ModelParts.Piece(glasses, "Temple" + s, ModelParts.Cube, new(0.15f * side, 0.205f, 0.12f), new(0.02f, 0.02f, 0.23f), black);
        }
    }

    /// <summary>
    /// Cloth over the silver back, a little bigger than it all round, so that a top or a suit hides it
    /// however the part is shown (the level shows parts one by one, not through <see cref="Dress"/>).
    /// </summary>
    private static void CoveredBack(Transform part, Material material) =>
        ModelParts.Piece(part, "Back", ModelParts.Ball, SaddleCenter, SaddleSize + new Vector3(0.05f), material);

    private static void Sleeves(Transform part, Material material)
    {
        foreach (float side in new[] { -1f, 1f })
            ModelParts.Piece(part, side < 0 ? "SleeveL" : "SleeveR", ModelParts.Ball, new(0.45f * side, 1.1f, 0f), new(0.34f, 0.34f, 0.34f), material);
    }

    private static void Trousers(Transform part, Material material)
    {
        ModelParts.Piece(part, "Seat", ModelParts.Ball, new(0f, 0.64f, 0.02f), new(0.72f, 0.46f, 0.56f), material);
        foreach (float side in new[] { -1f, 1f })
            ModelParts.Piece(part, side < 0 ? "ThighL" : "ThighR", ModelParts.Ball, new(0.17f * side, 0.38f, 0f), new(0.29f, 0.3f, 0.31f), material);
    }

    private static MeshRenderer Drawn(Transform piece) => piece.GameObject.GetComponent<MeshRenderer>()!;

    private static Transform Part(Transform parent, string name)
    {
        var part = parent.World.CreateObject(name, parent);
        part.SetActive(false);
        return part.Transform;
    }
}
