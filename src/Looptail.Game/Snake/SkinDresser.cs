using Looptail.Engine.Rendering;
using Looptail.Engine.Scene;
using Looptail.Game.Shop;
using Looptail.Game.Snake.Templates;

namespace Looptail.Game.Snake;

/// <summary>Dresses a head or a segment in the skin the player wears, and again whenever another one is chosen:
/// the coats of its body-type models and the head's accessory. The colours come from the run's shared skin
/// materials; the shapes of the pattern and the accessory are rebuilt here.</summary>
public sealed class SkinDresser : Behaviour
{
    public Wardrobe wardrobe = null!;

    /// <summary>The models to coat, indexed by body type (a segment keeps one of them, the others go).</summary>
    public SceneObject[] models = [];

    /// <summary>The head model that carries the accessory, or null on a segment.</summary>
    public SceneObject? head;

    /// <summary>How large a coat is.</summary>
    public float size = 0.6f;

    /// <summary>The demonstration snake: see-through, every segment in the first body type's coat.</summary>
    public bool guide;

    private SceneObject?[] coats = [];
    private SceneObject? accessory;
    private int dressed = -1;

    protected override void OnCreate() => Dress();

    protected override void OnFrame()
    {
        if (wardrobe.Version != dressed)
        {
            Dress();
        }
    }

    private void Dress()
    {
        dressed = wardrobe.Version;
        var skin = wardrobe.Chosen;
        var m = wardrobe.Materials;
        if (coats.Length != models.Length)
        {
            coats = new SceneObject?[models.Length];
        }
        for (var i = 0; i < models.Length; i++)
        {
            coats[i]?.Destroy();
            coats[i] = null;
            if (!models[i].IsAlive())
            {
                continue;
            }
            var type = guide ? 0 : i;
            coats[i] = SkinModels.AddCoat(models[i], skin.Coats[type].Pattern, Coat(m, type), Pattern(m, type), size);
        }
        accessory?.Destroy();
        accessory = head.IsAlive() ? SkinModels.AddAccessory(head!, skin.Accessory, guide ? m.GuideAccessory : m.Accessory) : null;
    }

    private Material Coat(SkinMaterials m, int type) => guide ? m.GuideCoat : m.Coats[type];

    private Material Pattern(SkinMaterials m, int type) => guide ? m.GuidePattern : m.Patterns[type];
}
