using Silverback.Engine;

namespace Silverback.Game.Tests.Ads;

/// <summary>A started ad manager whose two networks are fakes the test controls; videos off until a test configures them.</summary>
public abstract class FakeNetworkWorld
{
    internal readonly FakeOnDemandNetwork admob = new();
    internal readonly FakePlacementNetwork unity = new();
    private protected readonly World world;
    private protected readonly MonetizationManager manager;

    protected FakeNetworkWorld()
    {
        world = AdsWorld.Started(new AdsSettings { AdConfigUrl = "" }, networks: new VideoNetworks(admob, unity));
        manager = MonetizationManager.instance!;
    }

    protected void Configure(bool on, string? first, string? second)
    {
        var data = GameAssets.Of(world);
        (data.RewardedVideoServer, data.FirstPriorityRewarded, data.SecondPriorityRewarded) = (on, first, second);
    }
}
