namespace Looptail.Desktop.Run;

/// <summary>The game failed during play; the message is the one line for standard error. What was stored and the
/// recording are saved and the full trace is in the log by the time it is thrown.</summary>
internal sealed class PlayFaultException(string message) : Exception(message);
