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
        using var world = GameStart.OpenWorld(options, dataFolder);
        world.Application.UrlOpener = new SystemUrlOpener(world.Log);
        var player = options.Autoplay is { } levels ? new AutoPlayer(world, levels) : null;
        if (options.Headless)
        {
            GameStart.Enter(world, options);
            return player is null ? HeadlessRunner.Run(world, options.Frames) : HeadlessRunner.Autoplay(world, player, Console.Out);
        }
        if (player is not null) player.LevelPlayed += outcome => Console.WriteLine(outcome);
        int code = RunWindow(options, world, player);
        return code != 0 || player is null ? code : player.AllWon ? 0 : 1;
    }

    /// <summary>Kept apart from Main so that a headless run never loads the drawing library.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static int RunWindow(LaunchOptions options, Engine.World world, AutoPlayer? player)
    {
        RaylibMessages.Log = world.Log;
        var settings = GameSettings.Of(world);
        var display = DisplayChoice.AtStart(options, settings);
        // The first scene is built on a worker while the window opens, and the first frame's key tables after
        // it: opening the window touches nothing of the world.
        var entering = Task.Run(() =>
        {
            GameStart.Enter(world, options);
            DesktopInput.Prepare(world);
        });
        DesktopWindow window;
        try { window = new DesktopWindow(display.Width, display.Height, display.Borderless, msaa: display.Samples); }
        catch (Exception e) when (e is InvalidOperationException or DllNotFoundException)
        {
            Console.Error.WriteLine($"silverback: {e.Message}");
            // The scene is left to finish first, whatever became of it: the window's fault is the one to tell.
            entering.ContinueWith(static _ => { }, TaskScheduler.Default).Wait();
            world.Shutdown();
            return 1;
        }
        using (window)
        {
            entering.GetAwaiter().GetResult();
            window.FollowSettings(settings, display, world.Log);
            return window.Run(world, options.Frames, options.Screenshot, Console.Error, player);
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
