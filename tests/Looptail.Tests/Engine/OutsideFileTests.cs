using Looptail.Engine.Platform;

namespace Looptail.Tests.Engine;

public class OutsideFileTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(5000)]
    [InlineData(64 * 1024)]
    public void A_file_is_read_whole_into_a_buffer_of_its_own_size_not_of_the_limit(int size)
    {
        using var dir = new TempFolder();
        var path = dir.File("level.json");
        var bytes = new byte[size];
        new Random(size).NextBytes(bytes);
        File.WriteAllBytes(path, bytes);
        OutsideFile.ReadBytes(path, 1 << 20);

        var before = GC.GetAllocatedBytesForCurrentThread();
        var read = OutsideFile.ReadBytes(path, 1 << 20);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(bytes, read);
        // A buffer of the limit (1 MB) per file was a large-object heap block each, and gen2 collections with them.
        Assert.True(allocated < size + (32 * 1024), $"{allocated} bytes allocated to read {size}");
    }

    [Fact]
    public void A_file_longer_than_its_look_said_is_read_on_up_to_the_limit()
    {
        // The kernel's own files report no size and hold text: the same as a file that grew since the look.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }
        var text = OutsideFile.ReadText("/proc/self/status", 1 << 20);
        Assert.Contains("VmHWM:", text);

        var e = Assert.Throws<OutsideFileException>(() => OutsideFile.ReadBytes("/proc/self/maps", 1024));
        Assert.Equal("is larger than 1 KB", e.Message);
    }
}
