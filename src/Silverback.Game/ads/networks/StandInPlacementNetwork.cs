using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// Our stand-in for the "Unity" network: once initialised its placements become ready after a
/// real-time delay and refill by themselves after each show; a show plays the video full screen and
/// reports finished, skipped or failed through the world's <see cref="NetworkCallbackDispatcher"/>.
/// </summary>
public sealed class StandInPlacementNetwork : IPlacementVideoNetwork
{
    private readonly World world;
    private readonly StandInNetworkSettings settings;
    private readonly NetworkCallbackDispatcher queue;
    private bool initialized, ready;

    public StandInPlacementNetwork(World world, StandInNetworkSettings settings)
    {
        this.world = world;
        this.settings = settings;
        queue = NetworkCallbackDispatcher.Of(world);
    }

    public bool TestMode { get; private set; }

    /// <summary>The video on screen, if one is.</summary>
    public RewardedVideoOverlay? Overlay { get; private set; }

    public void Initialize(string gameId, bool testMode)
    {
        if (initialized) return;
        initialized = true;
        TestMode = testMode;
        if (string.IsNullOrEmpty(gameId))
        {
            world.Log.Error("The \"Unity\" video network cannot start without a game id; no placement will be ready.");
            return;
        }
        Refill();
    }

    public bool IsReady(string placementId) => ready && !string.IsNullOrEmpty(placementId);

    public void Show(string placementId, Action<PlacementShowResult> onResult)
    {
        if (!IsReady(placementId) || settings.Fill == StandInFill.Fail)
        {
            queue.Post(() => onResult(PlacementShowResult.Failed));
            return;
        }
        ready = false;
        queue.Post(() => Overlay = StandInVideo.Play(world, settings, "Skip", reachedEnd: null,
            closed: watched => queue.Post(() =>
            {
                Overlay = null;
                Refill();
                onResult(watched ? PlacementShowResult.Finished : PlacementShowResult.Skipped);
            })));
    }

    private void Refill()
    {
        if (settings.Fill != StandInFill.NotReady) queue.Post(() => ready = true, settings.LoadDelaySeconds);
    }
}
