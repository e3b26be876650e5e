using System.Globalization;
using Looptail.Engine.Platform;

namespace Looptail.Desktop.Window;

/// <summary>A test aid: after every frame the window draws, one line "DRAWN FRAME STATE WIDTHxHEIGHT MODE": the
/// window frames drawn so far, the engine's frame count, play or paused, the window's size in pixels, and windowed
/// or fullscreen. Each line is flushed at once, so that a script driving the window waits for what the game has
/// shown rather than for a while.</summary>
internal sealed class WindowStatus : IDisposable
{
    private readonly StreamWriter writer;
    private long drawn;

    public WindowStatus(string path) => writer = new StreamWriter(DataFolder.CreatePrivateFile(path)) { NewLine = "\n" };

    /// <summary>Writes the line of a frame just drawn.</summary>
    public void Drawn(long engineFrame, bool paused, int width, int height, bool fullscreen)
    {
        drawn++;
        Span<char> line = stackalloc char[96];
        var n = Number(line, drawn);
        line[n++] = ' ';
        n += Number(line[n..], engineFrame);
        n += Word(line[n..], paused ? " paused " : " play ");
        n += Number(line[n..], width);
        line[n++] = 'x';
        n += Number(line[n..], height);
        n += Word(line[n..], fullscreen ? " fullscreen" : " windowed");
        writer.WriteLine(line[..n]);
        writer.Flush();
    }

    private static int Number(Span<char> to, long value)
    {
        value.TryFormat(to, out var n, default, CultureInfo.InvariantCulture);
        return n;
    }

    private static int Word(Span<char> to, string word)
    {
        word.AsSpan().CopyTo(to);
        return word.Length;
    }

    public void Dispose() => writer.Dispose();
}
