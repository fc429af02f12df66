/*
 * Assembles a box figure as a tree of objects: torso pieces sit directly under the root, while the
 * head, arms and legs sit under joints and move with them. Build makes the bare body, adds the
 * dress parts switched off, then has Dress switch on those PartsOf lists. The part names tie these
 * steps together, since they name the objects at creation and find them again later. Nothing is
 * kept between calls, so Dress can also be called later on a gorilla already built.
 */
using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// The gorilla, built from simple shapes: charcoal body with a silver saddle on the back, a tan face
/// with dark eyes, long arms, short legs, about 1.7 units tall, facing +Z with its feet at the origin.
/// Arms, legs and head hang from joint objects ("ArmL", "ArmR", "LegL", "LegR", "Head") that
/// animations can turn. Every model carries all five dress parts ("Top", "Pant", "JumpSuit",
/// "Hat", "Glasses"), hidden; <see cref="Dress"/> shows the parts of one dress.
/// </summary>
public static class GorillaModelBuilder
{
    /// <summary>
    /// Both the object's name and the key Dress searches by. A name that matches no object is
    /// skipped without an error, so keep each use on the constant.
    /// </summary>
    public const string Top = "Top";
    public const string Pant = "Pant";
    public const string JumpSuit = "JumpSuit";
    public const string Hat = "Hat";
    public const string Glasses = "Glasses";

    /// <summary>
    /// Only the default: a colour passed to Build takes its place on all the fur pieces, while
    /// saddle, skin and eyes keep theirs.
    /// </summary>
    public static readonly Color Fur = Color.FromHex("#2e2d30");
    public static readonly Color Saddle = Color.FromHex("#a7abb0");
    public static readonly Color Skin = Color.FromHex("#c79a6a");
    public static readonly Color Eye = Color.FromHex("#17110d");
    public static readonly Color TopRed = Color.FromHex("#d9352b");
    public static readonly Color PantBlue = Color.FromHex("#2f5fc8");
    public static readonly Color SuitYellow = Color.FromHex("#f4c430");
    public static readonly Color CapGreen = Color.FromHex("#3a9c40");
    public static readonly Color GlassesBlack = Color.FromHex("#0e0e10");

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
    public static GameObject Build(Transform parent, string name, int dress = -1, Color? fur = null)
    {
        var root = parent.World.CreateObject(name, parent);
        var furMaterial = new Material("Fur", fur ?? Fur);
        var saddle = new Material("Saddle", Saddle);
        var skin = new Material("Skin", Skin);
        var eye = new Material("Eye", Eye);
        var body = root.Transform;

        Piece(body, "Torso", new(0.82f, 0.62f, 0.52f), new(0f, 0.98f, -0.02f), furMaterial);
        Piece(body, "Hips", new(0.6f, 0.26f, 0.44f), new(0f, 0.6f, 0f), furMaterial);
        Piece(body, "Saddle", new(0.62f, 0.34f, 0.06f), new(0f, 0.86f, -0.29f), saddle);

        // The joint lies at the base of the skull, so the head turns about the neck. Pieces under
        // it are placed from the joint: the skull's centre at 0.2 is 1.46 above the ground.
        var head = Joint(body, "Head", new(0f, 1.26f, 0.04f));
        Piece(head, "Skull", new(0.42f, 0.42f, 0.42f), new(0f, 0.2f, 0f), furMaterial);
        Piece(head, "Crest", new(0.22f, 0.08f, 0.3f), new(0f, 0.44f, -0.04f), furMaterial);
        Piece(head, "Face", new(0.32f, 0.28f, 0.04f), new(0f, 0.18f, 0.21f), skin);
        Piece(head, "Brow", new(0.38f, 0.07f, 0.09f), new(0f, 0.275f, 0.22f), furMaterial);
        Piece(head, "Muzzle", new(0.26f, 0.14f, 0.1f), new(0f, 0.09f, 0.25f), skin);
        // Side -1 makes the L pieces at negative x and 1 the R pieces; multiplying x by it mirrors
        // one set of numbers.
        foreach (float side in new[] { -1f, 1f })
        {
            Piece(head, side < 0 ? "EyeL" : "EyeR", new(0.075f, 0.055f, 0.02f), new(0.075f * side, 0.215f, 0.235f), eye);
            Piece(head, side < 0 ? "NostrilL" : "NostrilR", new(0.04f, 0.03f, 0.02f), new(0.04f * side, 0.12f, 0.3f), eye);

            var arm = Joint(body, side < 0 ? "ArmL" : "ArmR", new(0.5f * side, 1.2f, 0f));
            // The sign flips with the side so the two arms tilt as mirror images. Setting a whole
            // new rotation on the joint replaces this tilt.
            arm.LocalEulerAngles = new Vector3(0f, 0f, -6f * side);
            Piece(arm, "UpperArm", new(0.24f, 0.52f, 0.26f), new(0f, -0.24f, 0f), furMaterial);
            Piece(arm, "Forearm", new(0.26f, 0.5f, 0.28f), new(0f, -0.7f, 0.02f), furMaterial);
            Piece(arm, "Hand", new(0.28f, 0.14f, 0.3f), new(0f, -1.0f, 0.04f), skin);

            // Joint height and foot offset must change together: 0.52 - 0.47 - 0.05 (half the
            // foot's height) = 0 puts the soles on the ground.
            var leg = Joint(body, side < 0 ? "LegL" : "LegR", new(0.18f * side, 0.52f, 0f));
            Piece(leg, "Leg", new(0.24f, 0.42f, 0.26f), new(0f, -0.22f, 0f), furMaterial);
            Piece(leg, "Foot", new(0.26f, 0.1f, 0.36f), new(0f, -0.47f, 0.05f), skin);
        }

        // Must come before Dress, which can only show parts that already exist.
        BuildDressParts(body, head);
        Dress(root, dress);
        return root;
    }

