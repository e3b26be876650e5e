/*
 * Unpacks the archives PublishedArchives has made and checks them by the files they hold and, for
 * the Linux build, by running it. Each test unpacks into a TempFolder of its own, so it can move
 * or run its copy without disturbing another test. Run starts a process and returns its exit code
 * and both output streams as a Result, which the test then judges; PlayInWindow goes through it
 * with a real or virtual display. PublishedArchives calls Run for the publishing script as well,
 * so a change there affects how the archives are made.
 */
using System.Diagnostics;
using System.Reflection;
using Looptail.Desktop.Window;
using Looptail.Tests.Engine;
using Looptail.Tests.Game.Content;

namespace Looptail.Tests.Desktop;

/// <summary>The players' downloads, made by tools/publish.sh once for the class: the Linux one unpacked and played
/// from an unrelated working directory, headless and (where there is a display) in the window, so that what a player
/// gets finds its content, settings, font and icon beside the executable and trimming left everything the game uses;
/// the Windows one a windowed program with its icon and version; the macOS one an application bundle.</summary>
[Trait("Category", "Publish")]
[Collection(OneAtATime.Name)]
public sealed class PublishedBuildTests(PublishedArchives archives) : IClassFixture<PublishedArchives>
{
    /// <summary>
    /// Applies to each process, not to a whole test; the publishing script is given its own, longer
    /// limit.
    /// </summary>
    private static readonly TimeSpan RunTimeout = TimeSpan.FromMinutes(2);

    [LinuxFact]
    public void The_Linux_archive_unpacks_and_plays_two_levels_from_another_working_directory()
    {
        using var temp = new TempFolder();
        var build = archives.Unpack("linux-x64", temp.File("unpacked"));
        string[] shipped =
        [
            "looptail", "libraylib.so", "content/game.json", "config/settings.json", "assets/fonts/DejaVuSans-Bold.ttf",
            "assets/fonts/DejaVuSans-LICENSE.txt", "assets/icon.png", "looptail.desktop", "THIRD-PARTY.md",
            "licenses/raylib.txt", "licenses/raylib-cs.txt", "licenses/Jitter2-LICENSE.txt", "licenses/dotnet-LICENSE.txt",
            "licenses/dotnet-THIRD-PARTY-NOTICES.txt",
        ];
        // Comparing the list of missing files with an empty one makes a failure name them.
        Assert.Equal([], shipped.Where(f => !File.Exists(Path.Combine(build, f))).ToArray());

        // The working directory holds nothing of the game: content and settings must come from beside the executable.
        var elsewhere = temp.File("elsewhere");
        // Must exist before the runs, as a process cannot start in a missing working directory.
        Directory.CreateDirectory(elsewhere);
        var data = temp.File("data");
        var play = Run(Path.Combine(build, "looptail"), ["--headless", "--autoplay", "--until", "levels:2", "--data-dir", data], elsewhere, RunTimeout);

        // All the runs come before the assertions, so the check that the working directory stayed
        // empty covers every one of them.
        var versionRun = Run(Path.Combine(build, "looptail"), ["--version"], elsewhere, RunTimeout);
        var window = PlayInWindow(Path.Combine(build, "looptail"), elsewhere, temp);

        Assert.True(play.ExitCode == 0, $"exit {play.ExitCode}: {play.Error}");
        // The saved level is the next to play: two levels finished from a fresh data folder leave
        // 3.
        Assert.Contains("\"LEVEL\": 3", File.ReadAllText(Path.Combine(data, "prefs.json")));
        Assert.Empty(Directory.GetFileSystemEntries(elsewhere));
        // The archive's name, --version and the log's first line carry the one version and platform of the build.
        Assert.Equal((0, ""), (versionRun.ExitCode, versionRun.Error));
        // Only the start is compared because archives.Version is cut at the first plus sign, while
        // the program may print build metadata after it.
        Assert.StartsWith($"looptail {archives.Version}", versionRun.Output, StringComparison.Ordinal);
        Assert.EndsWith(" (linux-x64)", versionRun.Output.TrimEnd(), StringComparison.Ordinal);
        Assert.Equal(versionRun.Output.TrimEnd(), File.ReadLines(Path.Combine(data, "looptail.log")).First());
        // Null means there was neither a display nor xvfb-run, and the window checks are left out.
        if (window is not null)
        {
            Assert.True(window.ExitCode == 0, $"window exit {window.ExitCode}: {window.Error}");
            Assert.True(new FileInfo(temp.File("window.png")).Length > 0);
            // A file reported missing on the error stream fails the test even if the game carried
            // on and exited with 0.
            Assert.DoesNotContain("not found", window.Error, StringComparison.Ordinal);
        }
    }

