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

        var (code, output, error) = Run("content", "report", folder.Path, "--json", "--seeds", "2");

        Assert.Equal((0, ""), (code, error));
        using var json = JsonDocument.Parse(output);
        var root = json.RootElement;
        Assert.True(root.GetProperty("allWon").GetBoolean());
        Assert.Contains("score = ", root.GetProperty("score").GetString());
        var pieces = root.GetProperty("pieces").EnumerateArray().ToList();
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
            Assert.True(p.GetProperty("score").GetDouble() >= p.GetProperty("seconds").GetDouble());
        });
        Assert.InRange(root.GetProperty("spearmanRegular").GetDouble(), -1, 1);
    }

    [Fact]
    public void Content_with_an_error_is_not_played_and_exits_2_with_the_check_lines()
    {
        using var folder = ContentFolder.CopyOfShipped();
        folder.Edit("levels/tutorial.json", "\"landID\": 0", "\"landID\": 9");

        var (code, output, error) = Run("content", "report", folder.Path);

        Assert.Equal(2, code);
        Assert.Equal("", output);
        var lines = error.ReplaceLineEndings("\n").TrimEnd().Split('\n');
        Assert.Contains("error LC007: landID is 9", lines[0]);
        Assert.Equal("looptail: the content has errors; nothing was played", lines[^1]);
    }

    [Theory]
    [InlineData("0")]
    [InlineData("101")]
    public void Seeds_outside_1_to_100_are_bad_usage(string seeds)
    {
        var (code, _, error) = Run("content", "report", "--seeds", seeds);

        Assert.Equal((2, "looptail: --seeds must be from 1 to 100.\n"), (code, error.ReplaceLineEndings("\n")));
    }

    private static (double Captures, double Keys, double Hazards) Tally(JsonElement p) =>
        (p.GetProperty("captures").GetDouble(), p.GetProperty("keys").GetDouble(), p.GetProperty("hazards").GetDouble());
}
