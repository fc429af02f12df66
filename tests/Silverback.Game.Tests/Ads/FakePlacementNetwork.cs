/*
 * Plays a placement-based video network under a test's control: Show stores the caller's callback
 * without running it, and the test delivers the result later through Finish.
 */
namespace Silverback.Game.Tests.Ads;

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
        this.onResult = onResult;
    }

    /// <summary>
    /// Valid after a Show; the callback is not cleared, so a second call reports to it again.
    /// </summary>
    public void Finish(PlacementShowResult result) => onResult!(result);
}
