namespace Looptail.Game.Content;

/// <summary>The content did not pass its check; <see cref="Exception.Message"/> holds the report's lines, one per
/// problem, as `looptail content check` prints them.</summary>
public sealed class ContentException(string message) : Exception(message);
