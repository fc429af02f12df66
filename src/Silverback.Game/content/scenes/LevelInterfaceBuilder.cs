/*
 * Builds the level's on-screen interface in one pass and returns the parts that the scene builder
 * wires to the actors, timer and camera. Build makes the canvas and its UIHandler first, then the
 * play panel's controls and displays, then the popups, storing buttons and panels on the UIHandler
 * as it goes. Presses go to methods of the UIHandler, GamePlayHandler or PlayerHandler, so those
 * objects must exist before the buttons. Opening the panels and filling their empty texts is left
 * to the running level. The order in which children are made matters, because it decides what lies
 * on top and which child or text comes first.
 */
using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// The interface of a level: the play controls and displays (<c>GamePlayPanel</c>), the instruction panel
/// of the start with its skip control, and the pause, result, offer, hint and objective panels, each
/// hidden with its animated frames at scale 0 until the level opens it.
/// </summary>
internal static class LevelInterfaceBuilder
{
    /// <summary>
    /// The enemy's bar keeps this one colour; only the player's bar gets a BarTint.
    /// </summary>
    private static readonly Color EnemyRed = Color.FromHex("#d8382c");
    private static readonly Color StarSlot = Color.FromHex("#0f2a16");
    /// <summary>
    /// The dark of the star slots at 55 percent opacity, so the fist still shows through the shade.
    /// </summary>
    private static readonly Color RecoveryShade = Color.FromHex("#0f2a16").WithAlpha(0.55f);

