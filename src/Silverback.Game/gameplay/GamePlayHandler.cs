using System.Globalization;
using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// Runs one level: sets it up from the selected entry of <see cref="GameLevel"/>, plays its
/// cut-scenes, casts the pick ray, handles picks and energy, and holds the counters and the
/// outcome flag that the actors share.
/// </summary>
public sealed class GamePlayHandler : Behaviour
{
    private const float PickRayLength = 2f;
    private const string FoodForFriendTag = "FoodForFriend";

    public static GamePlayHandler? instance;

    static GamePlayHandler() => Statics.Register(() => instance = null);

    public Levels[] GameLevel = [];
    public GameObject? Gorilla;
    public GameObject? Pant;
    public GameObject? Top;
    public GameObject? JumpSuit;
    public GameObject? Hat;
    public GameObject? Glasses;
    public GameObject? PlayerCamera;
    public GameObject? TimeHandler;
    public LayerMask Layer;
    public GameData Gdata = GameAssets.GameData;
    private int checkPoint;
    public GameObject? WinningPoint;
    /// <summary>
    /// Where on the gorilla the pick ray starts, in its own space: set back behind its middle, so that a
    /// fruit it stands over lies ahead of the ray's start and is met, while one behind it is not.
    /// </summary>
    public Vector3 PickRayOrigin;
    public int killedAnimals;
    public int collectedFruits;
    private RaycastHit hit;
    private bool IsSkip = true;
    private float cutcamtime;
    public bool GameFlag;
    /// <summary>
    /// The level's outcome is settled: a closing view is on its way or a result panel has opened.
    /// The first outcome is the only one: after it nothing wins, fails, records or shows another,
    /// such as a punch landing behind the fail panel or the time running out during a winning view.
    /// </summary>
    public bool LevelDecided { get; private set; }

    // Level 0 takes a fruit a moment after its press: the fruits pressed for, in order, so that each
    // counts once and the one taken is the one pressed for, wherever the gorilla looks by then.
    private readonly Queue<GameObject> fruitsBeingTaken = new();

    /// <summary>The level being played (0-based).</summary>
    internal static int SelectedLevel => GameManager.instance!.LevelSelected;

    /// <summary>The entry of <see cref="GameLevel"/> for the level being played.</summary>
    internal Levels CurrentLevel => GameLevel[SelectedLevel];

    private static UIHandler UI => UIHandler.instance!;

