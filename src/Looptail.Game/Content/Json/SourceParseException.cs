namespace Looptail.Game.Content.Json;

/// <summary>The file is not well-formed JSON; <see cref="At"/> is where the reader stopped.</summary>
public sealed class SourceParseException(SourceSpot at, string message) : Exception(message)
{
    /// <summary>Where the problem was found.</summary>
    public SourceSpot At { get; } = at;
}
