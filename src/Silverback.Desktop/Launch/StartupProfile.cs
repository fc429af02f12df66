using System.Runtime;

namespace Silverback.Desktop;

/// <summary>
/// Has the runtime compile a run's start-up code ahead, on spare cores. Each run records the methods it
/// had to compile, and the next run of the same kind compiles those in the background before they are
/// first called. The game's own code ships compiled in a Release build; what is left to compile is
/// mostly the framework's collections over the game's own value types, and it held up the first
/// frames of every run.
/// </summary>
public static class StartupProfile
{
    /// <summary>Starts recording, and compiling ahead from the last record; a folder that cannot be made leaves it off.</summary>
    public static void Start(string folder, string kind)
    {
        try { Directory.CreateDirectory(folder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return; }
        ProfileOptimization.SetProfileRoot(folder);
        // One record per kind of run (the window, a headless run, the benchmark): each compiles other code.
        ProfileOptimization.StartProfile($"startup-{kind}.jitprofile");
    }

    /// <summary>
    /// Ends the record once the start is over (the window's first frame is on the screen) and writes it
    /// on a worker. Left to the end of the run, the runtime writes it as the process exits, in some
    /// thousands of small writes that held up every quit.
    /// </summary>
    public static void Finish() => Task.Run(static () => ProfileOptimization.StartProfile(null));
}
