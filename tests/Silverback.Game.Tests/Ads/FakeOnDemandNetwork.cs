/*
 * Plays an on-demand video network under a test's control. Calls from the code under test just
 * raise counters and record the ad unit, with no event fired in answer; the test itself fires
 * Rewarded, Closed or Opening through the helper methods.
 */
namespace Silverback.Game.Tests.Ads;

/// <summary>An "Admob"-kind network that answers at once and counts what it was asked.</summary>
internal sealed class FakeOnDemandNetwork : IOnDemandVideoNetwork
{
    public bool HasVideo;
    public int Loads, LoadedChecks, Shows;
    public string? LastAdUnit;

    public event EventHandler<EventArgs>? Loaded;
    public event EventHandler<VideoLoadFailedEventArgs>? FailedToLoad;
    public event EventHandler<EventArgs>? Opening;
    public event EventHandler<EventArgs>? Started;
    public event EventHandler<VideoRewardEventArgs>? Rewarded;
    public event EventHandler<EventArgs>? Closed;
    public event EventHandler<EventArgs>? LeftApplication;

    /// <summary>
    /// An event field is null until something subscribes, so counting the non-null ones gives the
    /// number of events in use, up to 7.
    /// </summary>
    public int Subscribers =>
        new Delegate?[] { Loaded, FailedToLoad, Opening, Started, Rewarded, Closed, LeftApplication }.Count(d => d is not null);

    public void Load(VideoAdRequest request, string adUnitId)
    {
        Loads++;
        LastAdUnit = adUnitId;
    }

    public bool IsLoaded()
    {
        // Counting comes before the answer, so failed checks are included as well.
        LoadedChecks++;
        return HasVideo;
    }

    public void Show() => Shows++;

    public void Reward(double amount, string type) => Rewarded?.Invoke(this, new VideoRewardEventArgs(amount, type));
    public void Close() => Closed?.Invoke(this, EventArgs.Empty);
    public void Open() => Opening?.Invoke(this, EventArgs.Empty);
}
