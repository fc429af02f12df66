using System.Runtime.InteropServices;
using static Silverback.Desktop.XLibrary;

namespace Silverback.Desktop;

/// <summary>
/// Left clicks as the X server sends them, one by one. The window library keeps only whether a
/// button is down at each frame, so a click whose press and release both come between two frames
/// (a quick tap, a touchpad tap, any click at a low frame rate) is lost to it. A second connection to
/// the same display listens to the server's raw button events and counts the whole clicks, for
/// <see cref="DesktopInput"/> to hand on the ones the library missed. On Linux with X only; elsewhere
/// <see cref="Open"/> gives none and the library's view is all there is.
/// </summary>
internal sealed unsafe partial class RawClicks : IDisposable
{
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    private const int LeftButton = 1;
    /// <summary>Bytes of an X event, and the offsets read in it (the 64-bit layouts of an event cookie and a raw event).</summary>
    private const int EventSize = 192;
    private const int CookieExtension = 32, CookieType = 36, CookieData = 48, RawDetail = 56;

    private readonly IntPtr display;
    private readonly int opcode;
    private bool leftDown;
    private int clicks;

    private RawClicks(IntPtr display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
    }

    /// <summary>Listens on the display the window is on; none where there is no X server with XInput 2.</summary>
    public static RawClicks? Open()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("DISPLAY") is null) return null;
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return null;
            int major = 2, minor = 2;
            if (XQueryExtension(display, "XInputExtension", out int opcode, out _, out _) == 0 || XIQueryVersion(display, ref major, ref minor) != 0)
            {
                XCloseDisplay(display);
                return null;
            }
            // Raw events reach a selection on the root window whatever window has the pointer or the focus.
            byte* bits = stackalloc byte[3];
            bits[RawButtonPress >> 3] |= 1 << (RawButtonPress & 7);
            bits[RawButtonRelease >> 3] |= 1 << (RawButtonRelease & 7);
            var mask = new EventMask { DeviceId = AllMasterDevices, Length = 3, Bits = bits };
            if (XISelectEvents(display, XDefaultRootWindow(display), &mask, 1) != 0)
            {
                XCloseDisplay(display);
                return null;
            }
            XFlush(display);
            return new RawClicks(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>The whole left clicks (down, then up) made since the last call.</summary>
    public int TakeClicks()
    {
        byte* xevent = stackalloc byte[EventSize];
        while (XPending(display) > 0)
        {
            XNextEvent(display, xevent);
            if (*(int*)xevent != GenericEvent || *(int*)(xevent + CookieExtension) != opcode || XGetEventData(display, xevent) == 0) continue;
            int type = *(int*)(xevent + CookieType);
            int button = *(int*)(*(byte**)(xevent + CookieData) + RawDetail);
            XFreeEventData(display, xevent);
            if (button != LeftButton) continue;
            if (type == RawButtonPress) leftDown = true;
            else if (type == RawButtonRelease && leftDown)
            {
                leftDown = false;
                clicks++;
            }
        }
        int taken = clicks;
        clicks = 0;
        return taken;
    }

    public void Dispose() => XCloseDisplay(display);

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int Length;
        public byte* Bits;
    }

    [LibraryImport("libXi.so.6")]
    private static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [LibraryImport("libXi.so.6")]
    private static partial int XISelectEvents(IntPtr display, IntPtr window, EventMask* masks, int count);
}
