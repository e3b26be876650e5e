namespace Looptail.Game.Editing;

/// <summary>The piece or its folder cannot be edited (game.json or a tile has errors, the piece's file does not
/// read); the message holds the check's lines and a last line saying so.</summary>
public sealed class EditorOpenException(string message) : Exception(message);
