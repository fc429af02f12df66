using Silverback.Game;

namespace Silverback.Desktop;

public static class Program
{
    /// <summary>Exit code of a start refused because another run holds the data folder.</summary>
    public const int AlreadyRunning = 4;

    public static int Main(string[] args)
    {
        WindowsConsole.AttachToParent();
        LaunchOptions options;
        try { options = LaunchOptionsParser.Parse(args); }
        catch (LaunchOptionsException e)
        {
            Console.Error.WriteLine($"silverback: {e.Message}");
            Console.Error.WriteLine("Try --help for the options.");
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(LaunchOptionsParser.HelpText);
            return 0;
        }
        if (options.Version)
        {
            Console.WriteLine(GameVersion.Text);
            return 0;
        }
        if (options.DesktopEntry is { } change) return ChangeDesktopEntry(change);
        if (!options.Headless && DisplayCheck.Problem() is { } problem)
        {
            Console.Error.WriteLine($"silverback: {problem}");
            return 1;
        }
        StartupProfile.Start(DataFolder.ResolveCache(options.DataDir), options.Bench ? "bench" : options.Headless ? "headless" : "window");
        if (options.Bench) return RenderBenchmark.Run(options, Console.Out);

        var dataFolder = GameStart.DataPath(options);
        using var instanceLock = dataFolder is null ? null : InstanceLock.TryAcquire(dataFolder, Console.Error);
        if (dataFolder is not null && instanceLock is null)
        {
            Console.Error.WriteLine($"silverback: The game is already running with the data folder {dataFolder}. " +
                                    "Close it first, or give this one another --data-dir.");
            return AlreadyRunning;
        }
        if (!options.Headless) return RunWindow(options, dataFolder);
        var (world, player) = OpenRun(options, dataFolder);
        using (world)
        {
            GameStart.Enter(world, options);
            return player is null ? HeadlessRunner.Run(world, options.Frames) : HeadlessRunner.Autoplay(world, player, Console.Out);
        }
    }

    /// <summary>The run's world, with what the desktop lends it, and the built-in player if one plays.</summary>
    private static (Engine.World World, AutoPlayer? Player) OpenRun(LaunchOptions options, string? dataFolder)
    {
        var world = GameStart.OpenWorld(options, dataFolder);
        world.Application.UrlOpener = new SystemUrlOpener(world.Log);
        return (world, options.Autoplay is { } levels ? new AutoPlayer(world, levels) : null);
    }

    /// <summary>Kept apart from Main so that a headless run never loads the drawing library.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static int RunWindow(LaunchOptions options, string? dataFolder)
    {
        // The world is opened, and then its first scene built, on a worker while the window opens: the window
        // waits for the world only to learn the size and look the player chose, before it shows, and
        // touches nothing else of it.
        var opening = Task.Run(() =>
        {
            var (world, player) = OpenRun(options, dataFolder);
            var settings = GameSettings.Of(world);
            return (World: world, Player: player, Settings: settings, Display: DisplayChoice.AtStart(options, settings));
        });
        var entering = opening.ContinueWith(opened =>
        {
            var world = opened.GetAwaiter().GetResult().World;
            GameStart.Enter(world, options);
            // The first frame's key tables are built here too, so that their code is compiled before the window needs it.
            DesktopInput.Prepare(world);
        }, TaskScheduler.Default);
        DesktopWindow window;
        try
        {
            window = new DesktopWindow(options.Width, options.Height, () =>
            {
                var opened = opening.GetAwaiter().GetResult();
                RaylibMessages.Log = opened.World.Log;
                return opened.Display;
            });
        }
        catch (Exception e) when (e is InvalidOperationException or DllNotFoundException)
        {
            Console.Error.WriteLine($"silverback: {e.Message}");
            // The scene is left to finish first, whatever became of it: the window's fault is the one to tell.
            entering.ContinueWith(static _ => { }, TaskScheduler.Default).Wait();
            if (opening.IsCompletedSuccessfully)
            {
                using var windowless = opening.Result.World;
                windowless.Shutdown();
            }
            return 1;
        }
        var (world, player, settings, display) = opening.GetAwaiter().GetResult();
        using (world)
        using (window)
        {
            entering.GetAwaiter().GetResult();
            window.FollowSettings(settings, display, world.Log);
            if (player is not null) player.LevelPlayed += outcome => Console.WriteLine(outcome);
            int code = window.Run(world, options.Frames, options.Screenshot, Console.Error, player);
            return code != 0 || player is null ? code : player.AllWon ? 0 : 1;
        }
    }

    private static int ChangeDesktopEntry(DesktopEntryChange change)
    {
        if (!OperatingSystem.IsLinux())
        {
            Console.Error.WriteLine("silverback: The application menu entry is made on Linux; on this system, start the game from its own folder.");
            return 1;
        }
        try
        {
            DesktopEntry.Apply(change, DataFolder.LinuxDataHome(), DesktopEntry.ThisProgram(), Console.Out);
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Console.Error.WriteLine($"silverback: The application menu entry could not be {(change == DesktopEntryChange.Install ? "made" : "removed")}: {e.Message}");
            return 1;
        }
    }
}
