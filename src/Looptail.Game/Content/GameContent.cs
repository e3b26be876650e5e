using Looptail.Game.Content.Definitions;

namespace Looptail.Game.Content;

/// <summary>The checked content: the game file and every level piece and land tile it names, in its order.</summary>
public sealed record GameContent(GameDefinition Game, IReadOnlyList<LevelDefinition> Levels, IReadOnlyList<LandDefinition> Lands)
{
    /// <summary>Number of bonus pieces at the end of the level list.</summary>
    public const int BonusLevelCount = 4;
}
