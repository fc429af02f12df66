/*
 * Cuts the cloth for dresses 1 to 4 and hangs it, switched off, on a gorilla whose body and joints
 * already exist. Build makes a Tailor, which adds one hidden object per dress part; the dress
 * methods then hand it lists of mesh pieces, and Finish passes the collected garments to a
 * Wardrobe. Most cloth reuses the gorilla's own Bulk masses, so it follows the shape of the fur.
 * Dresses can share a part such as Top, so a garment is recorded with both its part and its dress
 * number.
 */
using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// The clothes of the five dresses, cut over the gorilla of <see cref="GorillaModelBuilder"/>:
/// "Classic Silverback" (0) is the bare gorilla; "Red &amp; Blue" (1) a red tee and blue jeans;
/// "Sunshine Suit" (2) a yellow one-piece with a sun on the chest and flared legs; "Jungle
/// Explorer" (3) a khaki safari shirt, olive shorts with a canteen, a pith helmet and goggles;
/// "Secret Agent" (4) a black suit with a white shirt and tie, a fedora and dark glasses.
/// Cloth over the body and head hangs under its dress part; sleeves and trouser legs hang from the
/// arm and leg joints, so they move with the limbs. A <see cref="Wardrobe"/> on the gorilla picks
/// what shows.
/// </summary>
internal static class GorillaDresses
{
    /// <summary>How far cloth stands off the fur it covers.</summary>
    private const float Cloth = 0.022f;

    /// <summary>
    /// The profile starts and ends on the axis, which closes both ends. It is 1 across at the
    /// bottom and 0.6 at the top, so a part's scale reads as hem width and height: the sun suit's
    /// leg, scaled to 0.38, narrows to about 0.23 at the top.
    /// </summary>
    private static readonly Mesh Flare = MeshFactory.Lathe([new(0f, -0.5f), new(0.5f, -0.5f), new(0.3f, 0.5f), new(0f, 0.5f)], 10, "Flare");
    /// <summary>
    /// Tapers slowly to 0.92 of its width at three quarters of its height, then quickly to 0.64 at
    /// the flat top.
    /// </summary>
    private static readonly Mesh HatCrown = MeshFactory.Lathe([new(0f, -0.5f), new(0.5f, -0.5f), new(0.46f, 0.25f), new(0.32f, 0.5f), new(0f, 0.5f)], 10, "HatCrown");

    /// <summary>
    /// In the arm joint's space this reaches from 0 down to -0.34, while the upper arm's fur goes
    /// on to -0.56. The bare arm below must stay drawn, so sleeves made with it pass whole: false.
    /// </summary>
    private static readonly Bulk ShortSleeve = Bulk.Ball(new(0f, -0.17f, 0.01f), new(0.28f, 0.34f, 0.29f));

    private static readonly Color White = Color.FromHex("#f3efe6");
    private static readonly Color Red = Color.FromHex("#d8352a");
    private static readonly Color Denim = Color.FromHex("#2f5fb8");
    private static readonly Color Leather = Color.FromHex("#5a3a22");
    private static readonly Color Brass = Color.FromHex("#d9ad45");
    private static readonly Color Sunshine = Color.FromHex("#f7c52c");
    private static readonly Color Orange = Color.FromHex("#f08a1c");
    private static readonly Color Khaki = Color.FromHex("#d8b46a");
    private static readonly Color Olive = Color.FromHex("#77693f");
    private static readonly Color Helmet = Color.FromHex("#ebe1c2");
    private static readonly Color Lens = Color.FromHex("#5aa0b0");
    private static readonly Color Suit = Color.FromHex("#1e1f25");
    /// <summary>
    /// Near black, used for the agent's tie as well as the glasses.
    /// </summary>
    private static readonly Color Shades = Color.FromHex("#060608");

    /// <summary>Adds the five hidden dress parts, every dress's clothes and the wardrobe to a gorilla.</summary>
    public static void Build(GameObject gorilla)
    {
        // The gorilla's body, head, arms and legs must be built before this, because the tailor
        // looks them up by name and throws if one is missing. Dress 0 has no garments, so nothing
        // is cut for it.
        var tailor = new Tailor(gorilla);
        RedAndBlue(tailor);
        SunshineSuit(tailor);
        JungleExplorer(tailor);
        SecretAgent(tailor);
        // Must follow the last cut: the wardrobe receives a copy of the garment list, so a garment
        // added afterwards would not reach it.
        tailor.Finish();
    }

