namespace Looptail.Engine.Platform;

/// <summary>Where a run keeps its preferences, analytics and log: the folder given on the command line, else
/// $XDG_DATA_HOME/looptail, else ~/.local/share/looptail.</summary>
public static class DataFolder
{
    /// <summary>Mode of a folder this class creates: the user only.</summary>
    public const UnixFileMode PrivateFolderMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    /// <summary>Mode of a file the engine creates in the data folder: readable and writable by the user only.</summary>
    public const UnixFileMode PrivateFileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>The data folder's full path; <paramref name="environment"/> reads a variable (tests pass their own).</summary>
    public static string Resolve(string? explicitFolder, Func<string, string?>? environment = null)
    {
        if (!string.IsNullOrEmpty(explicitFolder))
        {
            return Path.GetFullPath(explicitFolder);
        }
        environment ??= Environment.GetEnvironmentVariable;
        // A relative XDG_DATA_HOME is invalid by its own rules and is ignored.
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, "looptail");
        }
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home))
        {
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }
        return Path.Combine(home, ".local", "share", "looptail");
    }

    /// <summary>Creates the folder and every missing parent readable by the user only (the framework would give the
    /// parents the process's umask); an existing folder keeps its mode.</summary>
    public static void Ensure(string folder)
    {
        if (Directory.Exists(folder))
        {
            return;
        }
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(folder);
            return;
        }
        var parent = Path.GetDirectoryName(Path.GetFullPath(folder));
        if (parent is not null)
        {
            Ensure(parent);
        }
        Directory.CreateDirectory(folder, PrivateFolderMode);
    }

    /// <summary>Opens a file for writing, replacing any old one, readable by the user only (an old file that had a
    /// wider mode is narrowed too). A link, folder or special file in its place is refused (<see cref="SafeWrite"/>).</summary>
    public static FileStream CreatePrivateFile(string path, FileMode mode = FileMode.Create, FileAccess access = FileAccess.Write)
    {
        SafeWrite.CheckTarget(path);
        // Unbuffered: every write reaches the system at once, so a failed one can be taken back whole.
        var options = new FileStreamOptions { Mode = mode, Access = access, Share = FileShare.Read, BufferSize = 0 };
        if (OperatingSystem.IsWindows())
        {
            return new FileStream(path, options);
        }
        options.UnixCreateMode = PrivateFileMode;
        var stream = new FileStream(path, options);
        try
        {
            File.SetUnixFileMode(stream.SafeFileHandle, PrivateFileMode);
            return stream;
        }
        catch
        {
            stream.Dispose();
            throw;
        }
    }
}
