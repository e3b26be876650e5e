using System.Reflection;
using Looptail.Engine.Platform;

namespace Looptail.Desktop;

/// <summary>The game's version as the build stamped it into the executable (the Version of Directory.Build.props,
/// with the source commit when the build knew it), so that --version, the log and the download's name agree.</summary>
internal static class BuildVersion
{
    /// <summary>For example "0.1.0+94e7dcc61127a08343fd6b2188ee7f7901ed0438".</summary>
    public static string Text { get; } =
        typeof(BuildVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    /// <summary>What --version prints and the log's first line: "looptail ", the version and the platform of the
    /// build, for example "looptail 0.1.0+94e7dcc (linux-x64)".</summary>
    public static string Line { get; } = "looptail " + Text + " (" + HostSystems.Platform + ")";
}
