namespace Looptail.Engine.Platform;

/// <summary>One run at a time per data folder: two runs would share prefs.json's temporary file and the log, fail
/// each other's saves, tear lines and let the last writer win. The lock is the system's lock on an open file
/// (looptail.lock in the folder), so it goes with the process however that ends.</summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>The lock file's name inside the data folder.</summary>
    public const string FileName = "looptail.lock";

    private readonly FileStream file;

    private DataFolderLock(FileStream file) => this.file = file;

    /// <summary>Takes the folder's lock; null when another run holds it. A lock file that cannot be made (a link or
    /// special file in its place, no right to write) is an <see cref="IOException"/>.</summary>
    public static DataFolderLock? TryTake(string folder)
    {
        var path = Path.Combine(folder, FileName);
        SafeWrite.CheckTarget(path);
        // An exclusive share is an exclusive lock on the open file here, refused at once while another holds it.
        var options = new FileStreamOptions { Mode = FileMode.OpenOrCreate, Access = FileAccess.ReadWrite, Share = FileShare.None };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = DataFolder.PrivateFileMode;
        }
        try
        {
            return new DataFolderLock(new FileStream(path, options));
        }
        catch (IOException) when (File.Exists(path) && IsHeld(path))
        {
            return null;
        }
    }

    /// <summary>Whether another open file holds the lock on <paramref name="path"/>: a shared open is refused only
    /// then. Any other reason the lock could not be taken (a read-only folder) is that reason, not another run.</summary>
    internal static bool IsHeld(string path)
    {
        try
        {
            using var probe = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            return false;
        }
        catch (IOException)
        {
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <inheritdoc />
    public void Dispose() => file.Dispose();
}
