using System.Runtime.InteropServices;

namespace Looptail.Desktop.Input;

/// <summary>Presses of the left mouse button as the X server saw them, from the X input extension's raw events on a
/// connection of our own. Raylib keeps only the button's state at the end of each frame, so a click let go before
/// the next frame (a quick tap, or one a tool sends) leaves no trace there; the server's events keep it. Raw events
/// come from anywhere on the screen: the reader counts them only while the pointer is over the window.</summary>
internal sealed class X11ButtonEvents : IDisposable
{
    private const int GenericEvent = 35;
    private const int XiRawButtonPress = 15;
    private const int XiAllMasterDevices = 1;
    private const int LeftButton = 1;

    // An XEvent is 24 longs; the raw event's cookie and fields are read at their places in the structures.
    private const int EventBytes = 24 * 8;
    private const int CookieExtension = 32;
    private const int CookieEvtype = 36;
    private const int CookieData = 48;
    private const int RawDetail = 56;

    private readonly IntPtr display;
    private readonly int opcode;
    private readonly IntPtr buffer;

    private X11ButtonEvents(IntPtr display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
        buffer = Marshal.AllocHGlobal(EventBytes);
    }

    /// <summary>A reader of the display the window is on; null without one, or without the input extension's raw
    /// events (2.1), and on other systems: the window then goes by raylib alone.</summary>
    public static X11ButtonEvents? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return null;
        }
        try
        {
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                return null;
            }
            int major = 2, minor = 1;
            if (!XQueryExtension(display, "XInputExtension", out var opcode, out _, out _)
                || XIQueryVersion(display, ref major, ref minor) != 0 || major < 2 || (major == 2 && minor < 1))
            {
                _ = XCloseDisplay(display);
                return null;
            }
            var bits = Marshal.AllocHGlobal(3);
            try
            {
                // Bit 15 of the mask: raw presses.
                Marshal.WriteByte(bits, 0, 0);
                Marshal.WriteByte(bits, 1, 0x80);
                Marshal.WriteByte(bits, 2, 0);
                var mask = new XIEventMask { DeviceId = XiAllMasterDevices, MaskLength = 3, Mask = bits };
                _ = XISelectEvents(display, XDefaultRootWindow(display), ref mask, 1);
                _ = XFlush(display);
            }
            finally
            {
                Marshal.FreeHGlobal(bits);
            }
            return new X11ButtonEvents(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>How many times the left button went down since the last call.</summary>
    public int TakePresses()
    {
        var presses = 0;
        while (XPending(display) > 0)
        {
            _ = XNextEvent(display, buffer);
            if (Marshal.ReadInt32(buffer) != GenericEvent || Marshal.ReadInt32(buffer, CookieExtension) != opcode
                || XGetEventData(display, buffer) == 0)
            {
                continue;
            }
            if (Marshal.ReadInt32(buffer, CookieEvtype) == XiRawButtonPress
                && Marshal.ReadInt32(Marshal.ReadIntPtr(buffer, CookieData), RawDetail) == LeftButton)
            {
                presses++;
            }
            XFreeEventData(display, buffer);
        }
        return presses;
    }

    public void Dispose()
    {
        _ = XCloseDisplay(display);
        Marshal.FreeHGlobal(buffer);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public IntPtr Mask;
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern IntPtr XDefaultRootWindow(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern bool XQueryExtension(IntPtr display, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, out int opcode, out int firstEvent, out int firstError);

    [DllImport("libX11.so.6")]
    private static extern int XFlush(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XPending(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XNextEvent(IntPtr display, IntPtr evt);

    [DllImport("libX11.so.6")]
    private static extern int XGetEventData(IntPtr display, IntPtr cookie);

    [DllImport("libX11.so.6")]
    private static extern void XFreeEventData(IntPtr display, IntPtr cookie);

    [DllImport("libXi.so.6")]
    private static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [DllImport("libXi.so.6")]
    private static extern int XISelectEvents(IntPtr display, IntPtr window, ref XIEventMask masks, int count);
}
