namespace Looptail.Engine.Platform;

/// <summary>Where a run keeps its preferences, analytics and log: the folder given on the command line, else where
/// the player's system keeps programs' data: Windows %APPDATA%\Looptail, macOS ~/Library/Application Support/Looptail,
/// Linux and the rest $XDG_DATA_HOME/looptail, else ~/.local/share/looptail.</summary>
public static class DataFolder
{
    /// <summary>Mode of a folder this class creates: the user only.</summary>
    public const UnixFileMode PrivateFolderMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    /// <summary>Mode of a file the engine creates in the data folder: readable and writable by the user only.</summary>
    public const UnixFileMode PrivateFileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>The data folder's full path; <paramref name="environment"/> reads a variable and
    /// <paramref name="system"/> names the system (tests pass their own).</summary>
    public static string Resolve(string? explicitFolder, Func<string, string?>? environment = null, HostSystem? system = null)
    {
        if (!string.IsNullOrEmpty(explicitFolder))
        {
            return Path.GetFullPath(explicitFolder);
        }
        environment ??= Environment.GetEnvironmentVariable;
        switch (system ?? HostSystems.Current)
        {
            case HostSystem.Windows:
                var appData = environment("APPDATA");
                if (string.IsNullOrEmpty(appData))
                {
                    appData = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
                }
                return Path.Combine(appData, "Looptail");
            case HostSystem.MacOS:
                return Path.Combine(Home(environment), "Library", "Application Support", "Looptail");
            default:
                return FreedesktopFolder(environment);
        }
    }

    /// <summary>Where earlier builds kept the data on <paramref name="system"/> when they used the Linux rule
    /// everywhere; null where the place has not changed.</summary>
    public static string? OldPlace(Func<string, string?>? environment = null, HostSystem? system = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        return (system ?? HostSystems.Current) is HostSystem.Linux ? null : FreedesktopFolder(environment);
    }

    /// <summary>The data folder of a run that was given none, with progress from the <see cref="OldPlace"/> kept: an
    /// old folder is moved once to the new place when that does not exist yet, or, where it cannot be moved, used
    /// where it is. <paramref name="note"/> says what happened, for the log; null when nothing did.</summary>
    public static string Settle(out string? note, Func<string, string?>? environment = null, HostSystem? system = null)
    {
        note = null;
        var folder = Resolve(null, environment, system);
        var old = OldPlace(environment, system);
        if (old is null || !Directory.Exists(old) || Path.Exists(folder))
        {
            return folder;
        }
        try
        {
            var parent = Path.GetDirectoryName(folder);
            if (parent is not null)
            {
                Ensure(parent);
            }
            Directory.Move(old, folder);
            note = $"data folder moved from {old} to {folder}";
            return folder;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            note = $"data folder kept in {old}: it cannot move to {folder}: {e.Message}";
            return old;
        }
    }

    // A relative XDG_DATA_HOME is invalid by its own rules and is ignored.
    private static string FreedesktopFolder(Func<string, string?> environment)
    {
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, "looptail");
        }
        return Path.Combine(Home(environment), ".local", "share", "looptail");
    }

    private static string Home(Func<string, string?> environment)
    {
        var home = environment("HOME");
        return string.IsNullOrEmpty(home) ? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile) : home;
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
