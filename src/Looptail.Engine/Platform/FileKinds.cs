using System.Runtime.InteropServices;

namespace Looptail.Engine.Platform;

/// <summary>Looks up a path's <see cref="FileKind"/> and size. On Linux through statx, whose record has the same
/// layout on every architecture; elsewhere through the framework, which cannot tell special files apart.</summary>
public static class FileKinds
{
    private const int AtCurrentFolder = -100;
    private const int AtNoFollow = 0x100;
    private const uint WantTypeAndSize = 0x1 | 0x200;
    private const int TypeMask = 0xF000;
    private const int NoEntry = 2;
    private const int NotAFolder = 20;

    /// <summary>The kind of <paramref name="path"/>; <paramref name="followLinks"/> looks through a final link.</summary>
    public static FileKind Of(string path, bool followLinks = true) => Stat(path, followLinks).Kind;

    /// <summary>The kind and, for a regular file, the size in bytes.</summary>
    public static (FileKind Kind, long Size) Stat(string path, bool followLinks = true)
    {
        if (OperatingSystem.IsLinux() && TryStatx(path, followLinks) is { } found)
        {
            return found;
        }
        return Framework(path, followLinks);
    }

    // Null when statx cannot answer here (an old kernel or C library): the framework's answer is taken instead.
    private static (FileKind Kind, long Size)? TryStatx(string path, bool followLinks)
    {
        var record = new byte[256];
        try
        {
            if (statx(AtCurrentFolder, path, followLinks ? 0 : AtNoFollow, WantTypeAndSize, record) != 0)
            {
                var error = Marshal.GetLastPInvokeError();
                return error is NoEntry or NotAFolder ? (FileKind.Missing, 0) : null;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        var mode = BitConverter.ToUInt16(record, 28);
        var size = BitConverter.ToInt64(record, 40);
        var kind = (mode & TypeMask) switch
        {
            0x8000 => FileKind.Regular,
            0x4000 => FileKind.Folder,
            0xA000 => FileKind.Link,
            _ => FileKind.Special,
        };
        return (kind, kind == FileKind.Regular ? size : 0);
    }

    // The framework tells links, folders and files apart, but not special files from regular ones.
    private static (FileKind Kind, long Size) Framework(string path, bool followLinks)
    {
        var info = new FileInfo(path);
        if (!followLinks && info.LinkTarget is not null)
        {
            return (FileKind.Link, 0);
        }
        if (Directory.Exists(path))
        {
            return (FileKind.Folder, 0);
        }
        return info.Exists ? (FileKind.Regular, info.Length) : (FileKind.Missing, 0);
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] record);
}
