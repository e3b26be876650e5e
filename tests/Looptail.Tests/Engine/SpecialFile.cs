using System.Runtime.InteropServices;

namespace Looptail.Tests.Engine;

/// <summary>Makes special files inside a test's own folder: a FIFO that nobody writes to, which blocks a reader that
/// opens it for ever, and a link to a system device that tests only ever read through.</summary>
internal static class SpecialFile
{
    public static string Fifo(string path)
    {
        Assert.Equal(0, mkfifo(path, 0x180));
        return path;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);
}
