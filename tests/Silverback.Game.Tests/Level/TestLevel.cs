using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game.Tests.Level;

/// <summary>
/// A small level scene with only the objects the level's rules act on, authored the way a level
/// scene builder authors one: public fields set first, everything hidden that the rules show.
/// There is no ground and no gravity; agents walk straight.
///
/// Layout: the gorilla at the origin facing +Z. Each level's pickables stand in a row from x = 6
/// (out of the pick ray's reach until a test puts one ahead of the gorilla); its two enemies at
/// z = 10 and z = -10; level 6's rival at x = 4 with waypoints at z = 10 and z = 30, its start point
/// at z = -5 and its finish line across z = 15; the companions of levels 5 and 7 at x = -3; level 3's
/// delivery zone at z = -30.
/// </summary>
internal sealed class TestLevel
{
    public const int PickLayer = 30;
    public const float EnemyReach = 1.5f;
    public const float EnemyRange = 6f;
    public const float EnemySpeed = 2f;
    public const float PlayerSpeed = 4f;
    /// <summary>Seconds into each attack clip at which its punch lands.</summary>
    public const float PunchAt = 0.4f;

    public static readonly int[] EnemyLevels = [1, 2, 4, 5, 7, 8, 9];

    private TestLevel(Scene scene) => Scene = scene;

    public Scene Scene { get; }
    public GamePlayHandler Controller { get; private set; } = null!;
    public UIHandler Ui { get; private set; } = null!;
    public PlayerHandler Player { get; private set; } = null!;
    public GameObject Gorilla { get; private set; } = null!;
    public CameraHandler Rig { get; private set; } = null!;
    public FixedTouchField TouchField { get; private set; } = null!;
    public Joystick Stick { get; private set; } = null!;
    public TimeHandler Timer { get; private set; } = null!;
    public GorillaRacingAI Rival { get; private set; } = null!;
    public RaceWinningTrigger FinishLine { get; private set; } = null!;
    public Level3Trigger DeliveryZone { get; private set; } = null!;
    public Image PlayerBar { get; private set; } = null!;
    public Image EnemyBar { get; private set; } = null!;
    public Image EnemySlider { get; private set; } = null!;
    public Text Minutes { get; private set; } = null!;
    public Text Seconds { get; private set; } = null!;
    public GameObject FruitCounter { get; private set; } = null!;
    public Text FruitCount { get; private set; } = null!;
    public Text InstructionText { get; private set; } = null!;
    public Text HintPanelText { get; private set; } = null!;
    public Text ObjectivePanelText { get; private set; } = null!;
    public Button PickButton { get; private set; } = null!;
    public Button AttackButton { get; private set; } = null!;
    public Button RunButton { get; private set; } = null!;
    public Button SkipButton { get; private set; } = null!;
    public Button NextButton { get; private set; } = null!;
    public (Button Restart, Button Menu) WinButtons { get; private set; }
    public (Button Restart, Button Menu) FailButtons { get; private set; }
    public (Button Restart, Button Menu) PauseButtons { get; private set; }
    public Button HintWatchButton { get; private set; } = null!;
    public Button WatchVideoButton { get; private set; } = null!;
    public Button NoThanksButton { get; private set; } = null!;

    public Levels[] Entries => Controller.GameLevel;

    /// <summary>The entry of the level being played.</summary>
    public Levels Entry => Entries[GameManager.instance!.LevelSelected];

    public static TestLevel Build(Scene scene, TestLevelOptions options)
    {
        var level = new TestLevel(scene);
        level.Author(options);
        return level;
    }

    /// <summary>Puts <paramref name="obj"/> on the gorilla's pick ray, <paramref name="distance"/> ahead of it.</summary>
    public void PlaceAhead(GameObject obj, float distance = 1.5f) =>
        obj.Transform.Position = Gorilla.Transform.Position + Gorilla.Transform.Forward * distance;

