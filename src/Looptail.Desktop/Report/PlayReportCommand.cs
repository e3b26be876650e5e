using System.Globalization;
using Looptail.Game.Content;

namespace Looptail.Desktop.Report;

/// <summary>`looptail content report [DIR] [--json] [--seeds N]`: the content is checked first (its problems on the
/// error stream, and exit 2 when it cannot be built); content that reads well but plays wrongly is still played, to
/// show where a player is stuck. A piece counts as won only once the next level has loaded; exit 1, with one line
/// naming each piece that was not, when a run did not get there or the check found an error; else 0.</summary>
internal static class PlayReportCommand
{
    public static int Run(string dir, bool json, int seeds, TextWriter stdout, TextWriter stderr)
    {
        var check = ContentCheck.Run(dir);
        foreach (var d in check.Diagnostics.Items)
        {
            stderr.WriteLine(d.ToString());
        }
        if (check.Playable is not { } content)
        {
            stderr.WriteLine("looptail: the content has errors; nothing was played");
            return 2;
        }
        var seedList = new List<int>();
        for (var s = 1; s <= seeds; s++)
        {
            seedList.Add(s);
        }
        var report = PlayReport.Make(content, seedList);
        if (json)
        {
            using var buffer = new MemoryStream();
            PlayReportWriter.Json(report, buffer);
            stdout.Write(System.Text.Encoding.UTF8.GetString(buffer.ToArray()));
        }
        else
        {
            PlayReportWriter.Text(report, stdout);
        }
        foreach (var p in report.Pieces)
        {
            if (p.Won < p.Runs)
            {
                stderr.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"looptail: piece {p.Name} (levels/{p.Name}.json) reached the next level in {p.Won} of {p.Runs} runs; expected every run to"));
            }
        }
        return report.AllWon && check.Ok ? 0 : 1;
    }
}
