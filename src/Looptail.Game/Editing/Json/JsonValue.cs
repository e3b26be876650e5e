namespace Looptail.Game.Editing.Json;

/// <summary>A JSON value as the editor writes it: numbers already in their shortest exact text.</summary>
internal abstract record JsonValue;

/// <summary>A number, as written.</summary>
internal sealed record JsonNumber(string Text) : JsonValue;

/// <summary>A text, unescaped.</summary>
internal sealed record JsonText(string Value) : JsonValue;

/// <summary>A list.</summary>
internal sealed record JsonList(IReadOnlyList<JsonValue> Items) : JsonValue;

/// <summary>An object whose fields keep their order.</summary>
internal sealed record JsonObject(IReadOnlyList<JsonField> Fields) : JsonValue;

/// <summary>One field of an object.</summary>
internal sealed record JsonField(string Name, JsonValue Value);
