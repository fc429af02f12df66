using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// Builds one level from its <see cref="LevelLayout"/> under a root of its own and fills its
/// <see cref="Levels"/> entry: ground with walls the gorilla cannot pass, trees, rocks and water, the
/// pickables on the pick layer, the animals (inactive, tagged "Enemy"), companions, the race, the
/// delivery zone, and the three cut-scene cameras with their timelines.
/// </summary>
internal static class LevelLayoutBuilder
{
    private const string EnemyTag = "Enemy";
    private const string FoodTag = "FoodForFriend";
    private const float WallHeight = 3f;
    private static readonly Vector3 PickableBox = new(1.1f, 1.1f, 1.1f);

    /// <summary>What the scene needs of a built level.</summary>
    public sealed record Built(Levels Entry, BoxCollider Ground, GameObject? WinningPoint);

    public static Built Build(Scene scene, int number, LevelLayout layout, Transform gorilla, LevelInterface ui, int pickLayer)
    {
        var root = scene.CreateObject($"Level{number}").Transform;
        var random = new Random(number * 31 + 7);
        var ground = Terrain(root, layout, random);
        var entry = new Levels
        {
            TimeStart = layout.TimeLimit,
            PlayerEnergyBarHolder = ui.PlayerEnergyBarHolder,
            PlayerEnergyBar = ui.PlayerEnergyBar,
            EnemyEnergyBar = ui.EnemyEnergyBar,
            EnemyEnergyBarSlider = ui.EnemyEnergyBarSlider,
            ObjectToPickImage = layout.CountsFruit ? [ui.FruitCounter] : [],
            StartObjectiveText = Widgets.Label(ui.LevelTexts, $"Level{number}Objective", layout.Objective, Widgets.BodySize, Vector2.Zero, Vector2.One),
            HintText = Widgets.Label(ui.LevelTexts, $"Level{number}Hint", layout.Hint, Widgets.BodySize, Vector2.Zero, Vector2.One),
            ObjectToPick = Fruits(root, "Pickables", layout.Pickables, pickLayer, tag: null, active: true, random),
            FruitsForFriend = Fruits(root, "FoodForFriends", layout.FoodForFriends, pickLayer, FoodTag, active: false, random),
            Enemy = Enemies(root, layout, gorilla),
            GorillaFriends = Companions(root, layout.Companions, gorilla),
        };
        GameObject? winningPoint = null;
        if (layout.Race is { } race) (winningPoint, entry.PlayerPos, entry.EnemyPos) = Race(root, race);
        if (layout.DeliveryZone is { } zone) DeliveryZone(root, zone);
        entry.StartCutCam = CutCam(root, "StartCutCam", layout.StartShot, closeUpOf: null);
        entry.WiningCutCam = CutCam(root, "WiningCutCam", layout.WinShot, closeUpOf: gorilla);
        entry.EndingCutCam = CutCam(root, "EndingCutCam", layout.LoseShot, closeUpOf: null);
        return new Built(entry, ground, winningPoint);
    }

