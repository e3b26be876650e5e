namespace Looptail.Tests.Desktop;

/// <summary>A table of cases of behaviour only Linux has (a display named by the environment); skipped elsewhere.</summary>
public sealed class LinuxTheoryAttribute : TheoryAttribute
{
    public LinuxTheoryAttribute()
    {
        if (!OperatingSystem.IsLinux())
        {
            Skip = "only Linux decides on a display from DISPLAY and WAYLAND_DISPLAY";
        }
    }
}
