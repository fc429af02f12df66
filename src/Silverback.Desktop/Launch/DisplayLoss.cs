using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Silverback.Desktop;

/// <summary>
/// Losing the X display (its server stopped, the connection cut) ends the process from inside the
/// X library, with no way back to the frame loop. The library's last call before it ends the
/// process is caught here, on the main thread and between two frames (the library only notices
/// while it polls events or swaps buffers), so the game can log the loss and run its shutdown,
/// which saves, before the process goes.
/// </summary>
internal static class DisplayLoss
{
    private static Action? lost;

    /// <summary>Calls <paramref name="onLoss"/> if the display goes away; on Linux only, where the window is an X window.</summary>
    public static unsafe void Watch(Action onLoss)
    {
        if (!OperatingSystem.IsLinux()) return;
        lost = onLoss;
        try { XLibrary.XSetIOErrorHandler(&OnFatalError); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No X library of our own to hook (a Wayland-only system): the window then runs without this.
        }
    }

    /// <summary>Stops calling the action given to <see cref="Watch"/>: the run has ended by itself.</summary>
    public static void Stop() => lost = null;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnFatalError(IntPtr display)
    {
        var onLoss = Interlocked.Exchange(ref lost, null);
        try { onLoss?.Invoke(); }
        catch (Exception e)
        {
            Console.Error.WriteLine($"silverback: shutting down after the display was lost failed: {e}");
        }
        return 0;   // the X library ends the process once this returns
    }
}
