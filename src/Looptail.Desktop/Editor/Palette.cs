using Looptail.Game.Editing;

namespace Looptail.Desktop.Editor;

/// <summary>The palette: every kind of part a piece holds, the one the next click places, and the key or door
/// number (0..5) it places with.</summary>
internal sealed class Palette
{
    /// <summary>The entries in their order; the number keys 1..9 and 0 choose them.</summary>
    public static readonly (PartKind Kind, string Label)[] Entries =
    [
        (PartKind.Shape, "Shape"), (PartKind.Coin, "Coin"), (PartKind.Wall, "Wall"), (PartKind.Key, "Key"),
        (PartKind.Door, "Door"), (PartKind.Hazard, "Hazard"), (PartKind.Fire, "Fire"), (PartKind.Canyon, "Canyon"),
        (PartKind.Salut, "Fireworks"), (PartKind.Follow, "Follow"),
    ];

    public int Chosen { get; set; }

    /// <summary>The key or door number placed next.</summary>
    public int Number { get; private set; }

    public PartKind Kind => Entries[Chosen].Kind;

    public void NextNumber(int step) => Number = ((Number + step) % 6 + 6) % 6;
}
