using System.Globalization;
using System.Runtime.InteropServices;

namespace Silverback.Desktop;

/// <summary>
/// How many threads the software renderer (Mesa's llvmpipe) rasterises on. By itself it takes one
/// per core, which leaves no core for the game's own thread, which prepares every triangle, nor for
/// the display server that shows the picture: on a loaded machine frames then stall behind the
/// rasteriser now and then. So unless the player has set it, three cores are left free (at most half
/// of them). The driver reads the setting when the window's context is made; graphics cards ignore it.
/// </summary>
internal static partial class RasterThreads
{
    public const string Variable = "LP_NUM_THREADS";

    /// <summary>The rasterising threads to ask for on a machine with this many cores.</summary>
    public static int For(int cores) => Math.Max(1, Math.Max(cores - 3, cores / 2));

    /// <summary>Sets the driver's variable in the process's own environment, where the driver reads it, unless it is set already.</summary>
    /// <returns>the number the driver will use, or null where it was left to the player or the system</returns>
    public static int? Limit()
    {
        // The runtime keeps a copy of the environment of its own; the driver reads the C library's.
        if (OperatingSystem.IsWindows() || Environment.GetEnvironmentVariable(Variable) is not null) return null;
        int threads = For(Environment.ProcessorCount);
        return SetEnv(Variable, threads.ToString(CultureInfo.InvariantCulture), overwrite: 0) == 0 ? threads : null;
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
