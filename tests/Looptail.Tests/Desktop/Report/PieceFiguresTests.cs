using Looptail.Desktop.Report;
using Looptail.Tests.Game.Content;

namespace Looptail.Tests.Desktop.Report;

/// <summary>What a piece's runs add up to, as exact figures: the tallies of one run of a shipped piece, the means and
/// the longest run of several, and the difficulty score made of them.</summary>
public sealed class PieceFiguresTests
{
    // Seed 1 of the built-in player, from the end of the camera's glide to the level finish: a loop on a coin field
    // took nothing because there was nothing to take, so it is no failed loop.
    [Theory]
    [InlineData("first-key", 418, 10, 10, 5, 1, 0)]
    [InlineData("fire-and-key", 388, 5, 10, 2, 1, 1)]
    [InlineData("canyon-gap", 478, 7, 10, 2, 0, 1)]
    [InlineData("coins-ring", 392, 1, 0, 0, 0, 0)]
    public void One_run_of_a_piece_tallies_what_winning_it_took(string name, int frames, int loops, int captures, int failed, int keys, int hazards)
    {
        var content = ContentFolder.ShippedContent;
        var id = content.Levels.ToList().FindIndex(l => l.Name == name);

        var tally = PieceTrial.Play(content, id, seed: 1, PlayReport.MaxSeconds * 60);

        Assert.Equal(new PieceTally(true, frames, loops, captures, failed, keys, hazards, 0), tally);
    }

    [Fact]
    public void The_figures_are_the_means_of_the_runs_and_the_score_weighs_them()
    {
        PieceTally[] runs =
        [
            new(true, 600, 3, 5, 1, 2, 1, 0),
            new(false, 1800, 6, 4, 2, 1, 4, 2),
            new(true, 1200, 5, 5, 3, 2, 1, 1),
        ];

        var p = PieceFigures.From(4, 9, "piece", "meadow", false, runs);

        Assert.Equal((4, 9, 3, 2), (p.Position, p.Id, p.Runs, p.Won));
        Assert.Equal((20.0, 30.0), (p.Seconds, p.SecondsMax));
        Assert.Equal((14 / 3.0, 14 / 3.0, 2.0, 5 / 3.0, 2.0, 1.0), (p.Loops, p.Captures, p.FailedLoops, p.Keys, p.Hazards, p.Losses));
        // seconds + 2 x failed loops + 4 x (keys + hazard groups) + 20 x losses
        Assert.Equal(20 + (2 * 2.0) + (4 * ((5 / 3.0) + 2)) + (20 * 1.0), p.Score, 9);
    }

    [Theory]
    [InlineData(0, 0, 0, 0, 0, 0)]
    [InlineData(60, 0, 0, 0, 0, 1)]
    [InlineData(60, 1, 0, 0, 0, 3)]
    [InlineData(60, 0, 1, 0, 0, 5)]
    [InlineData(60, 0, 0, 1, 0, 5)]
    [InlineData(60, 0, 0, 0, 1, 21)]
    [InlineData(150, 2, 1, 1, 1, 2.5 + 4 + 8 + 20)]
    public void Each_part_of_the_score_has_its_weight(int frames, int failed, int keys, int hazards, int losses, double score)
    {
        var p = PieceFigures.From(0, 0, "piece", "meadow", false, [new PieceTally(true, frames, failed, 0, failed, keys, hazards, losses)]);

        Assert.Equal(score, p.Score, 9);
    }

    [Fact]
    public void A_piece_without_runs_has_no_figures_rather_than_a_division_by_nothing()
    {
        var p = PieceFigures.From(0, 0, "piece", "meadow", true, []);

        Assert.Equal((0, 0, 0.0, 0.0), (p.Runs, p.Won, p.Seconds, p.Score));
    }
}
