using Looptail.Engine.Hosting;

namespace Looptail.Desktop.Cli;

/// <summary>A run without a window: the game scene at 1/60 s frames with a seed and scripted input; the log also
/// goes to standard output.</summary>
internal static class HeadlessRun
{
    public static int Run(RunOptions options, TextWriter stdout)
    {
        // The script is read first, so a bad one stops the run before anything is written.
        var script = options.InputFile is null ? null : LoadScript(options.InputFile);
        using var session = RunSession.Open(options, stdout);
        var host = new HeadlessHost(session.Runtime);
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
