/*
 * Builds a catalog scene that stands the game's models in six rows, 40 units apart along X, and
 * cuts a camera from view to view by the clock. Build lays sky, sun and ground, fills each row
 * through its own method, and adds the camera last with its list of views. Models are placed in
 * their row's own coordinates but views are written in world coordinates, so row numbers, position
 * tables and views have to agree. Once the scene runs, ShowcaseCamera picks the view and Sparring
 * makes the gorilla of the fight flinch.
 */
using System.Numerics;
using Silverback.Engine;
using Silverback.Game;

namespace Silverback.Desktop;

/// <summary>
/// The window's model showcase (--scene models): every actor, pose, pick-up, marker and piece of
/// scenery of the levels lined up under the level sky, for screenshots. The camera shows one row
/// every <see cref="SecondsPerRow"/> seconds, so `--frames` picks the row (60 shows the first,
/// 180 the second, and so on). Poses worth a still (a punch as it lands) are held frozen.
/// </summary>
internal static class ModelShowcase
{
    public const int BuildIndex = 901;
    public const string Name = "Model showcase";
    /// <summary>
    /// Close-ups last this long too, so the 21 views (nine listed in Build, twelve from CloseUps)
    /// take 42 seconds. A new value changes which frame number shows which view.
    /// </summary>
    public const float SecondsPerRow = 2f;

    /// <summary>Rows lie side by side along X, so that no row hides another.</summary>
    private const float RowSpacing = 40f;

    public static void AddTo(SceneCatalog catalog) => catalog.Add(BuildIndex, Name, Build);

    private static void Build(Scene scene)
    {
        // The views aim at points no more than about 17 units away, so what they aim at stands
        // nearer than the fog's start at 25.
        SceneryBuilder.ApplySky(scene.World, new PlaceLook { Name = "Showcase", FogStart = 25f, FogEnd = 80f });
        var root = scene.CreateObject("Showcase").Transform;
        SceneryBuilder.AddSun(root, PlaceLook.Glade);
        // 2.5 spacings is X = 100, halfway between row 0 at 0 and row 5 at 200. A width of seven
        // spacings (280) leaves one spacing to spare beyond each outer row.
        SceneryBuilder.Ground(root, new Vector3(2.5f * RowSpacing, 0f, -10f), new Vector2(7f * RowSpacing, 80f));

        // The number passed to Row sets the row's X, and the views below repeat it as a multiple
        // of RowSpacing, so a set moved to another row needs its view moved too. CloseUps also
        // relies on the characters being in row 0 and the gorilla poses in row 1.
        Characters(Row(root, 0));
        GorillaPoses(Row(root, 1));
        EnemyPoses(Row(root, 2));
        Scenery(Row(root, 3));
        Pickups(Row(root, 4));
        Fight(Row(root, 5));

        var camera = scene.CreateObject("Camera");
        camera.AddComponent<Camera>(c => c.FieldOfView = 40f);
        // The order here is the order of showing: the first six views take rows 0 to 5, the next
        // three look along parts of row 0, and the close-ups follow. A view put in the middle
        // delays all later ones by SecondsPerRow. The fight is seen from negative Z, behind the
        // gorilla; the other rows are seen from positive Z.
        camera.AddComponent<ShowcaseCamera>(c => c.Views =
        [
            (new(0f, 2.6f, 15f), new(0f, 0.9f, 0f)),
            (new(RowSpacing, 2.6f, 15.5f), new(RowSpacing, 0.8f, 0f)),
            (new(2f * RowSpacing, 2.8f, 17f), new(2f * RowSpacing, 0.8f, 0f)),
            (new(3f * RowSpacing, 4f, 15f), new(3f * RowSpacing, 1.2f, -2f)),
            (new(4f * RowSpacing, 3f, 9f), new(4f * RowSpacing, 0.6f, -1f)),
            (new(5f * RowSpacing, 3.2f, -5.5f), new(5f * RowSpacing, 1f, 1.5f)),
            (new(-6f, 1.6f, 5f), new(-6f, 1f, 0f)),
            (new(4f, 1.6f, 6f), new(4f, 0.7f, 0f)),
            (new(10.5f, 0.9f, -2.9f), new(6.4f, 0.7f, 0f)),
            .. CloseUps(),
        ]);
    }

