using Looptail.Desktop.Services;
using Looptail.Engine.Hosting;
using Looptail.Engine.Platform;
using Looptail.Game.Scenes;

namespace Looptail.Desktop.Cli;

/// <summary>A run without a window: the game scene at 1/60 s frames with a seed, scripted input and the data
/// folder's preferences and log (the log also goes to standard output).</summary>
internal static class HeadlessRun
{
    public static int Run(RunOptions options, TextWriter stdout)
    {
        var script = options.InputFile is null ? null : LoadScript(options.InputFile);
        var dataDir = OpenDataFolder(options.DataDir);
        using var log = OpenLog(dataDir, stdout);
        var prefs = FilePreferenceStore.Open(dataDir, log);
        var services = DesktopServices.Offline();
        var runtime = new Runtime(new SeededRandom(options.Seed), log, prefs, services);
        SampleScene.Register(runtime);
        runtime.LoadSceneNow(SampleScene.Name);

        var host = new HeadlessHost(runtime);
        if (options.RecordFile is not null)
        {
            host.Recorder = new InputRecorder();
        }
        var player = script is null ? null : new InputScriptPlayer(script, host);
        try
        {
            for (var i = 0; i < options.Frames; i++)
            {
                player?.ApplyDue();
                host.Step();
            }
        }
        catch (InputScriptException e)
        {
            throw new UsageException(e.Message);
        }
        finally
        {
            SaveRecording(host.Recorder, options.RecordFile);
        }
        return ExitCodes.Done;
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

    private static string OpenDataFolder(string? given)
    {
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

    private static FileLog OpenLog(string dataDir, TextWriter stdout)
    {
        var path = Path.Combine(dataDir, FileLog.FileName);
        try
        {
            return new FileLog(path, stdout);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"looptail: cannot write the log {path}: {e.Message}");
        }
    }

    private static void SaveRecording(InputRecorder? recorder, string? path)
    {
        if (recorder is null || path is null)
        {
            return;
        }
        try
        {
            recorder.Save(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"looptail: cannot write the recording {path}: {e.Message}");
        }
    }
}
