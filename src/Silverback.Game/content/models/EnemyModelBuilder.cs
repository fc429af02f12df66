using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// The enemies, built from simple shapes, facing +Z with their feet at the origin: a tawny lion with
/// a dark mane, a stocky grey boar with tusks, a sleek black panther with bright eyes, and a hunter
/// in khaki with a rifle. Each joint ("Body" at the feet, "Head", the legs, "Tail" or the arms) draws
/// its pieces as one mesh. "AttackReach" marks where a blow lands; the hunter's rifle ends in
/// "Muzzle", whose forward points out of the barrel (a muzzle flash belongs there).
/// The builder adds the animator; colliders, navigation and the <c>Enemy</c> behaviour are the level's.
/// </summary>
public static class EnemyModelBuilder
{
    public const string AttackReach = "AttackReach";
    public const string Muzzle = "Muzzle";

    /// <summary>How the hunter holds the rifle when not aiming (the arms' rest, so the barrel never stands in the ground).</summary>
    internal static readonly Vector3 HunterCarryR = new(-58f, -8f, 0f);
    internal static readonly Vector3 HunterCarryL = new(-62f, 30f, 0f);

    private static readonly Color Eye = Color.FromHex("#140f0c");

    public static GameObject Build(Transform parent, string name, EnemyKind kind)
    {
        var root = parent.World.CreateObject(name, parent);
        var material = new Material(kind.ToString(), Color.White);
        switch (kind)
        {
            case EnemyKind.Lion: Lion(root.Transform, material); break;
            case EnemyKind.Boar: Boar(root.Transform, material); break;
            case EnemyKind.Panther: Panther(root.Transform, material); break;
            case EnemyKind.Hunter: Hunter(root.Transform, material); break;
            default: throw new ArgumentOutOfRangeException(nameof(kind), kind, "No model for this enemy.");
        }
        // The body joint carries the size, so that the clips' moves, made in the root's units, stay as they are.
        root.Transform.FindDeep("Body")!.LocalScale = new Vector3(Size(kind));
        ModelParts.Animate(root, EnemyAnimations.Controller(kind));
        return root;
    }

    /// <summary>
    /// A short burst of hot yellow sparks out of the hunter's barrel, on its "Muzzle"; it waits for
    /// <see cref="ParticleSystem.Play"/> at each shot.
    /// </summary>
    public static ParticleSystem AddMuzzleFlash(GameObject hunter)
    {
        var muzzle = hunter.Transform.FindDeep(Muzzle) ?? throw new ArgumentException($"'{hunter.Name}' has no {Muzzle}.", nameof(hunter));
        return muzzle.GameObject.AddComponent<ParticleSystem>(p =>
        {
            p.Duration = 0.1f;
            p.BurstCount = 20;
            p.EmissionRate = 0f;
            p.StartLifetime = 0.12f;
            p.StartSpeed = 7f;
            p.StartSize = 0.34f;
            p.EndSizeScale = 0.3f;
            p.ConeAngle = 14f;
            p.StartColor = Color.FromHex("#fff2a0");
            p.EndColor = Color.FromHex("#ff7a1a00");
        });
    }

