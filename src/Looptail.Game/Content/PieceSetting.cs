using Looptail.Game.Content.Definitions;
using Looptail.Game.Content.Json;

namespace Looptail.Game.Content;

/// <summary>What a level piece is checked against: the folder's game.json (its tile names, how many bonus pieces)
/// and its land tiles (null when one of them did not read, so that rules needing the tile are left out).</summary>
public sealed record PieceSetting(GameDefinition Game, SourceNode GameRoot, IReadOnlyList<LandDefinition>? Lands);
