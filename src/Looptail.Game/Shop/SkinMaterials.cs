using Looptail.Engine.Math;
using Looptail.Engine.Rendering;
using Looptail.Game.Content.Definitions;

namespace Looptail.Game.Shop;

/// <summary>The run's materials of the skin worn: the player's snake in full colour, and the same colours lighter
/// and glowing (unlit) for the demonstration snake, bright over the tile yet never taken for the player's. Wearing another skin recolours
/// them, and with them every renderer that shares them.</summary>
public sealed class SkinMaterials
{
    /// <summary>How far the demonstration snake's colours are taken towards white.</summary>
    public const float GuideLightening = 0.35f;

    public Material Head { get; } = new("skin.head", Rgba.White);
    public Material Snout { get; } = new("skin.snout", Rgba.White);
    public Material Accessory { get; } = new("skin.accessory", Rgba.White);

    /// <summary>The coat of each body type (0 and 1) and its pattern.</summary>
    public Material[] Coats { get; } = [new("skin.coat0", Rgba.White), new("skin.coat1", Rgba.White)];
    public Material[] Patterns { get; } = [new("skin.pattern0", Rgba.White), new("skin.pattern1", Rgba.White)];

    public Material GuideHead { get; } = Guide("skin.guideHead");
    public Material GuideSnout { get; } = Guide("skin.guideSnout");
    public Material GuideAccessory { get; } = Guide("skin.guideAccessory");
    public Material GuideCoat { get; } = Guide("skin.guideCoat");
    public Material GuidePattern { get; } = Guide("skin.guidePattern");

    /// <summary>Takes the colours of <paramref name="skin"/>.</summary>
    public void Wear(SkinDefinition skin)
    {
        Head.Color = skin.Head;
        Snout.Color = skin.Snout;
        Accessory.Color = skin.AccessoryColor;
        for (var i = 0; i < Coats.Length; i++)
        {
            Coats[i].Color = skin.Coats[i].Color;
            Patterns[i].Color = skin.Coats[i].PatternColor;
        }
        GuideHead.Color = Lighter(skin.Head);
        GuideSnout.Color = Lighter(skin.Snout);
        GuideAccessory.Color = Lighter(skin.AccessoryColor);
        GuideCoat.Color = Lighter(skin.Coats[0].Color);
        GuidePattern.Color = Lighter(skin.Coats[0].PatternColor);
    }

    private static Rgba Lighter(Rgba c) => MathOps.Lerp(c, Rgba.White, GuideLightening).WithAlpha(1f);

    private static Material Guide(string name) => new(name, Rgba.White) { Unlit = true };
}
