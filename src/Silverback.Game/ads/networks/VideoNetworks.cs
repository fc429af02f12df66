using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// The two video networks of a run, as the adapters find them in their world's services. A host
/// with real SDKs, or a test with fakes, puts its own there before the start-up scene is built;
/// otherwise the start-up installs stand-ins that behave as the run's ads settings say.
/// </summary>
public sealed class VideoNetworks(IOnDemandVideoNetwork admob, IPlacementVideoNetwork unity)
{
    /// <summary>The network named "Admob" in the ad configuration.</summary>
    public IOnDemandVideoNetwork Admob { get; } = admob;

    /// <summary>The network named "Unity" in the ad configuration.</summary>
    public IPlacementVideoNetwork Unity { get; } = unity;

    /// <summary>The networks of <paramref name="world"/>; stand-ins with default behaviour if none are in place.</summary>
    public static VideoNetworks Of(World world) => Install(world, new AdsSettings());

    /// <summary>Puts stand-ins that behave as <paramref name="settings"/> says in place, unless networks are in place already.</summary>
    public static VideoNetworks Install(World world, AdsSettings settings) =>
        world.Services.GetOrAdd(() => new VideoNetworks(
            new StandInOnDemandNetwork(world, settings.Admob),
            new StandInPlacementNetwork(world, settings.Unity)));
}