    private static Transform Row(Transform root, int index)
    {
        var row = root.World.CreateObject($"Row{index}", root).Transform;
        // Only X differs between rows, so a model at local X = 3 in row 2 stands at world X = 83.
        // This holds because the root is left where it was created.
        row.LocalPosition = new Vector3(index * RowSpacing, 0f, 0f);
        return row;
    }

    /// <summary>Where the first row puts each character, for the close-ups at the end.</summary>
    private static readonly float[] DressAt = [-9f, -7.4f, -5.8f, -4.2f, -2.6f];
    /// <summary>
    /// Shared by Characters and CloseUps, so that a moved model keeps its close-up.
    /// </summary>
    private const float RivalAt = -0.8f, CompanionAt = 0.8f;
    private static readonly (EnemyKind Kind, float X, float Turn)[] EnemiesAt =
        [(EnemyKind.Lion, 3.6f, 35f), (EnemyKind.Boar, 6.2f, 35f), (EnemyKind.Panther, 8.6f, 35f), (EnemyKind.Hunter, 11f, 0f)];

    private static void Characters(Transform row)
    {
        // The index is both the dress number and the place in DressAt. A further entry therefore
        // asks for a further dress and also adds a close-up, which pushes back the views after it.
        for (int dress = 0; dress < DressAt.Length; dress++)
            GorillaActorBuilder.BuildPlayer(row, $"Player dress {dress}", dress).Transform.LocalPosition = new(DressAt[dress], 0f, 0f);
        GorillaActorBuilder.BuildRival(row, "Rival").Transform.LocalPosition = new(RivalAt, 0f, 0f);
        GorillaActorBuilder.BuildCompanion(row, "Companion 1").Transform.LocalPosition = new(CompanionAt, 0f, 0f);
        GorillaActorBuilder.BuildCompanion(row, "Companion 2").Transform.LocalPosition = new(CompanionAt + 1f, 0f, 0.3f);
        foreach (var (kind, x, turn) in EnemiesAt)
        {
            var enemy = EnemyModelBuilder.Build(row, kind.ToString(), kind);
            Place(enemy, new(x, 0f, 0f), turn);
            enemy.GetComponent<Animator>()!.SetBool(EnemyAnimations.Chase, false);   // standing, breathing
        }
    }

    /// <summary>Close-ups of the first row (each dress, the rival, the companions, then each animal) and of the gorilla in profile.</summary>
    private static IEnumerable<(Vector3 Position, Vector3 Target)> CloseUps()
    {
        // The camera stands a little to the right and in front, to show the face at an angle
        // rather than head on.
        foreach (float x in DressAt) yield return (new(x + 1.1f, 1.5f, 3.8f), new(x, 0.95f, 0f));
        yield return (new(RivalAt + 1.1f, 1.5f, 3.8f), new(RivalAt, 0.95f, 0f));
        // The companions stand at 0.8 and 1.8, so aiming 0.5 past the first puts the middle of the
        // pair in view.
        yield return (new(CompanionAt + 1.2f, 1.2f, 3f), new(CompanionAt + 0.5f, 0.75f, 0f));
        // The hunter is aimed at higher up (1.2) than the animals (0.95), and from closer to
        // straight ahead.
        foreach (var (kind, x, _) in EnemiesAt)
            yield return kind == EnemyKind.Hunter ? (new(x + 0.9f, 1.7f, 3f), new(x, 1.2f, 0f)) : (new(x + 1.5f, 1.5f, 2.7f), new(x + 0.2f, 0.95f, 0f));
        // The gorilla's profile, standing and walking, in the second row.
        yield return (new(RowSpacing - 8f, 1.3f, 4.2f), new(RowSpacing - 8f, 0.85f, 0f));
    }

