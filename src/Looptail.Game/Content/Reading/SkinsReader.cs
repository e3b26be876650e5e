/*
 * Builds the list of skins from the parsed root of the skins file. Read passes each entry to Skin,
 * which reads the fields through Name, Title, Coats and Accessory, and Coats in turn uses Coat.
 * Unlike the level and land readers, it puts no default in place of a bad value: a skin with any
 * unreadable field is reported and left out whole. Pattern and accessory words are matched against
 * the enum members through Word, Words and WordOf, so the accepted words follow the enums.
 */
using Looptail.Engine.Math;
using Looptail.Game.Content.Definitions;
using Looptail.Game.Content.Json;

namespace Looptail.Game.Content.Reading;

/// <summary>Reads content/skins.json: { "skins": [ { name, title, price, head, snout, body: [coat 0, coat 1],
/// accessory? } ] }. The names are the ones prefs.json keeps, so they are bare names like the content's files.</summary>
internal static class SkinsReader
{
    private const string TitleRule = "a title of 1 to 14 characters";

    public static IReadOnlyList<SkinDefinition>? Read(NodeReader r, SourceNode root)
    {
        if (r.Object(root, "", "skins") is not { } f)
        {
            return null;
        }
        // Null means the field is missing or is no list, which stays distinct from a list that was
        // read but holds no skins.
        return f.Read("skins", true, "the list of skins, the first one free",
            (n, p) => r.List(n, p, ContentRanges.Skins, (item, ip) => Skin(r, item, ip)));
    }

    private static SkinDefinition? Skin(NodeReader r, SourceNode node, string path)
    {
        if (r.Object(node, path, "name", "title", "price", "head", "snout", "body", "accessory") is not { } f)
        {
            return null;
        }
        var name = f.Read("name", true, GameReader.NameRule, (n, p) => Name(r, n, p));
        var title = f.Read("title", true, TitleRule, (n, p) => Title(r, n, p));
        var price = f.ReadValue("price", true, ContentRanges.Price.ToString(), (n, p) => r.Int(n, p, ContentRanges.Price));
        var head = f.ReadValue("head", true, NodeReader.ColorRule, r.Color);
        var snout = f.ReadValue("snout", true, NodeReader.ColorRule, r.Color);
        var coats = f.Read("body", true, "two coats, for body types 0 and 1", (n, p) => Coats(r, n, p));
        // There are three outcomes: an absent accessory gives None in white, a readable one gives
        // its kind and colour, and a bad one gives null, which rejects the skin below.
        var accessory = f.Field("accessory", false, "") is { } a ? Accessory(r, a, f.Join("accessory")) : (SkinAccessory.None, Rgba.White);
        // Tested only after all fields have been read, so one pass reports the problems of every
        // field and not just the first.
        if (name is null || title is null || price is null || head is null || snout is null || coats is null || accessory is null)
        {
            return null;
        }
        return new SkinDefinition(name, title, price.Value, head.Value, snout.Value, coats, accessory.Value.Kind, accessory.Value.Color);
    }

    private static string? Name(NodeReader r, SourceNode node, string path)
    {
        if (r.String(node, path) is not { } name)
        {
            return null;
        }
        if (!ContentNames.IsPlain(name))
        {
            r.WrongType(node, path, GameReader.NameRule);
            return null;
        }
        return name;
    }

    // The panel's card has room for about fourteen letters at its size.
    private static string? Title(NodeReader r, SourceNode node, string path)
    {
        if (r.String(node, path) is not { } title)
        {
            return null;
        }
        // Trim serves only to refuse a blank title. The length counts surrounding spaces, and the
        // title is returned untrimmed: 14 characters pass, 15 do not.
        if (title.Trim().Length == 0 || title.Length > 14)
        {
            r.WrongType(node, path, TitleRule);
            return null;
        }
        return title;
    }

    private static IReadOnlyList<SkinCoat>? Coats(NodeReader r, SourceNode node, string path)
    {
        // Checked before List is called, because List accepts fewer entries than its limit without
        // a message.
        if (node.Kind != SourceNodeKind.Array || node.Items.Count != 2)
        {
            r.WrongType(node, path, "two coats [{...}, {...}], for body types 0 and 1");
            return null;
        }
        var coats = r.List(node, path, 2, (item, ip) => Coat(r, item, ip));
        // List leaves out a coat that does not read, so the count is checked again. If coat 0 were
        // bad, coat 1 would otherwise slide into index 0 and be used for the wrong body type.
        return coats is { Count: 2 } ? coats : null;
    }

    private static SkinCoat? Coat(NodeReader r, SourceNode node, string path)
    {
        if (r.Object(node, path, "color", "pattern", "patternColor") is not { } f)
        {
            return null;
        }
        var color = f.ReadValue("color", true, NodeReader.ColorRule, r.Color);
        var pattern = f.ReadValue("pattern", true, Words<SkinPattern>(), (n, p) => Word<SkinPattern>(r, n, p));
        var patternColor = f.ReadValue("patternColor", true, NodeReader.ColorRule, r.Color);
        // All three values are needed, so a coat with one bad field is null, which in turn makes
        // Coats null and drops the skin.
        return color is null || pattern is null || patternColor is null ? null : new SkinCoat(color.Value, pattern.Value, patternColor.Value);
    }

    private static (SkinAccessory Kind, Rgba Color)? Accessory(NodeReader r, SourceNode node, string path)
    {
        if (r.Object(node, path, "kind", "color") is not { } f)
        {
            return null;
        }
        var kind = f.ReadValue("kind", true, Words<SkinAccessory>(), (n, p) => Word<SkinAccessory>(r, n, p));
        var color = f.ReadValue("color", true, NodeReader.ColorRule, r.Color);
        return kind is null || color is null ? null : (kind.Value, color.Value);
    }

    /// <summary>
    /// Finds the enum member whose lower-case name equals the text exactly. The comparison is
    /// case-sensitive, so "none" gives SkinAccessory.None but "None" is reported with the list of
    /// accepted words.
    /// </summary>
    private static T? Word<T>(NodeReader r, SourceNode node, string path)
        where T : struct, Enum
    {
        if (r.String(node, path) is not { } text)
        {
            return null;
        }
        foreach (var value in Enum.GetValues<T>())
        {
            if (WordOf(value) == text)
            {
                return value;
            }
        }
        r.WrongType(node, path, Words<T>());
        return null;
    }

    /// <summary>
    /// Builds the expected text from the enum itself, so a new member appears in the messages and
    /// is accepted by Word without a change here. Renaming a member changes the word that files
    /// must use.
    /// </summary>
    private static string Words<T>()
        where T : struct, Enum
    {
        var words = new List<string>();
        foreach (var value in Enum.GetValues<T>())
        {
            words.Add('"' + WordOf(value) + '"');
        }
        return "one of " + string.Join(", ", words);
    }

    /// <summary>The word content/skins.json uses for a pattern or an accessory.</summary>
    public static string WordOf<T>(T value)
        where T : struct, Enum => value.ToString().ToLowerInvariant();
}
