using System.Diagnostics;
using System.Reflection;
using Looptail.Desktop.Window;
using Looptail.Tests.Engine;
using Looptail.Tests.Game.Content;

namespace Looptail.Tests.Desktop;

/// <summary>The players' download for Linux, made by tools/publish.sh, unpacked and played from an unrelated working
/// directory, headless and (where there is a display) in the window: what a player gets must find its content,
/// settings, font and icon beside the executable, and trimming must have left everything the game uses.</summary>
[Trait("Category", "Publish")]
[Collection(OneAtATime.Name)]
public sealed class PublishedBuildTests
{
    private static readonly TimeSpan PublishTimeout = TimeSpan.FromMinutes(10);
    private static readonly TimeSpan RunTimeout = TimeSpan.FromMinutes(2);

    [LinuxFact]
    public void The_Linux_archive_unpacks_and_plays_two_levels_from_another_working_directory()
    {
        using var temp = new TempFolder();
        var repo = Path.GetDirectoryName(ContentFolder.Shipped)!;
        var version = typeof(PublishedBuildTests).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!
            .InformationalVersion.Split('+')[0];
        var name = $"looptail-{version}-linux-x64";

        // The script's and the build's scratch files go under the test's folder too.
        Directory.CreateDirectory(temp.File("tmp"));
        var publish = Run("bash", [Path.Combine(repo, "tools", "publish.sh"), "--out", temp.File("out"), "linux-x64"], repo, PublishTimeout,
            ("TMPDIR", temp.File("tmp")));
        Assert.True(publish.ExitCode == 0, $"publish.sh exit {publish.ExitCode}:\n{publish.Output}\n{publish.Error}");
        var archive = Path.Combine(temp.File("out"), name + ".tar.gz");
        Assert.True(File.Exists(archive), $"{archive} missing; publish.sh said:\n{publish.Output}");

        Directory.CreateDirectory(temp.File("unpacked"));
        var untar = Run("tar", ["-xzf", archive, "-C", temp.File("unpacked")], temp.Path, RunTimeout);
        Assert.True(untar.ExitCode == 0, untar.Error);
        var build = Path.Combine(temp.File("unpacked"), name);
        string[] shipped =
        [
            "looptail", "libraylib.so", "content/game.json", "config/settings.json", "assets/fonts/DejaVuSans-Bold.ttf",
            "assets/fonts/DejaVuSans-LICENSE.txt", "assets/icon.png", "looptail.desktop", "THIRD-PARTY.md",
            "licenses/raylib.txt", "licenses/raylib-cs.txt", "licenses/Jitter2-LICENSE.txt", "licenses/dotnet-LICENSE.txt",
            "licenses/dotnet-THIRD-PARTY-NOTICES.txt",
        ];
        Assert.Equal([], shipped.Where(f => !File.Exists(Path.Combine(build, f))).ToArray());

        // The working directory holds nothing of the game: content and settings must come from beside the executable.
        var elsewhere = temp.File("elsewhere");
        Directory.CreateDirectory(elsewhere);
        var data = temp.File("data");
        var play = Run(Path.Combine(build, "looptail"), ["--headless", "--autoplay", "--until", "levels:2", "--data-dir", data], elsewhere, RunTimeout);

        var versionRun = Run(Path.Combine(build, "looptail"), ["--version"], elsewhere, RunTimeout);
        var window = PlayInWindow(Path.Combine(build, "looptail"), elsewhere, temp);

        Assert.True(play.ExitCode == 0, $"exit {play.ExitCode}: {play.Error}");
        Assert.Contains("\"LEVEL\": 3", File.ReadAllText(Path.Combine(data, "prefs.json")));
        Assert.Empty(Directory.GetFileSystemEntries(elsewhere));
        // The archive's name, --version and the log's first line carry the one version of the build.
        Assert.Equal((0, ""), (versionRun.ExitCode, versionRun.Error));
        Assert.StartsWith($"looptail {version}", versionRun.Output, StringComparison.Ordinal);
        Assert.Equal(versionRun.Output.TrimEnd(), File.ReadLines(Path.Combine(data, "looptail.log")).First());
        if (window is not null)
        {
            Assert.True(window.ExitCode == 0, $"window exit {window.ExitCode}: {window.Error}");
            Assert.True(new FileInfo(temp.File("window.png")).Length > 0);
            Assert.DoesNotContain("not found", window.Error, StringComparison.Ordinal);
        }
    }

    // The trimmed build draws too, with its font and icon from beside the executable; skipped (null) without a display.
    private static Result? PlayInWindow(string looptail, string workingDirectory, TempFolder temp)
    {
        string[] args = ["--autoplay", "--frames", "120", "--screenshot", temp.File("window.png"), "--data-dir", temp.File("window-data")];
        if (DisplayCheck.IsAvailable())
        {
            return Run(looptail, args, workingDirectory, RunTimeout);
        }
        return LooptailProcess.XvfbRun is { } xvfb ? Run(xvfb, ["-a", looptail, .. args], workingDirectory, RunTimeout) : null;
    }

    private sealed record Result(int ExitCode, string Output, string Error);

    private static Result Run(string file, IReadOnlyList<string> args, string workingDirectory, TimeSpan timeout,
        params (string Name, string Value)[] environment)
    {
        var info = new ProcessStartInfo(file)
        {
            WorkingDirectory = workingDirectory,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }
        // The test host runs inside MSBuild's environment; a nested build must not take its settings.
        foreach (var key in info.Environment.Keys.Where(k => k.StartsWith("MSBUILD", StringComparison.OrdinalIgnoreCase)).ToList())
        {
            info.Environment.Remove(key);
        }
        foreach (var (name, value) in environment)
        {
            info.Environment[name] = value;
        }
        using var process = Process.Start(info) ?? throw new InvalidOperationException(file + " did not start");
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{file} {string.Join(' ', args)} did not finish within {timeout}");
        }
        return new Result(process.ExitCode, output.Result, error.Result);
    }
}