    /// <summary>
    /// How far in front of its origin the enemy's blow lands (the "AttackReach" point at the moment of
    /// the attack event). A striking distance of this and about 0.3 more (half the gorilla's chest)
    /// lands the blow on the gorilla. The hunter's is where its shot leaves the barrel; the shot
    /// itself carries as far as the level lets it.
    /// </summary>
    public static float Reach(EnemyKind kind) => kind switch
    {
        EnemyKind.Lion => 2.02f,
        EnemyKind.Boar => 1.65f,
        EnemyKind.Panther => 1.92f,
        EnemyKind.Hunter => 1.45f,
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "No model for this enemy."),
    };

    /// <summary>How much bigger than its pieces an animal is built, so that it stands up to the gorilla as a threat.</summary>
    internal static float Size(EnemyKind kind) => kind == EnemyKind.Hunter ? 1f : 1.25f;

    /// <summary>Half the width of the body at the pieces' size: how high it lies once toppled onto its side.</summary>
    internal static float LyingHeight(EnemyKind kind) => kind switch
    {
        EnemyKind.Lion => 0.33f,
        EnemyKind.Boar => 0.38f,
        EnemyKind.Panther => 0.26f,
        _ => 0.25f,
    };

    private static void Lion(Transform root, Material material)
    {
        var coat = Color.FromHex("#c8923f");
        var pale = Color.FromHex("#e6c486");
        var mane = Color.FromHex("#7a4519");
        var body = ModelParts.Limb(root, "Body", Vector3.Zero, material,
        [
            Part(coat, new(0f, 0.86f, -0.05f), new(0.62f, 0.56f, 1.45f)),
            Part(coat, new(0f, 0.9f, 0.45f), new(0.66f, 0.64f, 0.7f)),
            Part(coat, new(0f, 0.88f, -0.55f), new(0.6f, 0.56f, 0.62f)),
            Part(pale, new(0f, 0.7f, 0f), new(0.5f, 0.36f, 1.1f)),
            Part(coat.Shade(0.92f), new(-0.22f, 0.95f, 0.5f), new(0.3f, 0.42f, 0.44f)),
            Part(coat.Shade(0.92f), new(0.22f, 0.95f, 0.5f), new(0.3f, 0.42f, 0.44f)),
            Part(mane, new(0f, 1.1f, 0.42f), new(0.5f, 0.34f, 0.5f)),
        ]);
        var head = ModelParts.Limb(body, "Head", new(0f, 1.08f, 0.78f), material,
        [
            Part(mane, new(0f, 0.02f, -0.08f), new(0.84f, 0.86f, 0.6f)),
            Part(mane.Shade(1.2f), new(0f, -0.22f, 0.04f), new(0.6f, 0.5f, 0.5f)),
            Part(coat, new(0f, 0.04f, 0.16f), new(0.44f, 0.42f, 0.46f)),
            Part(coat, new(-0.17f, 0.24f, 0.22f), new(0.11f, 0.12f, 0.07f)),
            Part(coat, new(0.17f, 0.24f, 0.22f), new(0.11f, 0.12f, 0.07f)),
            Part(pale, new(0f, -0.07f, 0.42f), new(0.28f, 0.2f, 0.26f)),
            Part(Color.FromHex("#3a2418"), new(0f, 0f, 0.55f), new(0.11f, 0.07f, 0.06f)),
            // Whisker pads, a chin and a mouth; amber eyes with round pupils under dark brows.
            .. Eyes(pale, 0.05f, -0.1f, 0.5f, new(0.13f, 0.1f, 0.1f)),
            Part(pale, new(0f, -0.2f, 0.4f), new(0.16f, 0.09f, 0.14f)),
            Part(Color.FromHex("#3a2418"), new(0f, -0.155f, 0.5f), new(0.1f, 0.012f, 0.04f)),
            .. Eyes(Color.FromHex("#d99a2b"), 0.1f, 0.12f, 0.37f, new(0.07f, 0.055f, 0.03f)),
            .. Eyes(Eye, 0.1f, 0.12f, 0.385f, new(0.03f, 0.045f, 0.02f)),
            .. Eyes(mane.Shade(0.8f), 0.1f, 0.19f, 0.37f, new(0.11f, 0.03f, 0.05f)),
            // Tufts all round the mane, darker at the rim, so its outline is shaggy rather than round.
            .. Ring(mane.Shade(0.85f), new(0f, 0.02f, -0.1f), new(0.39f, 0.4f), 12, new(0.22f, 0.16f, 0.2f), offset: 15f),
            .. Ring(mane.Shade(1.15f), new(0f, 0.02f, 0.02f), new(0.34f, 0.35f), 10, new(0.18f, 0.14f, 0.16f)),
        ]);
        ModelParts.Joint(head, AttackReach, new(0f, -0.07f, 0.56f));
        Legs(body, material, coat, coat.Shade(0.9f), hip: 0.78f, thickness: 0.22f, width: 0.2f, front: 0.5f, back: -0.55f);
        ModelParts.Limb(body, "Tail", new(0f, 0.98f, -0.85f), material,
            Part(coat, new(0f, -0.18f, -0.3f), new(0.07f, 0.07f, 0.7f), new(-30f, 0f, 0f)),
            Part(mane, new(0f, -0.36f, -0.62f), new(0.15f, 0.15f, 0.2f)));
    }

    private static void Boar(Transform root, Material material)
    {
        var coat = Color.FromHex("#6f6a67");
        var dark = Color.FromHex("#46423f");
        var tusk = Color.FromHex("#f2ecd9");
        var body = ModelParts.Limb(root, "Body", Vector3.Zero, material,
        [
            Part(coat, new(0f, 0.6f, -0.05f), new(0.72f, 0.6f, 1.3f)),
            Part(coat, new(0f, 0.72f, 0.3f), new(0.76f, 0.68f, 0.7f)),
            Part(dark, new(0f, 0.98f, 0.12f), new(0.16f, 0.17f, 0.95f)),
            Part(coat, new(0f, 0.62f, -0.5f), new(0.64f, 0.55f, 0.5f)),
            // A crest of bristles along the spine, tallest over the shoulders.
            .. Enumerable.Range(0, 7).Select(i => Shape(ModelParts.Spike, dark, new(0f, 1.02f - 0.035f * i, 0.42f - 0.14f * i),
                new(0.1f, 0.22f - 0.015f * i, 0.12f), new(-25f, 0f, 0f))),
        ]);
        var head = ModelParts.Limb(body, "Head", new(0f, 0.66f, 0.62f), material,
        [
            Part(coat, new(0f, 0f, 0.12f), new(0.5f, 0.46f, 0.55f)),
            Part(coat, new(0f, -0.04f, 0.34f), new(0.3f, 0.28f, 0.36f)),
            Shape(ModelParts.Disc, Color.FromHex("#b39a94"), new(0f, -0.07f, 0.52f), new(0.22f, 0.06f, 0.2f), new(90f, 0f, 0f)),
            .. Eyes(dark, 0.05f, -0.07f, 0.56f, new(0.04f, 0.04f, 0.02f)),
            .. Eyes(Eye, 0.15f, 0.08f, 0.3f, new(0.05f, 0.05f, 0.03f)),
            // Tusks curving up and out of the jaw: a thick root and a pointed tip.
            .. ModelParts.Pair(side => Shape(ModelParts.Disc, tusk, new(0.12f * side, -0.1f, 0.42f), new(0.06f, 0.12f, 0.06f), new(60f, 0f, -15f * side))),
            .. ModelParts.Pair(side => Shape(ModelParts.Spike, tusk, new(0.15f * side, -0.02f, 0.47f), new(0.055f, 0.2f, 0.055f), new(-15f, 0f, -20f * side))),
            Part(dark, new(0f, -0.24f, 0.2f), new(0.3f, 0.14f, 0.3f)),
            Shape(ModelParts.Spike, dark, new(-0.17f, 0.25f, 0.02f), new(0.1f, 0.18f, 0.06f), new(-20f, 0f, 25f)),
            Shape(ModelParts.Spike, dark, new(0.17f, 0.25f, 0.02f), new(0.1f, 0.18f, 0.06f), new(-20f, 0f, -25f)),
        ]);
        ModelParts.Joint(head, AttackReach, new(0f, -0.07f, 0.58f));
        Legs(body, material, coat, Color.FromHex("#2f2b2a"), hip: 0.52f, thickness: 0.2f, width: 0.22f, front: 0.42f, back: -0.45f);
        ModelParts.Limb(body, "Tail", new(0f, 0.74f, -0.72f), material,
            Part(dark, new(0f, -0.1f, -0.05f), new(0.05f, 0.26f, 0.05f), new(25f, 0f, 0f)));
    }

    private static void Panther(Transform root, Material material)
    {
        var coat = Color.FromHex("#23222a");
        var body = ModelParts.Limb(root, "Body", Vector3.Zero, material,
        [
            Part(coat, new(0f, 0.76f, -0.02f), new(0.46f, 0.44f, 1.55f)),
            Part(coat, new(0f, 0.8f, 0.48f), new(0.52f, 0.52f, 0.6f)),
            Part(coat, new(0f, 0.8f, -0.55f), new(0.5f, 0.5f, 0.55f)),
            // Rosettes, just darker than the coat, as a black panther's show in the sun.
            .. Enumerable.Range(0, 10).Select(i => Part(coat.Shade(0.7f), new((i % 2 == 0 ? -1f : 1f) * (0.07f + 0.02f * (i % 3)), 0.95f, 0.55f - 0.12f * i),
                new(0.09f, 0.05f, 0.09f))),
        ]);
        var head = ModelParts.Limb(body, "Head", new(0f, 0.98f, 0.85f), material,
        [
            Part(coat, new(0f, 0.02f, 0.08f), new(0.36f, 0.32f, 0.4f)),
            Part(Color.FromHex("#3a3843"), new(0f, -0.06f, 0.28f), new(0.2f, 0.15f, 0.2f)),
            Part(Color.FromHex("#111015"), new(0f, -0.02f, 0.38f), new(0.07f, 0.05f, 0.04f)),
            .. Eyes(Color.FromHex("#d6e84a"), 0.085f, 0.06f, 0.25f, new(0.075f, 0.05f, 0.035f)),
            .. Eyes(Eye, 0.085f, 0.06f, 0.265f, new(0.015f, 0.045f, 0.02f)),
            .. ModelParts.Pair(side => Shape(ModelParts.Cube, Color.FromHex("#8a8894"), new(0.13f * side, -0.07f, 0.3f), new(0.22f, 0.006f, 0.006f), new(0f, 20f * side, 8f * side))),
            .. ModelParts.Pair(side => Shape(ModelParts.Cube, Color.FromHex("#8a8894"), new(0.13f * side, -0.09f, 0.3f), new(0.22f, 0.006f, 0.006f), new(0f, 20f * side, -6f * side))),
            Shape(ModelParts.Spike, coat, new(-0.13f, 0.19f, 0.02f), new(0.1f, 0.13f, 0.05f), new(-10f, 0f, 15f)),
            Shape(ModelParts.Spike, coat, new(0.13f, 0.19f, 0.02f), new(0.1f, 0.13f, 0.05f), new(-10f, 0f, -15f)),
        ]);
        ModelParts.Joint(head, AttackReach, new(0f, -0.06f, 0.4f));
        Legs(body, material, coat, coat.Shade(1.25f), hip: 0.72f, thickness: 0.17f, width: 0.16f, front: 0.55f, back: -0.58f);
        ModelParts.Limb(body, "Tail", new(0f, 0.86f, -0.88f), material,
            Part(coat, new(0f, -0.17f, -0.28f), new(0.08f, 0.08f, 0.66f), new(-35f, 0f, 0f)),
            Part(coat, new(0f, -0.31f, -0.78f), new(0.07f, 0.07f, 0.5f), new(15f, 0f, 0f)),
            Part(coat, new(0f, -0.2f, -1.06f), new(0.065f, 0.065f, 0.28f), new(-50f, 0f, 0f)));
    }

    private static void Hunter(Transform root, Material material)
    {
        var shirt = Color.FromHex("#b59b62");
        var trousers = Color.FromHex("#5f5b3b");
        var skin = Color.FromHex("#d9a27a");
        var hat = Color.FromHex("#6f6b3f");
        var leather = Color.FromHex("#3b2a1a");
        var body = ModelParts.Limb(root, "Body", Vector3.Zero, material,
        [
            Part(trousers, new(0f, 0.9f, 0f), new(0.42f, 0.26f, 0.28f)),
            Part(shirt, new(0f, 1.2f, 0f), new(0.48f, 0.58f, 0.3f)),
            Shape(ModelParts.Disc, leather, new(0f, 0.98f, 0f), new(0.44f, 0.07f, 0.3f)),
            Shape(ModelParts.Cube, leather, new(0f, 1.22f, 0.145f), new(0.07f, 0.55f, 0.03f), new(0f, 0f, 35f)),
            .. Enumerable.Range(0, 4).Select(i => Shape(ModelParts.Disc, Color.FromHex("#c9a24a"), new(-0.1f + 0.065f * i, 1.13f + 0.045f * i, 0.16f),
                new(0.03f, 0.06f, 0.03f), new(90f, 0f, 0f))),
            Shape(ModelParts.Cube, Color.FromHex("#5a5a34"), new(0f, 1.22f, -0.22f), new(0.36f, 0.42f, 0.16f)),
            Shape(ModelParts.Disc, Color.FromHex("#4a4a2a"), new(0f, 1.45f, -0.22f), new(0.3f, 0.12f, 0.15f), new(0f, 0f, 90f)),
            Shape(ModelParts.Cube, leather, new(0f, 0.98f, -0.3f), new(0.24f, 0.05f, 0.04f)),
        ]);
        ModelParts.Limb(body, "Head", new(0f, 1.48f, 0f), material,
        [
            Shape(ModelParts.Disc, skin, new(0f, 0.03f, 0f), new(0.12f, 0.1f, 0.12f)),
            Part(skin, new(0f, 0.17f, 0.01f), new(0.26f, 0.3f, 0.27f)),
            Part(skin.Shade(0.9f), new(0f, 0.15f, 0.14f), new(0.05f, 0.06f, 0.05f)),
            Shape(ModelParts.Cube, leather, new(0f, 0.1f, 0.13f), new(0.14f, 0.035f, 0.04f)),
            .. ModelParts.Pair(side => Shape(ModelParts.Cube, leather, new(0.055f * side, 0.245f, 0.125f), new(0.07f, 0.02f, 0.03f), new(0f, 0f, -10f * side))),
            .. ModelParts.Pair(side => Part(skin.Shade(0.95f), new(0.14f * side, 0.17f, 0f), new(0.05f, 0.08f, 0.05f))),
            .. Eyes(Eye, 0.055f, 0.2f, 0.125f, new(0.04f, 0.04f, 0.02f)),
            Shape(ModelParts.Disc, hat, new(0f, 0.31f, 0f), new(0.5f, 0.035f, 0.5f)),
            Shape(ModelParts.Disc, hat, new(0f, 0.38f, 0f), new(0.28f, 0.13f, 0.28f)),
            Shape(ModelParts.Disc, leather, new(0f, 0.34f, 0f), new(0.29f, 0.035f, 0.29f)),
        ]);
        foreach (float side in new[] { -1f, 1f })
        {
            var parts = new List<MeshPart>
            {
                Part(shirt, new(0f, -0.17f, 0f), new(0.15f, 0.38f, 0.16f)),
                Part(skin, new(0f, -0.44f, 0f), new(0.12f, 0.3f, 0.13f)),
                Part(skin, new(0f, -0.6f, 0.02f), new(0.1f, 0.1f, 0.11f)),
            };
            if (side > 0)
            {
                // The rifle lies along the arm, so raising the arm to the front aims it.
                var wood = Color.FromHex("#7b4a26");
                parts.Add(Shape(ModelParts.Cube, wood, new(0f, -0.5f, 0.1f), new(0.07f, 0.3f, 0.1f)));
                parts.Add(Shape(ModelParts.Cube, wood, new(0f, -0.8f, 0.09f), new(0.06f, 0.45f, 0.08f)));
                parts.Add(Shape(ModelParts.Disc, Color.FromHex("#2a2a2e"), new(0f, -1.2f, 0.09f), new(0.035f, 0.55f, 0.035f)));
                parts.Add(Shape(ModelParts.Disc, Color.FromHex("#2a2a2e"), new(0f, -0.85f, 0.17f), new(0.045f, 0.24f, 0.045f)));
                parts.Add(Shape(ModelParts.Cube, leather, new(0f, -0.75f, 0.03f), new(0.02f, 0.5f, 0.02f)));
            }
            var arm = ModelParts.Limb(body, side < 0 ? "ArmL" : "ArmR", new(0.3f * side, 1.4f, 0f), material, parts);
            arm.LocalEulerAngles = side < 0 ? HunterCarryL : HunterCarryR;
            if (side > 0)
            {
                var muzzle = ModelParts.Joint(arm, Muzzle, new(0f, -1.48f, 0.09f), new(90f, 0f, 0f));
                ModelParts.Joint(muzzle, AttackReach, Vector3.Zero);
            }
            ModelParts.Limb(body, side < 0 ? "LegL" : "LegR", new(0.11f * side, 0.85f, 0f), material,
                Part(trousers, new(0f, -0.22f, 0f), new(0.17f, 0.46f, 0.18f)),
                Part(trousers, new(0f, -0.58f, 0f), new(0.14f, 0.4f, 0.15f)),
                Part(leather, new(0f, -0.79f, 0.05f), new(0.15f, 0.12f, 0.25f)));
        }
    }

    /// <summary>Four legs, each an upper and a lower ball and a paw (or hoof) on the ground below the hip.</summary>
    private static void Legs(Transform body, Material material, Color coat, Color paw, float hip, float thickness, float width, float front, float back)
    {
        foreach (var (name, x, z) in new[] { ("LegFL", -width, front), ("LegFR", width, front), ("LegBL", -width, back), ("LegBR", width, back) })
            ModelParts.Limb(body, name, new(x, hip, z), material,
                Part(coat, new(0f, -0.3f * hip, 0f), new(thickness, 0.62f * hip, thickness * 1.15f)),
                Part(coat, new(0f, -0.68f * hip, 0.02f), new(thickness * 0.75f, 0.5f * hip, thickness * 0.8f)),
                Part(paw, new(0f, 0.04f - hip, 0.05f), new(thickness * 0.9f, 0.09f, thickness * 1.15f)));
    }

    /// <summary>
    /// <paramref name="count"/> spikes round <paramref name="center"/> in the XY plane, each pointing
    /// out from it, on an ellipse of <paramref name="radius"/>, the first <paramref name="offset"/> degrees round.
    /// </summary>
    private static IEnumerable<MeshPart> Ring(Color color, Vector3 center, Vector2 radius, int count, Vector3 size, float offset = 0f) =>
        Enumerable.Range(0, count).Select(i =>
        {
            float degrees = offset + 360f * i / count;
            float angle = degrees * MathF.PI / 180f;
            // A spike points along +Y; turning it by (angle - 90°) about Z points it along the angle.
            return Shape(ModelParts.Spike, color, center + new Vector3(radius.X * MathF.Cos(angle), radius.Y * MathF.Sin(angle), 0f), size, new(0f, 0f, degrees - 90f));
        });

    private static MeshPart[] Eyes(Color color, float x, float y, float z, Vector3 size) =>
        [Part(color, new(-x, y, z), size), Part(color, new(x, y, z), size)];

    private static MeshPart Part(Color color, Vector3 center, Vector3 size, Vector3 degrees = default) =>
        ModelParts.Part(ModelParts.Ball, color, center, size, degrees);

    private static MeshPart Shape(Mesh mesh, Color color, Vector3 center, Vector3 size, Vector3 degrees = default) =>
        ModelParts.Part(mesh, color, center, size, degrees);
}
