/*
 * Builds one screen object holding the overlay, which runs the video, and the view, which draws
 * it, and passes the network's settings and callbacks to the overlay.
 */
using Silverback.Engine;

namespace Silverback.Game;

/// <summary>How both stand-in networks put a video on screen: it takes the application's focus until it closes.</summary>
internal static class StandInVideo
{
    public static RewardedVideoOverlay Play(World world, StandInNetworkSettings settings, string closeLabel,
        Action? reachedEnd, Action<bool> closed, Action? advertiserVisited = null)
    {
        world.SetFocus(false);
        var screen = world.CreateRectObject("Rewarded video");
        world.Scenes.KeepAcrossLoads(screen);
        var overlay = screen.AddComponent<RewardedVideoOverlay>(o =>
        {
            o.VideoSeconds = settings.VideoSeconds;
            o.CloseAfterSeconds = settings.CloseAfterSeconds;
            o.SkipEarly = settings.Skip;
            o.CloseLabel = closeLabel;
            o.ReachedEnd = reachedEnd;
            o.AdvertiserVisited = advertiserVisited;
            // Focus returns before the network is told, so its close handling already runs with
            // the game focused.
            o.Closed = watched =>
            {
                world.SetFocus(true);
                closed(watched);
            };
        });
        // Added after the overlay is filled in, because the view's Awake looks it up and reads
        // CloseLabel and AdvertiserVisited once.
        screen.AddComponent<RewardedVideoOverlayView>();
        return overlay;
    }
}