    private void Author(TestLevelOptions options)
    {
        var scene = Scene;
        // Fields first, as a scene builder sets them: the interface binds its buttons to the controller and the player.
        Controller = scene.CreateObject("GamePlay").AddComponent<GamePlayHandler>();
        Gorilla = AuthorGorilla(scene);
        var rig = AuthorCameraRig(scene);
        var ui = AuthorInterface(scene);
        FindControls();
        var waypoints = AuthorRace(scene);
        DeliveryZone = Box(scene, "DeliveryZone", new Vector3(0f, 1f, -30f), new Vector3(4f, 2f, 4f), trigger: true).GameObject.AddComponent<Level3Trigger>();

        var texts = ui.LevelTexts;
        var start = new Vector3(0f, 0f, -5f);
        var startMark = scene.CreateObject("RaceStart").Transform;
        startMark.Position = start;
        var entries = new Levels[10];
        for (int i = 0; i < entries.Length; i++)
        {
            int pickables = i switch { 0 => 3, 3 => 5, 7 => 1, _ => 2 };
            entries[i] = new Levels
            {
                ObjectToPick = Pickables(scene, i, pickables, "Pickable", z: 0f),
                FruitsForFriend = i == 7 ? Pickables(scene, i, 2, "FoodForFriend", z: 4f) : [],
                ObjectToPickImage = i is 3 or 7 ? [FruitCounter] : [],
                Enemy = Array.IndexOf(EnemyLevels, i) >= 0 ? Enemies(scene, i) : [],
                PlayerPos = i == 6 ? startMark : null,
                EnemyPos = i == 6 ? waypoints : [],
                GorillaFriends = i is 5 or 7 ? [Companion(scene, i)] : [],
                PlayerEnergyBarHolder = ui.PlayerEnergyBarHolder,
                PlayerEnergyBar = PlayerBar,
                EnemyEnergyBar = EnemyBar,
                EnemyEnergyBarSlider = EnemySlider,
                HintText = i >= 3 ? LevelText(texts, $"Hint {i}") : null,
                StartObjectiveText = LevelText(texts, $"Objective {i}"),
                StartCutCam = CutCam(scene, $"StartCutCam{i}", options.StartCutScene),
                WiningCutCam = CutCam(scene, $"WiningCutCam{i}", options.ClosingCutScene),
                EndingCutCam = CutCam(scene, $"EndingCutCam{i}", options.ClosingCutScene),
                TimeStart = options.TimeStart,
            };
        }

        var c = Controller;
        c.GameLevel = entries;
        c.Gorilla = Gorilla;
        c.Pant = Dress("Pant");
        c.Top = Dress("Top");
        c.JumpSuit = Dress("JumpSuit");
        c.Hat = Dress("Hat");
        c.Glasses = Dress("Glasses");
        c.PlayerCamera = rig;
        c.TimeHandler = Timer.GameObject;
        c.Layer = new LayerMask(1 << PickLayer);
        c.WinningPoint = FinishLine.GameObject;
    }

    private GameObject Dress(string part) => Gorilla.Transform.Find(part)!.GameObject;

