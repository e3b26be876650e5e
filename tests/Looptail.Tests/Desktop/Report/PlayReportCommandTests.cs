/*
 * Runs the content report through the command line in-process and checks its exit code, output and
 * error lines. The tests that play or check content work on a throwaway copy of the shipped
 * folder: they replace its game.json or edit one value in a level or land file, then pass the
 * copy's path to the command. The exit codes tell the outcomes apart: 0 when every run is won, 1
 * when some run is not, and 2 when nothing is played because of a content error or bad usage.
 */
using System.Text.Json;
using Looptail.Desktop.Cli;
using Looptail.Game.Core;
using Looptail.Tests.Desktop.Cli;
using Looptail.Tests.Game.Content;

namespace Looptail.Tests.Desktop.Report;

/// <summary>`looptail content report` on a small set cut from the shipped pieces: one of each mechanic, so the
/// tallies can be checked against what each piece holds.</summary>
public sealed class PlayReportCommandTests
{
    /// <summary>
    /// The last bonusLevelLen names of level_packages are the bonus pieces, so here the two coins
    /// pieces are bonus and the first four regular. The order of the names therefore matters as
    /// much as the names.
    /// </summary>
    private const string SmallSet = """
        {
          "level_packages": ["tutorial", "first-key", "fire-fence", "canyon-gap", "coins-ring", "coins-gates"],
          "bonusLevelLen": 2,
          "level_Lands": ["meadow", "river", "gates", "lagoon", "quarry"],
          "routes": [[[270, 570], [430, 570], [430, 330], [270, 330]]]
        }
        """;

    private static (int Code, string Out, string Err) Run(params string[] args) => ProgramRun.Run(args);

    [Fact]
    public void The_json_report_lists_the_pieces_in_play_order_with_what_winning_each_took()
    {
        using var folder = ContentFolder.CopyOfShipped();
        File.WriteAllText(Path.Combine(folder.Path, "game.json"), SmallSet);

        // Two seeds mean two runs of each piece, which is why the won count below must be 2.
        var (code, output, error) = Run("content", "report", folder.Path, "--json", "--seeds", "2");

        Assert.Equal((0, ""), (code, error));
        using var json = JsonDocument.Parse(output);
        var root = json.RootElement;
        Assert.True(root.GetProperty("allWon").GetBoolean());
        Assert.Contains("score = ", root.GetProperty("score").GetString());
        var pieces = root.GetProperty("pieces").EnumerateArray().ToList();
        // A bonus piece follows every three regular ones, so the list is not in file order: with
        // regular 0 to 3 and bonus 4 and 5 the order is 0, 1, 2, 4, 3, 5, which puts coins-ring
        // before canyon-gap.
        Assert.Equal(["tutorial", "first-key", "fire-fence", "coins-ring", "canyon-gap", "coins-gates"],
            pieces.Select(p => p.GetProperty("name").GetString()));
        var byName = pieces.ToDictionary(p => p.GetProperty("name").GetString()!);
        // (captures, keys, hazards) per piece: every shape, every key, every hazard group.
        Assert.Equal((5.0, 0.0, 0.0), Tally(byName["tutorial"]));
        Assert.Equal((10.0, 1.0, 0.0), Tally(byName["first-key"]));
        Assert.Equal((9.0, 0.0, 1.0), Tally(byName["fire-fence"]));
        Assert.Equal((10.0, 0.0, 1.0), Tally(byName["canyon-gap"]));
        Assert.Equal((0.0, 0.0, 0.0), Tally(byName["coins-ring"]));
        Assert.Equal("bonus", byName["coins-gates"].GetProperty("kind").GetString());
        Assert.All(pieces, p =>
        {
            Assert.Equal(2, p.GetProperty("won").GetInt32());
            Assert.Equal(0, p.GetProperty("losses").GetDouble());
            Assert.InRange(p.GetProperty("seconds").GetDouble(), 1, 90);
            Assert.True(p.GetProperty("loops").GetDouble() >= p.GetProperty("failedLoops").GetDouble());
            // The score is the seconds plus weighted counts that cannot be negative, so it can
            // equal the seconds but not fall below them.
            Assert.True(p.GetProperty("score").GetDouble() >= p.GetProperty("seconds").GetDouble());
        });
        Assert.InRange(root.GetProperty("spearmanRegular").GetDouble(), -1, 1);
    }

