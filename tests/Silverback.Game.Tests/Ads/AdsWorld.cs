using Silverback.Engine;

namespace Silverback.Game.Tests.Ads;

/// <summary>A world whose start-up scene holds the ad manager, with empty scenes 1 to 5 to dispatch rewards in.</summary>
internal static class AdsWorld
{
    public const float Frame = 1f / 60f;

    /// <summary>A world with <paramref name="settings"/> for its run and, if given, <paramref name="networks"/> in place of the stand-ins.</summary>
    public static World Create(AdsSettings settings, VideoNetworks? networks = null)
    {
        var catalog = new SceneCatalog().Add(GameScenes.StartUp, "start-up", s => AdManagerBuilder.Build(s));
        for (int i = GameScenes.MainMenu; i <= GameScenes.Level; i++) catalog.Add(i, $"scene {i}", _ => { });
        var services = new ServiceRegistry().Set(settings);
        if (networks is not null) services.Set(networks);
        return new World(new WorldOptions { Catalog = catalog, Services = services });
    }

    /// <summary>Builds the start-up scene and runs its first frame, in which the ad manager starts.</summary>
    public static World Started(AdsSettings settings, Action<World>? beforeStart = null, VideoNetworks? networks = null)
    {
        var world = Create(settings, networks);
        world.Scenes.LoadSceneNow(GameScenes.StartUp);
        beforeStart?.Invoke(world);
        world.Step(Frame);
        return world;
    }
}
