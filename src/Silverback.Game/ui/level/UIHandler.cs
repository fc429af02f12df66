using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// The level's interface: play controls, the result panels with their stars, pause, the objective
/// and hint panels and the rewarded offers.
/// </summary>
public sealed class UIHandler : Behaviour, IRewardReceiver
{
    /// <summary>Game time behind the pause and level-complete panels: all but stopped.</summary>
    private const float PausedTimeScale = 0.0001f;
    /// <summary>Game time behind the offers and information panels: frozen.</summary>
    public const float FrozenTimeScale = 0.000001f;
    private const float StepSeconds = 0.3f;
    private const float PanelSeconds = 0.4f;

    public static UIHandler? instance;

    static UIHandler() => Statics.Register(() => instance = null);

    public Button? PickButton;
    public Button? HintButton;
    public Button? AttackButton;
    public Button? ObjectiveButton;
    public Button? RunButton;
    public Image? RunImage;
    public Image? WalkImage;
    public GameObject? GamePlayPanel;
    public GameObject? FailLevelPanel;
    public GameObject? PausePanel;
    public GameObject? WinLevelPanel;
    public GameObject? WatchVideoPanel;
    public GameObject? InstructionPanel;
    public GameObject? InstructionPanelAtGameplay;
    public GameObject? HintPanel;
    public GameObject? HintOptionsPanel;
    public Image[] AllStars = [];
    public bool FailLevelFlag = true;
    /// <summary>The level-complete panel's line of the time taken and the level's best.</summary>
    public Text? WinTimeText;
    /// <summary>Shown on the level-complete panel when the time is the level's best.</summary>
    public GameObject? NewBestBadge;
    /// <summary>The level-failed panel's line saying why the level was lost.</summary>
    public Text? FailReasonText;
    /// <summary>The settings screen, opened from the pause panel.</summary>
    public SettingsHandler? SettingsPanel;

    // A video holds the focus while it plays; a reward can come before it gives the focus back.
    private bool focusAway;

    private static int SelectedLevel => GamePlayHandler.SelectedLevel;
    private static GamePlayHandler Level => GamePlayHandler.instance!;
    private static GameManager Manager => GameManager.instance!;
    private static AudioClipsSource? Clips => AudioClipsSource.Instance;

