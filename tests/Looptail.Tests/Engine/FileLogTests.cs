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
}
