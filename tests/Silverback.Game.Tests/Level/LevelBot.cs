using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game.Tests.Level;

/// <summary>
/// A player for the shipped levels that uses only the controls: it pushes the stick towards a place
/// as seen through the play camera, round what stands in the way, and presses the pick and attack
/// buttons when they are there. With a <paramref name="pace"/> below 1 it never pushes the stick all
/// the way, as a player new to the game walks.
/// </summary>
internal sealed class LevelBot(LevelSceneWorld game, float pace = 1f)
{
    private const int FramesPerTry = 60 * 90;
    /// <summary>Once this near the next corner of the way, head for the one after it.</summary>
    private const float CornerReached = 0.7f;

    private readonly NavGrid map = WithBerth(NavigationSystem.Of(game.World).Grid!);
    private readonly List<Vector3> corners = new();

    private Vector3 Position => game.Gorilla.Position;

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    /// <summary>The stick that walks the gorilla round whatever stands between it and <paramref name="target"/>.</summary>
    public Vector2 StickAlongTheWay(Vector3 target) => StickTowards(NextCorner(target));

    /// <summary>The level's walkable grid with a cell more kept clear round trees, rocks and water, so the gorilla's turns do not brush them.</summary>
    private static NavGrid WithBerth(NavGrid grid)
    {
        var wide = new NavGrid(grid.Origin, grid.Width, grid.Depth, grid.CellSize);
        for (int z = 0; z < grid.Depth; z++)
            for (int x = 0; x < grid.Width; x++)
                if (!(grid.IsWalkable(x, z) && grid.IsWalkable(x - 1, z) && grid.IsWalkable(x + 1, z) && grid.IsWalkable(x, z - 1) && grid.IsWalkable(x, z + 1)))
                    wide.SetWalkable(x, z, false);
        return wide;
    }

    private Vector3 NextCorner(Vector3 target)
    {
        if (!map.FindPath(Position, target, corners)) return target;
        foreach (var corner in corners)
            if (Flat(corner - Position).Length() > CornerReached) return corner;
        return target;
    }

    /// <summary>The stick that walks the gorilla towards <paramref name="target"/> from where the camera looks.</summary>
    public Vector2 StickTowards(Vector3 target)
    {
        var view = PlayerHandler.instance!.PlayerCamera!.Transform;
        var way = Flat(target - Position);
        if (way.LengthSquared() < 1e-6f) return Vector2.Zero;
        way = Vector2.Normalize(way);
        var forward = Vector2.Normalize(Flat(view.Forward));
        var right = Vector2.Normalize(Flat(view.Right));
        return new Vector2(Vector2.Dot(way, right), Vector2.Dot(way, forward));
    }

    /// <summary>Walks to the fruit until the pick button shows, then presses it.</summary>
    public bool Pick(GameObject fruit)
    {
        for (int frame = 0; frame < FramesPerTry; frame++)
        {
            if (game.CanTap(game.Ui.PickButton))
            {
                game.Push(Vector2.Zero);
                game.Tap(game.Ui.PickButton!);
                // The button stays until the ray no longer meets the fruit, a few frames after it goes.
                return WaitUntil(() => !fruit.ActiveSelf, 30) && WaitUntil(() => !game.Ui.PickButton!.GameObject.ActiveSelf, 30);
            }
            game.Push(StickAlongTheWay(fruit.Transform.Position) * pace);
            game.Frames(1);
        }
        return false;
    }

    /// <summary>Closes in on the enemy, turns to it and punches until it dies.</summary>
    public bool Beat(GameObject animal)
    {
        var enemy = animal.GetComponent<Enemy>()!;
        // A beast comes right up to strike; one that shoots stands off, and the gorilla has to walk right up to it.
        float punchingRange = enemy.dis > 3f ? 1.4f : 2.2f;
        for (int frame = 0; frame < FramesPerTry && !enemy.IsEnemyDie; frame++)
        {
            var way = Flat(animal.Transform.Position - Position);
            float facing = MathF.Acos(Math.Clamp(Vector2.Dot(Vector2.Normalize(way), Vector2.Normalize(Flat(game.Gorilla.Forward))), -1f, 1f));
            bool close = way.Length() < punchingRange;
            if (close && facing < 0.25f && game.CanTap(game.Ui.AttackButton))
            {
                game.Push(Vector2.Zero);
                game.Tap(game.Ui.AttackButton!);
                continue;
            }
            // Near it, a light push turns the gorilla towards it without walking it further in.
            var stick = close ? StickTowards(animal.Transform.Position) : StickAlongTheWay(animal.Transform.Position);
            game.Push(close ? stick * (facing < 0.25f ? 0f : 0.3f) : stick * pace);
            game.Frames(1);
        }
        game.Push(Vector2.Zero);
        return enemy.IsEnemyDie;
    }

    /// <summary>Walks to a place, true once within <paramref name="within"/> of it (or when <paramref name="done"/> says so).</summary>
    public bool WalkTo(Vector3 target, float within, Func<bool>? done = null)
    {
        for (int frame = 0; frame < FramesPerTry; frame++)
        {
            if (done?.Invoke() == true || Flat(target - Position).Length() <= within) return true;
            game.Push(StickAlongTheWay(target) * pace);
            game.Frames(1);
        }
        return false;
    }

    /// <summary>Before a fight, tops the energy up from the nearest fruit still lying about.</summary>
    public void Refill(float below)
    {
        var bar = game.Entry.PlayerEnergyBar!;
        while (bar.FillAmount < below)
        {
            var fruit = game.Entry.ObjectToPick.Where(f => f.ActiveInHierarchy)
                .OrderBy(f => Vector3.Distance(f.Transform.Position, Position)).FirstOrDefault();
            if (fruit is null || !Pick(fruit)) return;
        }
    }

    public bool WaitUntil(Func<bool> condition, int frames) => game.Host.RunUntil(condition, frames);
}