    /// <summary>A panel that waits for an answer covers the level (from the moment it shows until it hides).</summary>
    public bool ModalPanelOpen =>
        PausePanel!.ActiveSelf || WatchVideoPanel!.ActiveSelf || HintOptionsPanel!.ActiveSelf || HintPanel!.ActiveSelf ||
        InstructionPanelAtGameplay!.ActiveSelf || FailLevelPanel!.ActiveSelf || WinLevelPanel!.ActiveSelf;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        if (SelectedLevel == 0) RunButton!.GameObject.SetActive(false);
        if (SelectedLevel < 3) return;
        AssignTextObjectiveAtGameplay();
        ActivateHintButton();
        ActivateObjectiveButton();
    }

    public void AssignTextObjectiveAtGameplay() =>
        TextWidgets.CopyInto(GamePlayHandler.instance!.CurrentLevel.StartObjectiveText, InstructionPanelAtGameplay!);

    // ----- result panels -----

    /// <summary>The win: stars from the time left, the progress recorded, and the panel, at once or after a while.</summary>
    public void LaunchWinLevelPanel()
    {
        var level = Level;
        level.Decide();
        // Two stars always; the third for more than half of the level's time left.
        int stars = level.CurrentLevel.TimeStart * 0.5f < TimeHandler.instance!.MinutesToSeconds() ? 3 : 2;
        for (int i = 0; i < stars; i++) AllStars[i].GameObject.SetActive(true);
        float seconds = TimeHandler.instance.PlaySeconds;
        var records = LevelRecords.Of(World);
        bool best = false;
        if (!Manager.UseWatchVideoToPlayLevel)
        {
            level.WinLevel(SelectedLevel);
            best = records.Record(SelectedLevel, stars, seconds);
        }
        ShowTimes(seconds, records[SelectedLevel], best);
        if (SelectedLevel is 0 or 3) InvokeWinLevelPanel();
        else Invoke(nameof(InvokeWinLevelPanel), 3.5f);
    }

    public void InvokeWinLevelPanel()
    {
        var sound = SoundManager.Instance;
        sound?.StopBackgroundMusic(Clips?.MainMenuClip);
        sound?.PlayEffect(Clips?.LevelSuccessClip);
        GamePlayPanel!.SetActive(false);
        var frame = Widgets.Frame(WinLevelPanel!);
        // No next level after the last one, nor after a level played once through a video.
        if (SelectedLevel == 9 || Manager.UseWatchVideoToPlayLevel)
        {
            Manager.UseWatchVideoToPlayLevel = false;
            frame.GetChild(2).GameObject.GetComponentInChildren<Button>(includeInactive: true)!.Interactable = false;
        }
        WinLevelPanel!.SetActive(true);
        Tweens.Scale(frame, 1f, PanelSeconds).SetEase(Ease.InSine).OnComplete(() =>
        {
            var first = frame.GetChild(0);
            var second = frame.GetChild(1);
            var third = frame.GetChild(2);
            // The first two grow together; the third, with the next button, after them.
            Tweens.Scale(first, 1f, PanelSeconds).SetEase(Ease.InBounce).OnStart(() =>
                Tweens.Scale(second, 1f, PanelSeconds).SetEase(Ease.InBounce).OnComplete(() =>
                    Tweens.Scale(third, 1f, PanelSeconds).SetEase(Ease.InBounce).OnComplete(() => Time.TimeScale = PausedTimeScale)));
        });
    }

    /// <summary>The time taken, the level's best time (none before its first recorded win) and whether this one is it.</summary>
    private void ShowTimes(float seconds, LevelRecord? record, bool best)
    {
        string line = "Time " + RecordTexts.Seconds(seconds);
        if (record is { } kept) line += "    Best " + RecordTexts.Seconds(kept.BestSeconds);
        WinTimeText!.Value = line;
        NewBestBadge!.SetActive(best);
    }

    /// <summary>The fail panel, saying why; the level runs on behind it. A second call only replays the sound and the growth.</summary>
    public void LaunchFailLevelPanel(LevelFailure cause = LevelFailure.Unknown)
    {
        FailReasonText!.Value = RecordTexts.Failure(cause);
        var sound = SoundManager.Instance;
        sound?.StopBackgroundMusic(Clips?.MainMenuClip);
        sound?.PlayEffect(Clips?.LevelFailedClip);
        Level.Decide();
        FailLevelFlag = false;
        GamePlayPanel!.SetActive(false);
        FailLevelPanel!.SetActive(true);
        Tweens.Scale(Widgets.Frame(FailLevelPanel), 1f, PanelSeconds).SetEase(Ease.InBounce);
    }

    /// <summary>Plays the same level again, straight into the level scene; a video-opened level stays one.</summary>
    public void RestartButton()
    {
        ButtonClick.Play();
        SoundManager.Instance?.PlayBackgroundMusic(Clips?.MainMenuClip);
        Time.TimeScale = 1f;
        Manager.ChangeScene(GameScenes.Level);
    }

    public void MainMenu()
    {
        Time.TimeScale = 1f;
        // A level opened by a video is played once: leaving it must not let the next level record nothing.
        Manager.UseWatchVideoToPlayLevel = false;
        Manager.ChangeScene(GameScenes.MainMenu);
    }

    // ----- pause -----

    /// <summary>Opens the pause panel and pauses once it is open; a press while the panel opens, is open or closes does nothing.</summary>
    public void Pause()
    {
        if (PausePanel!.ActiveSelf) return;
        ButtonClick.Play();
        PausePanel.SetActive(true);
        var frame = Widgets.Frame(PausePanel);
        Tweens.Scale(frame, 1f, 0.6f).SetEase(Ease.InBounce).OnComplete(() =>
            Flash(frame.GetChild(0), 1f, () =>
                Flash(frame.GetChild(1), 1f, () =>
                    Flash(frame.GetChild(2), 1f, () => Time.TimeScale = PausedTimeScale))));
    }

    /// <summary>The settings over the pause panel; the level stays paused behind them.</summary>
    public void OpenSettings() => SettingsPanel!.Open();

    public void Resume()
    {
        Time.TimeScale = 1f;
        ButtonClick.Play();
        var frame = Widgets.Frame(PausePanel!);
        // A resume during the opening ends it there, so its last step cannot pause a level already resumed.
        StopTweens(frame, frame.GetChild(0), frame.GetChild(1), frame.GetChild(2));
        Flash(frame.GetChild(2), 0f, () =>
            Flash(frame.GetChild(1), 0f, () =>
                Flash(frame.GetChild(0), 0f, () =>
                    Tweens.Scale(frame, 0f, PanelSeconds).SetEase(Ease.OutBounce).OnComplete(() => PausePanel!.SetActive(false)))));
    }

    // ----- objective, hint and offers -----

    private void ActivateHintButton() => HintButton!.GameObject.SetActive(true);

    private void ActivateObjectiveButton()
    {
        GamePlayHandler.instance!.AssignInstructionText();
        ObjectiveButton!.GameObject.SetActive(true);
    }

    public void OnObjectiveButtonClick()
    {
        ButtonClick.Play();
        var panel = InstructionPanelAtGameplay!;
        panel.SetActive(true);
        Grow(panel.Transform, FrozenTimeScale);
        GamePlayPanel!.SetActive(false);
    }

    public void OnObjectiveCloseButtonClick()
    {
        ButtonClick.Play();
        Time.TimeScale = 1f;
        Shrink(InstructionPanelAtGameplay!.Transform, PanelSeconds, () =>
        {
            InstructionPanelAtGameplay.SetActive(false);
            ShowPlayControls();
        });
    }

    public void OnHintButtonClick()
    {
        ButtonClick.Play();
        GamePlayPanel!.SetActive(false);
        HintOptionsPanel!.SetActive(true);
        Grow(Widgets.Frame(HintOptionsPanel), FrozenTimeScale);
    }

    public void OnHintOptionsPanelCloseButtonClick()
    {
        Time.TimeScale = 1f;
        ButtonClick.Play();
        Shrink(Widgets.Frame(HintOptionsPanel!), PanelSeconds, () =>
        {
            HintOptionsPanel!.SetActive(false);
            ShowPlayControls();
        });
    }

    public void WatchVideo() => MonetizationManager.instance?.ShowRewardedVideoMediation();

    /// <summary>A watched video's reward in a level: the hint while its offer is open, else the extra minute.</summary>
    public void RewardForVideo()
    {
        if (HintOptionsPanel!.ActiveInHierarchy) OnWatchVideoSuccessForHint();
        else OnWatchVideoSuccessForTimer();
    }

    public void OnWatchVideoSuccessForHint()
    {
        Time.TimeScale = 1f;
        Shrink(Widgets.Frame(HintOptionsPanel!), PanelSeconds, () =>
        {
            HintOptionsPanel!.SetActive(false);
            LaunchHintPanel();
        });
    }

    public void LaunchHintPanel()
    {
        Time.TimeScale = FrozenTimeScale;
        HintOpenedWhileAway = focusAway;
        // Closing leaves the panel at scale 0: every showing starts at full size.
        HintPanel!.Transform.LocalScale = Vector3.One;
        HintPanel.SetActive(true);
    }

    public void OnHintCloseButtonClick()
    {
        ButtonClick.Play();
        Time.TimeScale = 1f;
        Shrink(HintPanel!.Transform, PanelSeconds, () =>
        {
            ShowPlayControls();
            HintPanel.SetActive(false);
        });
    }

    /// <summary>
    /// True from a hint opened while a video still held the focus until the focus next goes: the focus
    /// return that follows must leave the level frozen behind the hint, not let it run on at full speed.
    /// </summary>
    public bool HintOpenedWhileAway { get; private set; }

    protected override void OnApplicationFocus(bool focus)
    {
        focusAway = !focus;
        if (!focus) HintOpenedWhileAway = false;
    }

    /// <summary>The extra-minute offer, made by the timer when the time first runs out.</summary>
    public void ActivateWatchVideo()
    {
        WatchVideoPanel!.SetActive(true);
        Grow(Widgets.Frame(WatchVideoPanel), FrozenTimeScale);
    }

    public void WatchVideoNoThanks()
    {
        Time.TimeScale = 1f;
        CloseWatchVideoPanel();
        // A punch in flight may have won the level behind the offer: that win stands.
        if (!Level.LevelDecided) LaunchFailLevelPanel(LevelFailure.TimeRanOut);
    }

    public void OnWatchVideoSuccessForTimer()
    {
        // A reward that comes while the video still holds the focus leaves the level waiting for the
        // focus to come back, as the hint's does, so no second of the extra minute runs unseen.
        if (!focusAway) Time.TimeScale = 1f;
        var timer = TimeHandler.instance!;
        timer.minutesOfTimer = 1f;
        timer.chk = true;
        CloseWatchVideoPanel();
    }

    private void CloseWatchVideoPanel()
    {
        Shrink(Widgets.Frame(WatchVideoPanel!), StepSeconds, null);
        WatchVideoPanel!.SetActive(false);
    }

    /// <summary>The play controls come back as a panel closes, unless the level has been decided meanwhile.</summary>
    private void ShowPlayControls() => GamePlayPanel!.SetActive(!Level.LevelDecided);

    // ----- tween steps -----

    /// <summary>Grows a panel to full size; once it is open, game time takes <paramref name="timeScale"/>.</summary>
    private void Grow(Transform target, float timeScale) =>
        Tweens.Scale(target, 1f, PanelSeconds).SetEase(Ease.InBounce).OnComplete(() => Time.TimeScale = timeScale);

    /// <summary>Shrinks a panel away; an opening still running is stopped first, so it cannot slow the game after the close.</summary>
    private void Shrink(Transform target, float seconds, Action? then)
    {
        Tweens.Kill(target);
        var tween = Tweens.Scale(target, 0f, seconds).SetEase(Ease.InBounce);
        if (then is not null) tween.OnComplete(then);
    }

    private void Flash(Transform target, float scale, Action then) =>
        Tweens.Scale(target, scale, StepSeconds).SetEase(Ease.InOutFlash).OnComplete(then);

    private void StopTweens(params ReadOnlySpan<Transform> targets)
    {
        foreach (var target in targets) Tweens.Kill(target);
    }

}
