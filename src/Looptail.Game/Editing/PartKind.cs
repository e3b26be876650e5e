namespace Looptail.Game.Editing;

/// <summary>Every kind of part a level piece holds, as the editor's palette names them.</summary>
public enum PartKind
{
    Shape,
    Coin,
    Wall,
    Key,
    Door,
    Hazard,
    Fire,
    Canyon,
    Tool,
    Salut,
    Follow,
}