    /// <summary>
    /// The controller and player must already exist, since their methods are bound to buttons here.
    /// The reverse links, such as the player's joystick and the camera's touch field, are set by
    /// the caller from the returned object.
    /// </summary>
    public static LevelInterface Build(Scene scene, GamePlayHandler controller, PlayerHandler player)
    {
        var canvas = Widgets.Canvas(scene, "LevelCanvas");
        var ui = canvas.GameObject.AddComponent<UIHandler>(u => u.FailLevelFlag = true);

        var play = Widgets.Stretch(canvas, "GamePlayPanel");
        ui.GamePlayPanel = play.GameObject;
        // Covers the whole play panel with a clear image, so it can be dragged on without being
        // seen. It is made before the buttons and joystick so that they lie over it.
        var touchField = Widgets.Stretch(play, "TouchField");
        touchField.GameObject.AddComponent<Image>(i => i.Color = Color.Clear);
        var field = touchField.GameObject.AddComponent<FixedTouchField>();

        Widgets.IconButton(play, "PauseButton", "pause", new Vector2(40f, -40f), ui.Pause, 130f, ShortcutNames.Pause, Widgets.TopLeft);
        // Centred on the pause button's height: that button is 130 high from 40 down, so its
        // middle is at 105, and this bar's is at 69 + 36 = 105.
        var playerBar = Widgets.Bar(play, "PlayerEnergyBar", new Vector2(600f, 72f), new Vector2(210f, -69f), BarTint.Full, anchor: Widgets.TopLeft);
        var playerHolder = Holder(playerBar, "ENERGY");
        // The tint sits on the frame, which stays active, and not on the fill, which is switched
        // off on the next line.
        playerHolder.GameObject.AddComponent<BarTint>(t => t.Bar = playerBar);
        playerBar.GameObject.SetActive(false);

        var enemyBar = Widgets.Bar(play, "EnemyEnergyBar", new Vector2(600f, 72f), new Vector2(-40f, -69f), EnemyRed, anchor: Widgets.TopRight);
        var enemyHolder = Holder(enemyBar, "ENEMY");
        // Here the frame is hidden, and the fill and caption go with it, whereas the player's
        // frame stays in view and only its fill is hidden. Whoever shows the enemy's bar must
        // therefore activate the frame.
        enemyHolder.GameObject.SetActive(false);

        var (minutes, seconds) = Timer(play);
        var counter = FruitCounter(play);

        ui.ObjectiveButton = Widgets.IconButton(play, "ObjectiveButton", "target", new Vector2(-40f, 200f), ui.OnObjectiveButtonClick, 130f,
            anchor: Widgets.Right);
        ui.HintButton = Widgets.IconButton(play, "HintButton", "lightbulb", new Vector2(-40f, 40f), ui.OnHintButtonClick, 130f,
            anchor: Widgets.Right);
        ui.ObjectiveButton.GameObject.SetActive(false);
        ui.HintButton.GameObject.SetActive(false);

        var joystick = Joystick(play);
        (ui.RunButton, ui.RunImage, ui.WalkImage) = RunControl(play, player);
        // The attack button reaches from 40 to 260 in from the right edge, so starting at 290
        // leaves a gap of 30 between the two.
        ui.PickButton = Widgets.IconButton(play, "PickButton", "hand", new Vector2(-290f, 40f), controller.OnPickButtonClick, 170f, ShortcutNames.Pick,
            Widgets.BottomRight, ButtonStyle.Primary);
        // One press picks the object (the level) and plays the bend (the player).
        ui.PickButton.AddClickHandler(player.OnPickButtonClick);
        ui.PickButton.GameObject.SetActive(false);
        ui.AttackButton = Widgets.IconButton(play, "AttackButton", "fist", new Vector2(-40f, 40f), player.Attack, 220f, ShortcutNames.Attack,
            Widgets.BottomRight, ButtonStyle.Primary);
        // Must follow the attack button, whose size and object it uses.
        var punchNotice = FistFeedback(play, ui.AttackButton);

        ui.InstructionPanel = InstructionPanel(canvas, controller);
        ui.PausePanel = PausePanel(canvas, ui);
        ui.FailLevelPanel = FailPanel(canvas, ui);
        (ui.WinLevelPanel, ui.AllStars) = WinPanel(canvas, ui, controller);
        ui.WatchVideoPanel = WatchVideoPanel(canvas, ui);
        ui.HintOptionsPanel = HintOptionsPanel(canvas, ui);
        ui.HintPanel = HintPanel(canvas, ui);
        ui.InstructionPanelAtGameplay = ObjectivePanel(canvas, ui);
        // Made after the other panels so that it lies over the pause panel, whose Settings button
        // opens it.
        ui.SettingsPanel = SettingsPanelBuilder.Build(canvas);

        var texts = Widgets.Rect(canvas, "LevelTexts", Vector2.Zero);
        texts.GameObject.SetActive(false);
        // The names do not pair up alike: for the player the Holder is the frame and the Bar is
        // the fill, but for the enemy EnemyEnergyBar is the frame and EnemyEnergyBarSlider the
        // fill. Swapping them would resize or hide the wrong image.
        return new LevelInterface
        {
            Joystick = joystick,
            TouchField = field,
            PlayerEnergyBarHolder = playerHolder,
            PlayerEnergyBar = playerBar,
            EnemyEnergyBar = enemyHolder,
            EnemyEnergyBarSlider = enemyBar,
            FruitCounter = counter,
            TimerMinutes = minutes,
            TimerSeconds = seconds,
            LevelTexts = texts,
            PunchNotice = punchNotice,
        };
    }

    /// <summary>The frame of a bar, captioned underneath.</summary>
    private static Image Holder(Image bar, string caption)
    {
        // Relies on Widgets.Bar returning the fill, with the frame's image on its parent. A bar
        // built otherwise fails with a null reference while the scene is being made.
        var holder = bar.Transform.Parent!.GameObject.GetComponent<Image>()!;
        // With its bottom edge 50 below the frame's and a height of 44, the caption starts 6 under
        // the bar and does not cover it.
        Widgets.Label(holder.Transform, "Caption", caption, Widgets.SmallSize, new Vector2(0f, -50f), new Vector2(300f, 44f),
            anchor: Widgets.Bottom, bold: true, shadow: true);
        return holder;
    }

