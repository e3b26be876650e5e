namespace Looptail.Engine.Platform;

/// <summary>An outside file the game will not read; the message completes "FILE ...", e.g. "is larger than 1 MB".</summary>
public sealed class OutsideFileException(string message) : IOException(message);