    [LinuxFact]
    public void Without_a_data_folder_the_Linux_build_keeps_progress_in_the_freedesktop_place_and_logs_it()
    {
        using var temp = new TempFolder();
        var build = archives.Unpack("linux-x64", temp.File("unpacked"));
        var home = temp.File("home");
        Directory.CreateDirectory(home);

        // HOME points into the temporary folder so the run stays out of the user's real one.
        // XDG_DATA_HOME is overridden as well, since a value inherited from the machine would take
        // precedence over HOME/.local/share.
        var play = Run(Path.Combine(build, "looptail"), ["--headless", "--frames", "2", "--offline"], temp.Path, RunTimeout,
            ("HOME", home), ("XDG_DATA_HOME", ""));

        Assert.True(play.ExitCode == 0, $"exit {play.ExitCode}: {play.Error}");
        var folder = Path.Combine(home, ".local", "share", "looptail");
        var log = File.ReadAllLines(Path.Combine(folder, "looptail.log"));
        Assert.EndsWith(" (linux-x64)", log[0], StringComparison.Ordinal);
        // The log is checked by position: version, seed, data folder. A new line logged before
        // these would shift them.
        Assert.StartsWith("seed ", log[1], StringComparison.Ordinal);
        Assert.Equal("data folder " + folder, log[2]);
    }

    [LinuxFact]
    public void The_Windows_executable_is_a_windowed_program_with_the_games_icon_and_version()
    {
        using var temp = new TempFolder();
        var build = archives.Unpack("win-x64", temp.File("unpacked"));
        // The executable is only read as a file, never started, which is why this test can run on
        // Linux.
        var exe = WindowsExecutable.Read(Path.Combine(build, "looptail.exe"));

        Assert.Equal(System.Reflection.PortableExecutable.Subsystem.WindowsGui, exe.Subsystem);
        // One icon group, its images in several sizes (16 to 256 px).
        Assert.Single(exe.Resources, r => r.Type == WindowsExecutable.GroupIcon);
        // The group resource is just a directory of the icon; each size is an Icon resource of its
        // own, so these are what is counted.
        Assert.True(exe.Resources.Count(r => r.Type == WindowsExecutable.Icon) >= 6, string.Join(", ", exe.Resources));
        Assert.Equal("Looptail", exe.VersionField("ProductName"));
        Assert.Equal("The Looptail developers", exe.VersionField("CompanyName"));
        Assert.StartsWith(archives.Version, exe.VersionField("ProductVersion"), StringComparison.Ordinal);
        Assert.True(File.Exists(Path.Combine(build, "raylib.dll")));
        Assert.True(File.Exists(Path.Combine(build, "content", "game.json")));
    }

    [LinuxFact]
    public void The_macOS_archive_holds_an_application_bundle_that_finds_its_content_inside()
    {
        using var temp = new TempFolder();
        var build = archives.Unpack("osx-arm64", temp.File("unpacked"));
        // The bundle must be the only entry, with no loose files beside it.
        Assert.Equal([Path.Combine(build, "Looptail.app")], Directory.GetFileSystemEntries(build));
        var contents = Path.Combine(build, "Looptail.app", "Contents");
        string[] bundled =
        [
            "MacOS/looptail", "MacOS/libraylib.dylib", "Resources/content/game.json", "Resources/config/settings.json",
            "Resources/assets/fonts/DejaVuSans-Bold.ttf", "Resources/assets/icon.png", "Resources/THIRD-PARTY.md",
            "Resources/licenses/raylib.txt", "Info.plist",
        ];
        Assert.Equal([], bundled.Where(f => !File.Exists(Path.Combine(contents, f))).ToArray());

        var plist = PropertyList.Read(Path.Combine(contents, "Info.plist"));
        Assert.Equal("org.looptail.Looptail", plist["CFBundleIdentifier"]);
        Assert.Equal("APPL", plist["CFBundlePackageType"]);
        Assert.Equal(archives.Version, plist["CFBundleShortVersionString"]);
        Assert.Equal(archives.Version, plist["CFBundleVersion"]);
        Assert.Equal("14.0", plist["LSMinimumSystemVersion"]);
        Assert.Equal("true", plist["NSHighResolutionCapable"]);
        // The name in the list must match the file in MacOS, or the system has nothing to launch.
        Assert.True(File.Exists(Path.Combine(contents, "MacOS", plist["CFBundleExecutable"])));
        // The list gives the icon's name without its extension. An icns file starts with those
        // four letters in ASCII, which tells it from a renamed image.
        var icon = Path.Combine(contents, "Resources", plist["CFBundleIconFile"] + ".icns");
        Assert.Equal("icns"u8.ToArray(), File.ReadAllBytes(icon)[..4]);
    }