    private static (Text Minutes, Text Seconds) Timer(Transform play)
    {
        var box = Widgets.Panel(play, "Timer", new Vector2(330f, 120f), new Vector2(0f, -40f), Widgets.Top).Transform;
        // Panels take hits unless told otherwise; a drag that begins on the timer should not be
        // stopped by it.
        box.GameObject.GetComponent<Image>()!.RaycastTarget = false;
        // The digits are blank until the TimeHandler writes them. The timer's warning collects the
        // texts under this box through the parent of the seconds, so it takes in the minutes and
        // colon too, and would take in any other text added here.
        var minutes = Widgets.Label(box, "Minutes", "", 72f, new Vector2(-78f, 0f), new Vector2(130f, 100f), UiColors.Title, bold: true);
        Widgets.Label(box, "Colon", ":", 72f, new Vector2(0f, 4f), new Vector2(30f, 100f), UiColors.Title, bold: true);
        var seconds = Widgets.Label(box, "Seconds", "", 72f, new Vector2(78f, 0f), new Vector2(130f, 100f), UiColors.Title, bold: true);
        return (minutes, seconds);
    }

    private static GameObject FruitCounter(Transform play)
    {
        var counter = Widgets.Panel(play, "FruitCounter", new Vector2(240f, 96f), new Vector2(210f, -210f), Widgets.TopLeft);
        counter.RaycastTarget = false;
        Widgets.Icon(counter.Transform, "Fruit", "circle", 60f, new Vector2(-60f, 0f), Color.FromHex("#f59a2a"));
        Widgets.Label(counter.Transform, "Count", "0", 64f, new Vector2(40f, 0f), new Vector2(130f, 90f), UiColors.Title, bold: true);
        // Hidden as a whole, plate and icon included, so whoever shows it must activate the
        // returned object and not just the text.
        counter.GameObject.SetActive(false);
        return counter.GameObject;
    }

    private static Joystick Joystick(Transform play)
    {
        // The pad has to take hits itself, because the Joystick component sits on it; the knob is
        // only the part that it moves.
        var pad = Widgets.Image(play, "Joystick", new Vector2(360f, 360f), new Vector2(80f, 80f), UiColors.Inset.WithAlpha(0.55f),
            anchor: Widgets.BottomLeft, takesHits: true);
        pad.Sprite = "circle";
        Widgets.Icon(pad.Transform, "Rim", "ring", 360f, Vector2.Zero, UiColors.PanelRim.WithAlpha(0.8f));
        var knob = Widgets.Icon(pad.Transform, "Handle", "circle", 150f, Vector2.Zero, UiColors.Knob);
        return pad.GameObject.AddComponent<Joystick>(j =>
        {
            j.Handle = knob.Rect;
            j.HandleRange = 0.6f;
            j.DeadZone = 0.08f;
        });
    }

    /// <summary>
    /// The run/walk toggle: the button's own picture, which the player swaps between the run and walk
    /// pictures it holds (hidden), inside a ring. The gorilla starts walking.
    /// </summary>
    private static (Button Button, Image Run, Image Walk) RunControl(Transform play, PlayerHandler player)
    {
        var button = Widgets.PlainButton(play, "RunButton", new Vector2(150f, 150f), new Vector2(-40f, 300f), player.Run,
            ButtonStyle.Secondary, shortcut: ShortcutNames.Run, anchor: Widgets.BottomRight);
        // Matches the walking start. The swap must change this image, not the two pictures below,
        // which are never drawn.
        button.GetComponent<Image>()!.Sprite = "walk";
        Widgets.Icon(button.Transform, "Ring", "ring", 150f, Vector2.Zero, UiColors.Secondary);
        var pictures = Widgets.Rect(button.Transform, "Pictures", Vector2.Zero);
        var run = Widgets.Icon(pictures, "RunImage", "run", 150f, Vector2.Zero, UiColors.Secondary);
        var walk = Widgets.Icon(pictures, "WalkImage", "walk", 150f, Vector2.Zero, UiColors.Secondary);
        // Hiding the holder keeps both pictures off the screen while their images can still be
        // read through the UIHandler.
        pictures.GameObject.SetActive(false);
        return (button, run, walk);
    }

