using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// The two video networks of this run, as the adapters find them. Until something else is put in
/// place (a real SDK, a test's fake, the start-up's configured stand-ins) each is a stand-in with
/// default behaviour in the current world.
/// </summary>
public static class VideoNetworks
{
    private static IOnDemandVideoNetwork? admob;
    private static IPlacementVideoNetwork? unity;

    static VideoNetworks() => Statics.Register(() => (admob, unity) = (null, null));

    /// <summary>The network named "Admob" in the ad configuration.</summary>
    public static IOnDemandVideoNetwork Admob
    {
        get => admob ??= new StandInOnDemandNetwork(CurrentWorld, new AdsSettings().Admob);
        set => admob = value;
    }

    /// <summary>The network named "Unity" in the ad configuration.</summary>
    public static IPlacementVideoNetwork Unity
    {
        get => unity ??= new StandInPlacementNetwork(CurrentWorld, new AdsSettings().Unity);
        set => unity = value;
    }

    /// <summary>Puts stand-ins that behave as <paramref name="settings"/> says in place of both networks.</summary>
    public static void UseStandIns(World world, AdsSettings settings)
    {
        admob = new StandInOnDemandNetwork(world, settings.Admob);
        unity = new StandInPlacementNetwork(world, settings.Unity);
    }

    private static World CurrentWorld =>
        World.Current ?? throw new InvalidOperationException("The video networks need a running world.");
}
