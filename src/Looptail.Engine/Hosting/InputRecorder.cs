using System.Globalization;
using System.Text;
using Looptail.Engine.Input;
using Looptail.Engine.Platform;

namespace Looptail.Engine.Hosting;

/// <summary>Writes down a run's input as an input script that replays it: hosts hand it every frame's
/// <see cref="InputFrame"/> and every button click; only changes become lines.</summary>
public sealed class InputRecorder
{
    private readonly List<InputScriptEvent> events = [];
    private PointerSteering? steering;
    private InputFrame previous = new(false, new Math.Vec2(InputState.ReferenceWidth / 2, InputState.ReferenceHeight / 2));

    /// <summary>The seed of the recorded run, written as the script's first line (<c># seed N</c>) when set.</summary>
    public int? Seed { get; init; }

    /// <summary>The events recorded so far.</summary>
    public IReadOnlyList<InputScriptEvent> Events => events;

    /// <summary>Records the input that frame <paramref name="frame"/> (from 0 at program start) sees.</summary>
    public void Record(long frame, in InputFrame input)
    {
        if (input.Held && !previous.Held)
        {
            events.Add(new InputScriptEvent(0, frame, InputScriptCommand.Down, input.Position.X, input.Position.Y));
            if (input.Stick is { } s)
            {
                events.Add(new InputScriptEvent(0, frame, InputScriptCommand.Stick, s.X, s.Y));
            }
        }
        else if (input.Held)
        {
            if (input.Position != previous.Position)
            {
                events.Add(new InputScriptEvent(0, frame, InputScriptCommand.Move, input.Position.X, input.Position.Y));
            }
            if (input.Stick is { } s && input.Stick != previous.Stick)
            {
                events.Add(new InputScriptEvent(0, frame, InputScriptCommand.Stick, s.X, s.Y));
            }
        }
        else if (previous.Held)
        {
            events.Add(new InputScriptEvent(0, frame, InputScriptCommand.Up));
        }
        previous = input;
    }

    /// <summary>Records how the held pointer steers from frame <paramref name="frame"/> on: the first call and every
    /// change become a line, so that a replay steers as the run did.</summary>
    public void RecordSteering(long frame, PointerSteering now)
    {
        if (steering == now)
        {
            return;
        }
        steering = now;
        events.Add(new InputScriptEvent(0, frame, InputScriptCommand.Steering, Name: InputScript.SteeringName(now)));
    }

    /// <summary>Records that the button named <paramref name="name"/> was clicked before frame <paramref name="frame"/> ran.</summary>
    public void RecordClick(long frame, string name) =>
        events.Add(new InputScriptEvent(0, frame, InputScriptCommand.Click, Name: name));

    /// <summary>Records that a key went down or up before frame <paramref name="frame"/> ran.</summary>
    public void RecordKey(long frame, InputKey key, bool down) =>
        events.Add(new InputScriptEvent(0, frame, InputScriptCommand.Key, Name: InputKeys.Name(key), KeyDown: down));

    /// <summary>The script text, one event per line.</summary>
    public string ToScript()
    {
        var sb = new StringBuilder();
        if (Seed is { } seed)
        {
            sb.Append("# ").Append(InputScript.SeedWord).Append(' ').Append(seed.ToString(CultureInfo.InvariantCulture)).Append('\n');
        }
        sb.Append("# recorded input: <frame> down|move x y, stick h v, up, click NAME, key NAME down|up, steering aim|stick\n");
        foreach (var e in events)
        {
            sb.Append(e.Frame.ToString(CultureInfo.InvariantCulture)).Append(' ').Append(InputScript.Word(e.Command));
            switch (e.Command)
            {
                case InputScriptCommand.Down:
                case InputScriptCommand.Move:
                case InputScriptCommand.Stick:
                    // Shortest round-trip form, so that a replay feeds exactly the same values.
                    sb.Append(' ').Append(e.X.ToString(CultureInfo.InvariantCulture))
                        .Append(' ').Append(e.Y.ToString(CultureInfo.InvariantCulture));
                    break;
                case InputScriptCommand.Click:
                    sb.Append(' ').Append(e.Name);
                    break;
                case InputScriptCommand.Key:
                    sb.Append(' ').Append(e.Name).Append(e.KeyDown ? " down" : " up");
                    break;
                case InputScriptCommand.Steering:
                    sb.Append(' ').Append(e.Name);
                    break;
            }
            sb.Append('\n');
        }
        return sb.ToString();
    }

    /// <summary>Writes the script to <paramref name="path"/> atomically (temporary file, flushed, renamed over).</summary>
    /// <exception cref="IOException">The file cannot be written, or <paramref name="path"/> names no file; nothing
    /// is left behind.</exception>
    public void Save(string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (ArgumentException e)
        {
            throw new IOException($"'{path}' is not a file name", e);
        }
        var temp = full + ".tmp";
        try
        {
            using (var stream = DataFolder.CreatePrivateFile(temp))
            {
                stream.Write(Encoding.UTF8.GetBytes(ToScript()));
                stream.Flush(flushToDisk: true);
            }
            SafeWrite.Replace(temp, full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The target keeps its old content; the temporary file must not stay behind.
            TryDelete(temp);
            throw;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The original failure is the one worth reporting.
        }
    }
}
