using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Looptail.Desktop.Window;

/// <summary>Xlib's own error handler ends the process with exit 1 at the first error it is told of, such as the
/// BadDrawable of a window destroyed from outside (as some desktops close a window, or xdotool windowclose). This
/// handler notes instead that the window is gone, and the frame loop ends the run as closing the window does, with
/// everything saved. Other errors are passed over: the window plays on.</summary>
internal static unsafe class X11Errors
{
    private const byte BadWindow = 3;
    private const byte BadDrawable = 9;

    private static volatile bool windowLost;

    /// <summary>Whether the window was destroyed from outside.</summary>
    public static bool WindowLost => windowLost;

    /// <summary>Puts the handler in place, once the window is open (the window code sets its own handler only
    /// around single calls, and puts back the one it found).</summary>
    public static void Install()
    {
        windowLost = false;
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        try
        {
            _ = XSetErrorHandler(&OnError);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No X11 client library: the window runs on Wayland, where no X error can arise.
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnError(IntPtr display, XErrorEvent* error)
    {
        if (error->ErrorCode is BadWindow or BadDrawable)
        {
            windowLost = true;
        }
        return 0;
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XSetErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, XErrorEvent*, int> handler);

    // Xlib's XErrorEvent: int type, Display*, XID resource, unsigned long serial, then the codes.
    [StructLayout(LayoutKind.Sequential)]
    private struct XErrorEvent
    {
        public int Type;
        public IntPtr Display;
        public nuint ResourceId;
        public nuint Serial;
        public byte ErrorCode;
        public byte RequestCode;
        public byte MinorCode;
    }
}