    private static void RedAndBlue(Tailor t)
    {
        // The number has to agree with GorillaModelBuilder.PartsOf, which for dress 1 switches on
        // Top and Pant, the two parts used below.
        const int dress = 1;
        // The tee names the torso and saddle as the fur it covers and leaves the belly to the
        // jeans. The chest disc's 100 degrees are 90 to face it forward plus 10 to lean it back
        // with the chest.
        t.Body(dress, GorillaModelBuilder.Top, "Tee", [GorillaModelBuilder.Torso, GorillaModelBuilder.Back],
        [
            .. Shirt(Red),
            ModelParts.Part(ModelParts.Ball, White, new(0f, 1.3f, 0.2f), new(0.3f, 0.08f, 0.16f), new(20f, 0f, 0f)),
            ModelParts.Part(ModelParts.Disc, White, new(0f, 1.05f, 0.418f), new(0.17f, 0.02f, 0.17f), new(100f, 0f, 0f)),
        ]);
        t.Arms(dress, GorillaModelBuilder.Top, "TeeSleeve", whole: false, side =>
        [
            GorillaModelBuilder.Deltoid.Covering(Red, Cloth), ShortSleeve.Covering(Red, Cloth),
            ModelParts.Part(ModelParts.Disc, White, new(0f, -0.3f, 0.01f), new(0.3f, 0.04f, 0.31f)),
        ]);
        // Only the belly is named as covered. The rump belongs to the saddle mesh, which the tee
        // claims, so the trousers just lie over it at twice the cloth thickness to stay outside
        // the shirt's tail.
        t.Body(dress, GorillaModelBuilder.Pant, "Jeans", [GorillaModelBuilder.Belly], Trousers(Denim, Leather));
        // Thigh and shin are all that the leg joint itself draws, and both are wrapped here, so
        // whole can be true; the foot is a separate mesh and stays visible.
        t.Legs(dress, GorillaModelBuilder.Pant, "JeansLeg", whole: true, side =>
        [
            GorillaModelBuilder.Thigh.Covering(Denim, Cloth), GorillaModelBuilder.Shin.Covering(Denim, Cloth),
            ModelParts.Part(ModelParts.Disc, Denim.Shade(1.25f), new(0f, -0.4f, 0.02f), new(0.27f, 0.06f, 0.29f)),
        ]);
    }

    private static void SunshineSuit(Tailor t)
    {
        const int dress = 2;
        // A one-piece covers the torso, belly and saddle together, so it names all three.
        t.Body(dress, GorillaModelBuilder.JumpSuit, "SunSuit", [GorillaModelBuilder.Torso, GorillaModelBuilder.Belly, GorillaModelBuilder.Back],
        [
            .. OverBody(Sunshine),
            // A sun on the chest, and a big one on the back, where the play camera sees it.
            .. Sun(new(0f, 1.05f, 0.418f), 10f, 0.19f),
            .. Sun(new(0f, 1.02f, -0.47f), -12f, 0.34f),
            ModelParts.Part(ModelParts.Disc, Orange, new(0f, 0.62f, 0f), new(0.76f, 0.06f, 0.73f)),
            .. Collar(White),
        ]);
        t.Arms(dress, GorillaModelBuilder.JumpSuit, "SunSleeve", whole: true, side =>
        [
            .. LongSleeve(Sunshine),
            ModelParts.Part(Flare, Orange, new(0f, -0.86f, 0.05f), new(0.3f, 0.12f, 0.31f)),
        ]);
        // The flare spans -0.445 to -0.295 in the leg's space, so its wide hem falls over the top
        // of the foot, which reaches up to -0.40.
        t.Legs(dress, GorillaModelBuilder.JumpSuit, "SunLeg", whole: true, side =>
        [
            GorillaModelBuilder.Thigh.Covering(Sunshine, Cloth), GorillaModelBuilder.Shin.Covering(Sunshine, Cloth),
            ModelParts.Part(Flare, Orange, new(0f, -0.37f, 0.03f), new(0.38f, 0.15f, 0.4f)),
        ]);
    }

