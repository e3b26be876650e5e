/*
 * Runs the program through its command line and checks exit code, output and the files left in the
 * data folder. Each run gets a temporary data folder where it needs one, so runs neither share
 * saved progress nor meet each other's lock unless a test wants that. Refused command lines must
 * give exit 2 and a single line on standard error. The recording tests feed one run's script to
 * the parser or to another run, and the bench test calls BenchCommand directly instead of going
 * through Run.
 */
using System.Reflection;
using System.Runtime.InteropServices;
using Looptail.Desktop.Bench;
using Looptail.Desktop.Cli;
using Looptail.Engine.Hosting;
using Looptail.Game.Core;
using Looptail.Tests.Engine;
using Looptail.Tests.Game.Core;

namespace Looptail.Tests.Desktop.Cli;

public class CommandLineTests
{
    private static (int Code, string Out, string Err) Run(params string[] args) => ProgramRun.Run(args);

    [Fact]
    public void A_headless_run_of_n_frames_exits_0_and_creates_a_private_data_folder_with_the_log()
    {
        using var dir = new TempFolder();
        // This subfolder does not exist yet, so the run has to create it and its permissions are
        // the run's own choice.
        var data = Path.Combine(dir.Path, "data");

        var (code, _, err) = Run("--headless", "--frames", "30", "--seed", "5", "--data-dir", data, "--offline");

        Assert.Equal("", err);
        Assert.Equal(0, code);
        Assert.True(File.Exists(Path.Combine(data, "looptail.log")));
        // Unix file modes cannot be read on Windows; elsewhere the folder must be open to its
        // owner only, mode 700.
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(data));
        }
    }

    [Fact]
    public void A_run_started_on_a_piece_builds_that_piece_at_its_place_in_the_play_order_and_an_unknown_piece_exits_2()
    {
        using var dir = new TempFolder();
        var (code, _, err) = Run("--headless", "--piece", "5", "--frames", "2", "--data-dir", dir.Path, "--offline");

        Assert.Equal((0, ""), (code, err));
        // The designers' order puts a bonus piece after every three, so piece 5 plays at position 6.
        Assert.Contains("6 >>>> 5 >>>> 40", File.ReadAllLines(Path.Combine(dir.Path, "looptail.log")));

        // The same folder serves again, which works only because the first run has let go of its
        // lock.
        var (badCode, _, badErr) = Run("--headless", "--piece", "99", "--frames", "1", "--data-dir", dir.Path, "--offline");
        Assert.Equal((2, "looptail: --piece 99: the play order holds no such piece (pieces are 0..39)\n"), (badCode, badErr.ReplaceLineEndings("\n")));
    }

    /// <summary>
    /// Each row pairs the full expected line with the arguments that cause it. Rows without
    /// --headless must be refused while the options are checked, or the run would go on to the
    /// window.
    /// </summary>
    [Theory]
    [InlineData("looptail: --frames must be 0 or more.", "--headless", "--frames", "-1")]
    [InlineData("looptail: --frames 'many' is not a whole number from -2147483648 to 2147483647.", "--headless", "--frames", "many")]
    [InlineData("looptail: --seed '99999999999' is not a whole number from -2147483648 to 2147483647.", "--headless", "--seed", "99999999999")]
    [InlineData("looptail: --piece '1.5' is not a whole number from -2147483648 to 2147483647.", "--headless", "--piece", "1.5")]
    [InlineData("looptail: Unrecognized command or argument '--fast'.", "--headless", "--fast")]
    [InlineData("looptail: --screenshot needs the window; drop --headless", "--headless", "--screenshot", "shot.png")]
    [InlineData("looptail: --demo needs the window; drop --headless", "--headless", "--demo")]
    [InlineData("looptail: --window-status needs the window; drop --headless", "--headless", "--window-status", "status.txt")]
    [InlineData("looptail: --window-size needs the window; drop --headless", "--headless", "--window-size", "300x1000")]
    [InlineData("looptail: --window-size '300by1000' is not WIDTHxHEIGHT in pixels, from 135x240 to 16384x16384.", "--window-size", "300by1000")]
    [InlineData("looptail: --window-size '100x1000' is not WIDTHxHEIGHT in pixels, from 135x240 to 16384x16384.", "--window-size", "100x1000")]
    [InlineData("looptail: --window-status /no/such/folder/status.txt: the folder does not exist", "--screenshot", "shot.png", "--window-status", "/no/such/folder/status.txt")]
    [InlineData("looptail: --window-status /tmp: is a folder, not a file", "--screenshot", "shot.png", "--window-status", "/tmp")]
    [InlineData("looptail: --screenshot shot.jpg: the file name must end in .png", "--screenshot", "shot.jpg")]
    [InlineData("looptail: --frames 0: the window needs at least 1", "--screenshot", "shot.png", "--frames", "0")]
    [InlineData("looptail: --record /no/such/folder/run.txt: the folder does not exist", "--headless", "--record", "/no/such/folder/run.txt")]
    [InlineData("looptail: --record /tmp: is a folder, not a file", "--headless", "--record", "/tmp")]
    public void Bad_usage_exits_2_with_one_line_on_standard_error(string message, params string[] args)
    {
        using var dir = new TempFolder();
        // A valid data folder is added last, leaving the arguments of the row as the only fault.
        var (code, _, err) = Run([.. args, "--data-dir", dir.Path]);
        Assert.Equal(2, code);
        // Equality with the whole text also proves that no usage help or second line follows.
        Assert.Equal(message + Environment.NewLine, err);
    }

    [Theory]
    [InlineData("--headless", "--bogus-{0}")]
    [InlineData("--headless", "--frames", "{0}")]
    [InlineData("--headless", "--until", "{0}")]
    public void A_long_bad_argument_is_echoed_cut_on_one_short_line(params string[] args)
    {
        using var dir = new TempFolder();
        // 1 << 20 makes 1,048,576 digits, put in place of {0} as an option's name or as its value,
        // so parser errors and the program's own checks are both covered.
        var huge = new string('9', 1 << 20);

        var (code, _, err) = Run([.. args.Select(a => string.Format(System.Globalization.CultureInfo.InvariantCulture, a, huge)), "--data-dir", dir.Path]);

        Assert.Equal(2, code);
        var line = Assert.Single(err.TrimEnd().Split('\n'));
        // The upper bound proves the echo was cut, the lower one that a message is still there;
        // the dots after the nines show that the cut fell within the argument.
        Assert.InRange(line.Length, 20, 410);
        Assert.Contains("999...", line);
    }

    /// <summary>Special files in the test's own folder: a FIFO nobody writes to (reading it would block for ever)
    /// and a link to another file of the folder (writing through it would change that file).</summary>
    [Theory]
    [InlineData("--input", "fifo", "{0}: cannot read the input script: is not a regular file (a device, FIFO or socket)")]
    [InlineData("--record", "fifo", "looptail: --record {0}: is not a regular file (a device, FIFO or socket); refusing to write to it")]
    [InlineData("--record", "link", "looptail: --record {0}: is a symbolic link; refusing to write through it")]
    public void A_special_file_as_script_or_recording_exits_2_with_one_line_and_nothing_written(string option, string kind, string message)
    {
        // The special files are made on Linux only; on other systems the test ends here with
        // nothing checked.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        using var dir = new TempFolder();
        var target = dir.File("target.txt");
        // Known content, so that a write through the link would show in the last assertion.
        File.WriteAllText(target, "keep me");
        var path = dir.File(kind);
        if (kind == "fifo")
        {
            SpecialFile.Fifo(path);
        }
        else
        {
            File.CreateSymbolicLink(path, target);
        }

        // The data folder is a subfolder, apart from the special file and its target.
        var (code, _, err) = Run("--headless", "--frames", "5", "--data-dir", dir.File("data"), option, path);

        Assert.Equal(2, code);
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, message, path) + Environment.NewLine, err);
        Assert.Equal("keep me", File.ReadAllText(target));
    }

    [Fact]
    public void A_second_run_on_a_data_folder_in_use_exits_2_with_one_line_and_touches_nothing()
    {
        using var dir = new TempFolder();
        // The test holds the lock itself in place of a first run, so no second process or timing
        // is involved.
        using (var first = Looptail.Engine.Platform.DataFolderLock.TryTake(dir.Path))
        {
            var (code, _, err) = Run("--headless", "--frames", "5", "--data-dir", dir.Path);

            Assert.Equal(2, code);
            Assert.Equal($"looptail: the data folder {dir.Path} is in use by another looptail run; close that one or give another --data-dir" + Environment.NewLine, err);
            // The lock file must be the sole file: a refused run may not leave even a log behind.
            Assert.Equal([Looptail.Engine.Platform.DataFolderLock.FileName], Directory.GetFiles(dir.Path).Select(Path.GetFileName));
        }

        // With the lock disposed the same command succeeds, so it was the lock that stopped it and
        // not the folder's content.
        Assert.Equal(0, Run("--headless", "--frames", "5", "--data-dir", dir.Path).Code);
    }

    [Fact]
    public void An_empty_data_folder_name_exits_2_instead_of_using_the_default_folder()
    {
        var (code, _, err) = Run(["--headless", "--frames", "1", "--data-dir", ""]);
        Assert.Equal(2, code);
        Assert.Equal("looptail: --data-dir: the folder name is empty" + Environment.NewLine, err);
    }

    [Theory]
    [InlineData("0 down\n1 hop\n", ":2: unknown command 'hop' (expected down, move, stick, up, click, key or steering)")]
    [InlineData("# press a button that is not there\n2 click btnNowhere\n", ":2: click: no shown button named 'btnNowhere' at frame 2")]
    public void A_bad_input_line_exits_2_naming_the_file_and_line(string script, string messageEnd)
    {
        using var dir = new TempFolder();
        var input = dir.File("input.txt");
        File.WriteAllText(input, script);

        // Ten frames carry the run past frame 2, where the second script's click is due.
        var (code, _, err) = Run("--headless", "--frames", "10", "--data-dir", dir.Path, "--input", input);

        Assert.Equal(2, code);
        Assert.Equal(input + messageEnd + Environment.NewLine, err);
    }

    [Fact]
    public void A_missing_input_file_exits_2_before_the_run_starts()
    {
        using var dir = new TempFolder();
        var missing = dir.File("missing.txt");
        // Named but not created: its absence afterwards proves that the script was checked before
        // the run touched the disk.
        var data = dir.File("data");

        var (code, _, err) = Run("--headless", "--data-dir", data, "--input", missing);

        Assert.Equal(2, code);
        Assert.StartsWith(missing + ": cannot read the input script", err);
        Assert.Single(err.TrimEnd().Split('\n'));
        Assert.False(Directory.Exists(data));
    }

    [Fact]
    public void A_recorded_run_writes_a_script_that_replays_its_input()
    {
        using var dir = new TempFolder();
        var input = dir.File("input.txt");
        var record = dir.File("record.txt");
        // The last event is at frame 8, well within the 20 frames run, so all three reach the
        // recording.
        File.WriteAllText(input, "3 down 100 100\n5 move 120 90\n8 up\n");

        var (code, _, err) = Run("--headless", "--frames", "20", "--data-dir", dir.Path, "--input", input, "--record", record);

        Assert.Equal("", err);
        Assert.Equal(0, code);
        // Compares parsed events, not text. Line is set to 0 on both sides because the recording
        // may place the same event on another line; what remains, such as frame and command, must
        // match in order.
        Assert.Equal(
            // A script without a steering line was made with the stick, and its recording says so.
            InputScript.Parse("0 steering stick\n" + File.ReadAllText(input)).Events.Select(e => e with { Line = 0 }),
            InputScript.Parse(File.ReadAllText(record)).Events.Select(e => e with { Line = 0 }));
    }

    /// <summary>
    /// Three launches start from equal saves in separate folders. The first two have no seed and
    /// must differ in play order; the third takes the first one's recording and must end with the
    /// same log and saved progress.
    /// </summary>
    [Fact]
    public void Without_a_seed_launches_play_different_orders_and_a_recording_replays_its_run_exactly()
    {
        using var dir = new TempFolder();
        var recording = dir.File("run.txt");
        // Past the last piece every launch shuffles a new play order from its random source.
        var first = Launch(dir, "first", "--autoplay", "--frames", "900", "--record", recording);
        // Two frames are enough, as only the play order listed in the log is compared.
        var second = Launch(dir, "second", "--frames", "2");
        // No --seed is given: the replay gets it from the recording, whose first line repeats the
        // log's seed line as a comment.
        var replay = Launch(dir, "replay", "--input", recording, "--frames", "900");

        var firstLog = File.ReadAllLines(Path.Combine(first, "looptail.log"));
        Assert.NotEqual(Order(firstLog), Order(File.ReadAllLines(Path.Combine(second, "looptail.log"))));
        // The log opens with the version line, then the seed.
        Assert.StartsWith("seed ", firstLog[1]);
        Assert.Equal("# " + firstLog[1], File.ReadLines(recording).First());
        // The whole log is compared, seed line included, so a replay under another seed fails here
        // even if it played alike.
        Assert.Equal(firstLog, File.ReadAllLines(Path.Combine(replay, "looptail.log")));
        Assert.Equal(File.ReadAllText(Path.Combine(first, "prefs.json")), File.ReadAllText(Path.Combine(replay, "prefs.json")));
    }

    /// <summary>
    /// Runs headless in a new folder under dir and returns that folder, so the caller can read its
    /// log and saved progress. It asserts a silent exit 0 itself, so a failed launch stops the test
    /// before its files are compared.
    /// </summary>
    private static string Launch(TempFolder dir, string name, params string[] args)
    {
        var data = Path.Combine(dir.Path, name);
        Directory.CreateDirectory(data);
        // The save must exist before the run. LEVEL 50 is beyond the 40 pieces, 0 to 39, which is
        // what makes the launch shuffle an order.
        File.WriteAllText(Path.Combine(data, "prefs.json"), """{"LEVEL": 50}""");
        var (code, _, err) = Run(["--headless", "--offline", "--data-dir", data, .. args]);
        Assert.Equal((0, ""), (code, err));
        return data;
    }

    // The shuffled play order as the log lists it, from "new level list.." to the interleaved copy.
    private static string[] Order(string[] log) =>
        [.. log.SkipWhile(l => l != "new level list..").TakeWhile(l => !l.EndsWith(" = copy", StringComparison.Ordinal))];

    [Fact]
    public void The_bench_prints_one_json_object_with_each_sections_figures_under_its_name()
    {
        // A short run: the report's shape is what is checked here; the figures are the bench's own business.
        var output = new StringWriter();
        // Handing over a single small section keeps the other benches out and the run short.
        var code = BenchCommand.Report(new BenchOptions { Json = true }, [new EngineFrameBench(warmupFrames: 5, measuredFrames: 20)], output);

        Assert.Equal(0, code);
        using var doc = System.Text.Json.JsonDocument.Parse(output.ToString());
        var section = Assert.Single(doc.RootElement.EnumerateObject());
        Assert.Equal("engine", section.Name);
        // GetDouble throws on anything but a number, so this also checks that the figures are not
        // written as text.
        var figures = section.Value.EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetDouble());
        // Names are compared in sequence: adding, renaming or reordering a figure of the engine
        // section means changing this list.
        Assert.Equal(["optimized", "objects", "behaviours", "frames", "frame_median_us", "frame_p95_us", "bytes_per_frame"], figures.Keys);
        Assert.Equal(300, figures["objects"]);
        // Only the 20 measured frames are reported; the 5 warm-up frames are left out of the
        // count.
        Assert.Equal(20, figures["frames"]);
        // Timings vary by machine, so only what holds anywhere is asserted: a positive median, and
        // a 95th percentile no smaller than it.
        Assert.True(figures["frame_median_us"] > 0 && figures["frame_p95_us"] >= figures["frame_median_us"]);
    }

    [Fact]
    public void Version_prints_the_game_s_version_line_which_also_opens_the_log_and_a_headless_run_s_output()
    {
        using var dir = new TempFolder();
        var version = Run("--version");
        var (code, output, err) = Run("--headless", "--frames", "1", "--data-dir", dir.Path, "--offline");

        // Both runs are checked together, so a failure shows both exit codes and error texts at
        // once.
        Assert.Equal((0, "", 0, ""), (version.Code, version.Err, code, err));
        // The game's own version: Directory.Build.props stamps it into every assembly of the build, the tests' too,
        // while the process's entry assembly is the test host.
        var stamped = typeof(CommandLineTests).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion;
        Assert.Equal($"looptail {stamped} ({RuntimeInformation.RuntimeIdentifier})", version.Out.TrimEnd());
        // The log must open with this very line; reading lazily with ReadLines and First takes no
        // more than that from the file.
        Assert.Equal(version.Out.TrimEnd(), File.ReadLines(Path.Combine(dir.Path, "looptail.log")).First());
        Assert.StartsWith(version.Out, output.ReplaceLineEndings("\n"), StringComparison.Ordinal);
    }
}
