using System.Globalization;
using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// The ad manager's adapter for the "Admob" network: loads one rewarded video at a time into the
/// network's shared video object, shows it, and passes a granted reward on to the ad manager that made it.
/// </summary>
public sealed class AdmobMonetization : Behaviour
{
    /// <summary>The ad unit whose videos are loaded; set by the ad manager at start.</summary>
    public string AdmobRewardedAd = "";
    private IOnDemandVideoNetwork rewardBasedVideoAd = null!;

    /// <summary>The network granted the reward of a video watched to its end.</summary>
    public event EventHandler? RewardGranted;

    protected override void Start()
    {
        rewardBasedVideoAd = VideoNetworks.Of(World).Admob;
        rewardBasedVideoAd.Loaded += HandleRewardBasedVideoLoaded;
        rewardBasedVideoAd.FailedToLoad += HandleRewardBasedVideoFailedToLoad;
        rewardBasedVideoAd.Opening += HandleRewardBasedVideoOpened;
        rewardBasedVideoAd.Started += HandleRewardBasedVideoStarted;
        rewardBasedVideoAd.Rewarded += HandleRewardBasedVideoRewarded;
        rewardBasedVideoAd.Closed += HandleRewardBasedVideoClosed;
        rewardBasedVideoAd.LeftApplication += HandleRewardBasedVideoLeftApplication;
    }

    public void LoadRewardedVideoAdmob() => RequestRewardBasedVideo();

    private void RequestRewardBasedVideo() => rewardBasedVideoAd.Load(new VideoAdRequest(), AdmobRewardedAd);

    /// <summary>True if a video is loaded; otherwise asks for one and says no.</summary>
    public bool AdmobRewardedLoaded()
    {
        if (rewardBasedVideoAd.IsLoaded()) return true;
        RequestRewardBasedVideo();
        return false;
    }

    public void ShowRewardedVideoAdmob() => rewardBasedVideoAd.Show();

    // A load that succeeds is picked up by the next readiness check; one that fails by the next request.
    public void HandleRewardBasedVideoLoaded(object? sender, EventArgs args) { }

    public void HandleRewardBasedVideoFailedToLoad(object? sender, VideoLoadFailedEventArgs args) { }

    public void HandleRewardBasedVideoOpened(object? sender, EventArgs args) =>
        Log.Info("HandleRewardBasedVideoOpened event received");

    public void HandleRewardBasedVideoStarted(object? sender, EventArgs args) =>
        Log.Info("HandleRewardBasedVideoStarted event received");

    public void HandleRewardBasedVideoRewarded(object? sender, VideoRewardEventArgs reward)
    {
        Log.Info("HandleRewardBasedVideoRewarded event received for " +
                 reward.Amount.ToString(CultureInfo.InvariantCulture) + " " + reward.Type);
        RewardGranted?.Invoke(this, EventArgs.Empty);
    }

    public void HandleRewardBasedVideoClosed(object? sender, EventArgs args)
    {
        Log.Info("HandleRewardBasedVideoClosed event received");
        RequestRewardBasedVideo();
    }

    public void HandleRewardBasedVideoLeftApplication(object? sender, EventArgs args) =>
        Log.Info("HandleRewardBasedVideoLeftApplication event received");
}
