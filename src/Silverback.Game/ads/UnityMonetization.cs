using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// The ad manager's adapter for the "Unity" network, which keeps its placements loaded by itself:
/// it asks whether the rewarded placement is ready, shows it, and turns the result into a reward for
/// the ad manager that made it, or a log line.
/// </summary>
public sealed class UnityMonetization : Behaviour
{
    /// <summary>The game's id at the network; set by the ad manager at start.</summary>
    public string UnityGameId = "";
    public string RewardedPlacementId = "rewardedVideo";
    private IPlacementVideoNetwork network = null!;

    /// <summary>A video was watched to its end: the reward is granted.</summary>
    public event EventHandler? RewardGranted;

    protected override void Start()
    {
        network = VideoNetworks.Of(World).Unity;
        network.Initialize(UnityGameId, false);
    }

    public bool UnityRewardedLoaded() => network.IsReady(RewardedPlacementId);

    public void ShowRewardedVideoUnity()
    {
        if (network.IsReady(RewardedPlacementId)) network.Show(RewardedPlacementId, HandleShowResult);
    }

    private void HandleShowResult(PlacementShowResult result)
    {
        switch (result)
        {
            case PlacementShowResult.Finished:
                RewardGranted?.Invoke(this, EventArgs.Empty);
                break;
            case PlacementShowResult.Skipped:
                Log.Info("The ad was skipped before reaching the end.");
                break;
            case PlacementShowResult.Failed:
                Log.Error("The ad failed to be shown.");
                break;
        }
    }
}
