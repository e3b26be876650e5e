namespace Looptail.Tests.Desktop.Audio;

/// <summary>Whether sox, the sound files' measure, is on the PATH.</summary>
internal static class Sox
{
    public const string Missing = "sox is not installed";

    public static bool Installed { get; } = (Environment.GetEnvironmentVariable("PATH") ?? "")
        .Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
        .Any(dir => File.Exists(Path.Combine(dir, "sox")));
}
