namespace Silverback.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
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
        if (options.Autoplay is not null)
        {
            Console.Error.WriteLine("silverback: --autoplay is not available yet.");
            return 3;
        }
        if (!options.Headless && DisplayCheck.Problem() is { } problem)
        {
            Console.Error.WriteLine($"silverback: {problem}");
            return 1;
        }
        if (options.Bench) return RenderBenchmark.Run(options, Console.Out);

        using var world = GameStart.CreateWorld(options, Console.Error);
        if (options.Headless) return HeadlessRunner.Run(world, options.Frames);
        return RunWindow(options, world);
    }

    /// <summary>Kept apart from Main so that a headless run never loads the drawing library.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static int RunWindow(LaunchOptions options, Engine.World world)
    {
        DesktopWindow window;
        try { window = new DesktopWindow(options.Width, options.Height, options.Fullscreen, msaa: options.Msaa); }
        catch (Exception e) when (e is InvalidOperationException or DllNotFoundException)
        {
            Console.Error.WriteLine($"silverback: {e.Message}");
            world.Shutdown();
            return 1;
        }
        using (window) return window.Run(world, options.Frames, options.Screenshot, Console.Error);
    }
}
