namespace Looptail.Game.Content.Definitions;

/// <summary>content/game.json: the designers' ordered lists of level pieces (regular first, the last
/// <see cref="BonusLevelLen"/> the bonus pieces) and land tiles (entry 0 is also every next tile), and the finger
/// guide's routes.</summary>
public sealed record GameDefinition(
    IReadOnlyList<string> LevelPackages,
    IReadOnlyList<string> LevelLands,
    IReadOnlyList<RouteDefinition> Routes,
    int BonusLevelLen = GameDefinition.DefaultBonusLevelLen)
{
    /// <summary>Bonus pieces when game.json does not say.</summary>
    public const int DefaultBonusLevelLen = 4;

    /// <summary>Whether place <paramref name="index"/> of <see cref="LevelPackages"/> is a bonus piece's.</summary>
    public bool IsBonusPlace(int index) => index >= LevelPackages.Count - BonusLevelLen;
}
