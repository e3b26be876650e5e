/*
 * Runs the built-in player in a window process and then headless inside the test process, and
 * compares the two input recordings line by line. Each run has its own data folder, so neither
 * starts from the other's progress. The second test covers the exit code when the frame limit
 * comes first.
 */
using Looptail.Desktop.Cli;
using Looptail.Game.Core;
using Looptail.Tests.Engine;
using Looptail.Tests.Game.Core;

namespace Looptail.Tests.Desktop;

[Collection(OneAtATime.Name)]
public sealed class WindowAutoplayTests
{
    [DisplayFact]
    public void The_built_in_player_wins_the_first_level_in_the_window_with_the_input_it_gives_headless()
    {
        using var data = new TempFolder();
        var window = Path.Combine(data.Path, "window");
        var headless = Path.Combine(data.Path, "headless");
        // Both runs share these arguments, the seed included, because the recordings can only
        // match if the level does.
        string[] args = ["--autoplay", "--until", "level-finish", "--seed", "1", "--offline"];

        var run = LooptailProcess.Run([.. args, "--data-dir", window, "--record", data.File("window.txt")]);
        var headlessCode = CommandLine.Run([.. args, "--headless", "--data-dir", headless, "--record", data.File("headless.txt")],
            new StringWriter(), new StringWriter());

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
        Assert.Equal(0, headlessCode);
        Assert.Contains("\"LEVEL\": 2", File.ReadAllText(Path.Combine(window, "prefs.json")));
        // Frame for frame the same pointer, stick and clicks: the window played the headless run.
        Assert.Equal(File.ReadAllLines(data.File("headless.txt")), File.ReadAllLines(data.File("window.txt")));
    }

    [DisplayFact]
    public void A_window_whose_frames_run_out_before_the_condition_exits_1()
    {
        using var data = new TempFolder();
        // Without a player or an input script, five frames cannot finish a level, so the frame
        // limit ends the run.
        var run = LooptailProcess.Run(["--until", "level-finish", "--frames", "5", "--data-dir", data.Path]);
        Assert.Equal((1, ""), (run.ExitCode, run.Problems));
    }
}