    private static void JungleExplorer(Tailor t)
    {
        const int dress = 3;
        // Also colours the sleeve bands, not just the pockets.
        var pocket = Khaki.Shade(0.82f);
        var scarf = Color.FromHex("#c8402e");
        t.Body(dress, GorillaModelBuilder.Top, "SafariShirt", [GorillaModelBuilder.Torso, GorillaModelBuilder.Back],
        [
            .. Shirt(Khaki),
            ModelParts.Part(ModelParts.Cube, pocket, new(-0.19f, 1.1f, 0.41f), new(0.13f, 0.12f, 0.03f), new(10f, 0f, 0f)),
            ModelParts.Part(ModelParts.Cube, pocket, new(0.19f, 1.1f, 0.41f), new(0.13f, 0.12f, 0.03f), new(10f, 0f, 0f)),
            ModelParts.Part(ModelParts.Ball, scarf, new(0f, 1.31f, 0.2f), new(0.3f, 0.08f, 0.16f), new(20f, 0f, 0f)),
            ModelParts.Part(ModelParts.Spike, scarf, new(0f, 1.22f, 0.28f), new(0.16f, 0.16f, 0.04f), new(200f, 0f, 0f)),
        ]);
        t.Arms(dress, GorillaModelBuilder.Top, "SafariSleeve", whole: false, side =>
        [
            GorillaModelBuilder.Deltoid.Covering(Khaki, Cloth), ShortSleeve.Covering(Khaki, Cloth),
            ModelParts.Part(ModelParts.Disc, pocket, new(0f, -0.3f, 0.01f), new(0.31f, 0.07f, 0.32f)),
        ]);
        // The canteen is a disc turned 90 degrees about Z so that its flat face looks sideways
        // from the hip at +X; the small brass disc above it is its cap.
        t.Body(dress, GorillaModelBuilder.Pant, "Shorts", [GorillaModelBuilder.Belly],
        [
            .. Trousers(Olive, Leather),
            ModelParts.Part(ModelParts.Disc, Color.FromHex("#5d6b4a"), new(0.38f, 0.54f, 0.02f), new(0.18f, 0.07f, 0.18f), new(0f, 0f, 90f)),
            ModelParts.Part(ModelParts.Disc, Brass, new(0.38f, 0.64f, 0.02f), new(0.05f, 0.04f, 0.05f)),
        ]);
        // The shorts wrap the thigh only. Thigh and shin share one mesh, so naming it as covered
        // would take the bare shin away too; hence whole: false.
        t.Legs(dress, GorillaModelBuilder.Pant, "ShortsLeg", whole: false, side =>
        [
            GorillaModelBuilder.Thigh.Covering(Olive, Cloth),
            ModelParts.Part(ModelParts.Disc, Olive.Shade(0.85f), new(0f, -0.21f, -0.01f), new(0.33f, 0.05f, 0.35f)),
        ]);
        // Positions are in the head joint's space. The dome reaches up to 0.49, above the head's
        // crest at 0.43, so the crest stays inside it.
        t.Head(dress, GorillaModelBuilder.Hat, "PithHelmet",
        [
            ModelParts.Part(ModelParts.Ball, Helmet, new(0f, 0.32f, -0.02f), new(0.5f, 0.34f, 0.56f)),
            ModelParts.Part(ModelParts.Disc, Helmet.Shade(0.9f), new(0f, 0.265f, -0.01f), new(0.7f, 0.025f, 0.76f)),
            ModelParts.Part(ModelParts.Disc, Leather, new(0f, 0.29f, -0.02f), new(0.5f, 0.04f, 0.56f)),
            ModelParts.Part(ModelParts.CoarseBall, Helmet, new(0f, 0.49f, -0.02f), new(0.06f, 0.04f, 0.06f)),
        ]);
        // The goggles rest on the helmet at height 0.335, well above the eyes at about 0.145. The
        // strap is slightly wider than the dome so that it shows, and the lenses are smaller than
        // the brass discs and 0.01 further forward, which leaves a rim around each.
        t.Head(dress, GorillaModelBuilder.Glasses, "Goggles",
        [
            ModelParts.Part(ModelParts.Disc, Leather.Shade(0.7f), new(0f, 0.335f, -0.02f), new(0.515f, 0.035f, 0.575f)),
            .. ModelParts.Pair(side => ModelParts.Part(ModelParts.Disc, Brass, new(0.075f * side, 0.335f, 0.25f), new(0.125f, 0.03f, 0.125f), new(80f, 0f, 0f))),
            .. ModelParts.Pair(side => ModelParts.Part(ModelParts.Disc, Lens, new(0.075f * side, 0.335f, 0.26f), new(0.095f, 0.03f, 0.095f), new(80f, 0f, 0f))),
        ]);
    }

