using Looptail.Desktop.Window;

namespace Looptail.Tests.Desktop;

/// <summary>A test that opens the real window: it runs where a display is named or xvfb-run can make one, and is
/// reported as skipped, with the reason, everywhere else.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute() => Skip = NoWindowReason;

    /// <summary>Why no window can be opened here, or null when one can.</summary>
    internal static string? NoWindowReason => !DisplayCheck.IsAvailable() && LooptailProcess.XvfbRun is null
        ? "no display: DISPLAY and WAYLAND_DISPLAY are unset and xvfb-run is not installed"
        : null;
}