    /// <summary>The objective shown while the start cut-scene plays: the text first, then the skip control (hidden by level 3's reminders).</summary>
    private static GameObject InstructionPanel(Transform canvas, GamePlayHandler controller)
    {
        var panel = Widgets.Panel(canvas, "InstructionPanel", new Vector2(1240f, 200f), new Vector2(0f, -190f), Widgets.Top);
        panel.RaycastTarget = false;
        // Spans 420 left to 320 right of the middle. The skip button's left edge is at 620 - 24 -
        // 240 = 356, so a wider text would soon run under it.
        Widgets.Label(panel.Transform, "Objective", "", Widgets.BodySize, new Vector2(-50f, 0f), new Vector2(740f, 170f));
        Widgets.Button(panel.Transform, "SkipButton", "Skip", new Vector2(-24f, 0f), controller.SkipStartCutCam, ButtonStyle.Secondary,
            new Vector2(240f, 120f), "arrow-right", ShortcutNames.Skip, Widgets.Right, Widgets.BodySize + 8f);
        // Made last, so that the text and the skip control keep their places as first and second
        // child.
        Widgets.Icon(panel.Transform, "Target", "target", 90f, new Vector2(30f, 0f), UiColors.Title, Widgets.Left);
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    /// <summary>Pause: a frame whose three children (title, resume, ways out) open one after the other.</summary>
    private static GameObject PausePanel(Transform canvas, UIHandler ui)
    {
        var (panel, frame) = Widgets.Popup(canvas, "PausePanel", new Vector2(900f, 660f));
        var title = Widgets.Title(frame, "Paused", new Vector2(0f, -40f), anchor: Widgets.Top);
        // The keys that pause resume too (Escape among them), and Enter, the panel's main button.
        var resume = Widgets.Button(frame, "ResumeButton", "Resume", new Vector2(0f, 40f), ui.Resume, size: new Vector2(480f, 140f),
            icon: "play", shortcut: ShortcutNames.Pause);
        resume.AddShortcut(ShortcutNames.Confirm);
        // Grouped under one parent so that the three buttons open as a single step. They fill it
        // exactly: 270 wide at 285 apart, they run from -420 to 420 with gaps of 15.
        var ways = Widgets.Rect(frame, "WaysOut", new Vector2(840f, 140f), new Vector2(0f, 60f), Widgets.Bottom);
        var way = new Vector2(270f, 130f);
        Widgets.Button(ways, "RestartButton", "Restart", new Vector2(-285f, 0f), ui.RestartButton, ButtonStyle.Secondary, way, fontSize: Widgets.BodySize + 6f);
        Widgets.Button(ways, "SettingsButton", "Settings", Vector2.Zero, ui.OpenSettings, ButtonStyle.Secondary, way, fontSize: Widgets.BodySize + 6f);
        Widgets.Button(ways, "MenuButton", "Menu", new Vector2(285f, 0f), ui.MainMenu, ButtonStyle.Secondary, way, fontSize: Widgets.BodySize + 6f);
        HideAll(title.Transform, resume.Transform, ways);
        return panel;
    }

    private static GameObject FailPanel(Transform canvas, UIHandler ui)
    {
        var (panel, frame) = Widgets.Popup(canvas, "FailLevelPanel", new Vector2(1000f, 620f));
        Widgets.Title(frame, "Level Failed", new Vector2(0f, -40f), anchor: Widgets.Top);
        // The text for an unknown failure stands until a known reason is written over it, so the
        // panel is never without one.
        ui.FailReasonText = Widgets.Body(frame, RecordTexts.Failure(LevelFailure.Unknown), new Vector2(0f, 30f), new Vector2(900f, 80f));
        Widgets.Button(frame, "MenuButton", "Menu", new Vector2(-220f, 60f), ui.MainMenu, ButtonStyle.Secondary, new Vector2(400f, 130f),
            "exit", ShortcutNames.Back, Widgets.Bottom);
        Widgets.Button(frame, "RestartButton", "Restart", new Vector2(220f, 60f), ui.RestartButton, size: new Vector2(400f, 130f),
            icon: "play", shortcut: ShortcutNames.Confirm, anchor: Widgets.Bottom);
        return panel;
    }

    /// <summary>
    /// Level complete: a frame whose three children open one after the other: the title with the stars,
    /// the restart and menu buttons, and the next-level button (the third child is that button itself).
    /// </summary>
    private static (GameObject Panel, Image[] Stars) WinPanel(Transform canvas, UIHandler ui, GamePlayHandler controller)
    {
        var (panel, frame) = Widgets.Popup(canvas, "WinLevelPanel", new Vector2(1100f, 860f));
        var header = Widgets.Rect(frame, "Header", new Vector2(1100f, 460f), Vector2.Zero, Widgets.Top);
        Widgets.Title(header, "Level Complete!", new Vector2(0f, -40f), anchor: Widgets.Top);
        // The placing below is centred for three stars only, since it counts from the middle one
        // at index 1.
        var stars = new Image[3];
        for (int i = 0; i < stars.Length; i++)
        {
            // Gives (-220, -70), (0, -40) and (220, -70): the middle star stands 30 higher, and
            // 190-wide stars 220 apart leave gaps of 30.
            var at = new Vector2((i - 1) * 220f, i == 1 ? -40f : -70f);
            Widgets.Icon(header, $"StarSlot{i + 1}", "star", 190f, at, StarSlot);
            // Lies exactly over its slot and starts hidden. With two stars earned, the third place
            // shows just the dark slot.
            stars[i] = Widgets.Icon(header, $"Star{i + 1}", "star", 190f, at, UiColors.Title);
            stars[i].GameObject.SetActive(false);
        }
        ui.WinTimeText = Widgets.Label(header, "Time", "", Widgets.BodySize + 4f, new Vector2(0f, 20f), new Vector2(900f, 64f),
            bold: true, anchor: Widgets.Bottom);
        var badge = Widgets.Image(header, "NewBest", new Vector2(250f, 70f), new Vector2(-30f, -150f), UiColors.Primary, 35f, Widgets.TopRight);
        Widgets.Label(badge.Transform, "Text", "New best!", Widgets.SmallSize + 4f, Vector2.Zero, new Vector2(250f, 70f), UiColors.DarkText, bold: true);
        ui.NewBestBadge = badge.GameObject;
        badge.GameObject.SetActive(false);
        // The next button takes 60 to 200 up from the frame's bottom, this row 230 to 370, and the
        // header begins at 860 - 460 = 400, so changing one height means moving its neighbours.
        var ways = Widgets.Rect(frame, "WaysOut", new Vector2(1000f, 140f), new Vector2(0f, 230f), Widgets.Bottom);
        Widgets.Button(ways, "RestartButton", "Restart", new Vector2(-230f, 0f), ui.RestartButton, ButtonStyle.Secondary, new Vector2(400f, 130f));
        Widgets.Button(ways, "MenuButton", "Menu", new Vector2(230f, 0f), ui.MainMenu, ButtonStyle.Secondary, new Vector2(400f, 130f),
            "exit", ShortcutNames.Back);
        var next = Widgets.Button(frame, "NextButton", "Next Level", new Vector2(0f, 60f), controller.Next, size: new Vector2(560f, 140f),
            icon: "arrow-right", shortcut: ShortcutNames.Confirm, anchor: Widgets.Bottom);
        // These are the frame's three children in opening order. Another child made before them
        // would shift the sequence.
        HideAll(header, ways, next.Transform);
        return (panel, stars);
    }

    private static GameObject WatchVideoPanel(Transform canvas, UIHandler ui) =>
        Offer(canvas, "WatchVideoPanel", "Time's Up!", "Watch a short video to get one more minute.", "No Thanks",
            ui.WatchVideoNoThanks, ui.WatchVideo);

    /// <summary>
    /// Accepting calls the same method as in the time offer, and the button passes nothing along,
    /// so the UIHandler has to know for itself which offer is open.
    /// </summary>
    private static GameObject HintOptionsPanel(Transform canvas, UIHandler ui) =>
        Offer(canvas, "HintOptionsPanel", "Need a Hint?", "Watch a short video to see a hint for this level.", "Not Now",
            ui.OnHintOptionsPanelCloseButtonClick, ui.WatchVideo);

    private static GameObject Offer(Transform canvas, string name, string title, string text, string decline, Action onDecline, Action onWatch)
    {
        var (panel, frame) = Widgets.Popup(canvas, name, new Vector2(1040f, 660f));
        Widgets.Title(frame, title, new Vector2(0f, -40f), anchor: Widgets.Top);
        Widgets.Icon(frame, "Video", "play", 120f, new Vector2(0f, 60f), UiColors.Title);
        Widgets.Body(frame, text, new Vector2(0f, -70f), new Vector2(940f, 80f));
        Widgets.Button(frame, "DeclineButton", decline, new Vector2(-240f, 60f), onDecline, ButtonStyle.Secondary, new Vector2(420f, 130f),
            shortcut: ShortcutNames.Back, anchor: Widgets.Bottom);
        Widgets.Button(frame, "WatchButton", "Watch", new Vector2(240f, 60f), onWatch, size: new Vector2(420f, 130f),
            icon: "play", shortcut: ShortcutNames.Confirm, anchor: Widgets.Bottom);
        return panel;
    }

    /// <summary>The hint itself: shown at full size as a whole, its text the first on it.</summary>
    private static GameObject HintPanel(Transform canvas, UIHandler ui) =>
        TextPanel(canvas, "HintPanel", "Hint", "lightbulb", ui.OnHintCloseButtonClick);

    /// <summary>The objective during play: it grows from nothing as a whole, its text the first on it.</summary>
    private static GameObject ObjectivePanel(Transform canvas, UIHandler ui)
    {
        var panel = TextPanel(canvas, "InstructionPanelAtGameplay", "Objective", "target", ui.OnObjectiveCloseButtonClick);
        // Only the panel's root is at zero; TextPanel leaves the frame at full scale. Were both
        // zero, growing the root would still show nothing.
        panel.Transform.LocalScale = Vector3.Zero;
        return panel;
    }

    private static GameObject TextPanel(Transform canvas, string name, string title, string icon, Action close)
    {
        var (panel, frame) = Widgets.Popup(canvas, name, new Vector2(1100f, 600f), frameScale: 1f);
        // Made before the title so that it stays the first text on the panel, the one that
        // receives the hint or objective. A title made earlier would take its place.
        Widgets.Body(frame, "", new Vector2(0f, 0f), new Vector2(960f, 240f));
        Widgets.Icon(frame, "Icon", icon, 90f, new Vector2(-250f, -50f), UiColors.Title, Widgets.Top);
        // Moved 40 to the right to make room for the icon on its left.
        Widgets.Title(frame, title, new Vector2(40f, -40f), anchor: Widgets.Top);
        // The panel's one button: Escape closes it, and so does Enter.
        Widgets.Button(frame, "CloseButton", "Got It", new Vector2(0f, 50f), close, size: new Vector2(400f, 130f), icon: "check",
            shortcut: ShortcutNames.Back, anchor: Widgets.Bottom).AddShortcut(ShortcutNames.Confirm);
        return panel;
    }

    /// <summary>
    /// What the fist button shows besides its face: the wait until it can punch again, as a shade
    /// over it, and the line beside the buttons that says why a punch missed.
    /// </summary>
    private static LevelNotice FistFeedback(Transform play, Button fist)
    {
        // Taken from the button, so the shade still fits if the button is resized.
        var size = fist.GameObject.RectTransform!.SizeDelta;
        var shade = Widgets.Image(fist.Transform, "Recovery", size, Vector2.Zero, RecoveryShade);
        shade.Sprite = "circle";
        shade.FillMethod = FillMethod.Radial;
        shade.GameObject.SetActive(false);
        // The component is on the button and not on the shade, which is inactive whenever there is
        // no wait to show.
        fist.GameObject.AddComponent<AttackRecovery>(r =>
        {
            r.Button = fist;
            r.Shade = shade;
        });

        // Its right edge lines up with the pick button's, and it starts 40 above that button's top
        // at 40 + 170 = 210.
        var line = Widgets.Tag(play, "PunchNotice", "", Widgets.BodySize, new Vector2(-290f, 250f), new Vector2(560f, 80f), bold: true,
            anchor: Widgets.BottomRight);
        // The tag returns its text, whose parent is the plate behind it. The plate is what gets
        // hidden, as hiding the text alone would leave an empty plate on screen.
        var plate = line.Transform.Parent!.GameObject;
        plate.SetActive(false);
        return plate.AddComponent<LevelNotice>();
    }

    private static void HideAll(params Transform[] parts)
    {
        // The parts stay active and merely have no size, so opening a panel means scaling each one
        // up; activating the panel alone shows an empty frame.
        foreach (var part in parts) part.LocalScale = Vector3.Zero;
    }
}
