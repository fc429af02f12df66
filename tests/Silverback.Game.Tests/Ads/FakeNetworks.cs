/*
 * Two hand-driven video networks that stand in for real ones, so that tests decide when a video is
 * available and what comes of it. The code under test calls the interface methods, which count the
 * calls and remember their arguments. The test sets the public fields beforehand and afterwards
 * raises events on the first fake, or reports a show result through the callback that the second
 * one stored.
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
    public event EventHandler<VideoReward>? Rewarded;
    public event EventHandler<EventArgs>? Closed;
    public event EventHandler<EventArgs>? LeftApplication;

    /// <summary>
    /// Counts events that have at least one handler, not the handlers themselves: two handlers on
    /// Closed still add one, so the result runs from 0 to 7.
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
        // The check is counted whatever the answer, so tests can tell a network that was not ready
        // from one that was never asked.
        LoadedChecks++;
        return HasVideo;
    }

    public void Show() => Shows++;

    /// <summary>
    /// The null-conditional call makes raising the event harmless when nothing has subscribed.
    /// </summary>
    public void Reward(double amount, string type) => Rewarded?.Invoke(this, new VideoReward(amount, type));
    public void Close() => Closed?.Invoke(this, EventArgs.Empty);
    public void Open() => Opening?.Invoke(this, EventArgs.Empty);
}

/// <summary>A "Unity"-kind network whose readiness the test sets and whose show result the test reports.</summary>
internal sealed class FakePlacementNetwork : IPlacementVideoNetwork
{
    public bool Ready;
    public int ReadyChecks, Shows;
    public string? GameId, ShownPlacement;
    public bool? TestMode;
    private Action<PlacementShowResult>? onResult;

    public void Initialize(string gameId, bool testMode) => (GameId, TestMode) = (gameId, testMode);

    public bool IsReady(string placementId)
    {
        ReadyChecks++;
        return Ready;
    }

    public void Show(string placementId, Action<PlacementShowResult> onResult)
    {
        Shows++;
        ShownPlacement = placementId;
        // A later Show replaces the stored callback, so Finish reports to the latest one.
        this.onResult = onResult;
    }

    /// <summary>
    /// Requires an earlier Show, as there is no callback to run before that.
    /// </summary>
    public void Finish(PlacementShowResult result) => onResult!(result);
}