    /// <summary>Shows the parts of <paramref name="dress"/> on a gorilla; parts already shown stay on.</summary>
    public static void Dress(GameObject gorilla, int dress)
    {
        // Nothing is hidden here: going from dress 1 to dress 2 leaves Top, Pant and JumpSuit all
        // showing. The search goes deep because Hat and Glasses lie under the head joint.
        foreach (var part in PartsOf(dress))
            gorilla.Transform.FindDeep(part)?.GameObject.SetActive(true);
    }

    /// <summary>
    /// Hat and glasses hang from the head joint and turn with it; the clothes hang from the body,
    /// so their sleeves and thighs do not follow the arm and leg joints.
    /// </summary>
    private static void BuildDressParts(Transform body, Transform head)
    {
        var red = new Material(Top, TopRed);
        var blue = new Material(Pant, PantBlue);
        var yellow = new Material(JumpSuit, SuitYellow);
        var green = new Material(Hat, CapGreen);
        var black = new Material(Glasses, GlassesBlack);

        var top = Part(body, Top);
        // Clothes are slightly larger than the body beneath so that they cover it: 0.88 against
        // the torso's 0.82 leaves 0.03 on each side.
        Piece(top, "Shirt", new(0.88f, 0.5f, 0.58f), new(0f, 1.03f, -0.02f), red);
        Sleeves(top, red);

        var pant = Part(body, Pant);
        Piece(pant, "Shorts", new(0.66f, 0.3f, 0.5f), new(0f, 0.6f, 0f), blue);
        Thighs(pant, blue);

        var suit = Part(body, JumpSuit);
        Piece(suit, "Suit", new(0.88f, 0.64f, 0.58f), new(0f, 0.98f, -0.02f), yellow);
        Piece(suit, "Seat", new(0.66f, 0.3f, 0.5f), new(0f, 0.6f, 0f), yellow);
        // The suit's front is at z 0.27 (-0.02 + 0.29) and the zip's at 0.285, so it stands out
        // instead of being buried.
        Piece(suit, "Zip", new(0.05f, 0.6f, 0.02f), new(0f, 0.95f, 0.275f), new Material("Zip", SuitYellow.Shade(0.6f)));
        Sleeves(suit, yellow);
        Thighs(suit, yellow);

        var hat = Part(head, Hat);
        // Spans 0.37 to 0.53 above the head joint, enclosing the crest, which ends at 0.48.
        Piece(hat, "Crown", new(0.46f, 0.16f, 0.46f), new(0f, 0.45f, 0f), green);
        Piece(hat, "Peak", new(0.4f, 0.04f, 0.24f), new(0f, 0.385f, 0.3f), green);

        var glasses = Part(head, Glasses);
        Piece(glasses, "Bridge", new(0.06f, 0.025f, 0.02f), new(0f, 0.225f, 0.25f), black);
        foreach (float side in new[] { -1f, 1f })
        {
            // The lens front at z 0.265 lies ahead of the eye's at 0.245, so the lenses cover the
            // eyes.
            Piece(glasses, side < 0 ? "LensL" : "LensR", new(0.13f, 0.09f, 0.03f), new(0.085f * side, 0.215f, 0.25f), black);
            Piece(glasses, side < 0 ? "TempleL" : "TempleR", new(0.02f, 0.02f, 0.24f), new(0.16f * side, 0.225f, 0.13f), black);
        }
    }

    private static void Sleeves(Transform part, Material material)
    {
        foreach (float side in new[] { -1f, 1f })
            Piece(part, side < 0 ? "SleeveL" : "SleeveR", new(0.3f, 0.26f, 0.3f), new(0.5f * side, 1.1f, 0f), material);
    }

    private static void Thighs(Transform part, Material material)
    {
        foreach (float side in new[] { -1f, 1f })
            Piece(part, side < 0 ? "ThighL" : "ThighR", new(0.28f, 0.2f, 0.3f), new(0.18f * side, 0.42f, 0f), material);
    }

    private static Transform Part(Transform parent, string name)
    {
        var part = parent.World.CreateObject(name, parent);
        // Switching off the holder hides the pieces added under it afterwards, so one
        // SetActive(true) shows the whole garment.
        part.SetActive(false);
        return part.Transform;
    }

    private static Transform Joint(Transform parent, string name, Vector3 position)
    {
        var joint = parent.World.CreateObject(name, parent).Transform;
        joint.LocalPosition = position;
        return joint;
    }

    /// <summary>
    /// Size is the full edge length, and the centre is measured from the parent, be it body, joint
    /// or dress part.
    /// </summary>
    private static void Piece(Transform parent, string name, Vector3 size, Vector3 center, Material material) =>
        Shapes.Solid(parent, name, Shapes.Box(size), center, material);
}
