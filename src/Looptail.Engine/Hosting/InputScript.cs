using System.Globalization;
using Looptail.Engine.Input;
using Looptail.Engine.Platform;

namespace Looptail.Engine.Hosting;

/// <summary>Scripted pointer input, one event per line, <c>#</c> starting a comment:
/// <c>FRAME down [x y]</c>, <c>FRAME move x y</c>, <c>FRAME stick h v</c>, <c>FRAME up</c>, <c>FRAME click NAME</c>,
/// <c>FRAME key NAME down|up</c>, <c>FRAME steering aim|stick</c> (how the held pointer steers from that frame; a
/// script steers with the stick until it says otherwise, as every script made before pointing steered did).
/// Frames count from 0 at program start and never go back; positions are in the 540×960 reference layout. A comment
/// line <c># seed N</c> names the seed the run used.</summary>
public sealed class InputScript
{
    /// <summary>The comment word of the seed line: <c># seed N</c>.</summary>
    public const string SeedWord = "seed";

    private readonly List<InputScriptEvent> events;

    private InputScript(string name, List<InputScriptEvent> events, int? seed)
    {
        Name = name;
        this.events = events;
        Seed = seed;
    }

    /// <summary>The script's name in error messages (its file, or "input").</summary>
    public string Name { get; }

    /// <summary>The seed named by a <c># seed N</c> line (a recording's first line), or null.</summary>
    public int? Seed { get; }

    /// <summary>The events in the order they run.</summary>
    public IReadOnlyList<InputScriptEvent> Events => events;

    /// <summary>The largest script read: hours of recorded play.</summary>
    public const long MaxFileBytes = 64 << 20;

    /// <summary>Reads and parses a script file; a missing or unreadable file (also one that is no regular file,
    /// too large or not UTF-8) is an <see cref="InputScriptException"/> too.</summary>
    public static InputScript Load(string path)
    {
        string text;
        try
        {
            text = OutsideFile.ReadText(path, MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            throw new InputScriptException(path, 0, "cannot read the input script: " + e.Message);
        }
        return Parse(text, path);
    }

    /// <summary>Parses a script; the first bad line throws an <see cref="InputScriptException"/> naming it.</summary>
    public static InputScript Parse(string text, string name = "input")
    {
        var events = new List<InputScriptEvent>();
        var held = false;
        var keys = new bool[InputKeys.Count];
        long lastFrame = 0;
        int? seed = null;
        // Lines end in LF, CR LF or a lone CR (an old Mac editor's): each is one line, counted once.
        var lines = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n', '\r');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            var hash = line.IndexOf('#');
            if (hash >= 0)
            {
                seed = SeedLine(line, hash, i + 1, name, seed);
                line = line[..hash];
            }
            var words = line.Split([' ', '\t', '\r'], StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0)
            {
                continue;
            }
            var e = ParseLine(words, i + 1, name);
            if (e.Frame < lastFrame)
            {
                throw new InputScriptException(name, e.Line, $"frame {e.Frame} comes before frame {lastFrame} of an earlier line; frames never go back");
            }
            lastFrame = e.Frame;
            held = CheckPointer(e, held, name);
            CheckKey(e, keys, name);
            events.Add(e);
        }
        return new InputScript(name, events, seed);
    }

