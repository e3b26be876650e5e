using System.Text;
using Looptail.Game.Content.Json;
using Looptail.Game.Editing.Json;

namespace Looptail.Game.Editing;

/// <summary>A piece file as it was read: its bytes (a byte-order mark apart), their tree and the piece they hold.</summary>
internal sealed record PieceSource(byte[] Bytes, bool ByteOrderMark, SourceNode Root, PieceState State)
{
    private static readonly byte[] Bom = [0xEF, 0xBB, 0xBF];

    public static PieceSource Of(byte[] file, SourceNode root, PieceState state)
    {
        var bom = file.AsSpan().StartsWith(Bom);
        return new PieceSource(bom ? file[3..] : file, bom, root, state);
    }

    /// <summary>Whether the file has the field.</summary>
    public bool Has(string name)
    {
        foreach (var property in Root.Properties)
        {
            if (property.Name == name)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The file's bytes with <paramref name="body"/> in place of its text.</summary>
    public byte[] Framed(byte[] body) => ByteOrderMark ? [.. Bom, .. body] : body;
}

/// <summary>The bytes a piece is saved as: a new piece laid out as the shipped ones are; a piece read from a file
/// written into that file's text, so that the fields that did not change keep their bytes and comments.</summary>
internal static class PieceText
{
    public static byte[] Of(PieceState state, PieceSource? source)
    {
        if (source is null)
        {
            return Encoding.UTF8.GetBytes(JsonPrinter.File(new JsonObject(PieceJson.Fields(state.Level, state.IsBonus, _ => false))));
        }
        var fields = PieceJson.Fields(state.Level, state.IsBonus, source.Has);
        var before = source.State;
        return source.Framed(JsonSplice.Write(source.Bytes, source.Root, fields,
            name => Same(PieceJson.Value(before.Level, name, before.IsBonus, true), PieceJson.Value(state.Level, name, state.IsBonus, true))));
    }

    /// <summary>Every field written anew at its place in the file: what the layout alone makes of a file.</summary>
    public static byte[] Rewritten(PieceState state, PieceSource source) =>
        source.Framed(JsonSplice.Write(source.Bytes, source.Root, PieceJson.Fields(state.Level, state.IsBonus, source.Has), _ => false));

    private static bool Same(JsonValue? a, JsonValue? b) =>
        a is null ? b is null : b is not null && JsonPrinter.Flat(a) == JsonPrinter.Flat(b);
}
