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
            File.SetUnixFileMode(path, (UnixFileMode)Convert.ToInt32("644", 8));
        }
        using var log = new FileLog(path, echo);

        log.Line("Level finish....");
        log.Line("area...");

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
        var log = new FileLog(new FullDisk(capacity: 10), "looptail.log", echo);

        log.Line("area...");
        log.Line("Level finish....");
        log.Line("stpe......");
        log.Dispose();

        Assert.Equal(
            "area...\nlooptail.log: cannot write the log (disk full); later lines are not kept\nLevel finish....\nstpe......\n",
            echo.ToString().Replace(Environment.NewLine, "\n"));
    }

    /// <summary>A stream that takes <c>capacity</c> bytes and then fails as a full disk does.</summary>
    private sealed class FullDisk(int capacity) : MemoryStream
    {
        public override void Write(byte[] buffer, int offset, int count)
        {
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
