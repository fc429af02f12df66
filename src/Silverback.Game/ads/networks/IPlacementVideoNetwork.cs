namespace Silverback.Game;

/// <summary>
/// A video network that keeps its placements loaded by itself once initialised (the network the ad
/// configuration calls "Unity"). The result of a show arrives on the engine's main thread.
/// </summary>
public interface IPlacementVideoNetwork
{
    void Initialize(string gameId, bool testMode);

    bool IsReady(string placementId);

    void Show(string placementId, Action<PlacementShowResult> onResult);
}
