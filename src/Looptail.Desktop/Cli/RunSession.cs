using Looptail.Desktop.Services;
using Looptail.Engine.Hosting;
using Looptail.Engine.Platform;
using Looptail.Game.Core;
using Looptail.Game.Scenes;

namespace Looptail.Desktop.Cli;

/// <summary>What every run of the game sets up, with or without a window: the data folder, the log, the preference
/// store, the services and the runtime with the game scene loaded.</summary>
internal sealed class RunSession : IDisposable
{
    private readonly FileLog log;

    private RunSession(string folder, FileLog log, DesktopServices services, Runtime runtime)
    {
        Folder = folder;
        this.log = log;
        Services = services;
        Runtime = runtime;
    }

    /// <summary>The desktop services of the run (ads overlays, haptics pulse for the window).</summary>
    public DesktopServices Services { get; }

    /// <summary>The data folder in use.</summary>
    public string Folder { get; }

    /// <summary>The runtime, with the game scene loaded.</summary>
    public Runtime Runtime { get; }

    /// <summary>Sets a run up; the log also goes to <paramref name="echo"/> when given (headless runs: standard output).
    /// A data folder or log that cannot be made is a <see cref="UsageException"/>.</summary>
    public static RunSession Open(RunOptions options, TextWriter? echo)
    {
        if (options.RecordFile is { } record)
        {
            CheckRecordPath(record);
        }
        var folder = OpenDataFolder(options.DataDir);
        var log = OpenLog(folder, echo);
        var prefs = FilePreferenceStore.Open(folder, log);
        // The built-in player cannot press an advertisement's close button: in the window as headless, a shown one
        // closes by itself, so that an autoplay run is the same run in both.
        var services = DesktopServices.Create(options.SettingsFile, folder, options.Offline, options.Headless || options.Autoplay, log);
        var runtime = new Runtime(new SeededRandom(options.Seed), log, prefs, services.Platform);
        services.Attach(runtime);
        SampleScene.Register(runtime);
        runtime.LoadSceneNow(SampleScene.Name);
        if (options.Piece is { } piece)
        {
            try
            {
                StartOnPiece(runtime, piece);
            }
            catch (UsageException)
            {
                services.Shutdown();
                log.Dispose();
                throw;
            }
        }
        return new RunSession(folder, log, services, runtime);
    }

    // The first load settled the play order; the scene is loaded again at the position that plays the piece.
    private static void StartOnPiece(Runtime runtime, int piece)
    {
        var position = GameManager.listLevelID.IndexOf(piece);
        if (position < 0)
        {
            throw new UsageException($"looptail: --piece {piece}: the play order holds no such piece (pieces are 0..{GameManager.listLevelID.Count - 1})");
        }
        GameManager.indexLevel = position;
        runtime.LoadSceneNow(SampleScene.Name);
        // Position 0 moves on to 1 past level 1 (the saved progress continues), which would play another piece.
        if (GameManager.indexLevel != position)
        {
            throw new UsageException($"looptail: --piece {piece}: its place in the play order is taken only at level 1; start with a fresh data folder");
        }
    }

    // A recording that cannot be written is found before the run, not after it has been played.
    private static void CheckRecordPath(string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (ArgumentException)
        {
            throw new UsageException($"looptail: --record '{path}': not a file name");
        }
        if (Directory.Exists(full))
        {
            throw new UsageException($"looptail: --record {path}: is a folder, not a file");
        }
        if (!Directory.Exists(Path.GetDirectoryName(full)))
        {
            throw new UsageException($"looptail: --record {path}: the folder does not exist");
        }
    }

    private static string OpenDataFolder(string? given)
    {
        if (given is { Length: 0 })
        {
            // An empty name is a slip on the command line, not a wish for the default folder.
            throw new UsageException("looptail: --data-dir: the folder name is empty");
        }
        var folder = DataFolder.Resolve(given);
        try
        {
            DataFolder.Ensure(folder);
            return folder;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"looptail: cannot create the data folder {folder}: {e.Message}");
        }
    }

    private static FileLog OpenLog(string folder, TextWriter? echo)
    {
        var path = Path.Combine(folder, FileLog.FileName);
        try
        {
            return new FileLog(path, echo);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"looptail: cannot write the log {path}: {e.Message}");
        }
    }

    /// <inheritdoc />
    public void Dispose()
    {
        // Advertising events are flushed with the next level event; write what is still buffered before the log closes.
        Services.Shutdown();
        log.Dispose();
    }
}
