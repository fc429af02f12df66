using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// Builds one level from its <see cref="LevelLayout"/> under a root of its own and fills its
/// <see cref="Levels"/> entry: the place itself (<see cref="LevelTerrain"/>), the pickables on the pick
/// layer, the animals (inactive, tagged "Enemy"), companions, the race, the delivery zone, and the
/// three cut-scene cameras with their timelines and the stand-ins they show.
/// </summary>
internal static class LevelLayoutBuilder
{
    private const string EnemyTag = "Enemy";
    private const string FoodTag = "FoodForFriend";
    private const string RivalName = "Rival";
    /// <summary>How far inside a turn of the race its flag stands from the rival's waypoint.</summary>
    private const float FlagInset = 5f;
    /// <summary>The height of an animal's round body: about the gorilla's chest, so it holds the gorilla off level.</summary>
    private const float BodyHeight = 0.85f;
    /// <summary>How far inside its striking distance a shoved animal still stands, so a shove never takes it out of reach.</summary>
    private const float StrikeRoom = 0.02f;
    /// <summary>Width of the delivery zone's trigger, and of the ring that shows it.</summary>
    private const float ZoneSize = 3.2f;
    /// <summary>
    /// The ball the pick ray meets a fruit by, centred at the ray's height. Its radius is a little less
    /// than the ray starts behind the gorilla's middle, so the ray meets a fruit whose middle is from
    /// just behind the gorilla's middle to just short of 2 units ahead, and nothing further back; and it
    /// is about an arm wide, so a fruit a little off the gorilla's line is met as well.
    /// </summary>
    private const float PickableRadius = 0.75f;
    public const float PickRayHeight = 0.4f;
    public static readonly Vector3 PickRayOrigin = new(0f, PickRayHeight, -(PickableRadius + 0.05f));

    /// <summary>What the scene needs of a built level.</summary>
    public sealed record Built(Levels Entry, BoxCollider Ground, GameObject? WinningPoint);

