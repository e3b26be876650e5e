using Looptail.Desktop.Window;

namespace Looptail.Tests.Desktop;

/// <summary>A test that opens the real window: it runs where a display is named or xvfb-run can make one, and is
/// reported as skipped, with the reason, everywhere else.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!DisplayCheck.IsAvailable() && LooptailProcess.XvfbRun is null)
        {
            Skip = "no display: DISPLAY and WAYLAND_DISPLAY are unset and xvfb-run is not installed";
        }
    }
}
