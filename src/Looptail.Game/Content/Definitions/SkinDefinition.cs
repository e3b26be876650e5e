using Looptail.Engine.Math;

namespace Looptail.Game.Content.Definitions;

/// <summary>One skin of content/skins.json: the name prefs.json keeps, the title the panel shows, its price in
/// coins, the head's colours, one coat per body type (0 and 1) and the head's accessory.</summary>
public sealed record SkinDefinition(
    string Name,
    string Title,
    int Price,
    Rgba Head,
    Rgba Snout,
    IReadOnlyList<SkinCoat> Coats,
    SkinAccessory Accessory,
    Rgba AccessoryColor);