    // The bundle's layout with the Linux build inside: started from Contents/MacOS by its full path, as Finder starts
    // an app, it plays with the content, settings and font of Contents/Resources.
    [LinuxFact]
    public void A_build_laid_out_as_an_application_bundle_plays_from_its_resources()
    {
        using var temp = new TempFolder();
        var build = archives.Unpack("linux-x64", temp.File("unpacked"));
        var contents = temp.File("Looptail.app/Contents");
        Directory.CreateDirectory(Path.Combine(contents, "MacOS"));
        // Directory.Move needs an existing parent and a target that does not exist yet: creating
        // MacOS above made Contents, and Resources must not be created beforehand.
        Directory.Move(build, Path.Combine(contents, "Resources"));
        foreach (var file in new[] { "looptail", "libraylib.so" })
        {
            File.Move(Path.Combine(contents, "Resources", file), Path.Combine(contents, "MacOS", file));
        }

        var play = Run(Path.Combine(contents, "MacOS", "looptail"), ["--headless", "--autoplay", "--until", "levels:1", "--data-dir", temp.File("data")],
            temp.Path, RunTimeout);

        Assert.True(play.ExitCode == 0, $"exit {play.ExitCode}: {play.Error}");
        Assert.Contains("\"LEVEL\": 2", File.ReadAllText(temp.File("data/prefs.json")));
    }

    // The trimmed build draws too, with its font and icon from beside the executable; skipped (null) without a display.
    private static Result? PlayInWindow(string looptail, string workingDirectory, TempFolder temp)
    {
        // The frame limit ends the game by itself, and the separate data folder keeps the headless
        // run's progress out of this one.
        string[] args = ["--autoplay", "--frames", "120", "--screenshot", temp.File("window.png"), "--data-dir", temp.File("window-data")];
        if (DisplayCheck.IsAvailable())
        {
            return Run(looptail, args, workingDirectory, RunTimeout);
        }
        // The -a option lets xvfb-run pick a free display number, so a server already running does
        // not get in the way.
        return LooptailProcess.XvfbRun is { } xvfb ? Run(xvfb, ["-a", looptail, .. args], workingDirectory, RunTimeout) : null;
    }

    internal sealed record Result(int ExitCode, string Output, string Error);

    /// <summary>
    /// Throws only when the process cannot start or overruns the timeout. A failing exit code is
    /// returned like any other, so callers must check it themselves.
    /// </summary>
    internal static Result Run(string file, IReadOnlyList<string> args, string workingDirectory, TimeSpan timeout,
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
            // Entries in ArgumentList are quoted as needed, so paths with spaces arrive whole.
            info.ArgumentList.Add(a);
        }
        // The test host runs inside MSBuild's environment; a nested build must not take its settings.
        foreach (var key in info.Environment.Keys.Where(k => k.StartsWith("MSBUILD", StringComparison.OrdinalIgnoreCase)).ToList())
        {
            // ToList has copied the keys, so removing one does not change the collection being
            // looped over.
            info.Environment.Remove(key);
        }
        foreach (var (name, value) in environment)
        {
            // Set after the clean-up, so the caller's values win over inherited ones, as TMPDIR
            // does for the publishing script.
            info.Environment[name] = value;
        }
        using var process = Process.Start(info) ?? throw new InvalidOperationException(file + " did not start");
        // Both streams are read from the start, before waiting. A child that fills a pipe nobody
        // reads would block and never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            // The whole tree is killed because bash and xvfb-run start children that would outlive
            // them; disposing the Process object stops nothing.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{file} {string.Join(' ', args)} did not finish within {timeout}");
        }
        // Reading Result waits for both streams to close, so the text is complete even if the
        // process exited before the last of it was read.
        return new Result(process.ExitCode, output.Result, error.Result);
    }
}
