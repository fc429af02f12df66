using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// Our stand-in for the "Admob" network: a load completes (or fails) after a real-time delay, a
/// shown video plays full screen, a video watched to its end grants the reward, and a close before
/// the end grants nothing. Events come through the world's <see cref="NetworkCallbackDispatcher"/>.
/// </summary>
public sealed class StandInOnDemandNetwork : IOnDemandVideoNetwork
{
    public const double RewardAmount = 1;
    public const string RewardType = "reward";

    private readonly World world;
    private readonly StandInNetworkSettings settings;
    private readonly NetworkCallbackDispatcher queue;
    private bool loading, loaded, showing;

    public StandInOnDemandNetwork(World world, StandInNetworkSettings settings)
    {
        this.world = world;
        this.settings = settings;
        queue = NetworkCallbackDispatcher.Of(world);
    }

    public event EventHandler<EventArgs>? Loaded;
    public event EventHandler<VideoLoadFailedEventArgs>? FailedToLoad;
    public event EventHandler<EventArgs>? Opening;
    public event EventHandler<EventArgs>? Started;
    public event EventHandler<VideoRewardEventArgs>? Rewarded;
    public event EventHandler<EventArgs>? Closed;
    public event EventHandler<EventArgs>? LeftApplication;

    /// <summary>The video on screen, if one is.</summary>
    public RewardedVideoOverlay? Overlay { get; private set; }

    public void Load(VideoAdRequest request, string adUnitId)
    {
        if (loading || loaded) return;
        if (string.IsNullOrEmpty(adUnitId))
        {
            queue.Post(() => FailedToLoad?.Invoke(this, new VideoLoadFailedEventArgs("The ad unit id is empty.")));
            return;
        }
        loading = true;
        if (settings.Fill == StandInFill.NotReady) return; // the load never comes back
        queue.Post(() =>
        {
            loading = false;
            if (settings.Fill == StandInFill.Ready)
            {
                loaded = true;
                Loaded?.Invoke(this, EventArgs.Empty);
            }
            else FailedToLoad?.Invoke(this, new VideoLoadFailedEventArgs("No fill."));
        }, settings.LoadDelaySeconds);
    }

    public bool IsLoaded() => loaded;

    public void Show()
    {
        if (!loaded || showing) return;
        loaded = false;
        showing = true;
        queue.Post(() => Opening?.Invoke(this, EventArgs.Empty));
        queue.Post(() => Overlay = StandInVideo.Play(world, settings, "Close",
            reachedEnd: () => queue.Post(() => Rewarded?.Invoke(this, new VideoRewardEventArgs(RewardAmount, RewardType))),
            closed: _ => queue.Post(() =>
            {
                showing = false;
                Overlay = null;
                Closed?.Invoke(this, EventArgs.Empty);
            }),
            advertiserVisited: () => queue.Post(() => LeftApplication?.Invoke(this, EventArgs.Empty))));
        queue.Post(() => Started?.Invoke(this, EventArgs.Empty));
    }
}
