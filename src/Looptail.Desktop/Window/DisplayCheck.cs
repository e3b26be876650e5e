using Looptail.Engine.Platform;

namespace Looptail.Desktop.Window;

/// <summary>Whether a window can be opened. Raylib's native window code takes the process down when there is no
/// display, or when DISPLAY names one that does not answer, so this is asked first.</summary>
internal static class DisplayCheck
{
    public const string NoDisplayMessage =
        "looptail: no display to open a window on (DISPLAY and WAYLAND_DISPLAY are unset); run it under xvfb-run or use --headless";

    /// <summary>The line for a DISPLAY that is set but does not answer; {0} is its value.</summary>
    public const string NoAnswerMessage =
        "looptail: the display DISPLAY={0} does not answer; start it, run the game under xvfb-run or use --headless";

    /// <summary>Whether the environment names an X11 or Wayland display.</summary>
    public static bool NamesDisplay(Func<string, string?> environment) =>
        !string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));

    /// <summary>Why no window can be opened, or null when one can. Windows and macOS always have a desktop;
    /// elsewhere the environment must name a display, and an X11 display alone must answer.</summary>
    public static string? Problem(Func<string, string?>? environment = null, Func<string, bool>? answers = null)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            return null;
        }
        environment ??= Environment.GetEnvironmentVariable;
        if (!NamesDisplay(environment))
        {
            return NoDisplayMessage;
        }
        var display = environment("DISPLAY");
        if (!string.IsNullOrEmpty(display) && string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))
            && !(answers ?? X11Display.Answers)(display))
        {
            return string.Format(System.Globalization.CultureInfo.InvariantCulture, NoAnswerMessage, OutsideText.Shown(display, 40));
        }
        return null;
    }

    /// <summary>Whether a window can be opened here.</summary>
    public static bool IsAvailable() => Problem() is null;
}
