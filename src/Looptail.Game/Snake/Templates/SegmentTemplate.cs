using Looptail.Engine.Physics;
using Looptail.Engine.Scene;
using Looptail.Game.Core;

namespace Looptail.Game.Snake.Templates;

/// <summary>One body segment with both body types' models; writing its Type keeps one of them.</summary>
public static class SegmentTemplate
{
    public static Template Create() => new("Body", Build);

    private static void Build(SceneObject root)
    {
        // A trigger, not solid: segments are placed by the follow step and must not shove the head or each other.
        root.Add(new CapsuleCollider { IsTrigger = true, Radius = 0.3f, Height = 0.7f });
        root.Add<Body>();
        var hit = root.CreateChild("hitBody");
        hit.Tag = Tags.HitBody;
        hit.Add(new SphereCollider { IsTrigger = true, Radius = 0.3f });
        var part = root.Add<PlayerBody>();
        part.bodyTypes = [SegmentModels.AddModel(root, 0), SegmentModels.AddModel(root, 1)];
        part.animBody = part.bodyTypes[0];
    }
}
