using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Silverback.Desktop;

/// <summary>
/// Looking for a sound card where there is none (a server, a virtual screen), ALSA prints a few
/// dozen error lines straight to the terminal. Its messages are taken over here and only counted,
/// so that the game's own log can say it in one line.
/// </summary>
internal static partial class AlsaMessages
{
    private static int count;

    /// <summary>How many messages ALSA has sent since <see cref="Catch"/>.</summary>
    public static int Count => Volatile.Read(ref count);

    /// <summary>Takes ALSA's messages over for the rest of the run; where there is no ALSA, nothing changes.</summary>
    public static unsafe void Catch()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { _ = SetErrorHandler(&OnMessage); }   // ALSA answers 0 whatever the handler
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA here: the sound library uses something else, or nothing, and has nothing of ALSA's to print.
        }
    }

    // ALSA's handler is variadic; the fixed arguments come first, and the message's own are never read.
    // It may be called from the sound library's own thread.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMessage(IntPtr file, int line, IntPtr function, int error, IntPtr format) => Interlocked.Increment(ref count);

    [LibraryImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static unsafe partial int SetErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void> handler);
}
