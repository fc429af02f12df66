using Silverback.Engine;
using Silverback.Game;

namespace Silverback.Desktop;

/// <summary>Makes the world the command line asks for: its data folder, its scene catalog and the scene it starts in.</summary>
public static class GameStart
{
    public static World CreateWorld(LaunchOptions options, TextWriter messages)
    {
        var catalog = new SceneCatalog();
        TestScene.AddTo(catalog);
        var world = new World(new WorldOptions
        {
            DataPath = DataFolder.Resolve(options.DataDir),
            Catalog = catalog,
            EchoLog = true,
        });
        if (options.AdConfigUrl is { } url)
        {
            // The data folder's settings still shape the stand-in networks; only the address is the command line's.
            var settings = AdsSettings.FromDataFolder(world);
            settings.AdConfigUrl = url;
            AdsSettings.Launch = settings;
        }
        if (options.Level is { } level)
            messages.WriteLine($"--level {level}: the level scene is not built yet; starting in the first scene.");
        world.Scenes.LoadSceneNow(StartScene(options, catalog));
        return world;
    }

    /// <summary>The scene asked for, else the start-up screen (scene 0), else the window's test scene while the game has none.</summary>
    private static int StartScene(LaunchOptions options, SceneCatalog catalog)
    {
        if (options.TestScene) return TestScene.BuildIndex;
        if (options.Scene is { } scene) return scene;
        return catalog.Contains(0) ? 0 : TestScene.BuildIndex;
    }
}
