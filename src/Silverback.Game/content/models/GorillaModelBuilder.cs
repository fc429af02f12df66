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

    private static readonly Mesh Ball = ModelParts.Ball;
    private static readonly Mesh Cube = ModelParts.Cube;
    private static readonly Mesh Disc = ModelParts.Disc;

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
        var body = Joint(root.Transform, "Body", Vector3.Zero);
        var coat = new Material("Fur", fur ?? Fur);
        var silver = new Material("Saddle", saddle ?? Saddle);
        var skin = new Material("Skin", Skin);
        var palm = new Material("Palm", Palm);
        var eye = new Material("Eye", Eye);

        Piece(body, "Torso", Ball, new(0f, 1.0f, 0f), new(0.9f, 0.72f, 0.62f), coat);
        Piece(body, "Belly", Ball, new(0f, 0.66f, 0.02f), new(0.66f, 0.42f, 0.5f), coat);
        Piece(body, "Saddle", Ball, SaddleCenter, SaddleSize, silver);

        var head = Joint(body, "Head", new(0f, 1.3f, 0.08f));
        Piece(head, "Skull", Ball, new(0f, 0.19f, 0f), new(0.46f, 0.46f, 0.42f), coat);
        Piece(head, "Crest", Ball, new(0f, 0.36f, -0.06f), new(0.22f, 0.2f, 0.3f), coat);
        Piece(head, "Face", Ball, new(0f, 0.17f, 0.14f), new(0.3f, 0.26f, 0.16f), skin);
        Piece(head, "Brow", Cube, new(0f, 0.25f, 0.2f), new(0.34f, 0.06f, 0.08f), coat);
        Piece(head, "Muzzle", Ball, new(0f, 0.08f, 0.19f), new(0.24f, 0.14f, 0.14f), skin);
        foreach (float side in new[] { -1f, 1f })
        {
            string s = side < 0 ? "L" : "R";
            Piece(head, "Eye" + s, Ball, new(0.065f * side, 0.2f, 0.215f), new(0.055f, 0.05f, 0.03f), eye);
            Piece(head, "Nostril" + s, Ball, new(0.035f * side, 0.11f, 0.26f), new(0.035f, 0.025f, 0.02f), eye);
            Piece(head, "Ear" + s, Ball, new(0.21f * side, 0.18f, -0.02f), new(0.06f, 0.1f, 0.07f), skin);

            var arm = ModelParts.Joint(body, "Arm" + s, new(0.44f * side, 1.18f, 0f), new(0f, 0f, -ArmSplay * side));
            Piece(arm, "Shoulder", Ball, new(0f, -0.02f, 0f), new(0.3f, 0.3f, 0.3f), coat);
            Piece(arm, "UpperArm", Ball, new(0f, -0.26f, 0f), new(0.24f, 0.52f, 0.25f), coat);
            Piece(arm, "Forearm", Ball, new(0f, -0.66f, 0.02f), new(0.27f, 0.5f, 0.28f), coat);
            Piece(arm, "Hand", Ball, new(0f, -0.96f, 0.04f), new(0.24f, 0.16f, 0.28f), palm);
            if (side > 0) Joint(arm, HandTriggerR, new(0f, -0.98f, 0.06f));

            var leg = Joint(body, "Leg" + s, new(0.17f * side, 0.5f, 0f));
            Piece(leg, "Leg", Ball, new(0f, -0.2f, 0f), new(0.24f, 0.46f, 0.26f), coat);
            Piece(leg, "Foot", Ball, new(0f, -0.45f, 0.06f), new(0.22f, 0.12f, 0.34f), palm);
        }

        BuildDressParts(body, head);
        Dress(root, dress);
        return root;
    }

    /// <summary>Shows the parts of <paramref name="dress"/> on a gorilla; parts already shown stay on.</summary>
    public static void Dress(GameObject gorilla, int dress)
    {
        foreach (var part in PartsOf(dress))
            gorilla.Transform.FindDeep(part)?.GameObject.SetActive(true);
    }

    private static void BuildDressParts(Transform body, Transform head)
    {
        var red = new Material(Top, TopRed);
        var blue = new Material(Pant, PantBlue);
        var yellow = new Material(JumpSuit, SuitYellow);
        var green = new Material(Hat, CapGreen);
        var black = new Material(Glasses, GlassesBlack);

        var top = Part(body, Top);
        Piece(top, "Shirt", Ball, new(0f, 1.02f, 0f), new(0.95f, 0.66f, 0.67f), red);
        CoveredBack(top, red);
        Sleeves(top, red);

        var pant = Part(body, Pant);
        Trousers(pant, blue);

        var suit = Part(body, JumpSuit);
        Piece(suit, "Suit", Ball, new(0f, 1.0f, 0f), new(0.95f, 0.76f, 0.67f), yellow);
        CoveredBack(suit, yellow);
        Piece(suit, "Zip", Cube, new(0f, 0.95f, 0.32f), new(0.04f, 0.5f, 0.04f), new Material("Zip", SuitYellow.Shade(0.55f)));
        Sleeves(suit, yellow);
        Trousers(suit, yellow);

        var hat = Part(head, Hat);
        Piece(hat, "Crown", Disc, new(0f, 0.37f, 0f), new(0.44f, 0.14f, 0.44f), green);
        Piece(hat, "Button", Ball, new(0f, 0.45f, 0f), new(0.07f, 0.05f, 0.07f), green);
        Piece(hat, "Peak", Cube, new(0f, 0.31f, 0.24f), new(0.36f, 0.035f, 0.22f), green);

        var glasses = Part(head, Glasses);
        Piece(glasses, "Bridge", Cube, new(0f, 0.205f, 0.235f), new(0.06f, 0.025f, 0.02f), black);
        foreach (float side in new[] { -1f, 1f })
        {
            string s = side < 0 ? "L" : "R";
            Piece(glasses, "Lens" + s, Cube, new(0.08f * side, 0.2f, 0.235f), new(0.12f, 0.085f, 0.03f), black);
            Piece(glasses, "Temple" + s, Cube, new(0.15f * side, 0.205f, 0.12f), new(0.02f, 0.02f, 0.23f), black);
        }
    }

    /// <summary>
    /// Cloth over the silver back, a little bigger than it all round, so that a top or a suit hides it
    /// however the part is shown (the level shows parts one by one, not through <see cref="Dress"/>).
    /// </summary>
    private static void CoveredBack(Transform part, Material material) =>
        Piece(part, "Back", Ball, SaddleCenter, SaddleSize + new Vector3(0.05f), material);

    private static void Sleeves(Transform part, Material material)
    {
        foreach (float side in new[] { -1f, 1f })
            Piece(part, side < 0 ? "SleeveL" : "SleeveR", Ball, new(0.45f * side, 1.1f, 0f), new(0.34f, 0.34f, 0.34f), material);
    }

    private static void Trousers(Transform part, Material material)
    {
        Piece(part, "Seat", Ball, new(0f, 0.64f, 0.02f), new(0.72f, 0.46f, 0.56f), material);
        foreach (float side in new[] { -1f, 1f })
            Piece(part, side < 0 ? "ThighL" : "ThighR", Ball, new(0.17f * side, 0.38f, 0f), new(0.29f, 0.3f, 0.31f), material);
    }

    private static Transform Part(Transform parent, string name)
    {
        var part = parent.World.CreateObject(name, parent);
        part.SetActive(false);
        return part.Transform;
    }

    private static Transform Joint(Transform parent, string name, Vector3 position) => ModelParts.Joint(parent, name, position);

    private static void Piece(Transform parent, string name, Mesh mesh, Vector3 center, Vector3 size, Material material) =>
        ModelParts.Piece(parent, name, mesh, center, size, material);
}
