using Silverback.Engine;
using Silverback.Game;

namespace Silverback.Desktop;

/// <summary>Makes the world the command line asks for: its data folder, its scene catalog and the scene it starts in.</summary>
public static class GameStart
{
    public static World CreateWorld(LaunchOptions options, TextWriter messages)
    {
        var catalog = GameScenes.CreateCatalog();
        TestScene.AddTo(catalog);
        SyntheticLevel.AddTo(catalog);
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
        world.Scenes.LoadSceneNow(StartScene(options));
        return world;
    }

    /// <summary>The scene asked for, else the start-up screen.</summary>
    private static int StartScene(LaunchOptions options) =>
        options.TestScene ? TestScene.BuildIndex : options.Scene ?? GameScenes.StartUp;
}
