/*
 * Reads the optional look of a land tile, falling back to LookDefinition.Default when the value is
 * no object. Fields are read independently, so one bad colour does not discard the others.
 */
using Looptail.Engine.Math;
using Looptail.Game.Content.Definitions;
using Looptail.Game.Content.Json;

namespace Looptail.Game.Content.Reading;

/// <summary>Reads a land tile's <c>look</c>: { pattern, wall, water, earth }, every field optional.</summary>
internal static class LookReader
{
    public static LookDefinition Read(NodeReader r, SourceNode node, string path)
    {
        if (r.Object(node, path, "pattern", "wall", "water", "earth") is not { } f)
        {
            return LookDefinition.Default;
        }
        // Absent, of the wrong type and out of range all end at the default pattern; only the last
        // two are reported.
        var pattern = f.Field("pattern", false, ContentRanges.FloorPattern.ToString()) is { } p
            && r.Int(p, f.Join("pattern"), ContentRanges.FloorPattern) is { } value
            ? value
            : LookDefinition.Default.Pattern;
        return new LookDefinition(pattern, Color(r, f, "wall"), Color(r, f, "water"), Color(r, f, "earth"));
    }

    /// <summary>
    /// Null stands both for an absent colour and for one that was reported as unreadable.
    /// </summary>
    private static Rgba? Color(NodeReader r, FieldReader f, string name) =>
        f.Field(name, false, NodeReader.ColorRule) is { } node ? r.Color(node, f.Join(name)) : null;
}
