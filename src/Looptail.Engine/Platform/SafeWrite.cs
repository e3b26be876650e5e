using System.Runtime.InteropServices;

namespace Looptail.Engine.Platform;

/// <summary>The one way the game replaces a file of its own (prefs.json, options.json): a temporary file in the same
/// folder, readable by the user only, flushed to disk, renamed over the old one, then the folder flushed, so that a
/// crash or a power loss at any moment leaves either the old file or the new one whole. Writes only ever land in a
/// regular file: a symbolic link in a file's place would send them (and the narrowed mode) to its target, and a
/// rename would replace a device or FIFO. Either is refused with an <see cref="OutsideFileException"/>.</summary>
public static class SafeWrite
{
    private const int ReadOnly = 0;
    private const int FolderOnly = 0x10000;

    /// <summary>Throws unless <paramref name="path"/> is missing or a regular file (a link is not followed).</summary>
    public static void CheckTarget(string path)
    {
        var kind = FileKinds.Of(path, followLinks: false);
        var problem = kind switch
        {
            FileKind.Link => "is a symbolic link; refusing to write through it",
            FileKind.Folder => "is a folder, not a file",
            FileKind.Special => "is not a regular file (a device, FIFO or socket); refusing to write to it",
            _ => null,
        };
        if (problem is not null)
        {
            throw new OutsideFileException(problem);
        }
    }

    /// <summary>Renames <paramref name="temp"/> over <paramref name="target"/> once the target is known to be a
    /// regular file or missing.</summary>
    public static void Replace(string temp, string target)
    {
        CheckTarget(target);
        File.Move(temp, target, overwrite: true);
    }

    /// <summary>Replaces <paramref name="path"/> with <paramref name="bytes"/> atomically (see the class). On a
    /// failure (an <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/>) the old file stays as it
    /// was and no temporary file is left behind.</summary>
    public static void WriteFile(string path, byte[] bytes)
    {
        var temp = path + ".tmp";
        try
        {
            // A temporary file left by a crash may have another mode; start it afresh.
            File.Delete(temp);
            using (var stream = DataFolder.CreatePrivateFile(temp, FileMode.CreateNew))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            Replace(temp, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            throw;
        }
        FlushFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
    }

    // The rename lives in the folder's own record: until that is on disk a power loss may bring back the old name
    // (or none). Windows keeps it in its journal, so there is nothing to flush there.
    private static void FlushFolder(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }
        int fd;
        try
        {
            fd = open(folder, ReadOnly | (OperatingSystem.IsLinux() ? FolderOnly : 0));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return;
        }
        if (fd < 0)
        {
            throw new IOException($"the folder {folder} could not be opened to flush the rename (error {Marshal.GetLastPInvokeError()})");
        }
        try
        {
            if (fsync(fd) != 0)
            {
                throw new IOException($"the folder {folder} could not be flushed (error {Marshal.GetLastPInvokeError()})");
            }
        }
        finally
        {
            _ = close(fd);
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing more to do: the next write starts by deleting it again.
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);
}
