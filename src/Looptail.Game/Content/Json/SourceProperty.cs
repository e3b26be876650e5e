namespace Looptail.Game.Content.Json;

/// <summary>One field of a JSON object: its name, where the name stands, and its value.</summary>
public sealed record SourceProperty(string Name, SourceSpot At, SourceNode Value)
{
    /// <summary>Byte offset of the name's opening quote.</summary>
    public int NameStart { get; init; }
}
