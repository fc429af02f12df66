using Silverback.Engine;

namespace Silverback.Game.Tests.Level;

/// <summary>
/// The level scene as the game builds it, from the small layouts of <see cref="TestLevelLayouts"/>, with
/// the objects the tests act on found where the builders put them.
/// </summary>
internal sealed class TestLevel
{
    /// <summary>The animals of every fighting level.</summary>
    public const EnemyKind EnemyKind = Game.EnemyKind.Boar;
    public const float EnemyRange = 6f;
    public const float EnemySpeed = 2f;
    public const float PlayerSpeed = 4f;

    /// <summary>How near an animal strikes from.</summary>
    public static readonly float EnemyReach = new EnemySpawn(EnemyKind, default, EnemySpeed, 0f).StrikingDistance;

    public static readonly int[] EnemyLevels = TestLevelLayouts.EnemyLevels;

    private TestLevel(Scene scene) => Scene = scene;

    public Scene Scene { get; }
    /// <summary>
    /// The null! on this and the following properties holds just until Author has run; Build
    /// returns the level after that, so tests see them filled.
    /// </summary>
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
    /// <summary>
    /// The holder around EnemySlider. PlayerBar is named the other way: it is the inner image that
    /// Widgets.Bar returns, so it matches EnemySlider and not this one.
    /// </summary>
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
        LevelSceneBuilder.Build(scene, TestLevelLayouts.Create(options));
        var level = new TestLevel(scene);
        level.Find();
        return level;
    }

    /// <summary>Puts <paramref name="obj"/> on the gorilla's pick ray, <paramref name="distance"/> ahead of it.</summary>
    public void PlaceAhead(GameObject obj, float distance = 1.5f) =>
        obj.Transform.Position = Gorilla.Transform.Position + Gorilla.Transform.Forward * distance;

    /// <summary>Wins the level with <paramref name="secondsLeft"/> on a stopped clock.</summary>
    public void Win(float secondsLeft)
    {
        Timer.chk = false;
        Timer.minutesOfTimer = 0f;
        Timer.secondsOfTimer = secondsLeft;
        Ui.LaunchWinLevelPanel();
    }

    private void Find()
    {
        Controller = Component<GamePlayHandler>();
        Ui = Component<UIHandler>();
        Gorilla = Controller.Gorilla!;
        Player = Gorilla.GetComponent<PlayerHandler>()!;
        Rig = Player.cameraHandler!;
        TouchField = Rig.fixedtouchPad!;
        Stick = Player.fixedJoystick!;
        Timer = Controller.TimeHandler!.GetComponent<TimeHandler>()!;
        Rival = Component<GorillaRacingAI>();
        FinishLine = Component<RaceWinningTrigger>();
        DeliveryZone = Component<Level3Trigger>();

        // The bars and counters are the interface's own, shared by every entry.
        var entry = Controller.GameLevel[0];
        PlayerBar = entry.PlayerEnergyBar!;
        EnemyBar = entry.EnemyEnergyBar!;
        EnemySlider = entry.EnemyEnergyBarSlider!;
        Minutes = Timer.timerMinuteValue!;
        Seconds = Timer.timerSecondsValue!;
        FruitCounter = Ui.GamePlayPanel!.Transform.FindDeep("FruitCounter")!.GameObject;
        FruitCount = TextWidgets.FirstText(FruitCounter)!;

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
        // A text of its own, so that a level that copies none in leaves something to see.
        ObjectivePanelText.Value = "authored objective";
    }

    /// <summary>The one component of this kind in the scene, shown or hidden; none if the level has none (a race's rival outside level 6).</summary>
    private T Component<T>() where T : Component =>
        Scene.RootObjects.SelectMany(o => o.GetComponentsInChildren<T>(includeInactive: true)).FirstOrDefault()!;

    private static Button ButtonIn(GameObject panel, string name) => panel.Transform.FindDeep(name)!.GameObject.GetComponent<Button>()!;

    private static (Button Restart, Button Menu) WaysOut(GameObject panel) => (ButtonIn(panel, "RestartButton"), ButtonIn(panel, "MenuButton"));
}
