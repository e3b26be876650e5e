namespace Looptail.Game.Content.Json;

/// <summary>The kind of a JSON value.</summary>
public enum SourceNodeKind
{
    Object,
    Array,
    String,
    Number,
    True,
    False,
    Null,
}
