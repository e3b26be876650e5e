/*
 * Builds a JSON array of 400 values while tracking by hand where each one starts, then parses its
 * UTF-8 bytes and compares the positions the parser reports. The text and the tracked position
 * must grow in step: each Append is paired with an Advance over the same string.
 */
using System.Text;
using Looptail.Game.Content.Json;

namespace Looptail.Tests.Game.Content;

public sealed class SourceParserTests
{
    /// <summary>The same values minified on one line, indented over many, and with multi-byte text and a comment
    /// between them: every value's line and column is where a text editor shows it.</summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("\n  ", "\n")]
    [InlineData(" /* é✓ */ ", "")]
    public void Every_value_is_found_at_its_line_and_column_however_the_file_is_laid_out(string gap, string afterComma)
    {
        var text = new StringBuilder("[");
        var expected = new List<(int Line, int Column)>();
        // Positions count from 1, and the opening bracket already fills column 1.
        var (line, column) = (1, 2);
        for (var i = 0; i < 400; i++)
        {
            if (i > 0)
            {
                text.Append(',').Append(afterComma);
                Advance(",", ref line, ref column);
                Advance(afterComma, ref line, ref column);
            }
            text.Append(gap);
            Advance(gap, ref line, ref column);
            // Noted after the gap and before the value. With the second row's layout the first
            // value is at (2,3) and the next at (4,3).
            expected.Add((line, column));
            var value = i % 2 == 0 ? "\"é" + i + "\"" : i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            text.Append(value);
            Advance(value, ref line, ref column);
        }
        text.Append(']');

        var root = SourceParser.Parse("f.json", Encoding.UTF8.GetBytes(text.ToString()));

        Assert.Equal(expected, root.Items.Select(n => (n.At.Line, n.At.Column)));
    }

    /// <summary>
    /// Counts characters, not bytes: é takes two bytes in UTF-8 and ✓ three, but each moves the
    /// column by one.
    /// </summary>
    private static void Advance(string text, ref int line, ref int column)
    {
        foreach (var c in text)
        {
            (line, column) = c == '\n' ? (line + 1, 1) : (line, column + 1);
        }
    }
}