    /// <summary>The ground (its collider, for the walkable grid), the walls, and the scenery as one merged mesh.</summary>
    private static BoxCollider Terrain(Transform root, LevelLayout layout, Random random)
    {
        var size = layout.Size;
        var ground = root.World.CreateObject("Ground", root);
        ground.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        var collider = ground.AddComponent<BoxCollider>(c => c.Size = new Vector3(size.X, 1f, size.Y));
        LevelProps.Grass(root, size + new Vector2(90f, 90f));

        // Walls just inside the edge keep the gorilla in; the trees beyond them show where the edge is.
        var half = size / 2f;
        Block(root, "WallWest", new(-half.X + 0.5f, WallHeight / 2f, 0f), new(1f, WallHeight, size.Y));
        Block(root, "WallEast", new(half.X - 0.5f, WallHeight / 2f, 0f), new(1f, WallHeight, size.Y));
        Block(root, "WallSouth", new(0f, WallHeight / 2f, -half.Y + 0.5f), new(size.X, WallHeight, 1f));
        Block(root, "WallNorth", new(0f, WallHeight / 2f, half.Y - 0.5f), new(size.X, WallHeight, 1f));

        var parts = new List<MeshPart>();
        foreach (var spot in EdgeTrees(size, random))
            parts.AddRange(LevelProps.Tree(spot, 0.9f + (float)random.NextDouble() * 0.6f, (float)random.NextDouble() * 360f, random.Next(3)));
        foreach (var at in layout.Trees)
        {
            float scale = 0.85f + (float)random.NextDouble() * 0.4f;
            parts.AddRange(LevelProps.Tree(Spot(at), scale, (float)random.NextDouble() * 360f, random.Next(3)));
            var trunk = root.World.CreateObject("TreeTrunk", root);
            trunk.Transform.LocalPosition = Spot(at) + new Vector3(0f, 1.3f * scale, 0f);
            trunk.AddComponent<CapsuleCollider>(c => { c.Radius = 0.35f * scale; c.Height = 2.6f * scale; });
        }
        foreach (var at in layout.Rocks)
        {
            float rockSize = 0.9f + (float)random.NextDouble() * 0.7f;
            parts.Add(LevelProps.Rock(Spot(at), rockSize, (float)random.NextDouble() * 360f));
            var rock = root.World.CreateObject("Rock", root);
            rock.Transform.LocalPosition = Spot(at) + new Vector3(0f, rockSize * 0.2f, 0f);
            rock.AddComponent<SphereCollider>(c => c.Radius = rockSize * 0.42f);
        }
        parts.AddRange(LevelProps.Path(layout.Path, 3f));
        Shapes.Solid(root, "Scenery", MeshFactory.Merge("Scenery", parts), Vector3.Zero, new Material("Scenery", Color.White));

        foreach (var pool in layout.Pools)
        {
            var water = root.World.CreateObject("Pool", root).Transform;
            water.LocalPosition = Spot(pool.At);
            LevelProps.Water(water, pool.Size, pool.Flow);
            Block(water, "Bank", new(0f, 0.5f, 0f), new(pool.Size.X, 1f, pool.Size.Y));
        }
        return collider;
    }

    /// <summary>Spots for trees along the outside of the area's edge, a few metres apart.</summary>
    private static IEnumerable<Vector3> EdgeTrees(Vector2 size, Random random)
    {
        var half = size / 2f;
        const float spacing = 3.6f;
        for (float x = -half.X; x <= half.X; x += spacing)
        {
            yield return new Vector3(x + Jitter(random), 0f, -half.Y - 1.5f - Jitter(random) - 1f);
            yield return new Vector3(x + Jitter(random), 0f, half.Y + 1.5f + Jitter(random) + 1f);
        }
        for (float z = -half.Y + spacing; z < half.Y; z += spacing)
        {
            yield return new Vector3(-half.X - 1.5f - Jitter(random) - 1f, 0f, z + Jitter(random));
            yield return new Vector3(half.X + 1.5f + Jitter(random) + 1f, 0f, z + Jitter(random));
        }
    }

    private static float Jitter(Random random) => (float)random.NextDouble() * 1.2f;

    private static GameObject[] Fruits(Transform root, string name, Pickup[] pickups, int pickLayer, string? tag, bool active, Random random)
    {
        var holder = root.World.CreateObject(name, root).Transform;
        var fruits = new GameObject[pickups.Length];
        for (int i = 0; i < pickups.Length; i++)
        {
            var fruit = root.World.CreateObject($"{pickups[i].Kind}{i + 1}", holder);
            fruit.Transform.LocalPosition = Spot(pickups[i].At);
            fruit.Layer = pickLayer;
            if (tag is not null) fruit.Tag = tag;
            // Solid, so the gorilla stops in front of it where the pick ray (along the ground from
            // its feet, which the box reaches below) can meet it, instead of standing on it.
            fruit.AddComponent<BoxCollider>(c =>
            {
                c.Center = new Vector3(0f, PickableBox.Y / 2f - 0.3f, 0f);
                c.Size = PickableBox;
            });
            ActorModels.Pickup(fruit.Transform, pickups[i].Kind, (float)random.NextDouble() * 360f);
            fruit.SetActive(active);
            fruits[i] = fruit;
        }
        return fruits;
    }

