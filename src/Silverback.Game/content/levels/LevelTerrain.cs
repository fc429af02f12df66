using System.Numerics;
using Silverback.Engine;
using static Silverback.Game.LevelLayoutBuilder;

namespace Silverback.Game;

/// <summary>
/// The ground of a level and everything that stands still on it, as its layout places them; the part
/// of <see cref="LevelLayoutBuilder"/> that makes the place itself.
/// </summary>
internal static class LevelTerrain
{
    private const float WallHeight = 3f;
    private const float PathWidth = 3f;
    /// <summary>How far the grass reaches past the walls: beyond what the fog lets any camera see.</summary>
    private const float GrassBeyondEdge = 120f;
    private const int ForestRows = 3;
    private const float ForestSpacing = 3.4f;
    private const float BankSpacing = 1.6f;
    /// <summary>Square units of ground for each little clump of leaves strewn over it.</summary>
    private const float GroundPerTuft = 28f;

    /// <summary>
    /// The ground (its collider, for the walkable grid) and the walls round it, then the still scenery:
    /// trees and rocks that block the way, bushes that do not, sandy paths, flowing pools, and the forest
    /// outside the walls. The grass reaches far past the forest, so no camera sees where it ends.
    /// </summary>
    public static BoxCollider Build(Transform root, LevelLayout layout, Random random)
    {
        var size = layout.Size;
        var ground = root.World.CreateObject("Ground", root);
        ground.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        var collider = ground.AddComponent<BoxCollider>(c => c.Size = new Vector3(size.X, 1f, size.Y));
        SceneryBuilder.Ground(root, Vector3.Zero, size + new Vector2(2f * GrassBeyondEdge));

        // Walls just inside the edge keep the gorilla in; the forest beyond them shows where the edge is.
        var half = size / 2f;
        Block(root, "WallWest", new(-half.X + 0.5f, WallHeight / 2f, 0f), new(1f, WallHeight, size.Y));
        Block(root, "WallEast", new(half.X - 0.5f, WallHeight / 2f, 0f), new(1f, WallHeight, size.Y));
        Block(root, "WallSouth", new(0f, WallHeight / 2f, -half.Y + 0.5f), new(size.X, WallHeight, 1f));
        Block(root, "WallNorth", new(0f, WallHeight / 2f, half.Y - 0.5f), new(size.X, WallHeight, 1f));

        var scenery = root.World.CreateObject("Scenery", root).Transform;
        EdgeForest(scenery, size, random);
        foreach (var at in layout.Trees) Tree(scenery, Spot(at), random.Next());
        foreach (var at in layout.Rocks) Rock(scenery, Spot(at), layout.RockSize, random.Next());
        foreach (var at in layout.Bushes) SceneryBuilder.Bush(scenery, "Bush", Spot(at), random.Next());
        if (layout.Path.Length > 0) SceneryBuilder.Path(scenery, "Path", [.. layout.Path.Select(Spot)], PathWidth);
        foreach (var pool in layout.Pools) Pool(scenery, pool, random);
        Tufts(scenery, layout, random);
        return collider;
    }

    /// <summary>
    /// Little clumps of leaves strewn over the open grass, so that no stretch of the ground looks bare;
    /// they keep off the paths, the water and the fruit, and nothing stops at them.
    /// </summary>
    private static void Tufts(Transform parent, LevelLayout layout, Random random)
    {
        var half = layout.Size / 2f - new Vector2(1.5f);
        int count = (int)(layout.Size.X * layout.Size.Y / GroundPerTuft);
        for (int i = 0; i < count; i++)
        {
            var at = new Vector2(((float)random.NextDouble() * 2f - 1f) * half.X, ((float)random.NextDouble() * 2f - 1f) * half.Y);
            int seed = random.Next();
            if (OnAWay(layout, at)) continue;
            SceneryBuilder.Bush(parent, "Tuft", Spot(at), seed).Transform.LocalScale *= 0.45f;
        }
    }

