using System.Numerics;
using Silverback.Engine;
using static Silverback.Game.LevelLayoutBuilder;

namespace Silverback.Game;

/// <summary>
/// The ground of a level and everything that stands still on it, in the look of its place; the part
/// of <see cref="LevelLayoutBuilder"/> that makes the place itself. Only the layout's own trees, rocks
/// and water (and the walls) are solid: everything else the place adds is for the eye, so it keeps
/// off the ways the level is played or stands where nobody can walk.
/// </summary>
internal static class LevelTerrain
{
    private const float WallHeight = 3f;
    private const float PathWidth = 3f;
    /// <summary>How far the flat grass reaches past the walls: beyond what the fog lets any camera see.</summary>
    private const float GrassBeyondEdge = 120f;
    private const float ShoreSpacing = 1.5f;
    /// <summary>Square units of water for each lily pad.</summary>
    private const float WaterPerLilyPad = 5f;
    /// <summary>The rows of the forest round the level, by their distance from its edge: close at first, then ever further apart.</summary>
    private static readonly float[] ForestRows = [2.2f, 5.2f, 8.6f, 13f, 18.5f, 25f, 33f];
    /// <summary>Edge trees closer than this to the edge are kept lower than <see cref="NearEdgeTop"/>.</summary>
    private const float NearEdge = 9f, NearEdgeTop = 6.2f;
    /// <summary>Stepping stones lie this far apart, middle to middle (a gorilla's stride), the first and last this far in from the shore.</summary>
    private const float StoneSpacing = 1.05f, StoneInset = 0.6f;
    /// <summary>How far from the line of stepping stones no lily pad floats.</summary>
    private const float StoneRoom = 0.8f;
    /// <summary>The seed of the stepping stones' own generator.</summary>
    private const int StoneSeed = 3;
    /// <summary>How far round a stand the forest leaves room for it.</summary>
    private const float StandClearing = 5.5f;
    /// <summary>Trees of an orchard stand this far apart, in rows.</summary>
    private const float OrchardSpacing = 5f;

    /// <summary>
    /// The ground (its collider, for the walkable grid) and the walls round it, then the place: the
    /// ground coloured and rising into hills beyond the edge, the forest round it thinning out with
    /// distance, the layout's trees and rocks that block the way, the path, the pools with their banks,
    /// the low cover strewn over the grass, and the place's landmarks.
    /// </summary>
    public static BoxCollider Build(Transform root, LevelLayout layout, Random random)
    {
        var size = layout.Size;
        var look = layout.Look;
        var field = new GroundField(look, size, random.Next());
        var ground = root.World.CreateObject("Ground", root);
        ground.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        var collider = ground.AddComponent<BoxCollider>(c => c.Size = new Vector3(size.X, 1f, size.Y));

        // Walls just inside the edge keep the gorilla in; the forest beyond them shows where the edge is.
        var half = size / 2f;
        Block(root, "WallWest", new(-half.X + 0.5f, WallHeight / 2f, 0f), new(1f, WallHeight, size.Y));
        Block(root, "WallEast", new(half.X - 0.5f, WallHeight / 2f, 0f), new(1f, WallHeight, size.Y));
        Block(root, "WallSouth", new(0f, WallHeight / 2f, -half.Y + 0.5f), new(size.X, WallHeight, 1f));
        Block(root, "WallNorth", new(0f, WallHeight / 2f, half.Y - 0.5f), new(size.X, WallHeight, 1f));

        var scenery = root.World.CreateObject("Scenery", root).Transform;
        // The flat land under the far fog, a little below the shaped ground so the two never fight.
        SceneryBuilder.Ground(scenery, new Vector3(0f, -0.05f, 0f), size + new Vector2(2f * GrassBeyondEdge), look);
        SceneryBuilder.GroundPieces(scenery, field, size);
        if (look.Orchard) Orchard(scenery, field, random);
        else EdgeForest(scenery, field, random);
        foreach (var at in layout.Trees) Tree(scenery, Spot(at), look, random.Next());
        for (int i = 0; i < layout.Rocks.Length; i++)
            Rock(scenery, Spot(layout.Rocks[i]), layout.RockSize, field, crates: look.CratesEvery > 0 && i % look.CratesEvery == 0, random.Next());
        var plants = PlantsOf(look);
        foreach (var at in layout.Bushes) SceneryBuilder.Cover(scenery, "Bush", Spot(at), random.Next(), plants[random.Next(plants.Length)], look);
        if (layout.Path.Length > 1) SceneryBuilder.Path(scenery, "Path", layout.Path, PathWidth, field);
        foreach (var pool in layout.Pools) Pool(scenery, pool, layout.Path, field, random);
        Cover(scenery, layout, random);
        foreach (var landmark in look.Landmarks) LandmarkBuilder.Build(scenery, landmark, field, random.Next());
        return collider;
    }