    private static GameObject[] Enemies(Transform root, LevelLayout layout, Transform gorilla)
    {
        var holder = root.World.CreateObject("Enemies", root).Transform;
        bool reactsNearby = layout.Enemies.Any(e => e.Detection > 0f);
        var enemies = new GameObject[layout.Enemies.Length];
        for (int i = 0; i < enemies.Length; i++)
        {
            var spawn = layout.Enemies[i];
            var enemy = ActorModels.Enemy(holder, $"{spawn.Kind}{i + 1}", spawn.Kind);
            enemy.Tag = EnemyTag;
            enemy.Transform.LocalPosition = Spot(spawn.At);
            enemy.Transform.LookAt(Spot(layout.Start));
            var (center, size) = BodyBox(spawn.Kind);
            enemy.AddComponent<BoxCollider>(c =>
            {
                c.Center = center;
                c.Size = size;
            });
            var agent = enemy.AddComponent<NavAgent>(a =>
            {
                a.Speed = spawn.Speed;
                a.AngularSpeed = 360f;
                a.Acceleration = 8f;
            });
            var strikes = enemy.Transform.FindDeep(EnemyModelBuilder.AttackReach)!;
            bool shoots = spawn.Kind == EnemyKind.Hunter;
            enemy.AddComponent<Enemy>(e =>
            {
                e.agent = agent;
                e.objectToChase = gorilla;
                e.animator = enemy.GetComponent<Animator>();
                // A beast's blow raises dust where it lands; the hunter's shot streaks from the barrel.
                e.HitParticle = shoots ? LevelEffects.Tracer(strikes) : LevelEffects.Hit(strikes);
                e.ShootParticle = shoots ? EnemyModelBuilder.AddMuzzleFlash(enemy) : null;
                e.EnemySpeed = spawn.Speed;
                e.dis = spawn.StrikingDistance;
                e.LionDis = spawn.Detection;
                e.currentState = reactsNearby ? Enemy.EnemyStates.Idle : Enemy.EnemyStates.Chasing;
            });
            enemy.AddComponent<MoveAnimation>();
            enemy.AddComponent<HitFlash>();
            enemy.SetActive(false);
            enemies[i] = enemy;
        }
        return enemies;
    }

