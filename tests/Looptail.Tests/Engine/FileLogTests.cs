/*
 * Checks that log lines reach the file and the echo at once, that a failure on one side leaves the
 * other going, that a full file is rolled over and that a symbolic link is refused. The tests
 * write to a real file except where the disk must fill: there FullDisk takes the file's place, as
 * ClosedOutput takes the echo's. Each failure is announced once, on the side that still works.
 */
using Looptail.Engine.Platform;

namespace Looptail.Tests.Engine;

public class FileLogTests
{
    [Fact]
    public void Each_line_is_on_disk_and_echoed_as_soon_as_it_is_written_and_a_new_run_starts_the_file_afresh()
    {
        using var dir = new TempFolder();
        var path = dir.File("looptail.log");
        var echo = new StringWriter();
        File.WriteAllText(path, "from the previous run\n");
        if (!OperatingSystem.IsWindows())
        {
            // Readable by everyone to begin with, so the check at the end proves that opening the
            // log tightens the mode of a file that already exists.
            File.SetUnixFileMode(path, (UnixFileMode)Convert.ToInt32("644", 8));
        }
        using var log = new FileLog(path, echo);

        log.Line("Level finish....");
        log.Line("area...");

        // The log is still open here, so a line held back in a buffer would be missing. The reader
        // has to share writing, or Windows would refuse it beside the open writer.
        using (var reader = new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite)))
        {
            Assert.Equal("Level finish....\narea...\n", reader.ReadToEnd());
        }
        Assert.Equal("Level finish....\narea...\n", echo.ToString().Replace(Environment.NewLine, "\n"));
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
        }
    }

    [Fact]
    public void A_log_that_cannot_be_written_says_so_once_and_the_echo_goes_on()
    {
        var echo = new StringWriter();
        // "area..." and its line end take 8 of the 10 bytes. The next line needs 17 and the last
        // 11, so both fail, yet only the first failure is announced.
        var log = new FileLog(new FullDisk(capacity: 10), "looptail.log", echo);

        log.Line("area...");
        log.Line("Level finish....");
        log.Line("stpe......");
        log.Dispose();

        Assert.Equal(
            "area...\nlooptail.log: cannot write the log (disk full); later lines are not kept\nLevel finish....\nstpe......\n",
            echo.ToString().Replace(Environment.NewLine, "\n"));
    }

    [Fact]
    public void A_closed_standard_output_ends_the_echo_not_the_run_and_the_file_keeps_every_line()
    {
        using var dir = new TempFolder();
        var path = dir.File("looptail.log");
        using (var log = new FileLog(path, new ClosedOutput()))
        {
            log.Line("area...");
            log.Line("Level finish....");
        }

        // The first line is in the file before its echo throws, so the notice follows it; the
        // second line brings no further notice.
        Assert.Equal(
            ["area...", "the echo of the log stopped (Access to the path is denied.); the lines go on in " + path, "Level finish...."],
            File.ReadAllLines(path));
    }

    [Fact]
    public void A_full_file_is_kept_as_the_one_older_file_and_a_new_one_begins()
    {
        using var dir = new TempFolder();
        var path = dir.File("looptail.log");
        // Each line takes 19 bytes with its line end, so two make 38 and a third would pass 40.
        // Twenty lines fill ten files in turn, of which only the last two remain.
        using (var log = new FileLog(path, maxBytes: 40))
        {
            for (var i = 0; i < 20; i++)
            {
                log.Line($"line {i:D2} of the log");
            }
        }

        Assert.Equal(["line 18 of the log", "line 19 of the log"], File.ReadAllLines(path));
        Assert.Equal(["line 16 of the log", "line 17 of the log"], File.ReadAllLines(path + ".1"));
        Assert.Equal(2, Directory.GetFiles(dir.Path).Length);
    }

    [Fact]
    public void A_log_that_is_a_symbolic_link_is_refused_and_its_target_left_alone()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        using var dir = new TempFolder();
        var target = dir.File("elsewhere.txt");
        File.WriteAllText(target, "keep me");
        File.SetUnixFileMode(target, (UnixFileMode)Convert.ToInt32("644", 8));
        File.CreateSymbolicLink(dir.File("looptail.log"), target);

        var e = Assert.Throws<OutsideFileException>(() => new FileLog(dir.File("looptail.log")));

        Assert.Equal("is a symbolic link; refusing to write through it", e.Message);
        Assert.Equal("keep me", File.ReadAllText(target));
        // Opening through the link would have emptied the target and narrowed its mode, as the
        // first test shows for a plain file.
        Assert.Equal((UnixFileMode)Convert.ToInt32("644", 8), File.GetUnixFileMode(target));
    }

    /// <summary>Standard output after the reader closed it, as the console reports it.</summary>
    private sealed class ClosedOutput : StringWriter
    {
        /// <summary>
        /// Only this overload fails, so the echo has to go through it for the test to mean
        /// anything.
        /// </summary>
        public override void WriteLine(string? value) => throw new UnauthorizedAccessException("Access to the path is denied.");
    }

    /// <summary>A stream that takes <c>capacity</c> bytes and then fails as a full disk does.</summary>
    private sealed class FullDisk(int capacity) : MemoryStream
    {
        public override void Write(byte[] buffer, int offset, int count)
        {
            // A write that does not fit is refused whole and Length stays as it was. Both
            // overloads check this, so the limit holds whichever one the log's writer calls.
            if (Length + count > capacity)
            {
                throw new IOException("disk full");
            }
            base.Write(buffer, offset, count);
        }

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            if (Length + buffer.Length > capacity)
            {
                throw new IOException("disk full");
            }
            base.Write(buffer);
        }
    }
}
