using Looptail.Engine.Physics;
using Looptail.Engine.Scene;
using Looptail.Game.Core;
using Looptail.Game.Shop;

namespace Looptail.Game.Snake.Templates;

/// <summary>One body segment with both body types' models; writing its Type keeps one of them. With a wardrobe
/// the models wear the player's skin; without one, the classic coats.</summary>
public static class SegmentTemplate
{
    public static Template Create(Wardrobe? wardrobe = null) => new("Body", root => Build(root, wardrobe));

    private static void Build(SceneObject root, Wardrobe? wardrobe)
    {
        // A trigger, not solid: segments are placed by the follow step and must not shove the head or each other.
        root.Add(new CapsuleCollider { IsTrigger = true, Radius = 0.3f, Height = 0.7f });
        root.Add<Body>();
        var hit = root.CreateChild("hitBody");
        hit.Tag = Tags.HitBody;
        hit.Add(new SphereCollider { IsTrigger = true, Radius = 0.3f });
        var part = root.Add<PlayerBody>();
        var dressed = wardrobe is not null;
        part.bodyTypes = [SegmentModels.AddModel(root, 0, withMeshes: !dressed), SegmentModels.AddModel(root, 1, withMeshes: !dressed)];
        if (dressed)
        {
            root.Add(new SkinDresser { wardrobe = wardrobe!, models = part.bodyTypes });
        }
        part.animBody = part.bodyTypes[0];
    }
}
