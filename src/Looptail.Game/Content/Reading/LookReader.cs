using Looptail.Engine.Math;
using Looptail.Game.Content.Definitions;
using Looptail.Game.Content.Json;
using Looptail.Game.Core;

namespace Looptail.Game.Content.Reading;

/// <summary>Reads a land tile's <c>look</c>: { pattern, wall, water, earth }, every field optional.</summary>
internal static class LookReader
{
    private const string ColorRule = "a colour text of six hexadecimal digits \"RRGGBB\"";

    public static LookDefinition Read(NodeReader r, SourceNode node, string path)
    {
        if (r.Object(node, path, "pattern", "wall", "water", "earth") is not { } f)
        {
            return LookDefinition.Default;
        }
        var pattern = f.Field("pattern", false, ContentRanges.FloorPattern.ToString()) is { } p
            && r.Int(p, f.Join("pattern"), ContentRanges.FloorPattern) is { } value
            ? value
            : LookDefinition.Default.Pattern;
        return new LookDefinition(pattern, Color(r, f, "wall"), Color(r, f, "water"), Color(r, f, "earth"));
    }

    private static Rgba? Color(NodeReader r, FieldReader f, string name)
    {
        if (f.Field(name, false, ColorRule) is not { } node || r.String(node, f.Join(name)) is not { } text)
        {
            return null;
        }
        if (text.Length != 6)
        {
            r.WrongType(node, f.Join(name), ColorRule);
            return null;
        }
        try
        {
            var c = HexColor.HexToColor(text);
            return new Rgba(c.R / 255f, c.G / 255f, c.B / 255f, 1f);
        }
        catch (FormatException)
        {
            r.WrongType(node, f.Join(name), ColorRule);
            return null;
        }
    }
}
