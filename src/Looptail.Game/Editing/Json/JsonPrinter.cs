using System.Globalization;
using System.Text;

namespace Looptail.Game.Editing.Json;

/// <summary>Writes JSON the way the shipped content is laid out: a list or object stays on one line when that line,
/// indentation and a following comma included, is at most <see cref="Width"/> characters; otherwise each entry goes
/// on a line of its own, two spaces further in. The top-level object always takes one line per field, and so does
/// an object that the file being written into had over several lines (<see cref="LayoutHint"/>).</summary>
internal static class JsonPrinter
{
    public const int Width = 120;

    /// <summary>A whole file: the object, its closing brace and a final line break.</summary>
    public static string File(JsonObject root)
    {
        var text = new StringBuilder();
        Broken(text, root, 0, null);
        text.Append('\n');
        return text.ToString();
    }

    /// <summary>A value that starts at column <paramref name="column"/> (counted from 0) of a line indented by
    /// <paramref name="indent"/>, followed by <paramref name="after"/> characters on its last line.</summary>
    public static string Value(JsonValue value, int indent, int column, int after, LayoutHint? hint = null)
    {
        var text = new StringBuilder();
        Write(text, value, indent, column, after, hint);
        return text.ToString();
    }

    /// <summary>The shortest text that reads back as exactly <paramref name="value"/>.</summary>
    public static string Number(float value) =>
        value == 0 ? "0" : value.ToString("R", CultureInfo.InvariantCulture);

    public static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void Write(StringBuilder text, JsonValue value, int indent, int column, int after, LayoutHint? hint)
    {
        var flat = Flat(value);
        if (value is JsonNumber or JsonText || (column + flat.Length + after <= Width && !MustBreak(value, hint)))
        {
            text.Append(flat);
            return;
        }
        Broken(text, value, indent, hint);
    }

    // An object the file had broken stays broken, and so does every list or object holding one.
    private static bool MustBreak(JsonValue value, LayoutHint? hint)
    {
        if (hint is null)
        {
            return false;
        }
        switch (value)
        {
            case JsonObject obj:
                if (hint.ObjectBroken)
                {
                    return true;
                }
                foreach (var field in obj.Fields)
                {
                    if (MustBreak(field.Value, hint.Field(field.Name)))
                    {
                        return true;
                    }
                }
                return false;
            case JsonList list:
                for (var i = 0; i < list.Items.Count; i++)
                {
                    if (MustBreak(list.Items[i], hint.Item(i)))
                    {
                        return true;
                    }
                }
                return false;
            default:
                return false;
        }
    }

    private static void Broken(StringBuilder text, JsonValue value, int indent, LayoutHint? hint)
    {
        var inner = indent + 2;
        var (open, close, count) = value switch
        {
            JsonList list => ('[', ']', list.Items.Count),
            JsonObject obj => ('{', '}', obj.Fields.Count),
            _ => throw new ArgumentException("only lists and objects break over lines", nameof(value)),
        };
        if (count == 0)
        {
            text.Append(open).Append(close);
            return;
        }
        text.Append(open).Append('\n');
        for (var i = 0; i < count; i++)
        {
            var comma = i < count - 1 ? 1 : 0;
            text.Append(' ', inner);
            if (value is JsonObject obj)
            {
                var name = Quoted(obj.Fields[i].Name) + ": ";
                text.Append(name);
                Write(text, obj.Fields[i].Value, inner, inner + name.Length, comma, hint?.Field(obj.Fields[i].Name));
            }
            else
            {
                Write(text, ((JsonList)value).Items[i], inner, inner, comma, hint?.Item(i));
            }
            text.Append(comma == 1 ? ",\n" : "\n");
        }
        text.Append(' ', indent).Append(close);
    }

    /// <summary>The value on one line.</summary>
    public static string Flat(JsonValue value)
    {
        switch (value)
        {
            case JsonNumber n:
                return n.Text;
            case JsonText t:
                return Quoted(t.Value);
            case JsonList list:
                {
                    var parts = new string[list.Items.Count];
                    for (var i = 0; i < parts.Length; i++)
                    {
                        parts[i] = Flat(list.Items[i]);
                    }
                    return "[" + string.Join(", ", parts) + "]";
                }
            default:
                {
                    var fields = ((JsonObject)value).Fields;
                    var parts = new string[fields.Count];
                    for (var i = 0; i < parts.Length; i++)
                    {
                        parts[i] = Quoted(fields[i].Name) + ": " + Flat(fields[i].Value);
                    }
                    return "{" + string.Join(", ", parts) + "}";
                }
        }
    }

    private static string Quoted(string text)
    {
        var quoted = new StringBuilder(text.Length + 2).Append('"');
        foreach (var c in text)
        {
            switch (c)
            {
                case '"' or '\\':
                    quoted.Append('\\').Append(c);
                    break;
                case < ' ':
                    quoted.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    break;
                default:
                    quoted.Append(c);
                    break;
            }
        }
        return quoted.Append('"').ToString();
    }
}
