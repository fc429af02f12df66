/*
 * Assembles a four-legged animal as a tree of named transforms. Build takes colours and
 * proportions from LookOf, then makes two sorts of node: Joint adds an empty transform that clips
 * can turn, and Piece hangs a scaled mesh on one. The chain runs root, Pivot, Body, with the head,
 * legs and tail under Body, so turning a joint carries everything below it. Features peculiar to
 * one kind are added last, on joints that already exist. The joint names must match the targets in
 * AnimalAnimations.
 */
using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// The animals of the levels, built from simple shapes on four legs, facing +Z with their feet at the
/// origin: a tawny lion with a mane, a grey boar with tusks, a black panther and a baboon with a
/// blowpipe. Joints that <see cref="AnimalAnimations"/> turns: "Pivot" (on the ground, for the fall),
/// "Body", "Head", "LegFL", "LegFR", "LegBL", "LegBR" and "Tail". "Mouth" marks where a blow lands,
/// and the baboon's "Muzzle" the end of its blowpipe.
/// </summary>
public static class AnimalModelBuilder
{
    public const string Mouth = "Mouth";
    public const string Muzzle = "Muzzle";

    /// <summary>
    /// One unit across, so the scale a piece is given is also its size; the meshes are shared
    /// between animals.
    /// </summary>
    private static readonly Mesh Ball = MeshFactory.Sphere(0.5f, 1);
    private static readonly Mesh Cube = MeshFactory.Cube();
    private static readonly Mesh Pipe = MeshFactory.Cylinder(0.5f, 1f, 6);
    private static readonly Color Eye = Color.FromHex("#140f0c");

    /// <summary>
    /// Girth is the torso's width and also scales the offsets of the head, legs and tail. LegHeight
    /// is not the leg's full length, which Build derives.
    /// </summary>
    private readonly record struct Look(Color Coat, Color Dark, Color Face, float Length, float Girth, float LegHeight);

    /// <summary>
    /// The last arm serves the baboon, and also catches any value without an arm of its own.
    /// </summary>
    private static Look LookOf(AnimalKind kind) => kind switch
    {
        AnimalKind.Lion => new(Color.FromHex("#c8943e"), Color.FromHex("#6b3e1c"), Color.FromHex("#d9ab60"), 1.5f, 0.62f, 0.6f),
        AnimalKind.Boar => new(Color.FromHex("#7a716b"), Color.FromHex("#3f3834"), Color.FromHex("#9a8c84"), 1.25f, 0.62f, 0.42f),
        AnimalKind.Panther => new(Color.FromHex("#1f1d24"), Color.FromHex("#0e0d12"), Color.FromHex("#2c2a33"), 1.5f, 0.5f, 0.58f),
        _ => new(Color.FromHex("#8a7f5a"), Color.FromHex("#5a5238"), Color.FromHex("#c0504a"), 1.0f, 0.55f, 0.55f),
    };