    private static void GorillaPoses(Transform row)
    {
        (string State, float At, string[] Bools, float Vertical)[] poses =
        [
            ("Locomotion", -1f, [], 0f),
            ("Locomotion", -1f, [], 1f),
            ("Run", -1f, [GorillaAnimations.Run], 1f),
            ("Jab", 0.16f, [GorillaAnimations.Hit], 0f),
            ("Uppercut", 0.19f, [GorillaAnimations.Hit2], 0f),
            ("Slam", 0.3f, [GorillaAnimations.Hit3], 0f),
            ("Pick", 0.3f, [], 0f),
            ("GetHit", 0.2f, [GorillaAnimations.GetHit], 0f),
            ("Win", -1f, [GorillaAnimations.Win], 0f),
            ("Die", 1f, [GorillaAnimations.Die], 0f),
        ];
        // The ten poses stand 2 apart and centred on the row, from X = -9 to 9. The first two,
        // standing and walking, are at -9 and -7, which is why the profile close-up aims at -8;
        // reordering the table changes what it shows.
        for (int i = 0; i < poses.Length; i++)
        {
            var (state, at, bools, vertical) = poses[i];
            // The index keeps the two Locomotion gorillas apart by name.
            var gorilla = GorillaActorBuilder.BuildPlayer(row, $"{state} {i}");
            Place(gorilla, new((i - 4.5f) * 2f, 0f, 0f), -70f);
            var animator = gorilla.GetComponent<Animator>()!;
            // Flags and speed are set before Pose, since a held pose stops the animator.
            foreach (var name in bools) animator.SetBool(name, true);
            animator.SetFloat(GorillaAnimations.Vertical, vertical);
            Pose(animator, state, at);
        }
    }

    private static void EnemyPoses(Transform row)
    {
        (EnemyKind Kind, string State, float At, string? Bool)[] poses =
        [
            (EnemyKind.Lion, "Chase", -1f, null),
            (EnemyKind.Lion, "Attack", 0.45f, EnemyAnimations.Hit),
            (EnemyKind.Boar, "Attack", 0.45f, EnemyAnimations.Hit),
            (EnemyKind.Panther, "Attack", 0.25f, EnemyAnimations.Hit),
            (EnemyKind.Panther, "GetHit", 0.2f, EnemyAnimations.GetHit),
            (EnemyKind.Hunter, "Attack", 0.45f, EnemyAnimations.Hit),
            (EnemyKind.Hunter, "Chase", -1f, null),
            (EnemyKind.Boar, "Die", 1f, EnemyAnimations.Die),
        ];
        // Eight poses, 2.4 apart, run from X = -8.4 to 8.4. Names come from kind and state alone,
        // so a repeated pair would give two objects one name.
        for (int i = 0; i < poses.Length; i++)
        {
            var (kind, state, at, parameter) = poses[i];
            var enemy = EnemyModelBuilder.Build(row, $"{kind} {state}", kind);
            Place(enemy, new((i - 3.5f) * 2.4f, 0f, 0f), kind == EnemyKind.Hunter ? -60f : -80f);
            var animator = enemy.GetComponent<Animator>()!;
            if (parameter is not null) animator.SetBool(parameter, true);
            Pose(animator, state, at);
            // The attack pose is frozen, so the flash is made to loop by itself every 0.15 seconds
            // and a still has a chance to catch it.
            if (kind == EnemyKind.Hunter && state == "Attack")
            {
                var flash = EnemyModelBuilder.AddMuzzleFlash(enemy);
                flash.Looping = true;
                flash.PlayOnEnable = true;
                flash.Duration = 0.15f;
            }
        }
    }

    private static void Scenery(Transform row)
    {
        // Every kind of tree a place can grow, left to right in the order they are listed.
        var kinds = Enum.GetValues<TreeKind>();
        // Taken from the enum, so a new kind appears without a change here. Subtracting half of
        // the last index centres the line: five kinds would stand at -6.8, -3.4, 0, 3.4 and 6.8.
        // The 2f keeps the half when the count is even.
        for (int i = 0; i < kinds.Length; i++) SceneryBuilder.Tree(row, $"Tree{i}", new((i - (kinds.Length - 1) / 2f) * 3.4f, 0f, -6f), seed: i + 1, kind: kinds[i]);
        for (int i = 0; i < 5; i++) SceneryBuilder.Rock(row, $"Rock{i}", new((i - 2f) * 2.6f, 0f, 1f), seed: i + 1);
        // The extra 1.3 shifts the bushes half a step, to -2.6, 0, 2.6 and 5.2.
        for (int i = 0; i < 4; i++) SceneryBuilder.Bush(row, $"Bush{i}", new((i - 1.5f) * 2.6f + 1.3f, 0f, -2f), seed: i + 1);
        SceneryBuilder.Water(row, "Water", new(0f, 0f, 4f), new(14f, 3f));
        SceneryBuilder.Path(row, "Path", [new(-7f, 0f, 7f), new(7f, 0f, 6f)], 1.6f);
    }