    /// <summary>What the pick button would take now: the object the pick ray last met, or none.</summary>
    internal GameObject? PickTarget => hit.GameObject;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        GameManager.instance!.fromGamePlay = true;
        AssignEquipDressToPlayer();
        ActivateStartCutCam();
        ActivatePickable();
        AssignHintText();
        AssignInstructionText();
        ActivatFruitsForFriends();
        if (SelectedLevel == 7) ActivateEnemy();
    }

    protected override void Update()
    {
        var gorilla = Gorilla!.Transform;
        bool met = Physics.Raycast(gorilla.TransformPoint(PickRayOrigin), gorilla.Forward, PickRayLength, Layer, out hit);
        // The race has no pick button: what the ray meets is taken on the run.
        if (met && SelectedLevel == 6) UpdateEnergyBar();
        else UI.PickButton!.GameObject.SetActive(met);
    }

    public void OnPickButtonClick()
    {
        UI.PickButton!.GameObject.SetActive(false);
        // The ray may have lost the object in the frame of the press: then there is nothing to take.
        if (hit.GameObject is null) return;
        switch (SelectedLevel)
        {
            case 0:
                if (fruitsBeingTaken.Contains(hit.GameObject)) return;
                fruitsBeingTaken.Enqueue(hit.GameObject);
                Invoke(nameof(UpdateEnergyBar), 0.2f);
                LevelCompleteCheck();
                break;
            case 1 or 2 or 4 or 5 or 8 or 9:
                UpdateEnergyBar();
                break;
            case 3:
                CollectFruit();
                break;
            case 7:
                if (hit.GameObject.CompareTag(FoodForFriendTag))
                {
                    CollectFruit();
                    // GameFlag is also set by the gorilla's fall: a defeat on its way is not turned into a win.
                    if (collectedFruits == 2 && GameFlag) ScheduleClosing(this, nameof(ActivateWinningCutCam2), 1f);
                }
                else UpdateEnergyBar();
                break;
        }
    }

    /// <summary>The fruit step: the fruit goes, the counter shows and counts; in level 7 the next fruit appears.</summary>
    private void CollectFruit()
    {
        var level = CurrentLevel;
        hit.GameObject!.SetActive(false);
        if (collectedFruits == 0) level.ObjectToPickImage[0].SetActive(true);
        collectedFruits += 1;
        if (SelectedLevel == 7 && collectedFruits <= 1) level.FruitsForFriend[collectedFruits].SetActive(true);
        TextWidgets.FirstText(level.ObjectToPickImage[0])!.Value = collectedFruits.ToString(CultureInfo.InvariantCulture);
    }

    public void UpdateEnergyBar()
    {
        if (SelectedLevel == 0)
        {
            if (fruitsBeingTaken.TryDequeue(out var fruit)) fruit.SetActive(false);
            GameLevel[0].PlayerEnergyBar!.FillAmount = 1f;
            return;
        }
        hit.GameObject?.SetActive(false);
        // The bar clamps at full, so a pick on a nearly full bar tops it up.
        CurrentLevel.PlayerEnergyBar!.FillAmount += SelectedLevel == 6 ? 0.5f : 0.2f;
    }

    private void LevelCompleteCheck()
    {
        checkPoint += 1;
        if (checkPoint == CurrentLevel.ObjectToPick.Length) ScheduleClosing(this, nameof(ActivateWinningEndCutCam), 1.5f);
    }

    /// <summary>
    /// Has <paramref name="owner"/> show its closing view after <paramref name="delay"/> seconds and
    /// marks the level decided; in a level already decided it does nothing.
    /// </summary>
    internal void ScheduleClosing(Behaviour owner, string view, float delay)
    {
        if (LevelDecided) return;
        LevelDecided = true;
        owner.Invoke(view, delay);
    }

    /// <summary>Marks the level decided by an outcome shown at once (a result panel, a closing cut-scene).</summary>
    internal void Decide() => LevelDecided = true;

    /// <summary>Records a won level: only the furthest level reached raises the progress.</summary>
    public void WinLevel(int l)
    {
        if (l != Gdata.LevelCompleted) return;
        Gdata.LevelCompleted = l + 1;
        PersistentDataManager.instance!.SaveData();
    }

    public void Next()
    {
        var sound = SoundManager.Instance;
        sound?.StopEffect(AudioClipsSource.Instance?.LevelSuccessClip);
        sound?.PlayBackgroundMusic(AudioClipsSource.Instance?.MainMenuClip);
        GameManager.instance!.LevelSelected += 1;
        Time.TimeScale = 1f;
        GameManager.instance.ChangeScene(GameScenes.DressSelection);
    }

    public void AssignEquipDressToPlayer()
    {
        switch (Gdata.EquipDressIndex)
        {
            case 1: Show(Top, Pant); break;
            case 2: Show(JumpSuit); break;
            case 3: Show(Top, Pant, Hat, Glasses); break;
            case 4: Show(JumpSuit, Hat, Glasses); break;
        }
    }

    public void ActivatePickable()
    {
        foreach (var pickable in CurrentLevel.ObjectToPick) pickable.SetActive(true);
    }

    private void AssignHintText() => TextWidgets.CopyInto(CurrentLevel.HintText, UI.HintPanel!);

    public void AssignInstructionText() => TextWidgets.CopyInto(CurrentLevel.StartObjectiveText, UI.InstructionPanel!);

    public void ActivatFruitsForFriends()
    {
        var fruits = CurrentLevel.FruitsForFriend;
        if (fruits.Length > 0) fruits[collectedFruits].SetActive(true);
    }

    public void ActivateEnemy()
    {
        var enemies = CurrentLevel.Enemy;
        if (enemies.Length > 0) enemies[0].SetActive(true);
    }

    public void GorillaFriendsActivate(bool status)
    {
        foreach (var friend in CurrentLevel.GorillaFriends) friend.SetActive(status);
    }

    public void ActivateInstructionPanel(bool status) => UI.InstructionPanel!.SetActive(status);

    public void ActivatePlayer() => Gorilla!.SetActive(true);

    public void ActivateCamera() => PlayerCamera!.SetActive(true);

    public void ActivateEnergyBar()
    {
        var bar = CurrentLevel.PlayerEnergyBar!;
        bar.FillAmount = SelectedLevel == 0 ? 0f : 1f;
        bar.GameObject.SetActive(true);
    }

    public void AssignPlayerPos()
    {
        Gorilla!.SetActive(false);
        Gorilla.Transform.Position = CurrentLevel.PlayerPos!.Position;
        Gorilla.SetActive(true);
    }

    public void ActivateWinningPoint() => WinningPoint!.SetActive(true);

    // ----- cut-scenes -----

    private void ActivateStartCutCam()
    {
        int level = SelectedLevel;
        ActivateInstructionPanel(true);
        if (level != 5) GorillaFriendsActivate(true);
        if (level == 4) ActivateEnemy();
        var cutcam = CurrentLevel.StartCutCam!;
        PlayCutScene(cutcam);
        UI.GamePlayPanel!.SetActive(false);
        StartCoroutine(ShowStartCutCam(cutcam));
    }

    private IEnumerator<Wait> ShowStartCutCam(GameObject cutcam)
    {
        if (SelectedLevel is >= 0 and <= 9) cutcamtime = TimelineLength(cutcam);
        yield return WaitFor(cutcamtime);
        SkipStartCutCam();
    }

    /// <summary>Ends the start cut-scene and switches the level into play; only the first call counts.</summary>
    public void SkipStartCutCam()
    {
        if (!IsSkip) return;
        IsSkip = false;
        int level = SelectedLevel;
        if (level == 6)
        {
            GameLevel[6].StartCutCam!.SetActive(false);
            AssignPlayerPos();
            ActivateWinningPoint();
            UI.AttackButton!.GameObject.SetActive(false);
        }
        if (level is 5 or 7) GorillaFriendsActivate(true);
        if (level != 7) ActivateEnemy();
        ActivateInstructionPanel(false);
        CurrentLevel.StartCutCam!.SetActive(false);
        ActivatePlayer();
        ActivateCamera();
        ActivateEnergyBar();
        UI.GamePlayPanel!.SetActive(true);
        TimeHandler!.SetActive(true);
    }

    public void ActivateWinningEndCutCam()
    {
        Gorilla!.SetActive(false);
        GorillaFriendsActivate(false);
        var cutcam = CurrentLevel.WiningCutCam!;
        StartClosingCutScene(cutcam);
        StartCoroutine(ShowWinningEndCutCam(cutcam));
    }

    private IEnumerator<Wait> ShowWinningEndCutCam(GameObject cutcam)
    {
        TakeClosingTime(cutcam);
        yield return WaitFor(cutcamtime);
        UI.LaunchWinLevelPanel();
    }

    public void ActivateLossingEndCutCam()
    {
        Gorilla!.SetActive(false);
        var cutcam = CurrentLevel.EndingCutCam!;
        StartClosingCutScene(cutcam);
        StartCoroutine(ShowLoosingEndCutCam(cutcam));
    }

    private IEnumerator<Wait> ShowLoosingEndCutCam(GameObject cutcam)
    {
        TakeClosingTime(cutcam);
        yield return WaitFor(cutcamtime);
        UI.LaunchFailLevelPanel(LevelFailure.EnergyRanOut);
    }

    /// <summary>A closing cut-scene takes over from the play camera and controls.</summary>
    private void StartClosingCutScene(GameObject cutcam)
    {
        PlayerCamera!.SetActive(false);
        PlayCutScene(cutcam);
        UI.GamePlayPanel!.SetActive(false);
    }

    /// <summary>The winning view: the gorilla cheers through the winning camera, the win panel follows.</summary>
    public void ActivateWinningCutCam2()
    {
        ShowClosingView();
        PlayerHandler.instance!.PlayerAnimationController!.SetBool(GorillaAnimations.Win, true);
        Invoke(nameof(WinLevelPanel), 3f);
    }

    /// <summary>The defeat view: the same camera, the gorilla falls, the fail panel follows.</summary>
    public void ActivateEndCutCam2()
    {
        ShowClosingView();
        var animator = PlayerHandler.instance!.PlayerAnimationController!;
        animator.SetBool(GorillaAnimations.Win, true);
        animator.SetBool(GorillaAnimations.Die, true);
        Invoke(nameof(FailLevelPanel), 3f);
    }

    public void WinLevelPanel() => UI.LaunchWinLevelPanel();

    public void FailLevelPanel() => UI.LaunchFailLevelPanel(LevelFailure.EnergyRanOut);

    private void ShowClosingView()
    {
        PlayerCamera!.SetActive(false);
        UI.GamePlayPanel!.SetActive(false);
        CurrentLevel.WiningCutCam!.SetActive(true);
    }

    /// <summary>A closing cut-scene lasts its timeline; level 0's ends a second early.</summary>
    private void TakeClosingTime(GameObject cutcam)
    {
        int level = SelectedLevel;
        if (level == 0) cutcamtime = TimelineLength(cutcam) - 1f;
        else if (level is >= 1 and <= 9) cutcamtime = TimelineLength(cutcam);
    }

    private static void PlayCutScene(GameObject cutcam)
    {
        cutcam.SetActive(true);
        cutcam.GetComponent<TimelineDirector>()?.Play();
    }

    private static float TimelineLength(GameObject cutcam) => cutcam.GetComponent<TimelineDirector>()?.Length ?? 0f;

    /// <summary>A wait of no time (or less, from a short timeline) still ends at the next frame, not in this one.</summary>
    private static Wait WaitFor(float seconds) => seconds > 0f ? Wait.Seconds(seconds) : Wait.NextFrame;

    private static void Show(params ReadOnlySpan<GameObject?> parts)
    {
        foreach (var part in parts) part?.SetActive(true);
    }
}