    /// <summary>
    /// The place's low cover strewn over the open grass, so that no stretch of the ground looks bare;
    /// it keeps off the paths, the water, the fruit and the start, and nothing stops at it.
    /// </summary>
    private static void Cover(Transform parent, LevelLayout layout, Random random)
    {
        var look = layout.Look;
        var half = layout.Size / 2f - new Vector2(1.5f);
        int count = (int)(layout.Size.X * layout.Size.Y / look.GroundPerCover);
        for (int i = 0; i < count; i++)
        {
            var at = new Vector2(((float)random.NextDouble() * 2f - 1f) * half.X, ((float)random.NextDouble() * 2f - 1f) * half.Y);
            int seed = random.Next();
            var kind = look.Cover[random.Next(look.Cover.Length)];
            if (OnAWay(layout, at)) continue;
            var piece = SceneryBuilder.Cover(parent, "Tuft", Spot(at), seed, kind, look).Transform;
            // Bushes this small read as tufts; the other kinds are made at the size they grow.
            if (kind == CoverKind.Bush) piece.LocalScale *= 0.5f;
        }
    }

    /// <summary>Whether a spot lies on a path, in or by the water, or next to a fruit or the start.</summary>
    private static bool OnAWay(LevelLayout layout, Vector2 at)
    {
        for (int i = 1; i < layout.Path.Length; i++)
            if (DistanceToSegment(at, layout.Path[i - 1], layout.Path[i]) < PathWidth / 2f + 0.8f) return true;
        foreach (var pool in layout.Pools)
        {
            var off = Vector2.Abs(at - pool.At) - pool.Size / 2f;
            if (off.X < 1.3f && off.Y < 1.3f) return true;
        }
        return layout.Pickables.Concat(layout.FoodForFriends).Any(p => Vector2.Distance(p.At, at) < 1.8f) || Vector2.Distance(layout.Start, at) < 2f;
    }

    private static float DistanceToSegment(Vector2 at, Vector2 from, Vector2 to)
    {
        var along = to - from;
        float t = along.LengthSquared() > 0f ? Math.Clamp(Vector2.Dot(at - from, along) / along.LengthSquared(), 0f, 1f) : 0f;
        return Vector2.Distance(at, from + along * t);
    }

    /// <summary>A tree of the place's kind whose trunk stops the gorilla, the animals and the pick ray.</summary>
    private static void Tree(Transform parent, Vector3 at, PlaceLook look, int seed)
    {
        float scale = SceneryBuilder.Tree(parent, "Tree", at, seed, look, look.Trees).Transform.LocalScale.X;
        Trunk(parent, at, scale);
    }