    private static void SecretAgent(Tailor t)
    {
        const int dress = 4;
        var lapel = Suit.Shade(1.5f);
        // The layers on the chest depend on small steps in depth: the shirt front's surface comes
        // to about 0.425, and the tie is centred at 0.43. The flare below the waist makes the
        // jacket's skirt, and the lapels turn by opposite angles to form a V.
        t.Body(dress, GorillaModelBuilder.JumpSuit, "AgentSuit", [GorillaModelBuilder.Torso, GorillaModelBuilder.Belly, GorillaModelBuilder.Back],
        [
            .. OverBody(Suit),
            ModelParts.Part(Flare, Suit, new(0f, 0.58f, -0.01f), new(0.84f, 0.22f, 0.78f)),
            ModelParts.Part(ModelParts.Ball, White, new(0f, 1.16f, 0.385f), new(0.2f, 0.34f, 0.08f), new(14f, 0f, 0f)),
            ModelParts.Part(ModelParts.Cube, Shades, new(0f, 1.1f, 0.43f), new(0.05f, 0.27f, 0.02f), new(14f, 0f, 0f)),
            ModelParts.Part(ModelParts.Cube, Shades, new(0f, 1.255f, 0.405f), new(0.065f, 0.05f, 0.035f), new(14f, 0f, 0f)),
            .. ModelParts.Pair(side => ModelParts.Part(ModelParts.Cube, lapel, new(0.1f * side, 1.13f, 0.42f), new(0.06f, 0.32f, 0.02f), new(14f, 0f, -18f * side))),
            ModelParts.Part(ModelParts.Cube, White, new(-0.24f, 1.13f, 0.4f), new(0.08f, 0.03f, 0.02f), new(10f, 0f, 0f)),
        ]);
        // The cuff at -0.87 is 0.25 wide and rings the 0.21 wide wrist. The wrist is drawn with
        // the fist, so it remains when the arm's fur is covered.
        t.Arms(dress, GorillaModelBuilder.JumpSuit, "AgentSleeve", whole: true, side =>
        [
            .. LongSleeve(Suit),
            ModelParts.Part(ModelParts.Disc, White, new(0f, -0.87f, 0.05f), new(0.25f, 0.05f, 0.26f)),
        ]);
        t.Legs(dress, GorillaModelBuilder.JumpSuit, "AgentLeg", whole: true, side =>
            [GorillaModelBuilder.Thigh.Covering(Suit, Cloth), GorillaModelBuilder.Shin.Covering(Suit, Cloth)]);
        // The band is 0.01 wider than the crown so that it stands out from it, and the brim sits
        // just above the crown's base at 0.325.
        t.Head(dress, GorillaModelBuilder.Hat, "Fedora",
        [
            ModelParts.Part(HatCrown, Color.FromHex("#26262c"), new(0f, 0.41f, -0.03f), new(0.42f, 0.17f, 0.45f)),
            ModelParts.Part(ModelParts.Disc, Color.FromHex("#6a6a74"), new(0f, 0.355f, -0.03f), new(0.43f, 0.04f, 0.46f)),
            ModelParts.Part(ModelParts.Disc, Color.FromHex("#202026"), new(0f, 0.335f, -0.03f), new(0.64f, 0.02f, 0.66f)),
        ]);
        // The lenses sit at eye height, in front of the eyes. The side bars run back from z 0.25
        // to 0.01, and the single grey ball lies beside the ear at +X as an earpiece.
        t.Head(dress, GorillaModelBuilder.Glasses, "Shades",
        [
            .. ModelParts.Pair(side => ModelParts.Part(ModelParts.Cube, Shades, new(0.075f * side, 0.16f, 0.25f), new(0.12f, 0.06f, 0.02f))),
            ModelParts.Part(ModelParts.Cube, Shades, new(0f, 0.165f, 0.25f), new(0.04f, 0.015f, 0.015f)),
            .. ModelParts.Pair(side => ModelParts.Part(ModelParts.Cube, Shades, new(0.16f * side, 0.165f, 0.13f), new(0.015f, 0.015f, 0.24f))),
            ModelParts.Part(ModelParts.CoarseBall, Color.FromHex("#55565e"), new(0.235f, 0.12f, 0f), new(0.04f, 0.05f, 0.04f)),
        ]);
    }

