using System.Globalization;
using Looptail.Engine.Math;
using Looptail.Engine.Platform;

namespace Looptail.Game.Editing;

/// <summary>The line form of the editor's actions, one a line ('#' starts a comment):
/// <code>
/// tile N                      the piece stands on tile N of level_Lands
/// kind bonus | kind regular   a coin field or a piece of shapes
/// place KIND X Z [Y]          shape, coin, wall, hazard, canyon, salut or follow at world x, z
/// place key|door N X Z [Y]    key or door number N
/// place fire H X Z            a fire of hazard group H
/// move PART X Z [Y]           PART as shape:3, fire:0.1, tool:0, salut; y kept unless given
/// resize PART A B [C]         wall x y z; door width height; hazard slide from to; canyon x y z
/// turn PART DEGREES           a door or a canyon
/// delete PART
/// select PART | select none
/// undo [N] | redo [N]
/// prove                       the built-in player plays the piece over three seeds
/// save
/// </code></summary>
public static class EditScript
{
    /// <summary>Largest script read: far more lines than any piece needs.</summary>
    public const long MaxBytes = 1 << 20;

    /// <summary>Reads a script file; a bad line or an unreadable file is an <see cref="EditScriptException"/>.</summary>
    public static IReadOnlyList<(int Line, EditorAction Action)> Load(string path)
    {
        string text;
        try
        {
            text = OutsideFile.ReadText(path, MaxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new EditScriptException($"{path}: cannot be read: {e.Message}");
        }
        var actions = new List<(int, EditorAction)>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            try
            {
                if (Parse(lines[i]) is { } action)
                {
                    actions.Add((i + 1, action));
                }
            }
            catch (FormatException e)
            {
                throw new EditScriptException($"{path}:{i + 1}: {OutsideText.Shown(e.Message, 200)}");
            }
        }
        return actions;
    }

    /// <summary>One line's action, null for a blank or comment line; a <see cref="FormatException"/> says what is wrong.</summary>
    public static EditorAction? Parse(string line)
    {
        var hash = line.IndexOf('#', StringComparison.Ordinal);
        var words = (hash >= 0 ? line[..hash] : line).Split([' ', '\t', '\r'], StringSplitOptions.RemoveEmptyEntries);
        if (words.Length == 0)
        {
            return null;
        }
        var args = words[1..];
        return words[0] switch
        {
            "tile" => Edit(new SetTile(Whole(One(args, "tile N"), "tile number"))),
            "kind" => Edit(new SetBonus(One(args, "kind bonus|regular") switch
            {
                "bonus" => true,
                "regular" => false,
                var other => throw new FormatException($"kind '{other}'; expected bonus or regular"),
            })),
            "place" => Edit(Place(args)),
            "move" => Edit(Move(args)),
            "resize" => Edit(Resize(args)),
            "turn" => Edit(new Turn(Part(Count(args, 2, 2, "turn PART DEGREES")[0]), Number(args[1], "degrees"))),
            "delete" => Edit(new Delete(Part(One(args, "delete PART")))),
            "select" => new SelectPart(One(args, "select PART|none") == "none" ? null : Part(args[0])),
            "undo" => new UndoEdit(Steps(args, "undo [N]")),
            "redo" => new RedoEdit(Steps(args, "redo [N]")),
            "save" => Count(args, 0, 0, "save") is not null ? new SavePiece() : null,
            "prove" => Count(args, 0, 0, "prove") is not null ? new ProvePiece() : null,
            var other => throw new FormatException(
                $"'{other}' is not an editing command; expected tile, kind, place, move, resize, turn, delete, select, undo, redo, prove or save"),
        };
    }