    [Fact]
    public void Content_with_an_error_is_not_played_and_exits_2_with_the_check_lines()
    {
        using var folder = ContentFolder.CopyOfShipped();
        // Only this one value is changed, so the first error line must be about it; the command
        // has to stop at the check and leave standard output empty.
        folder.Edit("levels/tutorial.json", "\"landID\": 0", "\"landID\": 9");

        var (code, output, error) = Run("content", "report", folder.Path);

        Assert.Equal(2, code);
        Assert.Equal("", output);
        // Trimming the end first drops the final line break; otherwise the last element would be
        // an empty string and not the closing message.
        var lines = error.ReplaceLineEndings("\n").TrimEnd().Split('\n');
        Assert.Contains("error LC007: landID is 9", lines[0]);
        Assert.Equal("looptail: the content has errors; nothing was played", lines[^1]);
    }

    /// <summary>A bridge the snake rides for ever: the check names it, the report still plays it and names every piece
    /// whose run never got to the next level, and exits 1 (it once said "every run won" and exited 0).</summary>
    [Fact]
    public void A_bridge_that_strands_the_snake_is_played_and_each_piece_not_reaching_the_next_level_is_named()
    {
        using var folder = ContentFolder.CopyOfShipped();
        File.WriteAllText(Path.Combine(folder.Path, "game.json"), """
            {"level_packages": ["tutorial", "first-key", "coins-zigzag"], "bonusLevelLen": 1,
             "level_Lands": ["meadow", "river"], "routes": [[[270, 570], [430, 570], [430, 330], [270, 330]]]}
            """);
        // Only the meadow's bridge is spoilt, and the tutorial is the piece that runs into it. The
        // content check reports the height, yet unlike the landID error above it does not keep the
        // report from playing.
        folder.Edit("lands/meadow.json", "\"rideHeight\": 0.35", "\"rideHeight\": 5");

        var (code, output, error) = Run("content", "report", folder.Path, "--seeds", "1");

        Assert.Equal(1, code);
        Assert.Contains("some runs NOT won", output);
        var lines = error.ReplaceLineEndings("\n").TrimEnd().Split('\n');
        // Exactly two lines: one from the check and one for the stranded piece. A third would mean
        // that another piece had also failed to reach the next level.
        Assert.Equal(2, lines.Length);
        Assert.EndsWith("error LC023: bridge.rideHeight is 5; expected the head's height over the floor (0.35), from 0.25 to 0.5", lines[0]);
        // The river tile's own bridge is sound: its piece reaches the next level.
        Assert.Equal("looptail: piece tutorial (levels/tutorial.json) reached the next level in 0 of 1 runs; expected every run to", lines[1]);
    }

    /// <summary>
    /// The two values sit just outside either end of the allowed range.
    /// </summary>
    [Theory]
    [InlineData("0")]
    [InlineData("101")]
    public void Seeds_outside_1_to_100_are_bad_usage(string seeds)
    {
        var (code, _, error) = Run("content", "report", "--seeds", seeds);

        Assert.Equal((2, "looptail: --seeds must be from 1 to 100.\n"), (code, error.ReplaceLineEndings("\n")));
    }

    /// <summary>
    /// The figures are means over the runs, hence doubles; a whole number such as 10.0 fits both
    /// seeds having taken the same count.
    /// </summary>
    private static (double Captures, double Keys, double Hazards) Tally(JsonElement p) =>
        (p.GetProperty("captures").GetDouble(), p.GetProperty("keys").GetDouble(), p.GetProperty("hazards").GetDouble());
}
