using System.Globalization;

namespace Looptail.Game.Editing;

/// <summary>One part of the piece: its kind and its place in the piece's list of that kind. A fire is fire
/// <see cref="Sub"/> of hazard group <see cref="Index"/>; a canyon group's tool is <see cref="PartKind.Tool"/> with
/// the group's index; the fireworks mark and the follow marker are the only ones of their kind (index 0).</summary>
public readonly record struct PartRef(PartKind Kind, int Index, int Sub = 0)
{
    /// <summary>The script's name of the part: "shape:3", "fire:0.1", "salut".</summary>
    public override string ToString() => Kind switch
    {
        PartKind.Salut or PartKind.Follow => Word(Kind),
        PartKind.Fire => string.Create(CultureInfo.InvariantCulture, $"fire:{Index}.{Sub}"),
        _ => string.Create(CultureInfo.InvariantCulture, $"{Word(Kind)}:{Index}"),
    };

    /// <summary>The script's word for a kind: "shape", "hazard", "follow".</summary>
    public static string Word(PartKind kind) => kind.ToString().ToLowerInvariant();

    /// <summary>Reads a part's name as <see cref="ToString"/> writes it; null when it is none.</summary>
    public static PartRef? Parse(string text)
    {
        var colon = text.IndexOf(':', StringComparison.Ordinal);
        var word = colon < 0 ? text : text[..colon];
        if (!TryKind(word, out var kind))
        {
            return null;
        }
        if (kind is PartKind.Salut or PartKind.Follow)
        {
            return colon < 0 ? new PartRef(kind, 0) : null;
        }
        if (colon < 0)
        {
            return null;
        }
        var number = text[(colon + 1)..];
        if (kind == PartKind.Fire)
        {
            var dot = number.IndexOf('.', StringComparison.Ordinal);
            return dot > 0 && Whole(number[..dot]) is { } group && Whole(number[(dot + 1)..]) is { } fire ? new PartRef(kind, group, fire) : null;
        }
        return Whole(number) is { } index ? new PartRef(kind, index) : null;
    }

    /// <summary>The kind named by its script word.</summary>
    public static bool TryKind(string word, out PartKind kind)
    {
        foreach (var k in Enum.GetValues<PartKind>())
        {
            if (Word(k) == word)
            {
                kind = k;
                return true;
            }
        }
        kind = default;
        return false;
    }

    private static int? Whole(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) ? value : null;
}
