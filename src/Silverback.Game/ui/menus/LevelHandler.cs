using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// The level selection: one button per level in a scrolling row. Levels up to the furthest reached
/// are open; a locked level can be played once through a rewarded video without being unlocked.
/// </summary>
public sealed class LevelHandler : Behaviour, IRewardReceiver
{
    public const string LevelReachedKey = "LevelReached";
    public const float ScrollStep = 0.05f;

    public ScrollRect? scrollRect;
    public Button[] levelButtons = [];
    public GameData Gdata = GameAssets.GameData;

    protected override void Start()
    {
        Preferences.SetInt(LevelReachedKey, Gdata.LevelCompleted);
        for (int i = 0; i < levelButtons.Length; i++)
        {
            if (i > Gdata.LevelCompleted) continue;
            // The first button's authored look is its open look; the others drop their lock parts.
            if (i != 0)
            {
                levelButtons[i].Transform.GetChild(0).GameObject.SetActive(false);
                levelButtons[i].Transform.GetChild(1).GameObject.SetActive(false);
            }
            levelButtons[i].Interactable = true;
        }
    }

    public void Leve(int selectedLevel)
    {
        ButtonClick.Play();
        GameManager.instance!.LevelSelected = selectedLevel;
        GameManager.instance.ChangeScene(GameScenes.Loading);
    }

    public void WatchVideoToPlayLevel(int selectedLevel)
    {
        ButtonClick.Play();
        GameManager.instance!.LevelSelected = selectedLevel;
        MonetizationManager.instance?.ShowRewardedVideoMediation();
    }

    public void OnRightButtonClick() => scrollRect!.HorizontalNormalizedPosition += ScrollStep;

    public void OnLeftButtonClick() => scrollRect!.HorizontalNormalizedPosition -= ScrollStep;

    public void OnBackButtonClick()
    {
        ButtonClick.Play();
        GameManager.instance!.ChangeScene(GameScenes.DressSelection);
    }

    /// <summary>The reward of a watched video: play the chosen level once; it stays locked.</summary>
    public void RewardForVideo()
    {
        GameManager.instance!.UseWatchVideoToPlayLevel = true;
        GameManager.instance.ChangeScene(GameScenes.Loading);
    }
}