    /// <summary>Whether a spot lies on a path, in or by the water, or next to a fruit or the start.</summary>
    private static bool OnAWay(LevelLayout layout, Vector2 at)
    {
        for (int i = 1; i < layout.Path.Length; i++)
            if (DistanceToSegment(at, layout.Path[i - 1], layout.Path[i]) < PathWidth / 2f + 0.6f) return true;
        foreach (var pool in layout.Pools)
        {
            var off = Vector2.Abs(at - pool.At) - pool.Size / 2f;
            if (off.X < 1f && off.Y < 1f) return true;
        }
        return layout.Pickables.Concat(layout.FoodForFriends).Any(p => Vector2.Distance(p.At, at) < 1.8f) || Vector2.Distance(layout.Start, at) < 2f;
    }

    private static float DistanceToSegment(Vector2 at, Vector2 from, Vector2 to)
    {
        var along = to - from;
        float t = along.LengthSquared() > 0f ? Math.Clamp(Vector2.Dot(at - from, along) / along.LengthSquared(), 0f, 1f) : 0f;
        return Vector2.Distance(at, from + along * t);
    }

    /// <summary>A tree whose trunk stops the gorilla, the animals and the pick ray.</summary>
    private static void Tree(Transform parent, Vector3 at, int seed)
    {
        float scale = SceneryBuilder.Tree(parent, "Tree", at, seed).Transform.LocalScale.X;
        var trunk = parent.World.CreateObject("TreeTrunk", parent);
        trunk.Transform.LocalPosition = at + new Vector3(0f, 1.3f * scale, 0f);
        trunk.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = 0.35f * scale;
            c.Height = 2.6f * scale;
        });
    }

    /// <summary>A rock, <paramref name="scale"/> times its own size, solid about as far as its biggest stone reaches.</summary>
    private static void Rock(Transform parent, Vector3 at, float scale, int seed)
    {
        var rock = SceneryBuilder.Rock(parent, "Rock", at, seed).Transform;
        rock.LocalScale *= scale;
        float size = rock.LocalScale.X;
        var body = parent.World.CreateObject("RockBody", parent);
        body.Transform.LocalPosition = at + new Vector3(0f, 0.2f * size, 0f);
        body.AddComponent<SphereCollider>(c => c.Radius = 0.55f * size);
    }

    /// <summary>Flowing water that nothing walks into, with stones and reeds along its banks.</summary>
    private static void Pool(Transform parent, Pool pool, Random random)
    {
        var center = Spot(pool.At);
        var water = SceneryBuilder.Water(parent, "Water", center, pool.Size);
        water.GameObject.AddComponent<TexturePan>(p => p.scrollSpeed = pool.Flow);
        Block(parent, "Bank", center + new Vector3(0f, 0.5f, 0f), new(pool.Size.X, 1f, pool.Size.Y));
        foreach (var spot in AlongRectangle(center, pool.Size / 2f + new Vector2(0.3f), BankSpacing, random))
        {
            var stone = random.Next(3) == 0 ? SceneryBuilder.Bush(parent, "Reeds", spot, random.Next()) : SceneryBuilder.Rock(parent, "BankStone", spot, random.Next());
            stone.Transform.LocalScale *= 0.55f;
        }
    }

    /// <summary>
    /// Rows of trees outside the walls, jittered and thick enough that, with the fog behind them, the
    /// edge of the world never shows between their crowns.
    /// </summary>
    private static void EdgeForest(Transform parent, Vector2 size, Random random)
    {
        for (int row = 0; row < ForestRows; row++)
        {
            var reach = size / 2f + new Vector2(2f + row * ForestSpacing);
            foreach (var spot in AlongRectangle(Vector3.Zero, reach, ForestSpacing, random))
                SceneryBuilder.Tree(parent, "EdgeTree", spot, random.Next());
        }
    }

    /// <summary>Spots about <paramref name="spacing"/> apart, a little jittered, round a rectangle of <paramref name="half"/> its size.</summary>
    private static IEnumerable<Vector3> AlongRectangle(Vector3 center, Vector2 half, float spacing, Random random)
    {
        Vector3 Jittered(float x, float z) =>
            center + new Vector3(x + Jitter(random, spacing), 0f, z + Jitter(random, spacing));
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
}
