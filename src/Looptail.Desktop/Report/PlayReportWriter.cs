/*
 * Prints a finished play report in one of two forms: an aligned table with a closing summary, or
 * an indented JSON object. Both start from the same explanation and score formula, so readers of
 * either get the same definitions. Neither plays anything or changes the report; scores,
 * correlations and the all-won flag are worked out by the report's own properties when read here.
 * Numbers use a decimal point whatever the machine's culture.
 */
using System.Globalization;
using System.Text.Json;

namespace Looptail.Desktop.Report;

/// <summary>Writes a <see cref="PlayReport"/> as a table for people or as one JSON object.</summary>
internal static class PlayReportWriter
{
    /// <summary>
    /// The 180 s and 41 frames are plain text that repeats PlayReport.MaxSeconds and
    /// PieceTrial.PhaseStepFrames, so a change to either constant must be made here too. The
    /// trailing space is trimmed for JSON.
    /// </summary>
    private const string Explanation =
        "Each piece is played from a fresh start by the built-in player once per seed, up to "
        + "180 s of game time; each further seed also begins play 41 frames later on the game clock, which moves the hazards; "
        + "figures are means over the seeds. seconds: game time from the end of the camera's opening glide to the level's finish "
        + "(the last shape captured or the last coin taken), replays after a loss included; loops: capture discs; "
        + "captures: shapes captured; failed: loops that captured nothing while shapes were left; keys: keys taken; hazards: hazard groups "
        + "switched off by their tool; losses: game-over screens. ";

    public static void Text(PlayReport report, TextWriter w)
    {
        w.WriteLine(Explanation);
        w.WriteLine(DifficultyScore.Formula);
        w.WriteLine("seeds: " + string.Join(", ", report.Seeds));
        w.WriteLine();
        // The widths here must match those of the row below, or the columns drift apart. A
        // negative width aligns left; a longer value is not cut but pushes the rest of its row
        // along.
        w.WriteLine($"{"pos",3} {"id",3} {"piece",-18} {"tile",-8} {"kind",-7} {"won",5} {"seconds",8} {"max",6} {"loops",6} {"capt",5} {"failed",6} {"keys",5} {"hazards",7} {"losses",6} {"score",7}");
        foreach (var p in report.Pieces)
        {
            // Won and runs are joined before padding, so "3/3" fills its five places as one value.
            // The max column is the longest single run, not a mean.
            w.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{p.Position,3} {p.Id,3} {p.Name,-18} {p.Land,-8} {(p.Bonus ? "bonus" : "regular"),-7} {p.Won + "/" + p.Runs,5} {p.Seconds,8:0.0} {p.SecondsMax,6:0.0} {p.Loops,6:0.0} {p.Captures,5:0.0} {p.FailedLoops,6:0.0} {p.Keys,5:0.0} {p.Hazards,7:0.0} {p.Losses,6:0.0} {p.Score,7:0.0}"));
        }
        w.WriteLine();
        var regular = 0;
        foreach (var p in report.Pieces)
        {
            regular += p.Bonus ? 0 : 1;
        }
        // A correlation near 1 means that later pieces score as harder, near -1 that they score as
        // easier.
        w.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{report.Pieces.Count} pieces ({regular} regular, {report.Pieces.Count - regular} bonus) on {report.Tiles} land tiles; "
            + $"rank correlation (Spearman) of play position and score: {report.RegularCorrelation:0.000} over the regular pieces, "
            + $"{report.AllCorrelation:0.000} over all pieces; {(report.AllWon ? "every run won" : "some runs NOT won")}"));
    }

    public static void Json(PlayReport report, Stream output)
    {
        // Disposing the JSON writer leaves the output stream open, so the caller can still read it
        // and must dispose it.
        using var w = new Utf8JsonWriter(output, new JsonWriterOptions { Indented = true });
        w.WriteStartObject();
        w.WriteString("explanation", Explanation.Trim());
        w.WriteString("score", DifficultyScore.Formula);
        w.WriteStartArray("seeds");
        foreach (var s in report.Seeds)
        {
            w.WriteNumberValue(s);
        }
        w.WriteEndArray();
        w.WriteNumber("tiles", report.Tiles);
        // WriteNumber throws on NaN and infinity, so the correlations must be finite.
        w.WriteNumber("spearmanRegular", Math.Round(report.RegularCorrelation, 4));
        w.WriteNumber("spearmanAll", Math.Round(report.AllCorrelation, 4));
        w.WriteBoolean("allWon", report.AllWon);
        w.WriteStartArray("pieces");
        foreach (var p in report.Pieces)
        {
            w.WriteStartObject();
            w.WriteNumber("position", p.Position);
            w.WriteNumber("id", p.Id);
            w.WriteString("name", p.Name);
            // Holds "?" when the level's land id lies outside the content's land list.
            w.WriteString("tile", p.Land);
            w.WriteString("kind", p.Bonus ? "bonus" : "regular");
            w.WriteNumber("runs", p.Runs);
            w.WriteNumber("won", p.Won);
            w.WriteNumber("seconds", Math.Round(p.Seconds, 2));
            w.WriteNumber("secondsMax", Math.Round(p.SecondsMax, 2));
            w.WriteNumber("loops", Math.Round(p.Loops, 2));
            w.WriteNumber("captures", Math.Round(p.Captures, 2));
            w.WriteNumber("failedLoops", Math.Round(p.FailedLoops, 2));
            w.WriteNumber("keys", Math.Round(p.Keys, 2));
            w.WriteNumber("hazards", Math.Round(p.Hazards, 2));
            w.WriteNumber("losses", Math.Round(p.Losses, 2));
            // Rounded from the score of the unrounded means, so it can differ slightly from the
            // formula applied to the printed figures: 10 seconds and a third of a failed loop give
            // 10.67, not 10 + 2 x 0.33 = 10.66.
            w.WriteNumber("score", Math.Round(p.Score, 2));
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteEndObject();
        // The writer buffers its output, so it must be flushed first, or the newline would land
        // ahead of the JSON still held back.
        w.Flush();
        output.WriteByte((byte)'\n');
    }
}
