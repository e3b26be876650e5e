/*
 * Runs the analytics writer against real files in a temporary folder and compares what lands on
 * disk line by line. Report only queues an event; Flush hands the queue to a background writer,
 * and FlushAndWait also waits for that write to end, which is why the tests call it before they
 * read the file. Pending counts the events still queued, including those a failed write gave back.
 * Some tests pass their own function for opening the file, or small limits, to bring about a slow
 * disk, a failure or an overflow on demand.
 */
using Looptail.Desktop.Services;
using Looptail.Engine.Platform;

namespace Looptail.Tests.Desktop.Services;

public class JsonlAnalyticsTests
{
    /// <summary>
    /// Holds a number and a string, so the expected lines show 3 written bare and "lose" in quotes,
    /// with the keys in this order.
    /// </summary>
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

        analytics.FlushAndWait();
        Assert.Equal(
        [
            """{"event":"level_finish","params":{"level":3,"result":"lose"}}""",
            """{"event":"video_ads_started","params":{"result":"start","ad_type":"banner","connection":0}}""",
        ], File.ReadAllLines(file));
        // GetUnixFileMode throws on Windows, which has no such modes; elsewhere a new file must be
        // open to its owner alone.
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
        // Widens the mode to 0644, which adds reading for group and others. The flush must bring
        // it to 0600 even though the file exists already and is not created by the writer.
        File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        var analytics = new JsonlAnalytics(file, new MemoryLog());
        analytics.Report("level_finish", Lose);

