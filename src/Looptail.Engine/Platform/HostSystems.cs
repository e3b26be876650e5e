using System.Runtime.InteropServices;

namespace Looptail.Engine.Platform;

/// <summary>The system this process runs on.</summary>
public static class HostSystems
{
    /// <summary>This process's kind of system.</summary>
    public static HostSystem Current { get; } =
        OperatingSystem.IsWindows() ? HostSystem.Windows : OperatingSystem.IsMacOS() ? HostSystem.MacOS : HostSystem.Linux;

    /// <summary>The runtime's name of this platform, for example "linux-x64" or "win-x64".</summary>
    public static string Platform => RuntimeInformation.RuntimeIdentifier;
}
