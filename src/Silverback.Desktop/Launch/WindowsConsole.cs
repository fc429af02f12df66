using System.Runtime.InteropServices;

namespace Silverback.Desktop;

/// <summary>
/// On Windows the game is a window program, so that starting it from the desktop opens no console
/// beside it. Started from a terminal, it writes to that terminal all the same (--version, --help,
/// the built-in player's lines), unless its output already goes somewhere else.
/// </summary>
internal static partial class WindowsConsole
{
    private const int StandardOutput = -11;
    private const uint ParentProcess = unchecked((uint)-1);

    public static void AttachToParent()
    {
        if (!OperatingSystem.IsWindows()) return;
        var output = GetStdHandle(StandardOutput);
        if (output == IntPtr.Zero || output == new IntPtr(-1)) _ = AttachConsole(ParentProcess);   // no terminal there: nothing to do
    }

    [LibraryImport("kernel32.dll")]
    private static partial IntPtr GetStdHandle(int handle);

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(uint processId);
}