        analytics.FlushAndWait();

        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
    }

    [Fact]
    public void Every_flush_appends_also_across_runs_and_after_a_line_cut_short()
    {
        using var dir = new TempFolder();
        var file = dir.File("analytics.jsonl");
        var first = new JsonlAnalytics(file, new MemoryLog());
        first.Report("level_start", [new("level", 1)]);
        first.FlushAndWait();
        // Nothing is queued for this second flush, so it must add nothing; the count of three
        // lines below depends on it.
        first.FlushAndWait();
        // Leaves a fragment without a line end, as a run stopped in mid-write would. The next
        // writer has to end that line first, or the event for level 2 would be glued to the
        // fragment.
        File.AppendAllText(file, "{\"event\":\"level_st");

        var second = new JsonlAnalytics(file, new MemoryLog());
        second.Report("level_start", [new("level", 2)]);
        second.FlushAndWait();
        var lines = File.ReadAllLines(file);
        Assert.Equal(3, lines.Length);
        Assert.Equal("""{"event":"level_start","params":{"level":1}}""", lines[0]);
        Assert.Equal("""{"event":"level_start","params":{"level":2}}""", lines[2]);
    }

    [Fact]
    public void A_flush_that_cannot_write_keeps_its_events_and_says_so_once()
    {
        using var dir = new TempFolder();
        // The folder "later" does not exist and the writer does not create it, so both flushes
        // fail to open the file until the test makes the folder.
        var file = Path.Combine(dir.Path, "later", "analytics.jsonl");
        var log = new MemoryLog();
        var analytics = new JsonlAnalytics(file, log);
        analytics.Report("level_finish", Lose);
        analytics.FlushAndWait();
        analytics.FlushAndWait();
        Assert.Single(log.Lines);
        Assert.StartsWith(file + ": cannot write analytics", log.Lines[0], StringComparison.Ordinal);
        Assert.Equal(1, analytics.Pending);

        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        analytics.FlushAndWait();
        Assert.Equal(["""{"event":"level_finish","params":{"level":3,"result":"lose"}}"""], File.ReadAllLines(file));
    }

    [Fact]
    public void A_flush_returns_while_the_disk_is_busy_and_later_events_follow_the_earlier_ones_in_order()
    {
        using var dir = new TempFolder();
        var file = dir.File("analytics.jsonl");
        // These two signals fix the order between the threads: opening tells the test that the
        // writer has reached the open call, and release lets the writer go on. Without the first,
        // the second Flush might come before the first write had begun.
        using var opening = new SemaphoreSlim(0);
        using var release = new ManualResetEventSlim();
        var opens = 0;
        var analytics = new JsonlAnalytics(file, new MemoryLog(), open: path =>
        {
            if (Interlocked.Increment(ref opens) == 1)
            {
                opening.Release();
                // The first write waits here for the test; a flush that waited for it would never get past.
                release.Wait();
            }
            return new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite);
        });
        analytics.Report("level_finish", Lose);
        analytics.Flush();
        opening.Wait();

        analytics.Report("level_start", [new("level", 4)]);
        analytics.Flush();
        // Both events have left the queue though neither is on disk: what the writer has been
        // handed no longer counts as pending. The file is missing because the first open is still
        // held.
        Assert.Equal(0, analytics.Pending);
        Assert.False(File.Exists(file));

        release.Set();
        analytics.FlushAndWait();
        Assert.Equal(
        [
            """{"event":"level_finish","params":{"level":3,"result":"lose"}}""",
            """{"event":"level_start","params":{"level":4}}""",
        ], File.ReadAllLines(file));
    }

    [Fact]
    public void Events_of_a_write_that_failed_go_out_before_newer_ones_once_the_disk_takes_them()
    {
        using var dir = new TempFolder();
        var file = dir.File("analytics.jsonl");
        var broken = true;
        var log = new MemoryLog();
        // Reads the variable at each open, so clearing it later mends the disk for the same
        // object. That happens after FlushAndWait has returned, when no write is running.
        var analytics = new JsonlAnalytics(file, log, open: path =>
            broken ? throw new IOException("disk gone") : new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite));
        analytics.Report("level_finish", Lose);
        analytics.FlushAndWait();
        Assert.Equal(1, analytics.Pending);

        broken = false;
        analytics.Report("level_start", [new("level", 4)]);
        analytics.FlushAndWait();
        Assert.Equal(
        [
            """{"event":"level_finish","params":{"level":3,"result":"lose"}}""",
            """{"event":"level_start","params":{"level":4}}""",
        ], File.ReadAllLines(file));
        Assert.Equal(0, analytics.Pending);
        Assert.StartsWith(file + ": cannot write analytics (disk gone)", Assert.Single(log.Lines), StringComparison.Ordinal);
    }

    [Fact]
    public void Waiting_events_are_bounded_by_dropping_the_oldest_advertising_events_never_level_events()
    {
        using var dir = new TempFolder();
        var file = dir.File("analytics.jsonl");
        var log = new MemoryLog();
        // With room for four, level_start and n = 0, 1, 2 fill the queue. Each further retry event
        // costs the oldest of its kind, leaving level_start, 7, 8 and 9; level_finish then costs
        // 7. Eight events are lost in all, but the log gets a single line.
        var analytics = new JsonlAnalytics(file, log, maxPending: 4);
        analytics.Report("level_start", [new("level", 1)]);
        for (var i = 0; i < 10; i++)
        {
            analytics.Report("ads_load_retry", [new("n", i)]);
        }
        analytics.Report("level_finish", Lose);

        Assert.Equal(4, analytics.Pending);
        analytics.FlushAndWait();
        Assert.Equal(
        [
            """{"event":"level_start","params":{"level":1}}""",
            """{"event":"ads_load_retry","params":{"n":8}}""",
            """{"event":"ads_load_retry","params":{"n":9}}""",
            """{"event":"level_finish","params":{"level":3,"result":"lose"}}""",
        ], File.ReadAllLines(file));
        Assert.Equal(["analytics: more than 4 events wait for a flush; the oldest advertising events are dropped"], log.Lines);
    }

    [Fact]
    public void A_full_file_is_kept_as_the_one_older_file_and_every_line_stays_whole()
    {
        using var dir = new TempFolder();
        var file = dir.File("analytics.jsonl");
        // Each line here is 44 characters plus its line end, so two fit into 100 bytes and a third
        // does not. Levels 3, 5, 7 and 9 therefore each start a new file, and the full one
        // replaces the previous ".1": at the end that holds 7 and 8, and the current file only 9.
        var analytics = new JsonlAnalytics(file, new MemoryLog(), maxFileBytes: 100);
        for (var level = 1; level <= 9; level++)
        {
            analytics.Report("level_start", [new("level", level)]);
            analytics.FlushAndWait();
        }

        Assert.Equal(2, Directory.GetFiles(dir.Path).Length);
        Assert.Equal(["""{"event":"level_start","params":{"level":9}}"""], File.ReadAllLines(file));
        Assert.Equal(
        [
            """{"event":"level_start","params":{"level":7}}""",
            """{"event":"level_start","params":{"level":8}}""",
        ], File.ReadAllLines(file + ".1"));
    }

    [Fact]
    public void A_disk_that_fills_up_mid_flush_leaves_whole_lines_only_and_the_events_go_out_with_the_next_flush()
    {
        using var dir = new TempFolder();
        var file = dir.File("analytics.jsonl");
        File.WriteAllText(file, "{\"event\":\"level_start\",\"params\":{\"level\":1}}\n");
        var log = new MemoryLog();
        // The level_finish line alone takes 61 characters, so the 30 bytes of room run out in the
        // middle of it.
        var full = new JsonlAnalytics(file, log, open: path => new FillingFile(path, room: 30));
        full.Report("level_finish", Lose);
        full.Report("level_start", [new("level", 2)]);

        full.FlushAndWait();

        // The bytes that did fit must be taken off again, so the file ends where it did before the
        // flush. Both events return to the queue, not just the one cut short.
        Assert.Equal(["""{"event":"level_start","params":{"level":1}}"""], File.ReadAllLines(file));
        Assert.Equal(2, full.Pending);
        Assert.StartsWith(file + ": cannot write analytics (disk full)", Assert.Single(log.Lines), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("link")]
    [InlineData("fifo")]
    public void A_link_or_fifo_in_place_of_the_file_is_refused_with_one_line_and_never_written_through(string kind)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        using var dir = new TempFolder();
        var file = dir.File("analytics.jsonl");
        var target = dir.File("elsewhere.txt");
        File.WriteAllText(target, "keep me");
        if (kind == "link")
        {
            File.CreateSymbolicLink(file, target);
        }
        else
        {
            Looptail.Tests.Engine.SpecialFile.Fifo(file);
        }
        var log = new MemoryLog();
        var analytics = new JsonlAnalytics(file, log);
        analytics.Report("level_finish", Lose);

        analytics.FlushAndWait();

        // The message tells the two kinds apart. Only the link leads to the target file, so the
        // check of its text matters for that case.
        Assert.Contains(kind == "link" ? "is a symbolic link" : "is not a regular file", Assert.Single(log.Lines));
        Assert.Equal("keep me", File.ReadAllText(target));
    }

    /// <summary>The real file in the test's folder on a disk with <c>room</c> bytes left: a write that does not fit
    /// puts what fits and then fails, as a full disk does.</summary>
    private sealed class FillingFile(string path, int room) : FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite)
    {
        public override void Write(byte[] buffer, int offset, int count)
        {
            var fits = Math.Min(count, room);
            base.Write(buffer, offset, fits);
            // Pushes the partial bytes out of the stream's buffer into the file before the
            // exception, so the writer has real leftovers to remove. The room shrinks across
            // writes to one stream and starts afresh with the next open.
            base.Flush();
            room -= fits;
            if (fits < count)
            {
                throw new IOException("disk full");
            }
        }
    }

    [Fact]
    public void A_map_changed_after_the_report_does_not_change_the_event()
    {
        using var dir = new TempFolder();
        var file = dir.File("analytics.jsonl");
        var analytics = new JsonlAnalytics(file, new MemoryLog());
        var map = new List<KeyValuePair<string, object>> { new("level", 1) };
        analytics.Report("level_start", map);
        // Replaces the pair inside the list that Report was given. Had Report kept the list and
        // read it at the flush, the line would say 99, so the values must be captured during the
        // call.
        map[0] = new("level", 99);
        analytics.FlushAndWait();
        Assert.Equal(["""{"event":"level_start","params":{"level":1}}"""], File.ReadAllLines(file));
    }
}