    private static void Pickups(Transform row)
    {
        PickupBuilder.Banana(row, "Banana", new(-2.4f, 0f, 1.5f));
        PickupBuilder.Coconut(row, "Coconut", new(-1.2f, 0f, 1.5f));
        PickupBuilder.FriendFruit(row, "FriendFruit", new(0f, 0f, 1.5f));
        PickupBuilder.Mango(row, "Mango", new(1.1f, 0f, 1.6f));
        MarkerBuilder.DeliveryZone(row, "Zone", new(-3.2f, 0f, -2f), 1.4f);
        MarkerBuilder.FinishArch(row, "Finish", new(1.8f, 0f, -3f), 4f);
        MarkerBuilder.WaypointFlag(row, "Flag", new(2f, 0f, 1.2f));
    }

    /// <summary>The play camera's view: the gorilla from behind, a lion striking it, a banana and trees around.</summary>
    private static void Fight(Transform row)
    {
        var player = GorillaActorBuilder.BuildPlayer(row, "Player", 1);
        var lion = EnemyModelBuilder.Build(row, "Lion", EnemyKind.Lion);
        // The gorilla stays unturned at the row's origin; the lion stands half a unit beyond its
        // own reach and is turned round to face it.
        Place(lion, new(0f, 0f, EnemyModelBuilder.Reach(EnemyKind.Lion) + 0.5f), 180f);
        lion.GetComponent<Animator>()!.SetBool(EnemyAnimations.Hit, true);
        lion.AddComponent<Sparring>(s => s.Victim = player.GetComponent<Animator>());
        PickupBuilder.Banana(row, "Banana", new(-2f, 0f, 1.5f));
        // Odd trees stand 2 further back, so depths alternate between 9 and 11.
        for (int i = 0; i < 5; i++) SceneryBuilder.Tree(row, $"Tree{i}", new((i - 2f) * 4f, 0f, 9f + (i % 2) * 2f), seed: 20 + i);
        SceneryBuilder.Rock(row, "Rock", new(2.5f, 0f, 3f), seed: 4);
        SceneryBuilder.Bush(row, "Bush", new(-3f, 0f, 5f), seed: 2);
    }

    private static void Place(GameObject model, Vector3 position, float turn)
    {
        model.Transform.LocalPosition = position;
        model.Transform.LocalEulerAngles = new Vector3(0f, turn, 0f);
    }

    /// <summary>Plays <paramref name="state"/>, held still at <paramref name="normalizedTime"/> when that is 0 or more.</summary>
    private static void Pose(Animator animator, string state, float normalizedTime)
    {
        // A negative time means "let it run": it is raised to 0 so the state starts at its
        // beginning, and the speed is left alone. Zero itself counts as held, on the first moment.
        animator.Play(state, MathF.Max(0f, normalizedTime));
        if (normalizedTime >= 0f) animator.Speed = 0f;
    }

    /// <summary>Each of the lion's blows makes the gorilla flinch for half a second, as a fight does.</summary>
    private sealed class Sparring : Behaviour
    {
        public Animator? Victim;

        public void Attack(int a)
        {
            Victim?.SetBool(GorillaAnimations.GetHit, true);
            // Recover is found by name, and nameof keeps that name right if the method is renamed.
            Invoke(nameof(Recover), 0.5f);
        }

        public void Recover() => Victim?.SetBool(GorillaAnimations.GetHit, false);
    }

    /// <summary>Cuts from view to view every <see cref="SecondsPerRow"/> seconds of game time.</summary>
    private sealed class ShowcaseCamera : Behaviour
    {
        public (Vector3 Position, Vector3 Target)[] Views = [];

        protected override void LateUpdate()
        {
            // Without this, an empty list would make the index below -1.
            if (Views.Length == 0) return;
            // At 3 seconds this gives 1, the second view; from 40 seconds on it stays at 20, the
            // last.
            int view = Math.Min((int)(Time.Time / SecondsPerRow), Views.Length - 1);
            Transform.Position = Views[view].Position;
            // Aimed after the move, because the direction depends on where the camera now stands.
            Transform.LookAt(Views[view].Target);
        }
    }
}
