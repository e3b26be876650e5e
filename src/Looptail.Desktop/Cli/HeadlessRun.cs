using Looptail.Engine.Hosting;

namespace Looptail.Desktop.Cli;

/// <summary>A run without a window: the game scene at 1/60 s frames with a seed and scripted input or the built-in
/// player, for a number of frames or until a condition; the log also goes to standard output.</summary>
internal static class HeadlessRun
{
    public static int Run(RunOptions options, TextWriter stdout)
    {
        // The script is read first, so a bad one stops the run before anything is written.
        var script = options.InputFile is null ? null : LoadScript(options.InputFile);
        using var session = RunSession.Open(options, stdout);
        var recorder = options.RecordFile is null ? null : new InputRecorder();
        var driver = new FixedFrameDriver(session.Runtime, options.Until, script, options.Autoplay, recorder, session.Services.Overlays);
        try
        {
            for (var i = 0; i < options.Frames; i++)
            {
                if (driver.Step())
                {
                    return ExitCodes.Done;
                }
            }
        }
        catch (InputScriptException e)
        {
            throw new UsageException(e.Message);
        }
        finally
        {
            SaveRecording(recorder, options.RecordFile);
        }
        return driver.FramesRanOutCode;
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
