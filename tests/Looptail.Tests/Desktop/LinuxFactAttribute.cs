namespace Looptail.Tests.Desktop;

/// <summary>A test of behaviour only Linux has (a display named by the environment); skipped elsewhere.</summary>
public sealed class LinuxFactAttribute : FactAttribute
{
    public LinuxFactAttribute()
    {
        if (!OperatingSystem.IsLinux())
        {
            Skip = "only Linux decides on a display from DISPLAY and WAYLAND_DISPLAY";
        }
    }
}
