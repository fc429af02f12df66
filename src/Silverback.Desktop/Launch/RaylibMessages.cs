using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Silverback.Engine;

namespace Silverback.Desktop;

/// <summary>
/// raylib's own messages (its trace log) go into the game's log at their level instead of straight
/// to the terminal, so that the log's rules for the terminal hold for them too. With no log to take
/// them (the benchmark), raylib's warnings and errors go to standard error and its info lines are dropped.
/// </summary>
internal static unsafe partial class RaylibMessages
{
    /// <summary>Longest message kept; raylib's own are far shorter.</summary>
    private const int BufferSize = 1024;
    private static readonly object gate = new();
    private static List<RaylibMessage>? held;
    private static int holdingThread;
    private static bool caught;

    /// <summary>Whether what this thread says is kept back now.</summary>
    private static bool HeldHere
    {
        get { lock (gate) return held is not null && Environment.CurrentManagedThreadId == holdingThread; }
    }

    /// <summary>The log raylib's messages go to; none sends its warnings and errors to standard error.</summary>
    public static Log? Log { get; set; }

    /// <summary>Takes raylib's messages over, from its info lines up, for the rest of the run.</summary>
    public static void Catch()
    {
        lock (gate)
        {
            if (caught) return;
            caught = true;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Info);
        Raylib.SetTraceLogCallback(&OnMessage);
    }

    /// <summary>
    /// Keeps back raylib's messages said on this thread from now on, until <see cref="Release"/> hands them
    /// over; what it says on other threads meanwhile (the window's drawing set up beside the sound) is written as usual.
    /// </summary>
    public static void Hold()
    {
        lock (gate)
        {
            held = new List<RaylibMessage>();
            holdingThread = Environment.CurrentManagedThreadId;
        }
    }

    /// <summary>The messages kept back since <see cref="Hold"/>, none of them written; later ones are written again as they come.</summary>
    public static IReadOnlyList<RaylibMessage> Release()
    {
        lock (gate)
        {
            var said = held ?? [];
            held = null;
            return said;
        }
    }

    /// <summary>Writes messages kept back as they would have been written.</summary>
    public static void Pass(IEnumerable<RaylibMessage> messages)
    {
        foreach (var message in messages) Write(message);
    }

    /// <summary>raylib's levels in the game's log: debugging detail is dropped, a fatal message is an error.</summary>
    private static LogLevel? LevelOf(TraceLogLevel level) => level switch
    {
        TraceLogLevel.Info => LogLevel.Info,
        TraceLogLevel.Warning => LogLevel.Warning,
        TraceLogLevel.Error or TraceLogLevel.Fatal => LogLevel.Error,
        _ => null,
    };

    private static void Write(RaylibMessage message)
    {
        lock (gate)
        {
            if (HeldHere)
            {
                held!.Add(message);
                return;
            }
        }
        string line = "raylib: " + message.Text;
        if (Log is { } log) log.Write(message.Level, line);
        else if (message.Level != LogLevel.Info) Console.Error.WriteLine($"[{message.Level}] {line}");
    }

    // raylib calls this from whichever thread logs, with printf's format and its arguments.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMessage(int level, sbyte* format, sbyte* arguments)
    {
        try
        {
            if (LevelOf((TraceLogLevel)level) is not { } ours || (ours == LogLevel.Info && Log is null && !HeldHere)) return;   // nobody reads it
            Write(new RaylibMessage(ours, Format(format, arguments)));
        }
        catch (Exception e)
        {
            // Nothing may cross back into raylib; a message lost is the least harm.
            Console.Error.WriteLine($"[Error] A message from raylib could not be logged: {e.Message}");
        }
    }

    /// <summary>The message with its arguments filled in by the C library, as raylib would print it; the bare format where that cannot be done.</summary>
    private static string Format(sbyte* format, sbyte* arguments)
    {
        var buffer = stackalloc byte[BufferSize];
        new Span<byte>(buffer, BufferSize).Clear();
        int length;
        try
        {
            // One pass only: the arguments can be read once. A longer message is cut to the buffer.
            length = OperatingSystem.IsWindows() ? FormatWindows(buffer, BufferSize - 1, format, arguments)
                : OperatingSystem.IsMacOS() ? FormatMac(buffer, BufferSize, format, arguments)
                : FormatLinux(buffer, BufferSize, format, arguments);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            length = -1;
        }
        // Nothing written: a format the library refused, or no library to ask.
        if (length < 0 && buffer[0] == 0) return Marshal.PtrToStringUTF8((IntPtr)format) ?? "";
        return (Marshal.PtrToStringUTF8((IntPtr)buffer) ?? "").TrimEnd();
    }

    [LibraryImport("libc.so.6", EntryPoint = "vsnprintf")]
    private static partial int FormatLinux(byte* buffer, nuint size, sbyte* format, sbyte* arguments);

    [LibraryImport("/usr/lib/libSystem.dylib", EntryPoint = "vsnprintf")]
    private static partial int FormatMac(byte* buffer, nuint size, sbyte* format, sbyte* arguments);

    // Windows' C library leaves a cut message unterminated (and answers -1), so it gets one byte less than the cleared buffer.
    [LibraryImport("msvcrt.dll", EntryPoint = "_vsnprintf")]
    private static partial int FormatWindows(byte* buffer, nuint size, sbyte* format, sbyte* arguments);
}
