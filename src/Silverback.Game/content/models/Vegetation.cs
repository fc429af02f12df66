/*
 * Builds the meshes of plants and stones from simple primitives, coloured by a PlaceLook. A public
 * call passes its kind, shape and look to Make, which returns the mesh kept in Made or runs the
 * private builder for that kind. A builder sizes, turns and colours its parts, then
 * MeshFactory.Merge joins them into one mesh. Builders that vary their parts draw from a Random
 * seeded by kind and shape, so the number and order of draws decide the form. Along and Between do
 * the turning and the drawing, and SkyBuilder uses them too.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// The meshes of what grows in a place and of its stones: each kind in a few shapes, coloured from
/// the place's look, merged into one mesh per shape and made once, so that every copy in a level
/// shares it (and the window draws the copies instanced). Meshes stand on the origin.
/// </summary>
internal static class Vegetation
{
    /// <summary>How many shapes each kind comes in.</summary>
    public const int Shapes = 3;

    /// <summary>
    /// Callers place this cone half its length along its direction, so that one end lands on the
    /// foot; the scale given to each part sets its real width and length.
    /// </summary>
    private static readonly Mesh Blade = MeshFactory.Cone(0.5f, 1f, 4);
    /// <summary>
    /// The profile runs upwards as pairs of radius and height. It begins and ends at radius 0 to
    /// close both ends, and starts at height 0, so the trunk is placed at the origin with no lift.
    /// </summary>
    private static readonly Mesh Trunk = MeshFactory.Lathe([new(0f, 0f), new(0.26f, 0f), new(0.16f, 2.6f), new(0f, 2.6f)], 6, "Trunk");
    /// <summary>
    /// The radius drops from 0.42 to 0.24 in the first 0.6 of height and then narrows slowly, which
    /// makes the flared foot. The top at 4.3 is also the centre of Jungle's lower crown, so the
    /// crown hides it.
    /// </summary>
    private static readonly Mesh TallTrunk =
        MeshFactory.Lathe([new(0f, 0f), new(0.42f, 0f), new(0.24f, 0.6f), new(0.17f, 4.3f), new(0f, 4.3f)], 6, "TallTrunk");
    /// <summary>
    /// Ends at 2.1, inside the lower crown that Fruit centres at 2.9 and makes 2.3 tall.
    /// </summary>
    private static readonly Mesh ShortTrunk = MeshFactory.Lathe([new(0f, 0f), new(0.24f, 0f), new(0.15f, 2.1f), new(0f, 2.1f)], 6, "ShortTrunk");
    /// <summary>
    /// The last step goes from radius 0.1 at 3.6 to a point at 3.9, so the bare top ends in a spike
    /// where the other trunks end flat.
    /// </summary>
    private static readonly Mesh CharredTrunk =
        MeshFactory.Lathe([new(0f, 0f), new(0.32f, 0f), new(0.2f, 2.2f), new(0.1f, 3.6f), new(0f, 3.9f)], 5, "CharredTrunk");

    /// <summary>
    /// Shared by all callers and never emptied here. Kind is plain text for trees, covers and the
    /// rest alike, so a new kind needs a name none of them uses, or it would be handed another
    /// kind's mesh. Two looks share meshes only if they compare equal.
    /// </summary>
    private static readonly ConcurrentDictionary<(string Kind, int Shape, PlaceLook Look), Mesh> Made = new();

    /// <summary>
    /// The switch runs only when Make finds no stored mesh. A kind it doesn't list throws out of
    /// the factory, and nothing is stored for it. A new tree needs a case here and a builder.
    /// </summary>
    public static Mesh Tree(TreeKind kind, int shape, PlaceLook look) => Make(kind.ToString(), shape, look, (s, l) => kind switch
    {
        TreeKind.Broadleaf => Broadleaf(s, l),
        TreeKind.Jungle => Jungle(s, l),
        TreeKind.Fruit => Fruit(s, l),
        TreeKind.Pine => Pine(s, l),
        TreeKind.Bamboo => Bamboo(s, l),
        TreeKind.Palm => Palm(s, l),
        TreeKind.Dead => Dead(s, l),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "No such tree."),
    });

    /// <summary>
    /// Works as Tree does, with the enum's name as the key, so a cover kind must not be named like
    /// a tree kind.
    /// </summary>
    public static Mesh Cover(CoverKind kind, int shape, PlaceLook look) => Make(kind.ToString(), shape, look, (s, l) => kind switch
    {
        CoverKind.Bush => Bush(s, l),
        CoverKind.Fern => Fern(s, l),
        CoverKind.TallGrass => TallGrass(s, l),
        CoverKind.Flowers => Flowers(s, l),
        CoverKind.Stones => Stones(s, l),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "No such cover."),
    });

    public static Mesh Rock(int shape, PlaceLook look) => Make("Rock", shape, look, RockMesh);

    public static Mesh Reeds(int shape, PlaceLook look) => Make("Reeds", shape, look, ReedsMesh);

    public static Mesh LilyPad(int shape, PlaceLook look) => Make("LilyPad", shape, look, LilyPadMesh);

    public static Mesh SteppingStone(int shape, PlaceLook look) => Make("SteppingStone", shape, look, SteppingStoneMesh);

    /// <summary>
    /// The shape wraps before it becomes part of the key, so 4 gives the same mesh as 1 and
    /// builders can count on 0 to 2. It must not be negative, as % keeps the sign and builders
    /// index palettes with it. Threads asking at once may each run the builder, but all get the one
    /// mesh that was stored.
    /// </summary>
    private static Mesh Make(string kind, int shape, PlaceLook look, Func<int, PlaceLook, Mesh> make) =>
        Made.GetOrAdd((kind, shape % Shapes, look), key => make(key.Shape, key.Look));

    /// <summary>Shapes 0 and 1 carry three crowns, 2 carries two; each starts its greens at a different shade.</summary>
    private static Mesh Broadleaf(int shape, PlaceLook look)
    {
        int crowns = shape < 2 ? 3 : 2;
        var random = new Random(100 + shape);
        var parts = new List<MeshPart> { MeshPart.At(Trunk, look.Bark, Vector3.Zero) };
        for (int crown = 0; crown < crowns; crown++)
        {
            // Crowns shrink as they climb: widths 2.7, 1.95 and 1.2, centred at heights 2.4, 3.25
            // and 4.1. The lowest surrounds the trunk's top at 2.6.
            float width = 2.7f - crown * 0.75f;
            var offset = new Vector3(Between(random, -0.15f, 0.15f), 2.4f + crown * 0.85f, Between(random, -0.15f, 0.15f));
            parts.Add(ModelParts.Part(ModelParts.CoarseBall, Leaf(look, shape + crown), offset, new(width, width * 0.62f, width),
                new(0f, Between(random, 0f, 72f), 0f)));
        }
        return MeshFactory.Merge($"Broadleaf{shape}", parts);
    }

    /// <summary>A tall trunk flaring at its foot, two wide flat crowns, and vines hanging from their rims.</summary>
    private static Mesh Jungle(int shape, PlaceLook look)
    {
        // The two crown turns below are the first draws, so a new draw among them would also move
        // every vine.
        var random = new Random(150 + shape);
        var parts = new List<MeshPart>
        {
            MeshPart.At(TallTrunk, look.Bark, Vector3.Zero),
            ModelParts.Part(ModelParts.CoarseBall, Leaf(look, shape), new(0f, 4.3f, 0f), new(3.8f, 1.2f, 3.5f), new(0f, Between(random, 0f, 72f), 0f)),
            ModelParts.Part(ModelParts.CoarseBall, Leaf(look, shape + 1), new(0.4f, 5f, -0.3f), new(2.6f, 1f, 2.5f), new(0f, Between(random, 0f, 72f), 0f)),
        };
        int vines = 5 + shape;
        for (int i = 0; i < vines; i++)
        {
            // Even spacing, shifted by up to 0.3 radians either way. With seven vines the spacing
            // is about 0.9, so neighbours keep their order and stay at least about 0.3 apart.
            float angle = MathF.Tau * i / vines + Between(random, -0.3f, 0.3f);
            float length = Between(random, 1.6f, 2.8f);
            // Half the length is taken off 4, so each vine's top stays at height 4 inside the
            // crown's rim whatever its length. Tips end between 2.4 and 1.2 above the ground.
            var at = new Vector3(MathF.Cos(angle) * 1.45f, 4f - length / 2f, MathF.Sin(angle) * 1.35f);
            // Thin cones hanging point down: a vine tapers as it falls, and a cone has few faces.
            parts.Add(ModelParts.Part(Blade, look.Leaves[2].Shade(0.75f), at, new(0.1f, length, 0.1f), new(180f, 0f, 0f)));
        }
        return MeshFactory.Merge($"Jungle{shape}", parts);
    }

    /// <summary>A short trunk, a round crown with a smaller one on top, and fruit hanging under them.</summary>
    private static Mesh Fruit(int shape, PlaceLook look)
    {
        var random = new Random(200 + shape);
        var parts = new List<MeshPart>
        {
            MeshPart.At(ShortTrunk, look.Bark, Vector3.Zero),
            ModelParts.Part(ModelParts.Ball, Leaf(look, shape), new(0f, 2.9f, 0f), new(3f, 2.3f, 3f)),
            ModelParts.Part(ModelParts.CoarseBall, Leaf(look, shape + 1), new(0.2f, 3.7f, -0.1f), new(2f, 1.4f, 2f), new(0f, Between(random, 0f, 72f), 0f)),
        };
        for (int i = 0; i < 9; i++)
        {
            // Shape is added as radians, which turns the whole ring of nine so that the shapes
            // don't carry their fruit in the same places.
            float angle = MathF.Tau * i / 9f + shape;
            // An angle below the crown's middle, in radians. The next line uses it to put the
            // fruit on an ellipsoid of radii 1.45 and 1.1, just inside the crown's 1.5 and 1.15,
            // so it shows half out of the leaves. At 0.75 the fruit is about 1.06 out and 2.15 up.
            float down = Between(random, 0.15f, 0.75f);
            var at = new Vector3(MathF.Cos(angle) * 1.45f * MathF.Cos(down), 2.9f - 1.1f * MathF.Sin(down), MathF.Sin(angle) * 1.45f * MathF.Cos(down));
            parts.Add(ModelParts.Part(ModelParts.CoarseBall, look.Blossoms[i % look.Blossoms.Length], at, new(0.26f, 0.32f, 0.26f)));
        }
        return MeshFactory.Merge($"Fruit{shape}", parts);
    }

    /// <summary>Three cones of needles stacked on a short trunk.</summary>
    private static Mesh Pine(int shape, PlaceLook look)
    {
        // Stretches the needles only: 1, 1.12 or 1.24. The trunk keeps its top at 1.6, which still
        // reaches into the lowest cone, whose base lies at 0.8 times this, at most about 0.99.
        float tall = 1f + 0.12f * shape;
        var parts = new List<MeshPart> { ModelParts.Part(ModelParts.Stalk, look.Bark, new(0f, 0.8f, 0f), new(0.32f, 1.6f, 0.32f)) };
        for (int tier = 0; tier < 3; tier++)
        {
            // Widths go 3, 2.25, 1.5. Centres are 1.15 apart while each cone is 2.2 tall, both
            // times tall, so the tiers overlap and leave no gap. The turn of 20 degrees a tier
            // keeps their edges from lining up.
            float width = 3f - tier * 0.75f;
            parts.Add(ModelParts.Part(ModelParts.Spike, Leaf(look, shape + tier), new(0f, (1.9f + tier * 1.15f) * tall, 0f), new(width, 2.2f * tall, width),
                new(0f, tier * 20f + shape * 7f, 0f)));
        }
        return MeshFactory.Merge($"Pine{shape}", parts);
    }

    /// <summary>Five to seven thin stalks leaning a little apart, each with tufts of leaves near its top.</summary>
    private static Mesh Bamboo(int shape, PlaceLook look)
    {
        var random = new Random(250 + shape);
        var parts = new List<MeshPart>();
        int stalks = 5 + shape;
        for (int i = 0; i < stalks; i++)
        {
            float angle = MathF.Tau * i / stalks + Between(random, -0.4f, 0.4f);
            var foot = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * Between(random, 0.1f, 0.42f);
            // The lean follows the foot's own offset from the middle, so stalks spread as they
            // rise and don't cross. The farthest foot, 0.42 out, leans about 5 degrees.
            var up = Vector3.Normalize(new Vector3(foot.X * 0.22f, 1f, foot.Z * 0.22f));
            float height = Between(random, 4.6f, 6.2f);
            var stalkColor = Color.Lerp(look.Bark, look.Bark.Shade(0.8f), (float)random.NextDouble());
            parts.Add(MeshPart.At(ModelParts.Stalk, stalkColor, foot + up * (height / 2f), Along(up), new(0.15f, height, 0.15f)));
            // Shares of the way up the leaning stalk: on one 5 long the tufts sit 3.6 and 4.6
            // along it.
            foreach (float reach in new[] { 0.72f, 0.92f })
                parts.Add(ModelParts.Part(ModelParts.CoarseBall, Leaf(look, i), foot + up * (height * reach), new(1.2f, 0.36f, 0.85f),
                    new(Between(random, -12f, 12f), Between(random, 0f, 180f), 0f)));
        }
        return MeshFactory.Merge($"Bamboo{shape}", parts);
    }

    /// <summary>A trunk bending as it rises, in four pieces, and a star of long fronds drooping from its top.</summary>
    private static Mesh Palm(int shape, PlaceLook look)
    {
        var random = new Random(300 + shape);
        var parts = new List<MeshPart>();
        // Runs up the trunk as the pieces are added. After the loop it is the trunk's top, where
        // the fronds and the knot are placed, so they must come after it.
        var at = Vector3.Zero;
        float bendTo = Between(random, 0f, MathF.Tau);
        var bend = new Vector3(MathF.Cos(bendTo), 0f, MathF.Sin(bendTo));
        for (int piece = 0; piece < 4; piece++)
        {
            // Each piece leans further the same way, from about 6 degrees at the foot to about 20
            // at the top.
            var up = Vector3.Normalize(Vector3.UnitY + bend * (0.1f + 0.09f * piece));
            float width = 0.34f - piece * 0.035f;
            parts.Add(MeshPart.At(ModelParts.Stalk, look.Bark.Shade(piece % 2 == 0 ? 1f : 0.88f), at + up * 0.6f, Along(up), new(width, 1.25f, width)));
            // The step is 1.2 but a piece is 1.25 long, so neighbours overlap by 0.05 and the bend
            // opens no crack.
            at += up * 1.2f;
        }
        int fronds = 6;
        for (int i = 0; i < fronds; i++)
        {
            float angle = MathF.Tau * i / fronds + shape;
            var outward = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            var direction = Vector3.Normalize(outward + Vector3.UnitY * Between(random, -0.15f, 0.35f));
            // Level and at right angles to the frond, so Along can keep it exactly. The 0.55 width
            // then lies flat and the 0.1 thickness faces up; without this hint fronds would be
            // twisted differently round the star.
            var width = Vector3.Cross(Vector3.UnitY, outward);
            parts.Add(MeshPart.At(Blade, Leaf(look, i), at + direction * 1.25f, Along(direction, width), new(0.55f, 2.6f, 0.1f)));
        }
        // A knot at the trunk's top that covers the place where the fronds' inner ends meet.
        parts.Add(ModelParts.Part(ModelParts.CoarseBall, look.Bark.Shade(0.7f), at, new(0.55f, 0.45f, 0.55f)));
        return MeshFactory.Merge($"Palm{shape}", parts);
    }

    /// <summary>A bare charred trunk with three broken branches reaching out and up.</summary>
    private static Mesh Dead(int shape, PlaceLook look)
    {
        var random = new Random(350 + shape);
        var parts = new List<MeshPart> { MeshPart.At(CharredTrunk, look.Bark, Vector3.Zero) };
        for (int i = 0; i < 3; i++)
        {
            float angle = MathF.Tau * i / 3f + shape;
            // The upward part of 0.5 to 1.1 against a level part of 1 gives a climb of about 27 to
            // 48 degrees.
            var direction = Vector3.Normalize(new Vector3(MathF.Cos(angle), Between(random, 0.5f, 1.1f), MathF.Sin(angle)));
            float length = Between(random, 1f, 1.6f);
            // On the trunk's axis, so the branch's thick end is buried in the wood, and below the
            // tip at 3.9.
            var foot = new Vector3(0f, Between(random, 1.8f, 3f), 0f);
            parts.Add(MeshPart.At(ModelParts.Spike, look.Bark.Shade(1.2f), foot + direction * (length / 2f), Along(direction), new(0.22f, length, 0.22f)));
        }
        return MeshFactory.Merge($"Dead{shape}", parts);
    }

    /// <summary>One, two or three stones in the place's greys, half sunk into the ground.</summary>
    private static Mesh RockMesh(int shape, PlaceLook look)
    {
        var random = new Random(400 + shape);
        var parts = new List<MeshPart>();
        // The shape is also the count of extra stones: shape 0 has one stone, shape 2 has three.
        for (int stone = 0; stone <= shape; stone++)
        {
            float size = stone == 0 ? 1f : Between(random, 0.45f, 0.65f);
            // The large stone takes the middle without drawing a position. The second goes to
            // positive z and the third to negative z, so the small ones lie on opposite sides of
            // it.
            var at = stone == 0 ? Vector3.Zero : new Vector3(Between(random, -0.6f, 0.6f), 0f, Between(random, 0.3f, 0.6f) * (stone == 1 ? 1f : -1f));
            // Lifts the centre by less than half the stone's height, so part of it stays
            // underground: at size 1 it rises 0.18 against a half height of 0.35.
            at.Y = size * 0.18f;
            parts.Add(ModelParts.Part(ModelParts.CoarseBall, look.Rocks[(shape + stone) % look.Rocks.Length], at, new(size * 1.1f, size * 0.7f, size * 0.9f),
                new(Between(random, -10f, 10f), Between(random, 0f, 72f), Between(random, -10f, 10f))));
        }
        return MeshFactory.Merge($"Rock{shape}", parts);
    }

    /// <summary>A low clump of three to five leafy balls.</summary>
    private static Mesh Bush(int shape, PlaceLook look)
    {
        var random = new Random(450 + shape);
        var parts = new List<MeshPart>();
        int balls = 3 + shape;
        for (int ball = 0; ball < balls; ball++)
        {
            // Drawn for the middle ball too, though its reach of 0 makes it irrelevant. Skipping
            // that draw would change the rest of the bush.
            float angle = MathF.Tau * ball / balls + Between(random, -0.3f, 0.3f);
            float reach = ball == 0 ? 0f : Between(random, 0.3f, 0.5f);
            float size = ball == 0 ? 0.9f : Between(random, 0.55f, 0.75f);
            var at = new Vector3(MathF.Cos(angle) * reach, size * 0.3f, MathF.Sin(angle) * reach);
            parts.Add(ModelParts.Part(ModelParts.CoarseBall, Leaf(look, shape + ball).Shade(1.1f), at, new(size, size * 0.8f, size),
                new(0f, Between(random, 0f, 72f), 0f)));
        }
        return MeshFactory.Merge($"Bush{shape}", parts);
    }

    /// <summary>Six to eight fronds fanning out and up from one foot.</summary>
    private static Mesh Fern(int shape, PlaceLook look)
    {
        var random = new Random(500 + shape);
        var parts = new List<MeshPart>();
        int fronds = 6 + shape;
        for (int i = 0; i < fronds; i++)
        {
            float angle = MathF.Tau * i / fronds + Between(random, -0.2f, 0.2f);
            var outward = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            // Fronds climb about 24 to 42 degrees. Each is centred half its length out, so that
            // all of them start from the origin.
            var direction = Vector3.Normalize(outward + Vector3.UnitY * Between(random, 0.45f, 0.9f));
            float length = Between(random, 0.8f, 1.15f);
            parts.Add(MeshPart.At(Blade, Leaf(look, i).Shade(1.15f), direction * (length / 2f), Along(direction, Vector3.Cross(Vector3.UnitY, outward)),
                new(0.34f, length, 0.06f)));
        }
        return MeshFactory.Merge($"Fern{shape}", parts);
    }

    /// <summary>A tuft of thin blades leaning every way, from the grass's light shade to its dry one.</summary>
    private static Mesh TallGrass(int shape, PlaceLook look)
    {
        var random = new Random(550 + shape);
        var parts = new List<MeshPart>();
        int blades = 7 + shape;
        for (int i = 0; i < blades; i++)
        {
            var foot = new Vector3(Between(random, -0.3f, 0.3f), 0f, Between(random, -0.3f, 0.3f));
            // Blades lean away from the middle by as much as their foot is off it, with up to 0.2
            // of chance added on each axis, so the tuft opens upwards.
            var up = Vector3.Normalize(new Vector3(foot.X + Between(random, -0.2f, 0.2f), 1f, foot.Z + Between(random, -0.2f, 0.2f)));
            float height = Between(random, 0.7f, 1.3f);
            var color = Color.Lerp(look.GrassLight, look.Patch, (float)random.NextDouble());
            parts.Add(MeshPart.At(Blade, color, foot + up * (height / 2f), Along(up), new(0.1f, height, 0.1f)));
        }
        return MeshFactory.Merge($"TallGrass{shape}", parts);
    }

    /// <summary>A low leafy clump with a few flowers on stems above it.</summary>
    private static Mesh Flowers(int shape, PlaceLook look)
    {
        var random = new Random(600 + shape);
        var parts = new List<MeshPart> { ModelParts.Part(ModelParts.CoarseBall, look.GrassDark, new(0f, 0.05f, 0f), new(0.7f, 0.25f, 0.6f)) };
        int flowers = 4 + shape;
        for (int i = 0; i < flowers; i++)
        {
            var at = new Vector3(Between(random, -0.3f, 0.3f), Between(random, 0.25f, 0.45f), Between(random, -0.3f, 0.3f));
            // The stem is as tall as the flower is high and is centred at half that, so it reaches
            // from the ground to the flower: one at 0.4 has its stem centred at 0.2.
            parts.Add(ModelParts.Part(ModelParts.Stalk, look.GrassDark.Shade(1.2f), at with { Y = at.Y / 2f }, new(0.04f, at.Y, 0.04f)));
            parts.Add(ModelParts.Part(ModelParts.CoarseBall, look.Blossoms[(i + shape) % look.Blossoms.Length], at, new(0.17f, 0.1f, 0.17f)));
        }
        return MeshFactory.Merge($"Flowers{shape}", parts);
    }

    /// <summary>Two or three small flat stones.</summary>
    private static Mesh Stones(int shape, PlaceLook look)
    {
        var random = new Random(650 + shape);
        var parts = new List<MeshPart>();
        // Shapes 0 and 2 get two stones, shape 1 gets three.
        for (int i = 0; i < 2 + (shape % 2); i++)
        {
            float size = Between(random, 0.25f, 0.45f);
            var at = new Vector3(Between(random, -0.35f, 0.35f), size * 0.12f, Between(random, -0.35f, 0.35f));
            parts.Add(ModelParts.Part(ModelParts.CoarseBall, look.Rocks[(i + shape) % look.Rocks.Length], at, new(size, size * 0.5f, size * 0.85f),
                new(0f, Between(random, 0f, 72f), 0f)));
        }
        return MeshFactory.Merge($"Stones{shape}", parts);
    }

    /// <summary>Thin reeds and a few brown cattails, for the water's edge.</summary>
    private static Mesh ReedsMesh(int shape, PlaceLook look)
    {
        var random = new Random(700 + shape);
        var parts = new List<MeshPart>();
        for (int i = 0; i < 6 + shape; i++)
        {
            var foot = new Vector3(Between(random, -0.3f, 0.3f), 0f, Between(random, -0.3f, 0.3f));
            // Unlike the grass, the lean ignores where the foot is, so reeds stand nearly upright
            // and may cross.
            var up = Vector3.Normalize(new Vector3(Between(random, -0.12f, 0.12f), 1f, Between(random, -0.12f, 0.12f)));
            float height = Between(random, 1f, 1.7f);
            parts.Add(MeshPart.At(Blade, Leaf(look, i).Shade(1.1f), foot + up * (height / 2f), Along(up), new(0.07f, height, 0.07f)));
            // Reeds 0, 3 and 6 carry a cattail, which makes two in shape 0 and three in the
            // others. It is 0.3 long and centred 0.2 below the tip, so 0.05 of the reed shows
            // above it.
            if (i % 3 == 0) parts.Add(MeshPart.At(ModelParts.Stalk, Color.FromHex("#6a4a2a"), foot + up * (height - 0.2f), Along(up), new(0.11f, 0.3f, 0.11f)));
        }
        return MeshFactory.Merge($"Reeds{shape}", parts);
    }

    /// <summary>A round pad on the water, sometimes with a flower.</summary>
    private static Mesh LilyPadMesh(int shape, PlaceLook look)
    {
        // Nothing is drawn at random here, so shapes 1 and 2 look alike and only shape 0 has the
        // flower. The look needs at least two leaf colours for the pad.
        var parts = new List<MeshPart> { ModelParts.Part(ModelParts.Disc, look.Leaves[1], Vector3.Zero, new(0.9f, 0.02f, 0.8f)) };
        if (shape == 0) parts.Add(ModelParts.Part(ModelParts.CoarseBall, look.Blossoms[^1], new(0.1f, 0.06f, 0f), new(0.22f, 0.14f, 0.22f)));
        return MeshFactory.Merge($"LilyPad{shape}", parts);
    }

    /// <summary>
    /// A flat stone standing just out of the water on the origin, the water's surface: its top dry,
    /// a darker wet rim round it at the waterline, and a ring of pale foam round its foot.
    /// </summary>
    private static Mesh SteppingStoneMesh(int shape, PlaceLook look)
    {
        var random = new Random(750 + shape);
        var rock = look.Rocks[shape % look.Rocks.Length];
        float width = Between(random, 0.8f, 0.95f), length = Between(random, 0.65f, 0.8f);
        // Used for both balls, so that the wet rim tips with the stone and shows evenly round it.
        // The foam gets no tilt and stays flat on the water.
        var tilt = new Vector3(Between(random, -5f, 5f), Between(random, 0f, 72f), Between(random, -5f, 5f));
        // The layers rely on their sizes: foam 1.3 times the stone's width and just above the
        // surface, the rim 1.06 times with its top near 0.08, the dry stone narrowest with its top
        // near 0.17. A rim as high as the stone would hide it.
        return MeshFactory.Merge($"SteppingStone{shape}",
            ModelParts.Part(ModelParts.Disc, Color.Lerp(look.ShallowWater, Color.White, 0.65f), new(0f, 0.012f, 0f), new(width * 1.3f, 0.01f, length * 1.3f)),
            ModelParts.Part(ModelParts.CoarseBall, rock.Shade(0.55f), new(0f, 0.01f, 0f), new(width * 1.06f, 0.14f, length * 1.06f), tilt),
            ModelParts.Part(ModelParts.CoarseBall, rock, new(0f, 0.07f, 0f), new(width, 0.2f, length), tilt));
    }

    /// <summary>
    /// Wraps round the palette, so builders can count on past its end: with three leaf colours,
    /// index 4 gives the second. The palette must hold at least one colour and the index must not
    /// be negative.
    /// </summary>
    private static Color Leaf(PlaceLook look, int index) => look.Leaves[index % look.Leaves.Length];

    /// <summary>A turn that stands a part's height (y) along <paramref name="direction"/>, its width (x) as near <paramref name="width"/> as it can.</summary>
    internal static Quaternion Along(Vector3 direction, Vector3? width = null)
    {
        // The direction may have any length but zero, which has no direction to normalise.
        var y = Vector3.Normalize(direction);
        // With no width asked for, takes the X axis unless the part points nearly along it, then
        // Z. That keeps the hint well away from parallel to y, where nothing would be left of it
        // in the next step.
        var hint = width ?? (MathF.Abs(y.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ);
        // Removes the share of the hint that runs along y, leaving a width at right angles to it.
        // If the hint was parallel to y almost nothing remains, and the line below takes another
        // perpendicular instead of normalising a near-zero vector.
        var x = hint - y * Vector3.Dot(hint, y);
        x = x.LengthSquared() > 1e-8f ? Vector3.Normalize(x) : Vector3.Normalize(Vector3.Cross(y, Vector3.UnitZ));
        // This order of the cross product gives a right-handed basis, with X and Y giving Z. The
        // other order would mirror it, and a mirrored basis is no rotation that a quaternion can
        // hold.
        var z = Vector3.Cross(x, y);
        // System.Numerics multiplies row vectors, so the rows are where the part's own x, y and z
        // axes end up. For a direction along X they become Z, X and Y.
        var basis = new Matrix4x4(x.X, x.Y, x.Z, 0f, y.X, y.Y, y.Z, 0f, z.X, z.Y, z.Z, 0f, 0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }

    /// <summary>
    /// Takes exactly one draw per call, which the seeded builders depend on: another draw here
    /// would reshape the plants, the clouds and the rain.
    /// </summary>
    internal static float Between(Random random, float low, float high) => low + (float)random.NextDouble() * (high - low);
}
