using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// The level's interface: play controls, the result panels with their stars, pause, the objective
/// and hint panels and the rewarded offers.
/// </summary>
public sealed class UIHandler : Behaviour
{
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

    // Button operations the level scene binds; their behaviour is filled in by the level rules work.
    public void Pause() { }
    public void Resume() { }
    public void RestartButton() { }
    public void MainMenu() { }
    public void OnObjectiveButtonClick() { }
    public void OnObjectiveCloseButtonClick() { }
    public void OnHintButtonClick() { }
    public void OnHintOptionsPanelCloseButtonClick() { }
    public void WatchVideo() { }
    public void OnHintCloseButtonClick() { }
    public void WatchVideoNoThanks() { }
}
