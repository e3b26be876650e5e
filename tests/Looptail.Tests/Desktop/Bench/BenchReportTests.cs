/*
 * Writes one fixed list of results through BenchReport, once as JSON and once as a table, and
 * checks where each figure lands. The list holds a section that is not the headline and one that
 * is, so the JSON test can tell which figures are repeated at the top level.
 */
using System.Text.Json;
using Looptail.Desktop.Bench;

namespace Looptail.Tests.Desktop.Bench;

public class BenchReportTests
{
    /// <summary>
    /// The two median names differ on purpose of the checks: frame_median_us must stay inside its
    /// section, while frame_us_median must also appear at the root.
    /// </summary>
    private static readonly List<BenchResult> Results =
    [
        new("engine", false, [new BenchFigure("frame_median_us", "frame time, median", 12.5, "us")]),
        new("game", true, [new BenchFigure("frame_us_median", "frame, median", 40.25, "us"), new BenchFigure("alloc_bytes_per_frame", "bytes", 0, "B")]),
    ];

    [Fact]
    public void Json_puts_the_headline_figures_at_the_top_and_every_section_in_its_own_object()
    {
        var output = new StringWriter();
        BenchReport.WriteJson(output, Results);

        using var doc = JsonDocument.Parse(output.ToString());
        var root = doc.RootElement;
        Assert.Equal(40.25, root.GetProperty("frame_us_median").GetDouble());
        Assert.Equal(0, root.GetProperty("alloc_bytes_per_frame").GetDouble());
        Assert.Equal(12.5, root.GetProperty("engine").GetProperty("frame_median_us").GetDouble());
        Assert.Equal(40.25, root.GetProperty("game").GetProperty("frame_us_median").GetDouble());
        Assert.False(root.TryGetProperty("frame_median_us", out _));
    }

    [Fact]
    public void The_table_has_one_line_per_figure_under_a_header()
    {
        var output = new StringWriter();
        BenchReport.WriteTable(output, Results);

        var lines = output.ToString().TrimEnd().Split(Environment.NewLine);
        // One header line, one engine figure and two game figures make 4, so index 2 is the first
        // game line.
        Assert.Equal(4, lines.Length);
        Assert.StartsWith("game", lines[2]);
        Assert.Contains("40.25", lines[2]);
    }
}