    /// <summary>The line that <see cref="Parse"/> reads back as <paramref name="action"/>: the window logs every
    /// action so, and its log is a script that makes the same piece.</summary>
    public static string Line(EditorAction action) => action switch
    {
        EditPiece { Edit: SetTile t } => $"tile {N(t.LandId)}",
        EditPiece { Edit: SetBonus b } => b.Bonus ? "kind bonus" : "kind regular",
        EditPiece { Edit: Place p } => p.Kind is PartKind.Key or PartKind.Door or PartKind.Fire
            ? $"place {PartRef.Word(p.Kind)} {N(p.Number)} {N(p.At.X)} {N(p.At.Z)} {N(p.At.Y)}"
            : $"place {PartRef.Word(p.Kind)} {N(p.At.X)} {N(p.At.Z)} {N(p.At.Y)}",
        EditPiece { Edit: Move m } => float.IsNaN(m.To.Y) ? $"move {m.Part} {N(m.To.X)} {N(m.To.Z)}" : $"move {m.Part} {N(m.To.X)} {N(m.To.Z)} {N(m.To.Y)}",
        EditPiece { Edit: Resize r } => $"resize {r.Part} {N(r.Size.X)} {N(r.Size.Y)} {N(r.Size.Z)}",
        EditPiece { Edit: Turn t } => $"turn {t.Part} {N(t.Degrees)}",
        EditPiece { Edit: Delete d } => $"delete {d.Part}",
        SelectPart { Part: { } part } => $"select {part}",
        SelectPart => "select none",
        UndoEdit u => u.Steps == 1 ? "undo" : $"undo {N(u.Steps)}",
        RedoEdit r => r.Steps == 1 ? "redo" : $"redo {N(r.Steps)}",
        ProvePiece => "prove",
        _ => "save",
    };

    private static string N(float value) => Json.JsonPrinter.Number(value);

    private static string N(int value) => Json.JsonPrinter.Number(value);

    private static EditPiece Edit(PieceEdit edit) => new(edit);

    private static Place Place(string[] args)
    {
        Count(args, 3, 5, "place KIND X Z [Y]");
        if (!PartRef.TryKind(args[0], out var kind) || kind == PartKind.Tool)
        {
            throw new FormatException($"'{args[0]}' is not a kind of part; expected shape, coin, wall, key, door, hazard, fire, canyon, salut or follow");
        }
        var numbered = kind is PartKind.Key or PartKind.Door or PartKind.Fire;
        var number = 0;
        var at = 1;
        if (numbered)
        {
            Count(args, 4, 5, $"place {args[0]} N X Z [Y]");
            number = Whole(args[1], kind == PartKind.Fire ? "hazard group" : "key number");
            at = 2;
        }
        else if (args.Length > 4)
        {
            throw new FormatException($"place {args[0]} takes X Z [Y]; expected at most three numbers");
        }
        var x = Number(args[at], "x");
        var z = Number(args[at + 1], "z");
        var y = args.Length > at + 2 ? Number(args[at + 2], "y") : PartDefaults.Height(kind);
        return new Place(kind, new Vec3(x, y, z), number);
    }

    private static Move Move(string[] args)
    {
        Count(args, 3, 4, "move PART X Z [Y]");
        var part = Part(args[0]);
        var x = Number(args[1], "x");
        var z = Number(args[2], "z");
        return new Move(part, new Vec3(x, args.Length > 3 ? Number(args[3], "y") : float.NaN, z));
    }

    private static Resize Resize(string[] args)
    {
        Count(args, 3, 4, "resize PART A B [C]");
        var part = Part(args[0]);
        var a = Number(args[1], "size");
        var b = Number(args[2], "size");
        var c = args.Length > 3 ? Number(args[3], "size") : 0;
        if (part.Kind is PartKind.Wall or PartKind.Canyon && args.Length < 4)
        {
            throw new FormatException($"resize {PartRef.Word(part.Kind)} takes three sizes x y z");
        }
        return new Resize(part, new Vec3(a, b, c));
    }

    private static PartRef Part(string text) =>
        PartRef.Parse(text) ?? throw new FormatException($"'{text}' names no part; expected KIND:N (shape:0, wall:1, fire:0.2, tool:0) or salut or follow");

    private static string One(string[] args, string usage) => Count(args, 1, 1, usage)[0];

    private static string[] Count(string[] args, int least, int most, string usage)
    {
        if (args.Length < least || args.Length > most)
        {
            throw new FormatException($"{args.Length} words after the command; expected {usage}");
        }
        return args;
    }

    private static int Steps(string[] args, string usage) =>
        Count(args, 0, 1, usage).Length == 0 ? 1 : Whole(args[0], "number of steps");

    private static int Whole(string text, string what) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) && value >= 0
            ? value
            : throw new FormatException($"{what} '{text}'; expected a whole number 0 or more");

    private static float Number(string text, string what) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value)
            ? value
            : throw new FormatException($"{what} '{text}'; expected a number");
}