    public static Built Build(Scene scene, int number, LevelLayout layout, Transform gorilla, LevelInterface ui, int pickLayer)
    {
        var root = scene.CreateObject($"Level{number}").Transform;
        var random = new Random(number * 31 + 7);
        var ground = LevelTerrain.Build(root, layout, random);
        // The texts are copied onto the panels when the level starts, so they are filled with the keys here.
        var keys = KeyBindings.Of(scene.World);
        var entry = new Levels
        {
            TimeStart = layout.TimeLimit,
            PlayerEnergyBarHolder = ui.PlayerEnergyBarHolder,
            PlayerEnergyBar = ui.PlayerEnergyBar,
            EnemyEnergyBar = ui.EnemyEnergyBar,
            EnemyEnergyBarSlider = ui.EnemyEnergyBarSlider,
            ObjectToPickImage = layout.CountsFruit ? [ui.FruitCounter] : [],
            StartObjectiveText = Widgets.Label(ui.LevelTexts, $"Level{number}Objective", KeyedText.Fill(layout.Objective, keys), Widgets.BodySize,
                Vector2.Zero, Vector2.One),
            HintText = Widgets.Label(ui.LevelTexts, $"Level{number}Hint", KeyedText.Fill(layout.Hint, keys), Widgets.BodySize, Vector2.Zero, Vector2.One),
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
        StartCutSceneCast(root, layout, entry.Enemy, winningPoint?.Transform.Find(RivalName)?.GameObject, entry.StartCutCam);
        WinningStandIn(root, entry.WiningCutCam, gorilla);
        return new Built(entry, ground, winningPoint);
    }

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
            // Not solid: the gorilla may walk over a fruit, and the ray still meets it under its feet.
            fruit.AddComponent<SphereCollider>(c =>
            {
                c.IsTrigger = true;
                c.Center = new Vector3(0f, PickRayHeight, 0f);
                c.Radius = PickableRadius;
            });
            ActorModels.Pickup(fruit.Transform, pickups[i].Kind, (float)random.NextDouble() * 360f);
            MarkerBuilder.PickRing(fruit.Transform);
            fruit.SetActive(active);
            fruits[i] = fruit;
        }
        return fruits;
    }

    private static GameObject[] Enemies(Transform root, LevelLayout layout, Transform gorilla)
    {
        var holder = root.World.CreateObject("Enemies", root).Transform;
        bool reactsNearby = layout.Enemies.Any(e => e.Detection > 0f);
        float gorillaRadius = gorilla.GameObject.GetComponent<CapsuleCollider>()?.Radius ?? 0f;
        var enemies = new GameObject[layout.Enemies.Length];
        for (int i = 0; i < enemies.Length; i++)
        {
            var spawn = layout.Enemies[i];
            var enemy = ActorModels.Enemy(holder, $"{spawn.Kind}{i + 1}", spawn.Kind);
            float front = FrontOf(enemy);
            enemy.Tag = EnemyTag;
            enemy.Transform.LocalPosition = Spot(spawn.At);
            enemy.Transform.LookAt(Spot(layout.Start));
            // Round, so that an animal turning to face the gorilla never swings its body into it: the
            // gorilla is held off as far as the animal's snout reaches, whichever side it comes from.
            enemy.AddComponent<SphereCollider>(c =>
            {
                c.Center = new Vector3(0f, BodyHeight, 0f);
                c.Radius = front;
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
                e.KeepApart = MathF.Min(front + gorillaRadius, spawn.StrikingDistance - StrikeRoom);
            });
            enemy.AddComponent<MoveAnimation>();
            enemy.AddComponent<HitFlash>();
            enemy.SetActive(false);
            enemies[i] = enemy;
        }
        return enemies;
    }

    /// <summary>How far ahead of its middle a model reaches as built (its snout, or the hunter's barrel).</summary>
    private static float FrontOf(GameObject model)
    {
        var toModel = model.Transform.WorldToLocalMatrix;
        float front = 0f;
        foreach (var renderer in model.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (renderer.Mesh is not { } mesh) continue;
            var toLocal = renderer.Transform.LocalToWorldMatrix * toModel;
            var (min, max) = mesh.Bounds;
            for (int corner = 0; corner < 8; corner++)
            {
                var p = new Vector3((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, (corner & 4) == 0 ? min.Z : max.Z);
                front = MathF.Max(front, Vector3.Transform(p, toLocal).Z);
            }
        }
        return front;
    }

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
        RaceMarks(root, race);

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

        var rival = ActorModels.Rival(winningPoint.Transform, RivalName);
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

    /// <summary>
    /// What shows the way of the race: a flag at each end of the start line, a flag on the inside of
    /// every turn of the rival's line (so the turn can be cut close), and the finish arch.
    /// </summary>
    private static void RaceMarks(Transform root, Race race)
    {
        var marks = root.World.CreateObject("RaceMarks", root).Transform;
        var start = Spot((race.PlayerStart + race.RivalStart) / 2f);
        var across = Vector3.Normalize(Spot(race.PlayerStart - race.RivalStart)) * (race.TrackWidth / 2f);
        MarkerBuilder.WaypointFlag(marks, "StartFlag", start - across);
        MarkerBuilder.WaypointFlag(marks, "StartFlag", start + across);
        var from = race.RivalStart;
        for (int i = 0; i < race.Waypoints.Length - 1; i++)
        {
            var turn = race.Waypoints[i];
            var inside = Vector2.Normalize(from - turn) + Vector2.Normalize(race.Waypoints[i + 1] - turn);
            if (inside.LengthSquared() > 0.01f) MarkerBuilder.WaypointFlag(marks, "TurnFlag", Spot(turn + Vector2.Normalize(inside) * FlagInset));
            from = turn;
        }
        MarkerBuilder.FinishArch(marks, "FinishArch", Spot(race.Finish), race.TrackWidth);
    }

    /// <summary>The basket the fruit is brought to, in a glowing ring as wide as the trigger volume that the gorilla walks into.</summary>
    private static void DeliveryZone(Transform root, Vector2 at)
    {
        var zone = root.World.CreateObject("DeliveryZone", root);
        zone.Transform.LocalPosition = Spot(at);
        MarkerBuilder.DeliveryZone(zone.Transform, "Basket", Vector3.Zero, ZoneSize / 2f);
        Block(zone.Transform, "BasketBody", new(0f, 0.35f, 0f), new(1.1f, 0.7f, 1.1f));
        zone.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Center = new Vector3(0f, 1f, 0f);
            c.Size = new Vector3(ZoneSize, 2f, ZoneSize);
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
        {
            cam.AddComponent<CloseUpView>(v =>
            {
                v.Target = closeUpOf;
                v.Director = director;
            });
            cam.AddComponent<SceneryFade>(f => f.Target = closeUpOf);
        }
        cam.SetActive(false);
        return cam;
    }

    /// <summary>Stand-ins for the start cut-scene to show where the animals wait, and the rival at the start line.</summary>
    private static void StartCutSceneCast(Transform root, LevelLayout layout, GameObject[] animals, GameObject? rival, GameObject startCutCam)
    {
        if (animals.Length == 0 && rival is null) return;
        var holder = root.World.CreateObject("StartCutSceneCast", root).Transform;
        var standIns = new List<GameObject>();
        for (int i = 0; i < animals.Length; i++)
        {
            var spawn = layout.Enemies[i];
            var standIn = ActorModels.Enemy(holder, $"{spawn.Kind}StandIn{i + 1}", spawn.Kind);
            standIn.Transform.LocalPosition = Spot(spawn.At);
            standIn.Transform.LookAt(Spot(layout.Start));
            standIns.Add(standIn);
        }
        if (rival is not null)
        {
            var standIn = ActorModels.Rival(holder, "RivalStandIn");
            standIn.Transform.LocalPosition = rival.Transform.LocalPosition;
            standIns.Add(standIn);
        }
        foreach (var standIn in standIns) standIn.SetActive(false);
        startCutCam.AddComponent<CutSceneCast>(c =>
        {
            c.StandIns = [.. standIns];
            c.Actors = rival is null ? animals : [.. animals, rival];
        });
    }

    /// <summary>The gorilla that cheers in the winning cut-scene, in place of the hidden player.</summary>
    private static void WinningStandIn(Transform root, GameObject winningCutCam, Transform gorilla)
    {
        var standIn = ActorModels.Player(root, "CheeringGorilla");
        standIn.SetActive(false);
        winningCutCam.AddComponent<CheeringStandIn>(c =>
        {
            c.Gorilla = gorilla;
            c.StandIn = standIn.Transform;
            c.StandInAnimator = standIn.GetComponent<Animator>();
            c.DressParts = [GorillaModelBuilder.Top, GorillaModelBuilder.Pant, GorillaModelBuilder.JumpSuit, GorillaModelBuilder.Hat, GorillaModelBuilder.Glasses];
        });
    }

    /// <summary>An unseen solid box: a wall, a bank, the body of something drawn.</summary>
    public static void Block(Transform parent, string name, Vector3 center, Vector3 size)
    {
        var block = parent.World.CreateObject(name, parent);
        block.Transform.LocalPosition = center;
        block.AddComponent<BoxCollider>(c => c.Size = size);
    }

    /// <summary>The point on the ground at a spot (x, z) of a layout.</summary>
    public static Vector3 Spot(Vector2 ground) => new(ground.X, 0f, ground.Y);
}