    private GameObject AuthorGorilla(Scene scene)
    {
        var gorilla = scene.CreateObject("Gorilla");
        var body = gorilla.AddComponent<Rigidbody>(b => b.UseGravity = false);
        gorilla.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(0.8f, 1.7f, 0.8f);
            c.Center = new Vector3(0f, 0.85f, 0f);
        });
        var animator = gorilla.AddComponent<Animator>(a => a.Controller = GorillaController());
        var hand = Box(scene, "RightHand", new Vector3(0.3f, 0.7f, 0.8f), new Vector3(0.4f, 0.4f, 0.8f), trigger: true, parent: gorilla.Transform);
        hand.Enabled = false;
        var punch = scene.World.CreateObject("PunchParticle", gorilla.Transform).AddComponent<ParticleSystem>(p => p.BurstCount = 8);
        foreach (var part in new[] { "Pant", "Top", "JumpSuit", "Hat", "Glasses" })
            scene.World.CreateObject(part, gorilla.Transform).SetActive(false);
        Player = gorilla.AddComponent<PlayerHandler>(p =>
        {
            p.PlayerMovementSpeed = PlayerSpeed;
            p.PlayerAnimationController = animator;
            p.PlayerRigidbody = body;
            p.rightHandTrigger = hand;
            p.PunchParticle = punch;
            p.AllHits = [GorillaAnimations.Hit, GorillaAnimations.Hit2, GorillaAnimations.Hit3];
            p.currentState = PlayerStates.Locomotion;
        });
        return gorilla;
    }

    private GameObject AuthorCameraRig(Scene scene)
    {
        var root = scene.CreateObject("PlayerCamera");
        var pivot = scene.World.CreateObject("Pivot", root.Transform);
        pivot.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
        var camera = scene.World.CreateObject("CamTrans", pivot.Transform);
        camera.Transform.LocalPosition = new Vector3(0f, 0f, -3f);
        Player.PlayerCamera = camera.AddComponent<Camera>();
        Rig = root.AddComponent<CameraHandler>(c =>
        {
            c.CamTrans = camera.Transform;
            c.Pivot = pivot.Transform;
            c.Target = Gorilla.Transform;
        });
        Player.cameraHandler = Rig;
        root.SetActive(false);
        return root;
    }

    /// <summary>The level interface and the timer, made by the shipped builders and wired to this level's controller and player.</summary>
    private LevelInterface AuthorInterface(Scene scene)
    {
        var ui = LevelInterfaceBuilder.Build(scene, Controller, Player);
        Ui = scene.RootObjects.Single(o => o.Name == "LevelCanvas").GetComponent<UIHandler>()!;
        Stick = ui.Joystick;
        Player.fixedJoystick = Stick;
        TouchField = ui.TouchField;
        Rig.fixedtouchPad = TouchField;
        PlayerBar = ui.PlayerEnergyBar;
        EnemyBar = ui.EnemyEnergyBar;
        EnemySlider = ui.EnemyEnergyBarSlider;
        Minutes = ui.TimerMinutes;
        Seconds = ui.TimerSeconds;
        FruitCounter = ui.FruitCounter;
        FruitCount = TextWidgets.FirstText(FruitCounter)!;
        Timer = LevelSceneBuilder.Timer(scene, ui).GetComponent<TimeHandler>()!;
        return ui;
    }

    /// <summary>The buttons and texts the tests press and read, found where the builder put them.</summary>
    private void FindControls()
    {
        PickButton = Ui.PickButton!;
        AttackButton = Ui.AttackButton!;
        RunButton = Ui.RunButton!;
        SkipButton = ButtonIn(Ui.InstructionPanel!, "SkipButton");
        NextButton = ButtonIn(Ui.WinLevelPanel!, "NextButton");
        WinButtons = WaysOut(Ui.WinLevelPanel!);
        FailButtons = WaysOut(Ui.FailLevelPanel!);
        PauseButtons = WaysOut(Ui.PausePanel!);
        HintWatchButton = ButtonIn(Ui.HintOptionsPanel!, "WatchButton");
        WatchVideoButton = ButtonIn(Ui.WatchVideoPanel!, "WatchButton");
        NoThanksButton = ButtonIn(Ui.WatchVideoPanel!, "DeclineButton");
        InstructionText = TextWidgets.FirstText(Ui.InstructionPanel!)!;
        HintPanelText = TextWidgets.FirstText(Ui.HintPanel!)!;
        ObjectivePanelText = TextWidgets.FirstText(Ui.InstructionPanelAtGameplay!)!;
        // Texts of their own, so that a level that copies none in leaves something to see.
        HintPanelText.Value = "authored hint";
        ObjectivePanelText.Value = "authored objective";
    }

    private static Button ButtonIn(GameObject panel, string name) => panel.Transform.FindDeep(name)!.GameObject.GetComponent<Button>()!;

    private static (Button Restart, Button Menu) WaysOut(GameObject panel) => (ButtonIn(panel, "RestartButton"), ButtonIn(panel, "MenuButton"));

    /// <summary>The rival and the finish line; returns the race's waypoints, which level 6's entry hands the rival.</summary>
    private Transform[] AuthorRace(Scene scene)
    {
        var rival = scene.CreateObject("Rival");
        rival.Transform.Position = new Vector3(4f, 0f, 0f);
        var agent = rival.AddComponent<NavAgent>();
        rival.AddComponent<Animator>(a => a.Controller = TwoStateController("TestRival", "Run"));
        var waypoints = new[] { new Vector3(4f, 0f, 10f), new Vector3(4f, 0f, 30f) }.Select((at, i) =>
        {
            var mark = scene.CreateObject($"Waypoint{i}").Transform;
            mark.Position = at;
            return mark;
        }).ToArray();
        Rival = rival.AddComponent<GorillaRacingAI>(r =>
        {
            r.agent = agent;
            r.currentState = GorillaRacingAI.EnemyStates.Running;
        });
        FinishLine = Box(scene, "WinningPoint", new Vector3(0f, 1f, 15f), new Vector3(10f, 2f, 1f), trigger: true)
            .GameObject.AddComponent<RaceWinningTrigger>();
        FinishLine.GameObject.SetActive(false);
        return waypoints;
    }

    private static GameObject[] Pickables(Scene scene, int level, int count, string tag, float z)
    {
        var found = new GameObject[count];
        for (int i = 0; i < count; i++)
        {
            var box = Box(scene, $"{tag}{level}_{i}", new Vector3(6f + 2f * i, 0f, z), new Vector3(0.6f, 1f, 0.6f)).GameObject;
            box.Layer = PickLayer;
            box.Tag = tag;
            box.SetActive(false);
            found[i] = box;
        }
        return found;
    }

    private GameObject[] Enemies(Scene scene, int level)
    {
        var controller = AnimalController();
        return [Enemy(scene, level, 0, new Vector3(0f, 0f, 10f), controller), Enemy(scene, level, 1, new Vector3(0f, 0f, -10f), controller)];
    }

    private GameObject Enemy(Scene scene, int level, int index, Vector3 at, AnimatorController controller)
    {
        var animal = Box(scene, $"Enemy{level}_{index}", at, Vector3.One).GameObject;
        animal.GetComponent<BoxCollider>()!.Center = new Vector3(0f, 0.5f, 0f);
        animal.Tag = "Enemy";
        animal.AddComponent<NavAgent>();
        animal.AddComponent<Animator>(a => a.Controller = controller);
        var hit = scene.World.CreateObject("HitParticle", animal.Transform).AddComponent<ParticleSystem>(p => p.BurstCount = 6);
        var shoot = scene.World.CreateObject("ShootParticle", animal.Transform).AddComponent<ParticleSystem>(p => p.BurstCount = 4);
        animal.AddComponent<Game.Enemy>(e =>
        {
            e.objectToChase = Gorilla.Transform;
            e.HitParticle = hit;
            e.ShootParticle = shoot;
            e.EnemySpeed = EnemySpeed;
            e.dis = EnemyReach;
            e.LionDis = EnemyRange;
            e.currentState = Game.Enemy.EnemyStates.Idle;
        });
        animal.SetActive(false);
        return animal;
    }

    private GameObject Companion(Scene scene, int level)
    {
        var friend = scene.CreateObject($"Companion{level}");
        friend.Transform.Position = new Vector3(-3f, 0f, 0f);
        friend.AddComponent<NavAgent>();
        friend.AddComponent<Animator>(a => a.Controller = TwoStateController("TestCompanion", "Walk"));
        friend.AddComponent<CompanionGorillaScript>(c => c.objectToChase = Gorilla.Transform);
        friend.SetActive(false);
        return friend;
    }

    private static Text LevelText(Transform holder, string value) =>
        holder.World.CreateRectObject(value, holder).AddComponent<Text>(t => t.Value = value);

    private static GameObject CutCam(Scene scene, string name, float seconds)
    {
        var cam = scene.CreateObject(name);
        cam.AddComponent<Camera>(c => c.Depth = 1f);
        cam.AddComponent<TimelineDirector>(d => d.Length = seconds);
        cam.SetActive(false);
        return cam;
    }

    private static BoxCollider Box(Scene scene, string name, Vector3 at, Vector3 size, bool trigger = false, Transform? parent = null)
    {
        var obj = parent is null ? scene.CreateObject(name) : scene.World.CreateObject(name, parent);
        if (parent is null) obj.Transform.Position = at;
        else obj.Transform.LocalPosition = at;
        return obj.AddComponent<BoxCollider>(c =>
        {
            c.Size = size;
            c.IsTrigger = trigger;
        });
    }

    // ----- animation controllers: the parameters the rules set, and the clips whose events they answer -----

    private static AnimatorController GorillaController()
    {
        var c = new AnimatorController("TestGorilla").AddFloat("Vertical");
        foreach (var name in new[] { "Run", "PickItem", "Die", "Hit", "Hit2", "Hit3", "GetHit", "Win" }) c.AddBool(name);
        var locomotion = c.AddState("Locomotion", null);
        var pick = c.AddState("Pick", new AnimationClip("Pick", 1f));
        var die = c.AddState("Die", new AnimationClip("Die", 1f));
        var win = c.AddState("Win", new AnimationClip("Win", 1f, loop: true));
        c.AddAnyStateTransition(die, 0f).When("Die");
        c.AddAnyStateTransition(win, 0f).When("Win").WhenNot("Die");
        foreach (var name in new[] { "Hit", "Hit2", "Hit3" })
        {
            var attack = c.AddState(name, new AnimationClip(name, 1f).Event(PunchAt, "Punch"));
            c.AddAnyStateTransition(attack, 0f).When(name).WhenNot("Die").WhenNot("Win");
            attack.AddTransition(locomotion, 0f).WhenNot(name);
        }
        locomotion.AddTransition(pick, 0f).When("PickItem");
        pick.AddTransition(locomotion, 0f).AfterExitTime(1f);
        return c;
    }

    private static AnimatorController AnimalController()
    {
        var c = new AnimatorController("TestAnimal");
        foreach (var name in new[] { "Chase", "Hit", "Idle", "Die", "GetHit" }) c.AddBool(name);
        var idle = c.AddState("Idle", null);
        var attack = c.AddState("Attack", new AnimationClip("Attack", 1f, loop: true).Event(0.5f, "Attack"));
        var die = c.AddState("Die", new AnimationClip("Die", 1f));
        c.AddAnyStateTransition(die, 0f).When("Die");
        c.AddAnyStateTransition(attack, 0f).When("Hit").WhenNot("Die");
        attack.AddTransition(idle, 0f).WhenNot("Hit");
        return c;
    }

    private static AnimatorController TwoStateController(string name, string parameter)
    {
        var c = new AnimatorController(name).AddBool(parameter);
        var rest = c.AddState("Rest", null);
        var moving = c.AddState(parameter, null);
        rest.AddTransition(moving, 0f).When(parameter);
        moving.AddTransition(rest, 0f).WhenNot(parameter);
        return c;
    }
}
