namespace Silverback.Game;

/// <summary>
/// A video network that loads one rewarded video when asked and keeps it until it is shown (the
/// network the ad configuration calls "Admob"). It has one shared video object; its events arrive
/// on the engine's main thread.
/// </summary>
public interface IOnDemandVideoNetwork
{
    event EventHandler<EventArgs>? Loaded;
    event EventHandler<VideoLoadFailedEventArgs>? FailedToLoad;
    event EventHandler<EventArgs>? Opening;
    event EventHandler<EventArgs>? Started;
    event EventHandler<VideoRewardEventArgs>? Rewarded;
    event EventHandler<EventArgs>? Closed;
    event EventHandler<EventArgs>? LeftApplication;

    /// <summary>Starts loading a video for the ad unit; the outcome comes as Loaded or FailedToLoad.</summary>
    void Load(VideoAdRequest request, string adUnitId);

    bool IsLoaded();

    /// <summary>Shows the loaded video full screen; does nothing when none is loaded.</summary>
    void Show();
}
