using System.Globalization;
using Looptail.Engine.Hosting;
using Looptail.Engine.Platform;
using Looptail.Game.Core;

namespace Looptail.Desktop.Run;

/// <summary>Writes the play state's fingerprint after every frame, one "FRAME HASH" line each, so that two runs
/// can be compared frame for frame (a test aid: a headless and a window run of one script must agree).</summary>
internal sealed class StateHashWriter : IDisposable
{
    private readonly Runtime runtime;
    private readonly StreamWriter writer;
    private readonly Action<float> onFrame;

    public StateHashWriter(Runtime runtime, string path)
    {
        this.runtime = runtime;
        writer = new StreamWriter(DataFolder.CreatePrivateFile(path)) { NewLine = "\n" };
        // A frame starts once the one before it is over: its state is the last frame's result.
        onFrame = _ => Write(runtime.Clock.FrameCount - 1);
        runtime.FrameStarting += onFrame;
    }

    private void Write(long frame)
    {
        Span<char> line = stackalloc char[48];
        frame.TryFormat(line, out var n, default, CultureInfo.InvariantCulture);
        line[n++] = ' ';
        StateHash.Current(runtime).TryFormat(line[n..], out var m, "x16", CultureInfo.InvariantCulture);
        writer.WriteLine(line[..(n + m)]);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        runtime.FrameStarting -= onFrame;
        Write(runtime.Clock.FrameCount);
        writer.Dispose();
    }
}
