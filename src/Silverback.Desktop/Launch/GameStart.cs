using Silverback.Engine;
using Silverback.Game;

namespace Silverback.Desktop;

/// <summary>
/// Makes the world the command line asks for: its data folder, its scene catalog and the scene or level
/// it starts in (none for the built-in player, which starts its levels itself).
/// </summary>
public static class GameStart
{
    /// <summary>The world, in the scene or level it starts in.</summary>
    /// <param name="dataPath">The run's data folder as <see cref="DataPath"/> resolved it, so that it is resolved once.</param>
    public static World CreateWorld(LaunchOptions options, string? dataPath)
    {
        var world = OpenWorld(options, dataPath);
        Enter(world, options);
        return world;
    }

    /// <summary>The world with its data folder, catalog and settings, in no scene yet.</summary>
    public static World OpenWorld(LaunchOptions options, string? dataPath)
    {
        var catalog = DesktopScenes.CreateCatalog();
        var world = new World(new WorldOptions
        {
            DataPath = dataPath,
            Catalog = catalog,
            // The terminal stays quiet: the log's info lines are in its file, unless the player asks for them.
            LogEcho = options.Verbose ? LogEcho.All : LogEcho.Problems,
            LogHeading = GameVersion.Text,
        });
        if (options.AdConfigUrl is { } url)
        {
            // The data folder's settings still shape the stand-in networks; only the address is the command line's.
            var settings = AdsSettings.FromDataFolder(world);
            settings.AdConfigUrl = url;
            world.Services.Set(settings);
        }
        return world;
    }

    /// <summary>Builds the scene or starts the level the run begins in.</summary>
    public static void Enter(World world, LaunchOptions options)
    {
        // The built-in player starts each of its levels itself.
        if (options.Autoplay is not null) return;
        if (options.Level is { } level) GameScenes.StartLevel(world, level);
        else world.Scenes.LoadSceneNow(StartScene(options));
    }

    /// <summary>
    /// Where the run keeps its saves and log. The built-in player plays in memory unless a folder is
    /// named, so that its wins never unlock levels in the player's own save.
    /// </summary>
    public static string? DataPath(LaunchOptions options) =>
        options.Autoplay is not null && options.DataDir is null ? null : DataFolder.Resolve(options.DataDir);

    /// <summary>The scene asked for, else the start-up screen.</summary>
    private static int StartScene(LaunchOptions options) =>
        options.TestScene ? TestScene.BuildIndex : options.Scene ?? GameScenes.StartUp;
}
