using Looptail.Game.Content.Definitions;

namespace Looptail.Game.Content;

/// <summary>The checked content: the game file and every level piece and land tile it names, in its order.</summary>
public sealed record GameContent(GameDefinition Game, IReadOnlyList<LevelDefinition> Levels, IReadOnlyList<LandDefinition> Lands)
{
    /// <summary>Number of bonus pieces at the end of the level list.</summary>
    public int BonusLevelCount => Math.Min(Game.BonusLevelLen, Levels.Count);

    /// <summary>Whether piece <paramref name="id"/> is one of the bonus pieces.</summary>
    public bool IsBonus(int id) => id >= Levels.Count - BonusLevelCount;
}
