using Looptail.Game.Content.Definitions;
using Looptail.Game.Content.Json;

namespace Looptail.Game.Content;

/// <summary>What a level piece is checked against: the folder's game.json (its tile names, how many bonus pieces)
/// and its land tiles (<see cref="Lands"/> null when one of them did not read, so that rules needing the tile are
/// left out; <see cref="LandsRead"/> those that did), with which tiles passed their own rules, whose floors the
/// reach rule walks.</summary>
public sealed record PieceSetting(
    GameDefinition Game,
    SourceNode GameRoot,
    IReadOnlyList<LandDefinition>? Lands,
    IReadOnlyList<LandDefinition> LandsRead,
    IReadOnlyList<bool> LandsClean)
{
    /// <summary>The reach rule's walk, whose grids are kept from piece to piece.</summary>
    internal ReachRules Reach { get; } = new();
}
