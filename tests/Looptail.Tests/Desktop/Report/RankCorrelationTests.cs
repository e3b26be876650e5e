using Looptail.Desktop.Report;

namespace Looptail.Tests.Desktop.Report;

public sealed class RankCorrelationTests
{
    public static TheoryData<double[], double[], double> Cases => new()
    {
        // Only the order counts, not the size of the steps.
        { [0, 1, 2, 3], [1, 10, 11, 500], 1 },
        { [0, 1, 2, 3], [4, 3, 2, 1], -1 },
        // Ties share their mean rank: ranks 1, 2.5, 2.5, 4 against 1..4.
        { [0, 1, 2, 3], [1, 5, 5, 9], 0.9487 },
        // One swap in five: 1 - 6 x 2 / (5 x 24).
        { [0, 1, 2, 3, 4], [1, 3, 2, 4, 5], 0.9 },
        { [0, 1, 2], [7, 7, 7], 0 },
        { [0], [3], 0 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Spearman_correlates_the_ranks(double[] a, double[] b, double expected) =>
        Assert.Equal(expected, RankCorrelation.Spearman(a, b), 4);

    [Theory]
    [InlineData(6, 2, new[] { 0, 1, 2, 4, 3, 5 })]
    // Seven regular pieces: the seventh follows the second bonus piece.
    [InlineData(9, 2, new[] { 0, 1, 2, 7, 3, 4, 5, 8, 6 })]
    // Bonus pieces that no group of three reaches are still listed, at the end.
    [InlineData(7, 3, new[] { 0, 1, 2, 4, 3, 5, 6 })]
    public void The_designers_order_puts_a_bonus_piece_after_every_three(int pieces, int bonus, int[] expected) =>
        Assert.Equal(expected, PlayReport.Order(pieces, bonus));
}
