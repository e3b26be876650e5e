using Looptail.Desktop.Window;

namespace Looptail.Tests.Desktop;

/// <summary>A table of cases that open the real window; skipped as <see cref="DisplayFactAttribute"/> is.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (!DisplayCheck.IsAvailable() && LooptailProcess.XvfbRun is null)
        {
            Skip = "no display: DISPLAY and WAYLAND_DISPLAY are unset and xvfb-run is not installed";
        }
    }
}
