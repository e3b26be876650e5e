using Looptail.Game.Content;
using Looptail.Game.Content.Json;

namespace Looptail.Game.Editing;

/// <summary>The content check's lines for the piece as it stands, each with the part it names (null: the piece as
/// a whole), found from where the line points in the text the piece would be saved as.</summary>
public sealed class PieceCheck
{
    private PieceCheck(IReadOnlyList<Diagnostic> lines, IReadOnlyList<PartRef?> parts, int errors, int warnings)
    {
        Lines = lines;
        Parts = parts;
        ErrorCount = errors;
        WarningCount = warnings;
    }

    /// <summary>The check's lines, in its order.</summary>
    public IReadOnlyList<Diagnostic> Lines { get; }

    /// <summary>For each line, the part it names.</summary>
    public IReadOnlyList<PartRef?> Parts { get; }

    public int ErrorCount { get; }

    public int WarningCount { get; }

    /// <summary>Whether a line names <paramref name="part"/>.</summary>
    public bool Marks(PartRef part)
    {
        foreach (var p in Parts)
        {
            if (p == part)
            {
                return true;
            }
        }
        return false;
    }

    internal static PieceCheck Of(PieceDocument document, PieceState state)
    {
        var (diagnostics, text) = document.Check(state);
        // The parser's lines and offsets leave a byte-order mark out.
        if (text.AsSpan().StartsWith("\uFEFF"u8))
        {
            text = text[3..];
        }
        var spans = new List<(PartRef Part, SourceNode Node)>();
        try
        {
            Collect(SourceParser.Parse(document.PiecePath, text), spans);
        }
        catch (SourceParseException)
        {
            // The check has said so in its own line; no part to mark.
        }
        var parts = new PartRef?[diagnostics.Items.Count];
        for (var i = 0; i < parts.Length; i++)
        {
            parts[i] = PartAt(spans, Offset(text, diagnostics.Items[i].At));
        }
        return new PieceCheck(diagnostics.Items, parts, diagnostics.ErrorCount, diagnostics.WarningCount);
    }

    private static void Collect(SourceNode root, List<(PartRef, SourceNode)> spans)
    {
        foreach (var property in root.Properties)
        {
            var value = property.Value;
            switch (property.Name)
            {
                case "containerKids": Items(value, PartKind.Shape, spans); break;
                case "containerCoin": Items(value, PartKind.Coin, spans); break;
                case "walls": Items(value, PartKind.Wall, spans); break;
                case "keys": Items(value, PartKind.Key, spans); break;
                case "doors": Items(value, PartKind.Door, spans); break;
                case "tag_salut": spans.Add((new PartRef(PartKind.Salut, 0), value)); break;
                case "tag_cameraFollow": spans.Add((new PartRef(PartKind.Follow, 0), value)); break;
                case "movingHazards":
                    Items(value, PartKind.Hazard, spans);
                    for (var i = 0; i < value.Items.Count; i++)
                    {
                        if (Field(value.Items[i], "enemies") is { } fires)
                        {
                            for (var j = 0; j < fires.Items.Count; j++)
                            {
                                spans.Add((new PartRef(PartKind.Fire, i, j), fires.Items[j]));
                            }
                        }
                    }
                    break;
                case "canyonGroups":
                    Items(value, PartKind.Canyon, spans);
                    for (var i = 0; i < value.Items.Count; i++)
                    {
                        if (Field(value.Items[i], "tool") is { } tool)
                        {
                            spans.Add((new PartRef(PartKind.Tool, i), tool));
                        }
                    }
                    break;
            }
        }
    }

    private static void Items(SourceNode list, PartKind kind, List<(PartRef, SourceNode)> spans)
    {
        for (var i = 0; i < list.Items.Count; i++)
        {
            spans.Add((new PartRef(kind, i), list.Items[i]));
        }
    }

    private static SourceNode? Field(SourceNode node, string name)
    {
        foreach (var property in node.Properties)
        {
            if (property.Name == name)
            {
                return property.Value;
            }
        }
        return null;
    }

    // The innermost part whose text holds the offset: a fire before its hazard group, a tool before its canyon group.
    private static PartRef? PartAt(List<(PartRef Part, SourceNode Node)> spans, int offset)
    {
        PartRef? best = null;
        var bestLength = int.MaxValue;
        foreach (var (part, node) in spans)
        {
            if (offset >= node.Start && offset < node.End && node.End - node.Start < bestLength)
            {
                best = part;
                bestLength = node.End - node.Start;
            }
        }
        return best;
    }

    // Lines and columns count from 1, columns in characters.
    private static int Offset(byte[] text, SourceSpot at)
    {
        var line = 1;
        var i = 0;
        while (i < text.Length && line < at.Line)
        {
            if (text[i++] == (byte)'\n')
            {
                line++;
            }
        }
        for (var column = 1; i < text.Length && column < at.Column; i++)
        {
            if ((text[i] & 0xC0) != 0x80)
            {
                column++;
            }
        }
        return i;
    }
}
