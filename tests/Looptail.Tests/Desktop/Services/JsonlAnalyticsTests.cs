using Looptail.Desktop.Services;
using Looptail.Engine.Platform;

namespace Looptail.Tests.Desktop.Services;

public class JsonlAnalyticsTests
{
    private static readonly KeyValuePair<string, object>[] Lose = [new("level", 3), new("result", "lose")];

    [Fact]
    public void Events_reach_the_file_only_on_flush_one_line_each_keys_in_reported_order()
    {
        using var dir = new TempFolder();
        var file = dir.File("analytics.jsonl");
        var analytics = new JsonlAnalytics(file, new MemoryLog());
        analytics.Report("level_finish", Lose);
        analytics.Report("video_ads_started", [new("result", "start"), new("ad_type", "banner"), new("connection", 0)]);
        Assert.False(File.Exists(file));

        analytics.Flush();
        Assert.Equal(
        [
            """{"event":"level_finish","params":{"level":3,"result":"lose"}}""",
            """{"event":"video_ads_started","params":{"result":"start","ad_type":"banner","connection":0}}""",
        ], File.ReadAllLines(file));
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
        }
    }

    [Fact]
    public void An_old_file_with_a_wider_mode_is_narrowed_to_the_user_on_the_next_flush()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        using var dir = new TempFolder();
        var file = dir.File("analytics.jsonl");
        File.WriteAllText(file, "");
        File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        var analytics = new JsonlAnalytics(file, new MemoryLog());
        analytics.Report("level_finish", Lose);

        analytics.Flush();

        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
    }

    [Fact]
    public void Every_flush_appends_also_across_runs_and_after_a_line_cut_short()
    {
        using var dir = new TempFolder();
        var file = dir.File("analytics.jsonl");
        var first = new JsonlAnalytics(file, new MemoryLog());
        first.Report("level_start", [new("level", 1)]);
        first.Flush();
        first.Flush();
        File.AppendAllText(file, "{\"event\":\"level_st");

        var second = new JsonlAnalytics(file, new MemoryLog());
        second.Report("level_start", [new("level", 2)]);
        second.Flush();
        var lines = File.ReadAllLines(file);
        Assert.Equal(3, lines.Length);
        Assert.Equal("""{"event":"level_start","params":{"level":1}}""", lines[0]);
        Assert.Equal("""{"event":"level_start","params":{"level":2}}""", lines[2]);
    }

    [Fact]
    public void A_flush_that_cannot_write_keeps_its_events_and_says_so_once()
    {
        using var dir = new TempFolder();
        var file = Path.Combine(dir.Path, "later", "analytics.jsonl");
        var log = new MemoryLog();
        var analytics = new JsonlAnalytics(file, log);
        analytics.Report("level_finish", Lose);
        analytics.Flush();
        analytics.Flush();
        Assert.Single(log.Lines);
        Assert.StartsWith(file + ": cannot write analytics", log.Lines[0], StringComparison.Ordinal);
        Assert.Equal(1, analytics.Pending);

        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        analytics.Flush();
        Assert.Equal(["""{"event":"level_finish","params":{"level":3,"result":"lose"}}"""], File.ReadAllLines(file));
    }

    [Fact]
    public void A_map_changed_after_the_report_does_not_change_the_event()
    {
        using var dir = new TempFolder();
        var file = dir.File("analytics.jsonl");
        var analytics = new JsonlAnalytics(file, new MemoryLog());
        var map = new List<KeyValuePair<string, object>> { new("level", 1) };
        analytics.Report("level_start", map);
        map[0] = new("level", 99);
        analytics.Flush();
        Assert.Equal(["""{"event":"level_start","params":{"level":1}}"""], File.ReadAllLines(file));
    }
}
