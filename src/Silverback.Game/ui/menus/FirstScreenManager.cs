using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// The start-up screen: its bar empties over ten seconds, then the main menu opens. Two seconds in
/// it asks the ad manager to preload a rewarded video, so one is ready when a screen offers it.
/// </summary>
public sealed class FirstScreenManager : Behaviour
{
    public const float ShowSeconds = 10f;
    public const float LoadAdsDelay = 2f;

    public Image? LoadingFilImage;

    protected override void Start()
    {
        Invoke(nameof(LoadAds), LoadAdsDelay);
        Tweens.Fill(LoadingFilImage!, 0f, ShowSeconds).OnComplete(() => GameManager.instance!.ChangeScene(GameScenes.MainMenu));
    }

    public void LoadAds()
    {
        if (MonetizationManager.instance is { } ads) ads.LoadRewardedVideoMediation();
        else Log.Warning("No ad manager in this run: no rewarded video is preloaded.");
    }
}
