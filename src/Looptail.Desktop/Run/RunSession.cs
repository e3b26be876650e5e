using System.Globalization;
using Looptail.Desktop.Services;
using Looptail.Engine.Hosting;
using Looptail.Engine.Input;
using Looptail.Engine.Platform;
using Looptail.Game.Content;
using Looptail.Game.Core;
using Looptail.Game.Scenes;

namespace Looptail.Desktop.Run;

/// <summary>What every run of the game sets up, with or without a window: the input script, the recorder, the data
/// folder, the log, the preference store, the services and the runtime with the game scene loaded.</summary>
internal sealed class RunSession : IDisposable
{
    private readonly DataFolderLock folderLock;
    private readonly StateHashWriter? stateHashes;
    private readonly FileLog log;
    private readonly FilePreferenceStore prefs;
    private readonly string? recordPath;
    private readonly UnhandledExceptionEventHandler onCrash;
    private readonly EventHandler onExit;

    private RunSession(InputScript? script, int seed, string? recordPath, string? stateHashFile, string folder, DataFolderLock folderLock, FileLog log, FilePreferenceStore prefs, DesktopServices services, Runtime runtime)
    {
        this.folderLock = folderLock;
        this.prefs = prefs;
        // The preferences and analytics are written in the background: a crash or a termination still waits for
        // the last write.
        onCrash = (_, _) => Persist(prefs, services);
        onExit = (_, _) => Persist(prefs, services);
        AppDomain.CurrentDomain.UnhandledException += onCrash;
        AppDomain.CurrentDomain.ProcessExit += onExit;
        Script = script;
        this.recordPath = recordPath;
        Seed = seed;
        Recorder = recordPath is null ? null : new InputRecorder { Seed = seed };
        Folder = folder;
        this.log = log;
        Services = services;
        Runtime = runtime;
        stateHashes = stateHashFile is null ? null : new StateHashWriter(runtime, stateHashFile);
    }

    private static void Persist(FilePreferenceStore prefs, DesktopServices services)
    {
        prefs.Flush();
        services.Analytics.WaitForWrites();
    }

    /// <summary>The input script the run plays, or null.</summary>
    public InputScript? Script { get; }

    /// <summary>The seed of the run's random source.</summary>
    public int Seed { get; }

    /// <summary>Writes the run's input down when a recording was asked for, else null.</summary>
    public InputRecorder? Recorder { get; }

    /// <summary>The desktop services of the run (ads overlays, haptics pulse for the window).</summary>
    public DesktopServices Services { get; }

    /// <summary>The data folder in use.</summary>
    public string Folder { get; }

    /// <summary>The runtime, with the game scene loaded.</summary>
    public Runtime Runtime { get; }

    /// <summary>Why the progress is not on disk while saving fails, else null.</summary>
    public string? Unsaved => prefs.Unsaved;

    /// <summary>Set by Ctrl+C or SIGTERM: the run's loop ends after the current frame.</summary>
    public RunStop Stop { get; } = new();

    /// <summary>Sets a run up; the log also goes to <paramref name="echo"/> when given (headless runs: standard output).
    /// A bad script, or a data folder or log that cannot be made, is a <see cref="UsageException"/>. With
    /// <paramref name="alongside"/>, the script and the data folder are settled first, then the rest (the log, the
    /// services, the content and the game scene) is set up on a worker while <paramref name="alongside"/> runs here:
    /// a window opens in the time the content takes, and bad input still stops the run before it opens.</summary>
    public static RunSession Open(RunOptions options, TextWriter? echo, TextWriter? error = null, Action? alongside = null)
    {
        // The script is read first, so a bad one stops the run before anything is written.
        var script = options.InputFile is null ? null : LoadScript(options.InputFile);
        if (options.RecordFile is { } record)
        {
            CheckOutputPath("--record", record);
            if (options.InputFile is { } input && SameFile(input, record))
            {
                throw new UsageException($"looptail: --record {record}: is the script --input plays; record to another file");
            }
        }
        if (options.StateHashFile is { } hashes)
        {
            CheckOutputPath("--state-hashes", hashes);
        }
        var folder = OpenDataFolder(options.DataDir, out var folderNote);
        var folderLock = LockDataFolder(folder);
        try
        {
            if (alongside is null)
            {
                return Open(options, echo, error, script, folder, folderNote, folderLock);
            }
            var opening = Task.Run(() => Open(options, echo, error, script, folder, folderNote, folderLock));
            try
            {
                alongside();
            }
            catch
            {
                // Given up: what the worker set up is closed as at the end of a run; had the worker failed too, the
                // failure here is the one to report.
                ((IAsyncResult)opening).AsyncWaitHandle.WaitOne();
                if (opening.IsCompletedSuccessfully)
                {
                    opening.Result.Dispose();
                }
                throw;
            }
            return opening.GetAwaiter().GetResult();
        }
        catch
        {
            folderLock.Dispose();
            throw;
        }
    }

