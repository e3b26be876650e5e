using System.Text;
using Looptail.Game.Content.Json;

namespace Looptail.Game.Editing.Json;

/// <summary>Writes a changed top-level object into the text it was read from, so that what did not change stays as
/// the designer wrote it: an unchanged field keeps its bytes (comments inside included), the text between fields
/// (commas, comments, blank lines) stays where it stands, and only changed values are written anew, laid out by
/// <see cref="JsonPrinter"/> at their place. Fields keep the file's order; a new field goes after the field it
/// follows in <c>fields</c>.</summary>
internal static class JsonSplice
{
    /// <summary>The new text. <paramref name="fields"/> are the object's fields as they are to be, in the order a new
    /// one takes; a field of the file not among them is left out. <paramref name="unchanged"/> says which fields of
    /// the file keep their text.</summary>
    public static byte[] Write(byte[] original, SourceNode root, IReadOnlyList<JsonField> fields, Func<string, bool> unchanged)
    {
        var properties = root.Properties;
        if (properties.Count == 0)
        {
            return Encoding.UTF8.GetBytes(JsonPrinter.File(new JsonObject(fields)));
        }
        var indent = IndentOf(original, properties[0].NameStart);
        var after = NewAfter(fields, properties);
        var output = new MemoryStream();
        Copy(output, original, 0, properties[0].NameStart);
        var written = 0;
        foreach (var added in after[""])
        {
            Separate(output, written++, indent);
            Append(output, New(added, indent));
        }
        for (var i = 0; i < properties.Count; i++)
        {
            var property = properties[i];
            if (Find(fields, property.Name) is not { } field)
            {
                continue;
            }
            if (written > 0)
            {
                if (i > 0)
                {
                    Copy(output, original, properties[i - 1].Value.End, property.NameStart);
                }
                else
                {
                    Separate(output, 0, indent);
                }
            }
            written++;
            if (unchanged(property.Name))
            {
                Copy(output, original, property.NameStart, property.Value.End);
            }
            else
            {
                Copy(output, original, property.NameStart, property.Value.Start);
                var column = ColumnOf(original, property.Value.Start);
                var hint = new LayoutHint(original, property.Value);
                Append(output, JsonPrinter.Value(field.Value, indent, column, i < properties.Count - 1 ? 1 : 0, hint));
            }
            foreach (var added in after[property.Name])
            {
                Separate(output, written++, indent);
                Append(output, New(added, indent));
            }
        }
        Copy(output, original, properties[^1].Value.End, original.Length);
        return output.ToArray();
    }

    // Each field new to the file goes after the nearest field before it in the order of fields that the file has
    // (key ""), or first when there is none.
    private static Dictionary<string, List<JsonField>> NewAfter(IReadOnlyList<JsonField> fields, IReadOnlyList<SourceProperty> properties)
    {
        var after = new Dictionary<string, List<JsonField>>(StringComparer.Ordinal) { [""] = [] };
        foreach (var property in properties)
        {
            after[property.Name] = [];
        }
        var anchor = "";
        foreach (var field in fields)
        {
            if (InFile(properties, field.Name))
            {
                anchor = field.Name;
            }
            else
            {
                after[anchor].Add(field);
            }
        }
        return after;
    }

    // A field of the file that was left out took its separator with it; between any two written fields there is one.
    private static void Separate(MemoryStream output, int written, int indent)
    {
        if (written > 0)
        {
            Append(output, ",\n" + new string(' ', indent));
        }
    }

    private static string New(JsonField field, int indent)
    {
        var name = "\"" + field.Name + "\": ";
        return name + JsonPrinter.Value(field.Value, indent, indent + name.Length, 1);
    }

    private static JsonField? Find(IReadOnlyList<JsonField> fields, string name)
    {
        foreach (var field in fields)
        {
            if (field.Name == name)
            {
                return field;
            }
        }
        return null;
    }

    private static bool InFile(IReadOnlyList<SourceProperty> properties, string name)
    {
        foreach (var property in properties)
        {
            if (property.Name == name)
            {
                return true;
            }
        }
        return false;
    }

    // Columns count characters from the line's start; the fields the editor writes are plain ASCII before them.
    private static int ColumnOf(byte[] text, int offset)
    {
        var column = 0;
        for (var i = offset - 1; i >= 0 && text[i] != (byte)'\n'; i--)
        {
            if ((text[i] & 0xC0) != 0x80)
            {
                column++;
            }
        }
        return column;
    }

    private static int IndentOf(byte[] text, int offset)
    {
        var start = offset;
        while (start > 0 && text[start - 1] != (byte)'\n')
        {
            start--;
        }
        var indent = 0;
        while (start + indent < offset && text[start + indent] == (byte)' ')
        {
            indent++;
        }
        return indent;
    }

    private static void Copy(MemoryStream output, byte[] from, int start, int end) => output.Write(from, start, end - start);

    private static void Append(MemoryStream output, string text) => output.Write(Encoding.UTF8.GetBytes(text));
}
