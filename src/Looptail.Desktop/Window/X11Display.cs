using System.Runtime.InteropServices;

namespace Looptail.Desktop.Window;

/// <summary>Asks the X11 client library whether a display answers, the way the window code would reach it. The
/// window code itself crashes the process on a display that does not answer.</summary>
internal static class X11Display
{
    /// <summary>Whether <paramref name="name"/> (the DISPLAY value) answers; true when the library is missing, since
    /// then the question cannot be asked here and the window code reports for itself.</summary>
    public static bool Answers(string name)
    {
        try
        {
            var display = XOpenDisplay(name);
            if (display == IntPtr.Zero)
            {
                return false;
            }
            _ = XCloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return true;
        }
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);
}
