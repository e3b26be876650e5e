namespace Looptail.Game.Editing;

/// <summary>An edit that cannot be made (a part that is not there, a turn of a part that has none): the message
/// is the line the editor shows, and the piece is left as it was.</summary>
public sealed class EditException(string message) : Exception(message);
