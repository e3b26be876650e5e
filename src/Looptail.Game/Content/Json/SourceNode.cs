using System.Globalization;
using Looptail.Engine.Platform;

namespace Looptail.Game.Content.Json;

/// <summary>A JSON value that remembers where it stands in its file, so that every problem can be reported at
/// its own line and column.</summary>
public sealed class SourceNode
{
    private readonly List<SourceProperty> properties = [];
    private readonly List<SourceNode> items = [];

    internal SourceNode(SourceNodeKind kind, SourceSpot at, string raw)
    {
        Kind = kind;
        At = at;
        Raw = raw;
    }

    /// <summary>Byte offset of the value's first byte in the parsed bytes (a byte-order mark left out).</summary>
    public int Start { get; internal set; }

    /// <summary>Byte offset just past the value's last byte: the editor copies an unchanged value's text from
    /// <see cref="Start"/> to here, comments inside it included.</summary>
    public int End { get; internal set; }

    /// <summary>The kind of value.</summary>
    public SourceNodeKind Kind { get; }

    /// <summary>Where the value starts.</summary>
    public SourceSpot At { get; }

    /// <summary>The text of a string (unescaped) or number (as written); empty for the other kinds.</summary>
    public string Raw { get; }

    /// <summary>The fields of an object, in file order.</summary>
    public IReadOnlyList<SourceProperty> Properties => properties;

    /// <summary>The entries of an array.</summary>
    public IReadOnlyList<SourceNode> Items => items;

    internal void AddProperty(SourceProperty property) => properties.Add(property);

    internal void AddItem(SourceNode item) => items.Add(item);

    // A value is echoed in messages, and it may be any length.
    private const int ShownValue = 40;

    /// <summary>The value as it would be shown to the user in a message (a long text cut, ending in "...").</summary>
    public string Show() => Kind switch
    {
        SourceNodeKind.Object => "an object",
        SourceNodeKind.Array => $"a list of {items.Count}",
        SourceNodeKind.String => $"\"{OutsideText.Shown(Raw, ShownValue)}\"",
        SourceNodeKind.Number => OutsideText.Shown(Raw, ShownValue),
        SourceNodeKind.True => "true",
        SourceNodeKind.False => "false",
        _ => "null",
    };

    /// <summary>The number as a float, or null when this is no finite number.</summary>
    public float? AsFloat()
    {
        if (Kind == SourceNodeKind.Number
            && float.TryParse(Raw, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
            && float.IsFinite(value))
        {
            return value;
        }
        return null;
    }

    /// <summary>The number as an int, or null when this is no whole number in range.</summary>
    public int? AsInt()
    {
        if (Kind == SourceNodeKind.Number
            && int.TryParse(Raw, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
        {
            return value;
        }
        return null;
    }
}