    /// <summary>
    /// Works from the same masses the fur is drawn with, so reshaping the gorilla reshapes this
    /// cloth too. Pieces placed by hand, such as belts, badges and hems, do not follow and need
    /// moving separately.
    /// </summary>
    private static IEnumerable<MeshPart> Over(IEnumerable<Bulk> bulks, Color color) => bulks.Select(b => b.Covering(color, Cloth));

    /// <summary>Cloth over the whole body: chest, belly and the silver back.</summary>
    private static IEnumerable<MeshPart> OverBody(Color color) =>
    [
        .. Over(GorillaModelBuilder.Chest, color), .. Over(GorillaModelBuilder.Pecs, color), .. Over(GorillaModelBuilder.Middle, color),
        GorillaModelBuilder.SilverBack.Covering(color, Cloth), GorillaModelBuilder.SilverRump.Covering(color, Cloth),
    ];

    /// <summary>A shirt over the chest and the whole of the silver back, its tail tucked into the trousers.</summary>
    private static IEnumerable<MeshPart> Shirt(Color color) =>
    [
        .. Over(GorillaModelBuilder.Chest, color), .. Over(GorillaModelBuilder.Pecs, color),
        GorillaModelBuilder.SilverBack.Covering(color, Cloth), GorillaModelBuilder.SilverRump.Covering(color, Cloth),
    ];

    /// <summary>The seat of a pair of trousers, over the belly and the rump (and a shirt's tail), with a belt and its buckle.</summary>
    private static IEnumerable<MeshPart> Trousers(Color cloth, Color belt) =>
    [
        .. Over(GorillaModelBuilder.Middle, cloth), GorillaModelBuilder.SilverRump.Covering(cloth, 2f * Cloth),
        ModelParts.Part(ModelParts.Disc, belt, new(0f, 0.6f, 0f), new(0.77f, 0.06f, 0.73f)),
        ModelParts.Part(ModelParts.Cube, Brass, new(0f, 0.6f, 0.37f), new(0.08f, 0.065f, 0.02f)),
    ];

    /// <summary>
    /// These three masses make up the whole mesh of the arm joint, which is what lets long sleeves
    /// pass whole: true.
    /// </summary>
    private static IEnumerable<MeshPart> LongSleeve(Color color) =>
        [GorillaModelBuilder.Deltoid.Covering(color, Cloth), GorillaModelBuilder.UpperArm.Covering(color, Cloth), GorillaModelBuilder.Forearm.Covering(color, Cloth)];

    /// <summary>An orange disc on an eight-pointed star of two squares, <paramref name="size"/> across, tilted <paramref name="tilt"/> degrees back.</summary>
    private static MeshPart[] Sun(Vector3 at, float tilt, float size) =>
    [
        ModelParts.Part(ModelParts.Disc, Orange, at + new Vector3(0f, 0f, MathF.Sign(at.Z) * 0.012f), new(0.84f * size, 0.03f, 0.84f * size), new(90f + tilt, 0f, 0f)),
        ModelParts.Part(ModelParts.Cube, Orange.Shade(1.1f), at, new(size, size, 0.02f), new(tilt, 0f, 0f)),
        ModelParts.Part(ModelParts.Cube, Orange.Shade(1.1f), at, new(size, size, 0.02f), new(tilt, 0f, 45f)),
    ];

    /// <summary>The two wings of a wide collar, open at the throat.</summary>
    private static MeshPart[] Collar(Color color) =>
        ModelParts.Pair(side => ModelParts.Part(ModelParts.Ball, color, new(0.1f * side, 1.3f, 0.22f), new(0.17f, 0.04f, 0.13f), new(-20f, 0f, 30f * side)));

    /// <summary>Cuts the garments of every dress for one gorilla, each hidden until its wardrobe shows it.</summary>
    private sealed class Tailor
    {
        private readonly GameObject gorilla;
        /// <summary>
        /// Dress part objects by name, filled once in the constructor. Cut and Body index it
        /// directly, so a part name outside GorillaModelBuilder.PartNames throws.
        /// </summary>
        private readonly Dictionary<string, GameObject> parts = new();
        private readonly List<Garment> garments = new();

