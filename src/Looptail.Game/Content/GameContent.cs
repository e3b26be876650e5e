using Looptail.Game.Content.Definitions;

namespace Looptail.Game.Content;

/// <summary>The checked content: the game file and every level piece and land tile it names, in its order, and the
/// skins of the shop, the first one free.</summary>
public sealed record GameContent(GameDefinition Game, IReadOnlyList<LevelDefinition> Levels, IReadOnlyList<LandDefinition> Lands,
    IReadOnlyList<SkinDefinition> Skins)
{
    /// <summary>Number of bonus pieces at the end of the level list.</summary>
    public int BonusLevelCount => Math.Min(Game.BonusLevelLen, Levels.Count);

    /// <summary>Whether piece <paramref name="id"/> is one of the bonus pieces.</summary>
    public bool IsBonus(int id) => id >= Levels.Count - BonusLevelCount;
}
