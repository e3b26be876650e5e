using Looptail.Tests.Desktop.Cli;
using Looptail.Tests.Engine;
using Raylib_cs;

namespace Looptail.Tests.Desktop.Run;

/// <summary>A run whose progress cannot be saved says so: one line on standard error, a notice in the window until a
/// save succeeds, and exit code 4. A symbolic link in prefs.json's place is refused at the start, like the log's.
/// (A failed save once played on silently and exited 0, keeping nothing.)</summary>
[Collection(OneAtATime.Name)]
public sealed class ProgressSaveTests
{
    private const string Stored = "{\"LEVEL\": 3, \"SCORE\": 2}";

    // A folder in the temporary file's place makes every save fail, whoever runs the test (the superuser too).
    private static TempFolder UnsavableFolder()
    {
        var data = new TempFolder();
        File.WriteAllText(data.File("prefs.json"), Stored);
        Directory.CreateDirectory(data.File("prefs.json.tmp"));
        return data;
    }

    [Fact]
    public void A_headless_run_whose_saves_fail_says_so_once_and_exits_4()
    {
        using var data = UnsavableFolder();

        var (code, _, err) = ProgramRun.Run("--headless", "--autoplay", "--until", "level-finish", "--seed", "3", "--data-dir", data.Path, "--offline");

        Assert.Equal(4, code);
        var line = Assert.Single(err.ReplaceLineEndings("\n").TrimEnd().Split('\n'));
        Assert.StartsWith($"looptail: progress not saved: {data.File("prefs.json")} could not be saved: ", line);
        Assert.EndsWith("; the game plays on and saves again as soon as it can", line);
        Assert.Equal(Stored, File.ReadAllText(data.File("prefs.json")));
    }

    [Fact]
    public void A_run_whose_saves_work_again_before_the_end_exits_0_with_everything_saved()
    {
        using var data = UnsavableFolder();
        var script = data.File("script.txt");
        File.WriteAllText(script, "# seed 3\n");

        // The first frame's save fails; the folder is mended while the run goes on (the failure's line is the cue).
        var stderr = new StringWriter();
        var mended = new MendingWriter(stderr, () => Directory.Delete(data.File("prefs.json.tmp")));
        var code = Looptail.Desktop.Cli.CommandLine.Run(["--headless", "--frames", "30", "--input", script, "--data-dir", data.Path, "--offline"], new StringWriter(), mended);

        Assert.Equal(0, code);
        Assert.StartsWith("looptail: progress not saved: ", stderr.ToString());
        Assert.Contains("\"LEVEL\": 3", File.ReadAllText(data.File("prefs.json")));
        Assert.Contains("\"ORDER\": ", File.ReadAllText(data.File("prefs.json")));
        Assert.Contains(File.ReadAllLines(data.File("looptail.log")), l => l.EndsWith("prefs.json saved again", StringComparison.Ordinal));
    }

    [LinuxFact]
    public void A_symbolic_link_as_prefs_json_is_refused_in_one_line_with_exit_2_and_its_target_left_alone()
    {
        using var data = new TempFolder();
        var target = data.File("elsewhere.json");
        File.WriteAllText(target, Stored);
        File.CreateSymbolicLink(data.File("prefs.json"), target);

        var (code, _, err) = ProgramRun.Run("--headless", "--frames", "30", "--data-dir", data.Path, "--offline");

        Assert.Equal(2, code);
        Assert.Equal($"looptail: the progress file {data.File("prefs.json")} is a symbolic link; the progress is never written through one (replace it with the file itself)\n",
            err.ReplaceLineEndings("\n"));
        Assert.Equal(Stored, File.ReadAllText(target));
    }

    [DisplayFact]
    public void The_window_shows_a_notice_while_the_progress_cannot_be_saved()
    {
        using var data = UnsavableFolder();
        var shot = data.File("shot.png");

        var run = LooptailProcess.Run(["--screenshot", shot, "--frames", "20", "--data-dir", data.Path, "--offline"]);

        Assert.True(run.ExitCode == 4, $"exit {run.ExitCode}: {run.Error}");
        Assert.StartsWith("looptail: progress not saved: ", run.Problems);
        var image = Raylib.LoadImage(shot);
        try
        {
            // The notice's strip across the top, in its dark red.
            var strip = Raylib.GetImageColor(image, 4, 4);
            Assert.True(strip.R > 120 && strip.G < 60 && strip.B < 60, $"top-left pixel is ({strip.R}, {strip.G}, {strip.B})");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Standard error that runs <paramref name="mend"/> once, after the first line written to it.</summary>
    private sealed class MendingWriter(TextWriter inner, Action mend) : TextWriter
    {
        private Action? pending = mend;

        public override System.Text.Encoding Encoding => inner.Encoding;

        public override void Write(char value) => inner.Write(value);

        public override void WriteLine(string? value)
        {
            inner.WriteLine(value);
            pending?.Invoke();
            pending = null;
        }
    }
}
