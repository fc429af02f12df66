using Silverback.Engine;

namespace Silverback.Game.Tests.Ads;

/// <summary>A world whose start-up scene holds the ad manager, with empty scenes 1 to 5 to dispatch rewards in.</summary>
internal static class AdsWorld
{
    public const float Frame = 1f / 60f;

    public static World Create(AdsSettings settings)
    {
        var catalog = new SceneCatalog().Add(GameScenes.StartUp, "start-up", s => AdManagerBuilder.Build(s, settings));
        for (int i = GameScenes.MainMenu; i <= GameScenes.Level; i++) catalog.Add(i, $"scene {i}", _ => { });
        return new World(new WorldOptions { Catalog = catalog });
    }

    /// <summary>Builds the start-up scene and runs its first frame, in which the ad manager starts.</summary>
    public static World Started(AdsSettings settings, Action? beforeStart = null)
    {
        var world = Create(settings);
        world.Scenes.LoadSceneNow(GameScenes.StartUp);
        beforeStart?.Invoke();
        world.Step(Frame);
        return world;
    }
}