    /// <summary>The solid trunk of a tree <paramref name="scale"/> times the usual size.</summary>
    internal static void Trunk(Transform parent, Vector3 at, float scale)
    {
        var trunk = parent.World.CreateObject("TreeTrunk", parent);
        trunk.Transform.LocalPosition = at + new Vector3(0f, 1.3f * scale, 0f);
        trunk.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = 0.35f * scale;
            c.Height = 2.6f * scale;
        });
    }

    /// <summary>A rock (or a stack of crates), <paramref name="scale"/> times its own size, solid about as far as its biggest stone reaches.</summary>
    private static void Rock(Transform parent, Vector3 at, float scale, GroundField field, bool crates, int seed)
    {
        float size;
        if (crates)
        {
            size = scale * 1.1f;
            LandmarkBuilder.Build(parent, new Landmark(LandmarkKind.Crates, new(at.X, at.Z), size * 0.75f, seed % 90), field, seed);
        }
        else
        {
            var rock = SceneryBuilder.Rock(parent, "Rock", at, seed, field.Look).Transform;
            rock.LocalScale *= scale;
            size = rock.LocalScale.X;
        }
        var body = parent.World.CreateObject("RockBody", parent);
        body.Transform.LocalPosition = at + new Vector3(0f, 0.2f * size, 0f);
        body.AddComponent<SphereCollider>(c => c.Radius = 0.55f * size);
    }

    /// <summary>
    /// Water that nothing walks into, inside a rounded shore that fills its solid bank: a sandy or
    /// muddy shore fading into the grass, stones and reeds along it, a stone or a clump of reeds on
    /// each corner of the bank where the water has rounded away, and where the place has them a line
    /// of stepping stones across it and lily pads on it, clear of the stones.
    /// </summary>
    private static void Pool(Transform parent, Pool pool, Vector2[] path, GroundField field, Random random)
    {
        var look = field.Look;
        var center = Spot(pool.At);
        var shore = Shoreline.Of(pool.At, pool.Size, random.Next());
        var water = SceneryBuilder.Water(parent, "Water", shore, pool.At, pool.Size, look);
        water.GameObject.AddComponent<TexturePan>(p => p.scrollSpeed = pool.Flow);
        Block(parent, "Bank", center + new Vector3(0f, 0.5f, 0f), new(pool.Size.X, 1f, pool.Size.Y));
        SceneryBuilder.Bank(parent, field, shore);

        int every = Math.Max(1, (int)(ShoreSpacing / 0.7f));
        for (int i = random.Next(every); i < shore.Count; i += every)
        {
            var (at, outward) = shore[i];
            var spot = Spot(at + outward * Between(random, 0.05f, 0.45f));
            Edge(parent, spot, look, random, scale: 0.55f);
        }
        var half = pool.Size / 2f;
        foreach (var corner in new Vector2[] { new(1f, 1f), new(-1f, 1f), new(-1f, -1f), new(1f, -1f) })
            Edge(parent, Spot(pool.At + corner * (half - new Vector2(0.35f))), look, random, scale: 0.9f);

        (Vector2 From, Vector2 To)? crossing = look.SteppingStones && path.Length > 1 ? SteppingStones(parent, pool, shore, path, look) : null;

        if (!look.LilyPads) return;
        int pads = (int)(pool.Size.X * pool.Size.Y / WaterPerLilyPad);
        var reach = half * 0.62f;
        for (int i = 0; i < pads; i++)
        {
            var at = pool.At + new Vector2(Between(random, -1f, 1f) * reach.X, Between(random, -1f, 1f) * reach.Y);
            int seed = random.Next();
            if (crossing is var (from, to) && DistanceToSegment(at, from, to) < StoneRoom) continue;
            SceneryBuilder.Waterside(parent, "LilyPad", new Vector3(at.X, 0.04f, at.Y), seed, look, onTheWater: true);
        }
    }

    /// <summary>
    /// A line of flat stones across the water, from the shore where the path comes nearest, straight
    /// over the middle to the far shore, each a little off the line and turned its own way. They
    /// have a generator of their own, so that the rest of the place comes out as it would without them.
    /// </summary>
    /// <returns>the shore points the line runs between</returns>
    private static (Vector2 From, Vector2 To) SteppingStones(Transform parent, Pool pool, List<(Vector2 At, Vector2 Out)> shore, Vector2[] path, PlaceLook look)
    {
        var towards = NearestOnPath(path, pool) - pool.At;
        towards = towards.LengthSquared() > 1e-4f ? Vector2.Normalize(towards) : Vector2.UnitX;
        Vector2 ShoreTowards(Vector2 way) => shore.MaxBy(p => Vector2.Dot(Vector2.Normalize(p.At - pool.At), way)).At;
        var from = ShoreTowards(towards);
        var to = ShoreTowards(-towards);
        float length = Vector2.Distance(from, to);
        var along = (to - from) / length;
        var across = new Vector2(-along.Y, along.X);
        float span = MathF.Max(0f, length - 2f * StoneInset);
        int count = (int)MathF.Round(span / StoneSpacing) + 1;
        var random = new Random(StoneSeed);
        for (int i = 0; i < count; i++)
        {
            float t = StoneInset + (count > 1 ? span * i / (count - 1) : span / 2f);
            float aside = (i % 2 == 0 ? 1f : -1f) * 0.1f + Between(random, -0.08f, 0.08f);
            SceneryBuilder.SteppingStone(parent, from + along * t + across * aside, random.Next(), look);
        }
        return (from, to);
    }

    /// <summary>The point of the path nearest to the pool's bank, found along each stretch in short steps.</summary>
    private static Vector2 NearestOnPath(Vector2[] path, Pool pool)
    {
        var half = pool.Size / 2f;
        var nearest = path[0];
        float best = float.MaxValue;
        for (int i = 1; i < path.Length; i++)
        {
            int steps = Math.Max(1, (int)(Vector2.Distance(path[i - 1], path[i]) / 0.25f));
            for (int step = 0; step <= steps; step++)
            {
                var at = Vector2.Lerp(path[i - 1], path[i], (float)step / steps);
                float off = Vector2.Max(Vector2.Abs(at - pool.At) - half, Vector2.Zero).Length();
                if (off < best) (best, nearest) = (off, at);
            }
        }
        return nearest;
    }

    /// <summary>A stone or, where the place grows them, reeds, at the water's edge.</summary>
    private static void Edge(Transform parent, Vector3 spot, PlaceLook look, Random random, float scale)
    {
        var piece = look.Reeds && random.Next(2) == 0
            ? SceneryBuilder.Waterside(parent, "Reeds", spot, random.Next(), look, onTheWater: false)
            : SceneryBuilder.Rock(parent, "BankStone", spot, random.Next(), look);
        piece.Transform.LocalScale *= scale;
    }

    /// <summary>
    /// The forest round the level: a hedge of the place's plants along the edge, then rows of trees,
    /// close and of every kind the place grows near the edge, ever further apart, fewer and more of
    /// the place's commonest kind further out, standing on the hills; so the edge never shows between
    /// their crowns and the distance is not a wall of one tree.
    /// </summary>
    private static void EdgeForest(Transform parent, GroundField field, Random random)
    {
        var look = field.Look;
        var plants = PlantsOf(look);
        foreach (var spot in AlongRectangle(field.Size / 2f + new Vector2(0.5f), 3f, random))
            SceneryBuilder.Cover(parent, "Hedge", field.On(spot), random.Next(), plants[random.Next(plants.Length)], look);
        for (int row = 0; row < ForestRows.Length; row++)
        {
            float distance = ForestRows[row];
            float spacing = 2.9f + distance * 0.22f;
            float keep = distance < 8f ? 1f : 1f - (distance - 8f) / 40f;
            foreach (var spot in AlongRectangle(field.Size / 2f + new Vector2(distance), spacing, random))
            {
                if (random.NextDouble() > keep) continue;
                // Near the edge every kind the place grows; far out mostly its commonest.
                var kind = row < 3 || random.Next(3) == 0 ? look.EdgeTrees[random.Next(look.EdgeTrees.Length)] : look.EdgeTrees[0];
                int seed = random.Next();
                if (InAClearing(look, spot)) continue;
                var tree = SceneryBuilder.Tree(parent, "EdgeTree", field.On(spot), seed, look, kind).Transform;
                tree.LocalScale *= 1f + distance * 0.01f;
                // Near the edge no taller than the cut-scene cameras fly over them.
                float top = tree.GameObject.GetComponent<MeshRenderer>()!.Mesh!.Bounds.Max.Y * tree.LocalScale.Y;
                if (distance < NearEdge && top > NearEdgeTop) tree.LocalScale *= NearEdgeTop / top;
            }
        }
    }

    /// <summary>
    /// Whether a spot of the forest is kept clear for a stand, so that its crowd is seen from the level
    /// and not hidden among the trees.
    /// </summary>
    private static bool InAClearing(PlaceLook look, Vector2 spot)
    {
        foreach (var landmark in look.Landmarks)
            if (landmark.Kind == LandmarkKind.Stand && Vector2.Distance(spot, landmark.At) < StandClearing * landmark.Scale) return true;
        return false;
    }

    /// <summary>An orchard round the level: the place's trees in straight rows, thinning out with distance.</summary>
    private static void Orchard(Transform parent, GroundField field, Random random)
    {
        var look = field.Look;
        var reach = field.Size / 2f + new Vector2(ForestRows[^1]);
        for (float x = -reach.X; x <= reach.X; x += OrchardSpacing)
            for (float z = -reach.Y; z <= reach.Y; z += OrchardSpacing)
            {
                float distance = field.BeyondEdge(x, z);
                if (distance < 2f || random.NextDouble() > 1f - distance / 50f) continue;
                var spot = new Vector2(x + Between(random, -0.3f, 0.3f), z + Between(random, -0.3f, 0.3f));
                SceneryBuilder.Tree(parent, "EdgeTree", field.On(spot), random.Next(), look, look.EdgeTrees[random.Next(look.EdgeTrees.Length)]);
            }
    }

    /// <summary>The place's cover that grows (not its stones), for hedges and the layout's bushes.</summary>
    private static CoverKind[] PlantsOf(PlaceLook look)
    {
        var plants = look.Cover.Where(k => k != CoverKind.Stones).ToArray();
        return plants.Length > 0 ? plants : [CoverKind.Bush];
    }

    /// <summary>Spots about <paramref name="spacing"/> apart, a little jittered, round a rectangle of <paramref name="half"/> its size about the origin.</summary>
    private static IEnumerable<Vector2> AlongRectangle(Vector2 half, float spacing, Random random)
    {
        Vector2 Jittered(float x, float z) => new(x + Jitter(random, spacing), z + Jitter(random, spacing));
        for (float x = -half.X; x < half.X; x += spacing)
        {
            yield return Jittered(x, -half.Y);
            yield return Jittered(-x, half.Y);
        }
        for (float z = -half.Y; z < half.Y; z += spacing)
        {
            yield return Jittered(half.X, z);
            yield return Jittered(-half.X, -z);
        }
    }

    private static float Jitter(Random random, float spacing) => ((float)random.NextDouble() - 0.5f) * spacing * 0.35f;

    private static float Between(Random random, float low, float high) => Vegetation.Between(random, low, high);
}
