using System.Globalization;
using Looptail.Game.Content.Definitions;
using Looptail.Game.Content.Json;

namespace Looptail.Game.Content;

/// <summary>What reads well in content/skins.json but would not work in the shop: a name given twice (prefs.json
/// keeps the names, so two skins would be bought as one), and a first skin with a price, which every player owns
/// from the start and which a snake wears when nothing else is chosen.</summary>
internal static class SkinRules
{
    public static void Check(IReadOnlyList<SkinDefinition> skins, SourceNode root, DiagnosticBag diagnostics)
    {
        var list = SkinList(root);
        if (skins.Count == 0)
        {
            diagnostics.Error(list?.At ?? root.At, DiagnosticCodes.FirstSkinNotFree,
                "skins is empty; expected at least one skin, the first one free");
            return;
        }
        // Entries that did not read are left out of the list; their problems are reported already.
        if (list is null || list.Items.Count != skins.Count)
        {
            return;
        }
        if (skins[0].Price != 0)
        {
            diagnostics.Error(Field(list.Items[0], "price"), DiagnosticCodes.FirstSkinNotFree, string.Create(CultureInfo.InvariantCulture,
                $"skins[0].price is {skins[0].Price}; expected 0: the first skin is every player's from the start"));
        }
        var seen = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < skins.Count; i++)
        {
            if (seen.TryGetValue(skins[i].Name, out var first))
            {
                diagnostics.Error(Field(list.Items[i], "name"), DiagnosticCodes.SkinNameTwice, string.Create(CultureInfo.InvariantCulture,
                    $"skins[{i}].name \"{skins[i].Name}\" is also the name of skins[{first}]; expected every skin's name once"));
                continue;
            }
            seen.Add(skins[i].Name, i);
        }
    }

    private static SourceNode? SkinList(SourceNode root)
    {
        foreach (var property in root.Properties)
        {
            if (property.Name == "skins")
            {
                return property.Value;
            }
        }
        return null;
    }

    private static SourceSpot Field(SourceNode skin, string name)
    {
        foreach (var property in skin.Properties)
        {
            if (property.Name == name)
            {
                return property.Value.At;
            }
        }
        return skin.At;
    }
}