    /// <summary>The solid box of an enemy's body: the trunk and the head, short of the snout, so the gorilla can close in to punch.</summary>
    private static (Vector3 Center, Vector3 Size) BodyBox(EnemyKind kind) => kind switch
    {
        EnemyKind.Lion => (new(0f, 0.8f, 0.25f), new(0.9f, 1.6f, 2.4f)),
        EnemyKind.Boar => (new(0f, 0.6f, 0.2f), new(0.95f, 1.2f, 2.1f)),
        EnemyKind.Panther => (new(0f, 0.7f, 0.2f), new(0.7f, 1.4f, 2.4f)),
        EnemyKind.Hunter => (new(0f, 0.9f, 0f), new(0.6f, 1.8f, 0.5f)),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "No body for this enemy."),
    };

    private static GameObject[] Companions(Transform root, Vector2[] spots, Transform gorilla)
    {
        var holder = root.World.CreateObject("Companions", root).Transform;
        var friends = new GameObject[spots.Length];
        for (int i = 0; i < spots.Length; i++)
        {
            var friend = ActorModels.Companion(holder, $"Companion{i + 1}");
            friend.Transform.LocalPosition = Spot(spots[i]);
            var agent = friend.AddComponent<NavAgent>(a =>
            {
                a.Speed = 0f;
                a.AngularSpeed = 360f;
            });
            friend.AddComponent<CompanionGorillaScript>(c =>
            {
                c.agent = agent;
                c.objectToChase = gorilla;
                c.animator = friend.GetComponent<Animator>();
                c.currentState = FriendStates.Idle;
            });
            friend.SetActive(false);
            friends[i] = friend;
        }
        return friends;
    }

    /// <summary>
    /// The race: the start line, the gorilla's start point and the rival's waypoints stay in the level;
    /// the finish line and the rival make up the level's winning point, which appears when the start
    /// cut-scene ends, so that both racers set off together. The rival carries no body and no collider,
    /// so only the gorilla can cross into the finish line's volume.
    /// </summary>
    private static (GameObject WinningPoint, Transform PlayerPos, Transform[] Waypoints) Race(Transform root, Race race)
    {
        var world = root.World;
        var playerPos = world.CreateObject("PlayerPos", root).Transform;
        playerPos.LocalPosition = Spot(race.PlayerStart);
        // Flags on either side of the start, and the chequered arch over the finish.
        var start = Spot((race.PlayerStart + race.RivalStart) / 2f);
        var across = Vector3.Normalize(Spot(race.PlayerStart - race.RivalStart));
        MarkerBuilder.WaypointFlag(root, "StartFlag1", start - across * (race.TrackWidth / 2f));
        MarkerBuilder.WaypointFlag(root, "StartFlag2", start + across * (race.TrackWidth / 2f));
        MarkerBuilder.FinishArch(root, "FinishArch", Spot(race.Finish), race.TrackWidth);

        var waypointHolder = world.CreateObject("RivalWaypoints", root).Transform;
        var waypoints = new Transform[race.Waypoints.Length];
        for (int i = 0; i < waypoints.Length; i++)
        {
            waypoints[i] = world.CreateObject($"Waypoint{i + 1}", waypointHolder).Transform;
            waypoints[i].LocalPosition = Spot(race.Waypoints[i]);
        }

        var winningPoint = world.CreateObject("WinningPoint", root);
        var finish = world.CreateObject("FinishLine", winningPoint.Transform);
        finish.Transform.LocalPosition = Spot(race.Finish) + new Vector3(0f, 1.5f, 0f);
        finish.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = new Vector3(race.TrackWidth, 3f, 1.5f);
        });
        finish.AddComponent<RaceWinningTrigger>();

        var rival = ActorModels.Rival(winningPoint.Transform, "Rival");
        rival.Transform.LocalPosition = Spot(race.RivalStart);
        var agent = rival.AddComponent<NavAgent>(a =>
        {
            a.Speed = 3f;
            a.AngularSpeed = 540f;
        });
        rival.AddComponent<GorillaRacingAI>(r =>
        {
            r.agent = agent;
            r.animator = rival.GetComponent<Animator>();
            r.currentWaypoint = 0;
            r.currentState = GorillaRacingAI.EnemyStates.Running;
        });
        winningPoint.SetActive(false);
        return (winningPoint, playerPos, waypoints);
    }

    /// <summary>The basket the fruit is brought to, in a glowing ring as wide as the trigger volume that the gorilla walks into.</summary>
    private static void DeliveryZone(Transform root, Vector2 at)
    {
        var zone = root.World.CreateObject("DeliveryZone", root);
        zone.Transform.LocalPosition = Spot(at);
        MarkerBuilder.DeliveryZone(zone.Transform, "Basket", Vector3.Zero, 1.6f);
        Block(zone.Transform, "BasketBody", new(0f, 0.35f, 0f), new(1.1f, 0.7f, 1.1f));
        zone.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Center = new Vector3(0f, 1f, 0f);
            c.Size = new Vector3(3.2f, 2f, 3.2f);
        });
        zone.AddComponent<Level3Trigger>();
    }

    /// <summary>A cut-scene camera (hidden) that flies its shot when its director plays; the winning one also closes up on the gorilla.</summary>
    private static GameObject CutCam(Transform root, string name, CameraKey[] shot, Transform? closeUpOf)
    {
        var cam = root.World.CreateObject(name, root);
        cam.Transform.Position = shot[0].Position;
        cam.Transform.LookAt(shot[0].LookAt);
        cam.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 50f;
            c.Near = 0.2f;
            c.Depth = 1f;
        });
        var director = cam.AddComponent<TimelineDirector>();
        var path = director.AddTrack(new CameraPathTrack(cam.Transform));
        foreach (var key in shot) path.Key(key.Time, key.Position, key.LookAt);
        if (closeUpOf is not null)
            cam.AddComponent<CloseUpView>(v =>
            {
                v.Target = closeUpOf;
                v.Director = director;
            });
        cam.SetActive(false);
        return cam;
    }

    private static void Block(Transform parent, string name, Vector3 center, Vector3 size)
    {
        var block = parent.World.CreateObject(name, parent);
        block.Transform.LocalPosition = center;
        block.AddComponent<BoxCollider>(c => c.Size = size);
    }

    private static Vector3 Spot(Vector2 ground) => new(ground.X, 0f, ground.Y);
}
