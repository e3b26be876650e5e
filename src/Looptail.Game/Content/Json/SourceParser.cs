/*
 * Parse prepares the bytes, then drives one Utf8JsonReader over them, while ReadValue calls itself
 * for each nested value and builds the tree from the inside out. One LineTable serves the whole
 * run and is asked for positions in file order, which keeps its counting to a single pass. A
 * JsonException from the reader leaves as a SourceParseException with a position in the named
 * file.
 */
using System.Text;
using System.Text.Json;
using Looptail.Engine.Platform;

namespace Looptail.Game.Content.Json;

/// <summary>Reads a JSON file into a tree of <see cref="SourceNode"/>s with the line and column of every value.
/// Comments are allowed (designers annotate their files); trailing commas are not.</summary>
public static class SourceParser
{
    /// <summary>
    /// Also bounds the recursion of ReadValue, which goes one call deeper per nested object or
    /// array: the reader throws at the 65th level.
    /// </summary>
    private const int MaxDepth = 64;

    /// <summary>Parses <paramref name="bytes"/>; <paramref name="file"/> names the file in positions.
    /// Throws <see cref="SourceParseException"/> on malformed input.</summary>
    public static SourceNode Parse(string file, byte[] bytes)
    {
        // Utf8JsonReader does not accept a byte-order mark, so it is cut off first. The line table
        // and the reader must both get the trimmed array, or their offsets would differ by 3.
        if (bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF)
        {
            bytes = bytes[3..];
        }
        var lines = new LineTable(bytes);
        // Runs before the reader so that a bad byte is reported at its own place; a negative
        // result means none was found.
        if (Utf8Text.FirstInvalid(bytes) is var bad and >= 0)
        {
            throw new SourceParseException(lines.Spot(file, bad), "invalid UTF-8; expected the file saved as UTF-8");
        }
        var options = new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, MaxDepth = MaxDepth };
        var reader = new Utf8JsonReader(bytes, options);
        try
        {
            if (!reader.Read())
            {
                throw new SourceParseException(new SourceSpot(file, 1, 1), "the file is empty; expected a JSON object");
            }
            var root = ReadValue(ref reader, file, lines);
            // The root value may end before the file does. This further read makes the reader look
            // at the rest, where only white space and comments may follow.
            if (reader.Read())
            {
                throw new SourceParseException(lines.Spot(file, reader.TokenStartIndex), "more text after the end of the JSON value");
            }
            return root;
        }
        catch (JsonException e)
        {
            // The reader counts lines and positions from 0 and reports from 1, so its 0 and 0
            // become (1,1); a missing number counts as 0.
            var line = (int)(e.LineNumber ?? 0) + 1;
            var column = (int)(e.BytePositionInLine ?? 0) + 1;
            throw new SourceParseException(new SourceSpot(file, line, column), CleanMessage(e.Message));
        }
    }

    /// <summary>
    /// On entry the reader stands on the value's first token, on return on its last. It is a
    /// struct, so without ref the caller would not see how far the nested call had read.
    /// </summary>
    private static SourceNode ReadValue(ref Utf8JsonReader reader, string file, LineTable lines)
    {
        var start = (int)reader.TokenStartIndex;
        var at = lines.Spot(file, start);
        switch (reader.TokenType)
        {
            case JsonTokenType.StartObject:
                {
                    var node = new SourceNode(SourceNodeKind.Object, at, "");
                    while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
                    {
                        // Taken before the value is read, since the reader's position moves on. In
                        // {"a":[1]} the name starts at 1, the list spans 5 to 8 and the object 0
                        // to 9. A repeated name is added again, not merged.
                        var nameStart = (int)reader.TokenStartIndex;
                        var nameAt = lines.Spot(file, nameStart);
                        var name = reader.GetString() ?? "";
                        reader.Read();
                        node.AddProperty(new SourceProperty(name, nameAt, ReadValue(ref reader, file, lines)) { NameStart = nameStart });
                    }
                    return Spanned(node, start, reader.BytesConsumed);
                }
            case JsonTokenType.StartArray:
                {
                    var node = new SourceNode(SourceNodeKind.Array, at, "");
                    // A nested list consumes its own closing bracket in the inner call, so an
                    // EndArray seen here closes this list.
                    while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                    {
                        node.AddItem(ReadValue(ref reader, file, lines));
                    }
                    return Spanned(node, start, reader.BytesConsumed);
                }
            case JsonTokenType.String:
                return Spanned(new SourceNode(SourceNodeKind.String, at, reader.GetString() ?? ""), start, reader.BytesConsumed);
            case JsonTokenType.Number:
                // Keeps the digits as written; AsInt and AsFloat convert them later and decide
                // whether they fit.
                return Spanned(new SourceNode(SourceNodeKind.Number, at, Encoding.UTF8.GetString(reader.ValueSpan)), start, reader.BytesConsumed);
            case JsonTokenType.True:
                return Spanned(new SourceNode(SourceNodeKind.True, at, ""), start, reader.BytesConsumed);
            case JsonTokenType.False:
                return Spanned(new SourceNode(SourceNodeKind.False, at, ""), start, reader.BytesConsumed);
            default:
                return Spanned(new SourceNode(SourceNodeKind.Null, at, ""), start, reader.BytesConsumed);
        }
    }

    // The reader stands on the value's last token, so what it has consumed ends with the value.
    private static SourceNode Spanned(SourceNode node, int start, long consumed)
    {
        node.Start = start;
        node.End = (int)consumed;
        return node;
    }

    // The reader's messages end with its own position in words; ours is in the file(line,col) prefix.
    private static string CleanMessage(string message)
    {
        // For example, "'x' is invalid. LineNumber: 0 | BytePositionInLine: 3." becomes "x is
        // invalid".
        var cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        return (cut > 0 ? message[..cut] : message).TrimEnd(' ', '.').Replace("'", "", StringComparison.Ordinal);
    }
}
