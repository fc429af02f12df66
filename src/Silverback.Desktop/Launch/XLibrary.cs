using System.Runtime.InteropServices;

namespace Silverback.Desktop;

/// <summary>
/// The calls into the X client library that the desktop makes beside the window library's own:
/// one place for the library's name and the signatures, for every part that talks to the X server.
/// </summary>
internal static unsafe partial class XLibrary
{
    private const string Name = "libX11.so.6";

    [LibraryImport(Name)]
    public static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(Name)]
    public static partial void XCloseDisplay(IntPtr display);

    [LibraryImport(Name, StringMarshalling = StringMarshalling.Utf8)]
    public static partial int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport(Name)]
    public static partial IntPtr XDefaultRootWindow(IntPtr display);

    [LibraryImport(Name)]
    public static partial void XFlush(IntPtr display);

    [LibraryImport(Name)]
    public static partial int XPending(IntPtr display);

    [LibraryImport(Name)]
    public static partial void XNextEvent(IntPtr display, byte* xevent);

    [LibraryImport(Name)]
    public static partial int XGetEventData(IntPtr display, byte* cookie);

    [LibraryImport(Name)]
    public static partial void XFreeEventData(IntPtr display, byte* cookie);

    [LibraryImport(Name)]
    public static partial IntPtr XSetIOErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, int> handler);
}
