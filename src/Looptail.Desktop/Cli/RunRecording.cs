using Looptail.Engine.Hosting;

namespace Looptail.Desktop.Cli;

/// <summary>The <c>--record FILE</c> of a run, with or without a window: a recorder when asked for, and saving it
/// at the end. A window host hands the recorder each frame's input and every button its pointer clicked, so that
/// the script replays the run headless.</summary>
internal static class RunRecording
{
    /// <summary>A new recorder when the run was asked to record, else null.</summary>
    public static InputRecorder? Open(RunOptions options) => options.RecordFile is null ? null : new InputRecorder();

    /// <summary>Writes the recording; a file that cannot be written is a <see cref="UsageException"/>.</summary>
    public static void Save(InputRecorder? recorder, RunOptions options)
    {
        if (recorder is null || options.RecordFile is not { } path)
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
