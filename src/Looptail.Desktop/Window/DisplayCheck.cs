namespace Looptail.Desktop.Window;

/// <summary>Whether a window can be opened. Raylib's native window code takes the process down when there is no
/// display, so this is asked first.</summary>
internal static class DisplayCheck
{
    public const string NoDisplayMessage =
        "looptail: no display to open a window on (DISPLAY and WAYLAND_DISPLAY are unset); run it under xvfb-run or use --headless";

    /// <summary>Whether the environment names an X11 or Wayland display.</summary>
    public static bool NamesDisplay(Func<string, string?> environment) =>
        !string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));

    /// <summary>Windows and macOS always have a desktop; elsewhere the environment must name a display.</summary>
    public static bool IsAvailable() =>
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() || NamesDisplay(Environment.GetEnvironmentVariable);
}
