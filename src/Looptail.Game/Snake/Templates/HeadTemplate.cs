using Looptail.Engine.Animation;
using Looptail.Engine.Math;
using Looptail.Engine.Physics;
using Looptail.Engine.Rendering;
using Looptail.Engine.Scene;
using Looptail.Game.Core;
using Looptail.Game.Shop;

namespace Looptail.Game.Snake.Templates;

/// <summary>The snake's head: a round green face with big eyes, the steering, the trail recorder, a body that
/// gravity pulls (it falls once its collider is gone) and a standing capsule whose bottom is the head's feet.
/// With a wardrobe it wears the player's skin; without one, the classic colours.</summary>
public static class HeadTemplate
{
    public static Template Create(Wardrobe? wardrobe = null) => new("Head", root => Build(root, wardrobe));

    private static void Build(SceneObject root, Wardrobe? wardrobe)
    {
        root.Tag = Tags.Head;
        // Rotation is locked: the code turns the head, contacts must not tip it over.
        root.Add(new RigidBody { Locks = MotionLocks.Rotation });
        root.Add(new CapsuleCollider { Radius = SegmentModels.FootDepth, Height = 0.9f, Center = new Vec3(0f, 0.1f, 0f) });
        root.Add<Body>();
        var model = root.CreateChild("model");
        model.Add(new Animator { Graph = SnakeAnimations.Head });
        if (wardrobe is null)
        {
            AddFace(model, SnakePalette.HeadSkin, SnakePalette.Snout);
        }
        else
        {
            AddFace(model, wardrobe.Materials.Head, wardrobe.Materials.Snout);
            root.Add(new SkinDresser { wardrobe = wardrobe, head = model });
        }
        var head = root.Add<HeadController>();
        head.body = model;
    }

    /// <summary>The head's meshes; the demonstration snake uses them with its own colours.</summary>
    public static void AddFace(SceneObject model, Material skin, Material snout)
    {
        MeshParts.Add(model, "skull", MeshKind.Sphere, skin, Vec3.Zero, new Vec3(0.8f, 0.7f, 0.85f));
        MeshParts.Add(model, "snout", MeshKind.Sphere, snout, new Vec3(0f, -0.1f, 0.28f), new Vec3(0.56f, 0.38f, 0.42f));
        MeshParts.AddEyes(model, new Vec3(0f, 0.16f, 0.27f), 0.34f, 0.24f);
        MeshParts.Add(model, "cheekL", MeshKind.Sphere, SnakePalette.Cheek, new Vec3(-0.31f, -0.06f, 0.22f), Vec3.One * 0.12f);
        MeshParts.Add(model, "cheekR", MeshKind.Sphere, SnakePalette.Cheek, new Vec3(0.31f, -0.06f, 0.22f), Vec3.One * 0.12f);
    }
}
