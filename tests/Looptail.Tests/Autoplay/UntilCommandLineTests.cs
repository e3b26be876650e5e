/*
 * Passes whole command lines to ProgramRun.RunForErrors and compares the exit code together with
 * the exact standard error text. Bad usage gives 2 and one line; a run whose frames end before its
 * --until condition gives 1, and a run that meets its condition or has none gives 0, both in
 * silence. The last test chains two runs: the first records its input to a script, the second
 * plays that script in a data folder of its own, and what both left on disk must agree.
 */
using Looptail.Desktop.Cli;
using Looptail.Game.Core;
using Looptail.Tests.Desktop.Cli;
using Looptail.Tests.Engine;
using Looptail.Tests.Game.Core;

namespace Looptail.Tests.Autoplay;

public sealed class UntilCommandLineTests
{
    private static (int Code, string Err) Run(params string[] args) => ProgramRun.RunForErrors(args);

    [Theory]
    [InlineData("looptail: --until 'soon' is not one of level-finish, next-level, game-over or levels:N (N at least 1).", "--until", "soon", "--headless")]
    [InlineData("looptail: --until 'levels:0' is not one of level-finish, next-level, game-over or levels:N (N at least 1).", "--until", "levels:0", "--headless")]
    [InlineData("looptail: --autoplay and --input cannot be used together.", "--autoplay", "--input", "x.txt", "--headless")]
    [InlineData("looptail: --autoplay and --input cannot be used together.", "--autoplay", "--input", "x.txt")]
    [InlineData("looptail: --screenshot and --until cannot be used together", "--until", "game-over", "--screenshot", "shot.png")]
    public void Bad_usage_exits_2_with_one_line(string message, params string[] args)
    {
        using var dir = new TempFolder();
        // The appended --frames 5 keeps a run short should one of these lines ever be accepted.
        var (code, err) = Run([.. args, "--frames", "5", "--data-dir", dir.Path]);
        Assert.Equal((2, message + Environment.NewLine), (code, err));
    }

    [Fact]
    public void Frames_that_run_out_before_the_condition_exit_1_and_without_a_condition_0()
    {
        using var dir = new TempFolder();
        // Five frames are too few to finish a level, so the condition stays unmet; only the exit
        // code tells, as nothing goes to standard error.
        Assert.Equal((1, ""), Run("--headless", "--autoplay", "--until", "level-finish", "--frames", "5", "--data-dir", dir.Path));
        Assert.Equal((0, ""), Run("--headless", "--autoplay", "--frames", "5", "--data-dir", dir.Path));
    }

    [Fact]
    public void A_recorded_autoplay_run_replays_from_its_script_to_the_same_level_and_score()
    {
        using var dir = new TempFolder();
        var script = dir.File("run.txt");
        var played = Path.Combine(dir.Path, "played");
        var replayed = Path.Combine(dir.Path, "replayed");

        // No --frames here: the condition ends both runs. The separate data folders keep the first
        // run's saved progress out of the replay.
        var first = Run("--headless", "--autoplay", "--until", "levels:2", "--seed", "4", "--offline", "--data-dir", played, "--record", script);
        var second = Run("--headless", "--input", script, "--until", "levels:2", "--seed", "4", "--offline", "--data-dir", replayed);

        Assert.Equal((0, ""), first);
        Assert.Equal((0, ""), second);
        var prefs = File.ReadAllText(Path.Combine(played, "prefs.json"));
        // Two finished levels from a fresh folder leave the saved LEVEL at 3.
        Assert.Contains("\"LEVEL\": 3", prefs);
        Assert.Equal(prefs, File.ReadAllText(Path.Combine(replayed, "prefs.json")));
        Assert.Equal(File.ReadAllLines(Path.Combine(played, "looptail.log")), File.ReadAllLines(Path.Combine(replayed, "looptail.log")));
    }
}
