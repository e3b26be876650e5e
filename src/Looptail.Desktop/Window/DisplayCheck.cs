namespace Looptail.Desktop.Window;

/// <summary>Whether a window can be opened. Raylib's native window code takes the process down when there is no
/// display, so this is asked first.</summary>
internal static class DisplayCheck
{
    public const string NoDisplayMessage =
        "looptail: no display to open a window on (DISPLAY and WAYLAND_DISPLAY are unset); run it under xvfb-run or use --headless";

    public static bool IsAvailable(Func<string, string?> environment)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            return true;
        }
        return !string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));
    }

    public static bool IsAvailable() => IsAvailable(Environment.GetEnvironmentVariable);
}
