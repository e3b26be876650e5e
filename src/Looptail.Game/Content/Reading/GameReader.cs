/*
 * Turns the parsed root of the game file into a GameDefinition. Read opens the root through
 * NodeReader.Object, which reports unknown and repeated names, then takes the fields one after
 * another, with Names and Route handling single lists and entries. Problems go to the reader's
 * shared Diagnostics while reading carries on with empty lists or a default, so a non-null result
 * does not mean the file had no errors.
 */
using Looptail.Game.Content.Definitions;
using Looptail.Game.Content.Json;

namespace Looptail.Game.Content.Reading;

/// <summary>Reads content/game.json. Piece and tile entries are bare names (letters, digits, '-' and '_') that
/// stand for levels/NAME.json and lands/NAME.json, so a content file can never point outside its folder.</summary>
internal static class GameReader
{
    public const string NameRule = "a file name of letters, digits, '-' or '_' (without folder or .json)";

    public static GameDefinition? Read(NodeReader r, SourceNode root)
    {
        if (r.Object(root, "", "level_packages", "level_Lands", "routes", "bonusLevelLen") is not { } f)
        {
            return null;
        }
        var packages = f.Read("level_packages", true, "the list of level piece names", (n, p) => Names(r, n, p)) ?? [];
        var lands = f.Read("level_Lands", true, "the list of land tile names", (n, p) => Names(r, n, p)) ?? [];
        var routes = f.Read("routes", true, "the finger guide's routes", (n, p) => r.List(n, p, ContentRanges.Routes, (i, ip) => Route(r, i, ip))) ?? [];
        var bonus = BonusLevelLen(r, f);
        return new GameDefinition(packages, lands, routes, bonus);
    }

    /// <summary>
    /// An absent field takes the default silently; a wrong type or a number outside BonusPieces is
    /// reported and then takes the default too.
    /// </summary>
    private static int BonusLevelLen(NodeReader r, FieldReader f) =>
        f.Field("bonusLevelLen", false, ContentRanges.BonusPieces.ToString()) is { } node
            && r.Int(node, f.Join("bonusLevelLen"), ContentRanges.BonusPieces) is { } value
            ? value
            : GameDefinition.DefaultBonusLevelLen;

    private static IReadOnlyList<string>? Names(NodeReader r, SourceNode node, string path) =>
        r.List(node, path, ContentRanges.Names, (item, ip) =>
        {
            if (r.String(item, ip) is not { } name)
            {
                return null;
            }
            // A bad name is reported and left out while the rest of the list is kept, so each name
            // after it moves down one index.
            if (!ContentNames.IsPlain(name))
            {
                r.WrongType(item, ip, NameRule);
                return null;
            }
            return name;
        });

    private static RouteDefinition? Route(NodeReader r, SourceNode node, string path)
    {
        var points = r.Values(node, path, ContentRanges.RoutePoints, (n, p) => r.Vec2(n, p, ContentRanges.RouteX, ContentRanges.RouteY));
        if (points is null)
        {
            return null;
        }
        // Counts the entries as written, not the points that read: with four entries and one bad
        // point only that point is reported, and the route is built with three.
        if (node.Items.Count < 4)
        {
            r.Diagnostics.Error(node.At, DiagnosticCodes.RouteTooShort,
                $"{path} has {node.Items.Count} points; expected at least 4 control points [x, y]");
            return null;
        }
        return new RouteDefinition(points);
    }
}
