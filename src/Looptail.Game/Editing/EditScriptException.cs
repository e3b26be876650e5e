namespace Looptail.Game.Editing;

/// <summary>A bad line of an editing script: the message is "FILE:LINE: what is wrong; expected what".</summary>
public sealed class EditScriptException(string message) : Exception(message);