    private static RunSession Open(RunOptions options, TextWriter? echo, TextWriter? error, InputScript? script, string folder, string? folderNote, DataFolderLock folderLock)
    {
        var log = OpenLog(folder, echo);
        // Given, else the recording's, else fresh: every launch plays its own colours and orders, and the log and
        // a recording keep the seed so that the run can be replayed.
        var seed = options.Seed ?? script?.Seed ?? FreshSeed();
        log.Line("seed " + seed.ToString(CultureInfo.InvariantCulture));
        // A report about a player's run starts with where its files are, when the game chose the place; a folder
        // given on the command line is left out, so a replay in another folder logs the same lines.
        if (options.DataDir is null)
        {
            log.Line("data folder " + folder);
        }
        if (folderNote is not null)
        {
            log.Line(folderNote);
        }
        var prefs = OpenPrefs(folder, log);
        // A save that fails is never silent: one line on standard error when it starts failing (the window also
        // shows it until a save succeeds), and the run's exit code says so.
        prefs.SaveStateChanged += problem =>
        {
            if (problem is not null)
            {
                error?.WriteLine(OutsideText.Shown($"looptail: progress not saved: {problem}; the game plays on and saves again as soon as it can", 400));
            }
        };
        if (prefs.Unsaved is { } unsaved)
        {
            error?.WriteLine(OutsideText.Shown($"looptail: progress not saved: {unsaved}", 400));
        }
        // A shown advertisement closes by itself only where nobody could press its close button: a headless run
        // without a script or the built-in player. Everywhere else the player, the script or the built-in player
        // presses it, in the window as headless, so that both play the same run.
        var nobodyPlays = options.Headless && options.InputFile is null && !options.Autoplay;
        var services = DesktopServices.Create(options.SettingsFile, folder, options.Offline, nobodyPlays, log);
        var runtime = new Runtime(new SeededRandom(seed), log, prefs, services.Platform);
        // A script names its steering in a steering line; one made before pointing steered has none: the stick.
        runtime.Input.Steering = script is null ? PointerSteering.Aim : PointerSteering.Stick;
        services.Attach(runtime);
        if (options.ContentDir is { } content)
        {
            // A folder being worked on may be played with a piece that only plays wrongly, as the editor's Play does.
            SampleScene.Register(runtime, ShippedContent.Load(content, log.Line, playErrors: true));
        }
        else
        {
            SampleScene.Register(runtime);
        }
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
                prefs.Dispose();
                log.Dispose();
                throw;
            }
        }
        return new RunSession(script, seed, options.RecordFile, options.StateHashFile, folder, folderLock, log, prefs, services, runtime);
    }

    // 0 to int.MaxValue - 1 from a new Guid's random bits: the system's random source, without loading the
    // cryptography library (megabytes of memory and a slower start) for a seed that guards nothing.
    private static int FreshSeed() => (int)(BitConverter.ToUInt32(Guid.NewGuid().ToByteArray()) % int.MaxValue);

    /// <summary>Plays the run and saves its recording however it ends; a bad script line met on the way is a
    /// <see cref="UsageException"/>, a fault of the game itself a <see cref="PlayFaultException"/>.</summary>
    public int Play(Func<int> play)
    {
        try
        {
            var code = play();
            // What the run stored is on disk, or the exit code says it is not.
            prefs.Flush();
            return prefs.Unsaved is not null && code is ExitCodes.Done or ExitCodes.ConditionNotReached ? ExitCodes.ProgressNotSaved : code;
        }
        catch (InputScriptException e)
        {
            throw new UsageException(e.Message);
        }
        catch (Exception e) when (e is not UsageException and not OutOfMemoryException)
        {
            throw Contain(e);
        }
        finally
        {
            SaveRecording();
        }
    }

    // The run's boundary: a fault in play ends the run with one line, not with a trace over the player's terminal,
    // and loses nothing that was stored.
    private PlayFaultException Contain(Exception e)
    {
        var frame = Runtime.Clock.FrameCount.ToString(CultureInfo.InvariantCulture);
        var line = $"looptail: the game failed at frame {frame} ({e.GetType().Name}: {OutsideText.Shown(e.Message, 200)}); "
            + $"progress{(Recorder is null ? "" : " and the recording")} saved, the trace is in {Path.Combine(Folder, FileLog.FileName)}";
        log.FileOnly(line);
        log.FileOnly(e.ToString());
        prefs.Flush();
        return new PlayFaultException(line);
    }

    private void SaveRecording()
    {
        if (Recorder is null || recordPath is null)
        {
            return;
        }
        try
        {
            Recorder.Save(recordPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"looptail: cannot write the recording {recordPath}: {e.Message}");
        }
    }

    private static InputScript LoadScript(string path)
    {
        try
        {
            return InputScript.Load(path);
        }
        catch (InputScriptException e)
        {
            throw new UsageException(e.Message);
        }
    }

    // The first load settled the play order; the scene is loaded again at the position that plays the piece.
    private static void StartOnPiece(Runtime runtime, int piece)
    {
        var run = GameRun.Of(runtime);
        var position = run.listLevelID.IndexOf(piece);
        if (position < 0)
        {
            throw new UsageException($"looptail: --piece {piece}: the play order holds no such piece (pieces are 0..{run.listLevelID.Count - 1})");
        }
        run.indexLevel = position;
        runtime.LoadSceneNow(SampleScene.Name);
        // Position 0 moves on to 1 past level 1 (the saved progress continues), which would play another piece.
        if (run.indexLevel != position)
        {
            throw new UsageException($"looptail: --piece {piece}: its place in the play order is taken only at level 1; start with a fresh data folder");
        }
    }

    // A recording (or a hash file) that cannot be written is found before the run, not after it has been played.
    /// <summary>Throws the usage line for an output file of <paramref name="option"/> that cannot be written as asked.</summary>
    internal static void CheckOutputPath(string option, string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (ArgumentException)
        {
            throw new UsageException($"looptail: {option} '{path}': not a file name");
        }
        try
        {
            SafeWrite.CheckTarget(full);
        }
        catch (OutsideFileException e)
        {
            throw new UsageException($"looptail: {option} {path}: {e.Message}");
        }
        if (!Directory.Exists(Path.GetDirectoryName(full)))
        {
            throw new UsageException($"looptail: {option} {path}: the folder does not exist");
        }
    }

    // Two names of one file: the same full path, or a link to the other (an existing file only).
    private static bool SameFile(string a, string b)
    {
        static string Final(string path)
        {
            var full = Path.GetFullPath(path);
            try
            {
                return new FileInfo(full).ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? full;
            }
            catch (IOException)
            {
                return full;
            }
        }
        return string.Equals(Final(a), Final(b), OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase);
    }

    private static string OpenDataFolder(string? given, out string? note)
    {
        if (given is { Length: 0 })
        {
            // An empty name is a slip on the command line, not a wish for the default folder.
            throw new UsageException("looptail: --data-dir: the folder name is empty");
        }
        note = null;
        var folder = given is null ? DataFolder.Settle(out note) : DataFolder.Resolve(given);
        if (BrokenLink(folder) is { } link)
        {
            throw new UsageException($"looptail: cannot use the data folder {Shorter(folder)}: it {link}; give a folder");
        }
        try
        {
            DataFolder.Ensure(folder);
            return folder;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"looptail: cannot create the data folder {Shorter(folder)}: {Reason(e, folder)}");
        }
    }

    // A link in the folder's place that leads to no folder: creating it would only say "already exists".
    private static string? BrokenLink(string folder)
    {
        if (FileKinds.Of(folder, followLinks: false) != FileKind.Link || Directory.Exists(folder))
        {
            return null;
        }
        var target = new FileInfo(folder).LinkTarget ?? "?";
        try
        {
            var final = new FileInfo(folder).ResolveLinkTarget(returnFinalTarget: true);
            return final is { Exists: true }
                ? $"is a symbolic link to {Shorter(target)}, a file, not a folder"
                : $"is a symbolic link to {Shorter(target)}, which does not exist";
        }
        catch (IOException)
        {
            return "is a symbolic link that leads round in a loop of links";
        }
    }

    // A long folder name is shortened in the middle, so the line's cap never cuts off the reason that follows it.
    private const int LongestShownPath = 120;

    private static string Shorter(string path) =>
        path.Length <= LongestShownPath ? path : string.Concat(path.AsSpan(0, 50), "...", path.AsSpan(path.Length - (LongestShownPath - 53)));

    // The system's message names the path again: shortened the same way.
    private static string Reason(Exception e, string path) => e.Message.Replace(path, Shorter(path), StringComparison.Ordinal);

    private static DataFolderLock LockDataFolder(string folder)
    {
        try
        {
            return DataFolderLock.TryTake(folder)
                ?? throw new UsageException($"looptail: the data folder {Shorter(folder)} is in use by another looptail run; close that one or give another --data-dir");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"looptail: cannot lock the data folder {Shorter(folder)}: {Reason(e, folder)}");
        }
    }

    private static FilePreferenceStore OpenPrefs(string folder, FileLog log)
    {
        try
        {
            return FilePreferenceStore.Open(folder, log);
        }
        catch (OutsideFileException e)
        {
            log.Dispose();
            throw new UsageException($"looptail: the progress file {Path.Combine(folder, FilePreferenceStore.FileName)} {e.Message}");
        }
    }

    private static FileLog OpenLog(string folder, TextWriter? echo)
    {
        var path = Path.Combine(folder, FileLog.FileName);
        try
        {
            var log = new FileLog(path, echo);
            // Which build wrote a log is the first thing a report about it needs.
            log.Line(BuildVersion.Line);
            return log;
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
        stateHashes?.Dispose();
        AppDomain.CurrentDomain.UnhandledException -= onCrash;
        AppDomain.CurrentDomain.ProcessExit -= onExit;
        prefs.Dispose();
        log.Dispose();
        folderLock.Dispose();
        Stop.Dispose();
    }
}