        public Tailor(GameObject gorilla)
        {
            this.gorilla = gorilla;
            var body = Find("Body");
            var head = Find("Head");
            foreach (var name in GorillaModelBuilder.PartNames)
            {
                // Hats and glasses hang from the head joint so that they turn with it; the other
                // parts hang from the body.
                bool onHead = name is GorillaModelBuilder.Hat or GorillaModelBuilder.Glasses;
                var part = gorilla.World.CreateObject(name, onHead ? head : body);
                // GorillaModelBuilder.Dress later finds the part by this name and activates it.
                part.SetActive(false);
                parts[name] = part;
            }
        }

        /// <summary>Cloth that moves with the body (or the head, for <see cref="Head"/>), under its dress part.</summary>
        public void Body(int dress, string part, string name, string[] covers, IEnumerable<MeshPart> cloth) =>
            Cut(dress, part, parts[part].Transform, name, cloth, [.. covers.Select(c => Find(c).GameObject.GetComponent<MeshRenderer>()!)]);

        /// <summary>
        /// Names no covered fur, so the head stays drawn under hats and glasses. The cloth follows
        /// the head because its part was created there, not because of this method.
        /// </summary>
        public void Head(int dress, string part, string name, IEnumerable<MeshPart> cloth) => Body(dress, part, name, [], cloth);

        /// <param name="whole">whether the cloth wraps the limb's fur whole (a long sleeve, a full trouser leg), leaving out only the fist or foot</param>
        public void Arms(int dress, string part, string name, bool whole, Func<float, IEnumerable<MeshPart>> cloth) => Limbs(dress, part, "Arm", name, whole, cloth);

        /// <inheritdoc cref="Arms"/>
        public void Legs(int dress, string part, string name, bool whole, Func<float, IEnumerable<MeshPart>> cloth) => Limbs(dress, part, "Leg", name, whole, cloth);

        public void Finish()
        {
            // The wardrobe is made before the loop below because each WornPart needs a reference
            // to it.
            var wardrobe = gorilla.AddComponent<Wardrobe>(w =>
            {
                w.Parts = [.. parts.Values];
                w.Garments = [.. garments];
            });
            foreach (var part in parts.Values) part.AddComponent<WornPart>(p => p.Wardrobe = wardrobe);
        }

        /// <summary>
        /// Calls the cloth function once per side, with -1 for left and 1 for right, so a garment
        /// could mirror its pieces. The cloth hangs from the limb joint rather than its dress part,
        /// so activating the part does not reach it through the hierarchy; the Garment record is
        /// what ties the two together.
        /// </summary>
        private void Limbs(int dress, string part, string limb, string name, bool whole, Func<float, IEnumerable<MeshPart>> cloth)
        {
            foreach (float side in new[] { -1f, 1f })
            {
                var joint = Find(limb + (side < 0 ? "L" : "R"));
                // The joint's own renderer draws the limb without its fist or foot, so those are
                // left out of what a whole garment covers.
                Cut(dress, part, joint, name + (side < 0 ? "L" : "R"), cloth(side), whole ? [joint.GameObject.GetComponent<MeshRenderer>()!] : []);
            }
        }

        /// <summary>
        /// Every garment passes through here, whether it hangs from a part or a limb. The renderer
        /// starts disabled even under a hidden part, since a part shared by two dresses holds the
        /// cloth of both and activating it must not show both at once.
        /// </summary>
        private void Cut(int dress, string part, Transform on, string name, IEnumerable<MeshPart> cloth, MeshRenderer[] covers)
        {
            // The zero offset keeps cloth in the same coordinates as the fur it is cut over. The
            // colours are in the mesh pieces, so garments share the gorilla's one material.
            var renderer = ModelParts.Limb(on, name, Vector3.Zero, GorillaModelBuilder.Coat, cloth).GameObject.GetComponent<MeshRenderer>()!;
            renderer.Enabled = false;
            garments.Add(new Garment(parts[part], dress, renderer, covers));
        }

        /// <summary>
        /// Throws at build time with the missing name, so a renamed joint or mass is noticed here
        /// and not as a null later.
        /// </summary>
        private Transform Find(string name) => gorilla.Transform.FindDeep(name) ?? throw new InvalidOperationException($"The gorilla has no '{name}'.");
    }
}