    // A comment of exactly "# seed N" names the run's seed; any other comment is only a comment.
    private static int? SeedLine(string line, int hash, int number, string name, int? seed)
    {
        if (line[..hash].Trim().Length > 0)
        {
            return seed;
        }
        var words = line[(hash + 1)..].Split([' ', '\t', '\r'], StringSplitOptions.RemoveEmptyEntries);
        if (words.Length != 2 || words[0] != SeedWord)
        {
            return seed;
        }
        if (!int.TryParse(words[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
        {
            throw new InputScriptException(name, number, $"seed: '{InputScriptException.Shown(words[1])}' is not a whole number");
        }
        if (seed is not null)
        {
            throw new InputScriptException(name, number, "seed: the script names its seed twice");
        }
        return value;
    }

    private static bool CheckPointer(InputScriptEvent e, bool held, string name)
    {
        switch (e.Command)
        {
            case InputScriptCommand.Down when held:
                throw new InputScriptException(name, e.Line, "down: the pointer is already down");
            case InputScriptCommand.Down:
                return true;
            case InputScriptCommand.Up when !held:
            case InputScriptCommand.Move when !held:
            case InputScriptCommand.Stick when !held:
                throw new InputScriptException(name, e.Line, $"{Word(e.Command)}: the pointer is not down");
            case InputScriptCommand.Up:
                return false;
            default:
                return held;
        }
    }

    // A key goes down only when it is up and up only when it is down, as on a keyboard.
    private static void CheckKey(in InputScriptEvent e, bool[] keys, string name)
    {
        if (e.Command != InputScriptCommand.Key)
        {
            return;
        }
        InputKeys.TryParse(e.Name, out var key);
        if (keys[(int)key] == e.KeyDown)
        {
            throw new InputScriptException(name, e.Line, $"key {e.Name}: the key is already {(e.KeyDown ? "down" : "up")}");
        }
        keys[(int)key] = e.KeyDown;
    }

    private static InputScriptEvent ParseLine(string[] w, int line, string name)
    {
        if (!long.TryParse(w[0], NumberStyles.None, CultureInfo.InvariantCulture, out var frame))
        {
            throw new InputScriptException(name, line, $"'{InputScriptException.Shown(w[0])}' is not a frame number (a whole number from 0)");
        }
        if (w.Length < 2)
        {
            throw new InputScriptException(name, line, "expected a command after the frame (down, move, stick, up, click, key or steering)");
        }
        var args = w.Length - 2;
        switch (w[1])
        {
            case "down" when args == 0:
                return new InputScriptEvent(line, frame, InputScriptCommand.Down, InputState.ReferenceWidth / 2, InputState.ReferenceHeight / 2);
            case "down" when args == 2:
            case "move" when args == 2:
                var x = Number(w[2], "x", 0, InputState.ReferenceWidth, line, name);
                var y = Number(w[3], "y", 0, InputState.ReferenceHeight, line, name);
                return new InputScriptEvent(line, frame, w[1] == "down" ? InputScriptCommand.Down : InputScriptCommand.Move, x, y);
            case "down":
                throw new InputScriptException(name, line, $"down takes no values or 'x y', found {args}");
            case "move":
                throw new InputScriptException(name, line, $"move takes 'x y', found {args} value(s)");
            case "stick" when args == 2:
                return new InputScriptEvent(line, frame, InputScriptCommand.Stick,
                    Number(w[2], "h", -1, 1, line, name), Number(w[3], "v", -1, 1, line, name));
            case "stick":
                throw new InputScriptException(name, line, $"stick takes 'h v', found {args} value(s)");
            case "up" when args == 0:
                return new InputScriptEvent(line, frame, InputScriptCommand.Up);
            case "up":
                throw new InputScriptException(name, line, $"up takes no values, found {args}");
            case "click" when args == 1:
                return new InputScriptEvent(line, frame, InputScriptCommand.Click, Name: w[2]);
            case "click":
                throw new InputScriptException(name, line, $"click takes one button name, found {args}");
            case "key" when args == 2:
                if (!InputKeys.TryParse(w[2], out var key))
                {
                    throw new InputScriptException(name, line, $"key: '{InputScriptException.Shown(w[2])}' is not a key (expected {InputKeys.List})");
                }
                if (w[3] is not ("down" or "up"))
                {
                    throw new InputScriptException(name, line, $"key {InputKeys.Name(key)}: '{InputScriptException.Shown(w[3])}' is neither down nor up");
                }
                return new InputScriptEvent(line, frame, InputScriptCommand.Key, Name: InputKeys.Name(key), KeyDown: w[3] == "down");
            case "key":
                throw new InputScriptException(name, line, $"key takes a key name and down or up, found {args} value(s)");
            case "steering" when args == 1:
                if (!TryParseSteering(w[2], out var steering))
                {
                    throw new InputScriptException(name, line, $"steering: '{InputScriptException.Shown(w[2])}' is neither aim nor stick");
                }
                return new InputScriptEvent(line, frame, InputScriptCommand.Steering, Name: SteeringName(steering));
            case "steering":
                throw new InputScriptException(name, line, $"steering takes aim or stick, found {args} value(s)");
            default:
                throw new InputScriptException(name, line, $"unknown command '{InputScriptException.Shown(w[1])}' (expected down, move, stick, up, click, key or steering)");
        }
    }

    /// <summary>The script (and options) word of a steering: "aim" or "stick".</summary>
    public static string SteeringName(PointerSteering steering) => steering == PointerSteering.Aim ? "aim" : "stick";

    /// <summary>The steering a word names ("aim" or "stick", exactly); false for any other word.</summary>
    public static bool TryParseSteering(string word, out PointerSteering steering)
    {
        steering = word == "aim" ? PointerSteering.Aim : PointerSteering.Stick;
        return word is "aim" or "stick";
    }

    private static float Number(string word, string what, float min, float max, int line, string name)
    {
        if (!float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !float.IsFinite(v))
        {
            throw new InputScriptException(name, line, $"{what}: '{InputScriptException.Shown(word)}' is not a number");
        }
        if (v < min || v > max)
        {
            throw new InputScriptException(name, line,
                string.Create(CultureInfo.InvariantCulture, $"{what}: {word} is outside {min}..{max}"));
        }
        return v;
    }

    /// <summary>The script word of a command.</summary>
    public static string Word(InputScriptCommand command) => command switch
    {
        InputScriptCommand.Down => "down",
        InputScriptCommand.Move => "move",
        InputScriptCommand.Stick => "stick",
        InputScriptCommand.Up => "up",
        InputScriptCommand.Key => "key",
        InputScriptCommand.Steering => "steering",
        _ => "click",
    };
}
