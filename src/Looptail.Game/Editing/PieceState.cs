using Looptail.Game.Content.Definitions;

namespace Looptail.Game.Editing;

/// <summary>The piece being edited, as one value the undo history keeps: its definition and whether it is a bonus
/// piece (a coin field at the end of the level list) or a regular one.</summary>
public sealed record PieceState(LevelDefinition Level, bool IsBonus);
