using Looptail.Game.Content;

namespace Looptail.Desktop.Report;

/// <summary>`looptail content report [DIR] [--json] [--seeds N]`: the content is checked first (its problems on the
/// error stream and exit 2 when it has an error); exit 1 when a run did not win its piece, else 0.</summary>
internal static class PlayReportCommand
{
    public static int Run(string dir, bool json, int seeds, TextWriter stdout, TextWriter stderr)
    {
        var check = ContentCheck.Run(dir);
        foreach (var d in check.Diagnostics.Items)
        {
            stderr.WriteLine(d.ToString());
        }
        if (!check.Ok || check.Content is not { } content)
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
        return report.AllWon ? 0 : 1;
    }
}