    /// <summary>Builds an animal of <paramref name="kind"/> under <paramref name="parent"/>.</summary>
    public static GameObject Build(Transform parent, string name, AnimalKind kind)
    {
        var look = LookOf(kind);
        var root = parent.World.CreateObject(name, parent);
        // Materials are made anew in each call, so recolouring one animal's leaves others of its
        // kind unchanged.
        var coat = new Material(kind + "Coat", look.Coat);
        var dark = new Material(kind + "Dark", look.Dark);
        var face = new Material(kind + "Face", look.Face);
        var eye = new Material("Eye", kind == AnimalKind.Panther ? Color.FromHex("#e8c53a") : Eye);

        // For the lion 0.6 + 0.62 * 0.35 = 0.817; the torso's underside then hangs at about 0.54,
        // a little below LegHeight, so the legs' tops are buried in it.
        float bodyY = look.LegHeight + look.Girth * 0.35f;
        float front = look.Length / 2f;
        // Lies at ground level so that the fall tips the whole animal about its feet, not about
        // its middle.
        var pivot = Joint(root.Transform, "Pivot", Vector3.Zero);
        var body = Joint(pivot, "Body", new(0f, bodyY, 0f));
        Piece(body, "Torso", Ball, Vector3.Zero, new(look.Girth, look.Girth * 0.9f, look.Length), coat);
        Piece(body, "Chest", Ball, new(0f, 0.02f, front * 0.55f), new(look.Girth * 1.02f, look.Girth, look.Length * 0.45f), coat);

        var head = Joint(body, "Head", new(0f, look.Girth * 0.3f, front));
        Piece(head, "Skull", Ball, new(0f, 0.05f, 0.12f), new(0.42f, 0.4f, 0.44f), coat);
        Piece(head, "Snout", Ball, new(0f, -0.04f, 0.32f), new(0.24f, 0.2f, 0.26f), face);
        Piece(head, "Nose", Ball, new(0f, 0f, 0.45f), new(0.1f, 0.07f, 0.05f), new Material("Nose", Eye));
        // Just ahead of the nose, and under the head, so it follows the head through a strike.
        Joint(head, Mouth, new(0f, -0.05f, 0.5f));
        foreach (float side in new[] { -1f, 1f })
        {
            string s = side < 0 ? "L" : "R";
            Piece(head, "Eye" + s, Ball, new(0.1f * side, 0.12f, 0.31f), new(0.06f, 0.05f, 0.03f), eye);
            Piece(head, "Ear" + s, Ball, new(0.15f * side, 0.25f, 0.04f), new(0.1f, 0.12f, 0.05f), dark);
            foreach (var (end, z) in new[] { ("F", front * 0.62f), ("B", -front * 0.62f) })
            {
                var leg = Joint(body, "Leg" + end + s, new(look.Girth * 0.3f * side, -look.Girth * 0.2f, z));
                // The hip's height above the ground, for the lion 0.817 - 0.124 = 0.693, which
                // brings the paws down to the root's origin whatever the proportions.
                float length = bodyY - look.Girth * 0.2f;
                Piece(leg, "Leg", Ball, new(0f, -length * 0.45f, 0f), new(0.18f, length, 0.2f), coat);
                Piece(leg, "Paw", Ball, new(0f, -length + 0.04f, 0.04f), new(0.2f, 0.09f, 0.26f), dark);
            }
        }

        var tail = Joint(body, "Tail", new(0f, look.Girth * 0.2f, -front));
        Piece(tail, "Tail", Ball, new(0f, -0.15f, -0.22f), new(0.07f, 0.07f, kind == AnimalKind.Panther ? 0.9f : 0.55f), coat);

        // The panther needs no extra pieces: its eye colour and longer tail are set above.
        switch (kind)
        {
            case AnimalKind.Lion:
                Piece(head, "Mane", Ball, new(0f, 0.06f, 0.02f), new(0.7f, 0.68f, 0.42f), dark);
                Piece(tail, "Tuft", Ball, new(0f, -0.3f, -0.5f), new(0.14f, 0.14f, 0.16f), dark);
                break;
            case AnimalKind.Boar:
                Piece(body, "Crest", Cube, new(0f, look.Girth * 0.45f, 0.1f), new(0.08f, 0.12f, look.Length * 0.7f), dark);
                var tusk = new Material("Tusk", Color.FromHex("#efe6cf"));
                foreach (float side in new[] { -1f, 1f })
                    Piece(head, side < 0 ? "TuskL" : "TuskR", Cube, new(0.1f * side, 0.02f, 0.42f), new(0.04f, 0.16f, 0.04f), tusk);
                break;
            case AnimalKind.Baboon:
                var pipe = Piece(head, "Blowpipe", Pipe, new(0.06f, -0.06f, 0.7f), new(0.06f, 0.6f, 0.06f), new Material("Blowpipe", Color.FromHex("#6b4a2e")));
                // Turns the cylinder's long axis from Y to Z. At 0.6 long and centred on 0.7 it
                // reaches from 0.4 to 1.0, so Muzzle at 1.02 sits just past its tip.
                pipe.LocalEulerAngles = new Vector3(90f, 0f, 0f);
                Joint(head, Muzzle, new(0.06f, -0.06f, 1.02f));
                break;
        }
        return root;
    }

    private static Transform Joint(Transform parent, string name, Vector3 position)
    {
        var joint = parent.World.CreateObject(name, parent).Transform;
        joint.LocalPosition = position;
        return joint;
    }

    /// <summary>
    /// The scale goes on the piece alone; joints stay unscaled, so whatever hangs below them is not
    /// stretched.
    /// </summary>
    private static Transform Piece(Transform parent, string name, Mesh mesh, Vector3 center, Vector3 size, Material material)
    {
        var piece = Shapes.Solid(parent, name, mesh, center, material);
        piece.LocalScale = size;
        return piece;
    }
}
