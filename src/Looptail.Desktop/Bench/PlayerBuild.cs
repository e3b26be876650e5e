using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Looptail.Desktop.Bench;

/// <summary>The players' build of the game for the start-up bench: this very program when it is one (a published
/// single-file executable has no looptail.dll beside it), else one published from the source tree this build came
/// from, as tools/publish.sh makes it, into a temporary folder. Null where neither can be had (no source tree, no
/// SDK): the bench then leaves its published figures out.</summary>
internal static class PlayerBuild
{
    private const string Project = "src/Looptail.Desktop/Looptail.Desktop.csproj";

    /// <summary>The executable of a players' build, published into <paramref name="scratch"/> when needed.</summary>
    public static string? Find(string scratch, TextWriter progress)
    {
        var here = AppContext.BaseDirectory;
        var launcher = Path.Combine(here, OperatingSystem.IsWindows() ? "looptail.exe" : "looptail");
        if (!File.Exists(Path.Combine(here, "looptail.dll")) && File.Exists(launcher))
        {
            return launcher;
        }
        if (SourceTree(here) is not { } repo)
        {
            return null;
        }
        var output = Path.Combine(scratch, "player");
        var start = new ProcessStartInfo("dotnet")
        {
            WorkingDirectory = repo,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in new[]
        {
            "publish", Path.Combine(repo, Project), "-c", "Release", "-r", RuntimeInformation.RuntimeIdentifier, "-p:PlayerBuild=true",
            "--artifacts-path", Path.Combine(scratch, "build"), "-o", output, "-nologo", "-v", "quiet",
        })
        {
            start.ArgumentList.Add(a);
        }
        progress.WriteLine("looptail bench: publishing the players' build for the start-up figures");
        try
        {
            using var process = Process.Start(start)!;
            var errors = process.StandardError.ReadToEndAsync();
            process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            errors.Wait();
            var built = Path.Combine(output, OperatingSystem.IsWindows() ? "looptail.exe" : "looptail");
            return process.ExitCode == 0 && File.Exists(built) ? built : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // No dotnet on the PATH.
            return null;
        }
    }

    // The repository that holds this build's project, found upwards from the build's folder.
    private static string? SourceTree(string from)
    {
        for (var dir = new DirectoryInfo(from); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, Project)))
            {
                return dir.FullName;
            }
        }
        return null;
    }
}
