using System.Globalization;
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
    /// <summary>Per level, the three stars of its card (authored hidden with the row that holds them); an open card shows its best.</summary>
    public Image[][] levelStars = [];
    public Text? totalStarsText;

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
        ShowStars(LevelRecords.Of(World));
        if (levelButtons.Length > 0) ScrollToLevel(Math.Min(Gdata.LevelCompleted, levelButtons.Length - 1));
    }

    private void ShowStars(LevelRecords records)
    {
        for (int i = 0; i < levelStars.Length && i <= Gdata.LevelCompleted; i++)
        {
            var stars = levelStars[i];
            stars[0].Transform.Parent!.GameObject.SetActive(true);
            int earned = records[i]?.Stars ?? 0;
            for (int s = 0; s < stars.Length; s++) stars[s].GameObject.SetActive(s < earned);
        }
        totalStarsText!.Value = string.Create(CultureInfo.InvariantCulture, $"{records.TotalStars} / {LevelRecords.MostStars}");
    }

    /// <summary>Opens the list at the first arrow position that shows the whole card of <paramref name="level"/>.</summary>
    private void ScrollToLevel(int level)
    {
        var content = scrollRect!.Content!.GetCanvasRect();
        var view = scrollRect.Viewport!.GetCanvasRect();
        float range = content.Width - view.Width;
        if (range <= 0f) return;
        float cardRight = levelButtons[level].GameObject.RectTransform!.GetCanvasRect().Max.X - content.Min.X;
        // A hair under a whole step counts as that step: the card's edge may lie exactly on it.
        float steps = MathF.Ceiling((cardRight - view.Width) / range / ScrollStep - 1e-3f);
        scrollRect.HorizontalNormalizedPosition = Math.Max(0f, steps) * ScrollStep;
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
