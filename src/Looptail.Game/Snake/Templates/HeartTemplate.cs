using Looptail.Engine.Animation;
using Looptail.Engine.Math;
using Looptail.Engine.Rendering;
using Looptail.Engine.Scene;

namespace Looptail.Game.Snake.Templates;

/// <summary>The heart left where a shape was captured: it pops up and beats until its burst is over.</summary>
public static class HeartTemplate
{
    public static Template Create() => new("Love", Build);

    private static void Build(SceneObject root)
    {
        // Hearts are spawned turned −90° about x; this child turns back so the heart stands upright, and the
        // animated child below it moves in world-aligned axes.
        var upright = root.CreateChild("upright");
        upright.LocalRotation = Quat.Euler(90f, 0f, 0f);
        var heart = upright.CreateChild("heart");
        heart.Add(new Animator { Graph = SnakeAnimations.Heart });
        MeshParts.Add(heart, "lobeL", MeshKind.Sphere, SnakePalette.Heart, new Vec3(-0.11f, 0.06f, 0f), Vec3.One * 0.27f);
        MeshParts.Add(heart, "lobeR", MeshKind.Sphere, SnakePalette.Heart, new Vec3(0.11f, 0.06f, 0f), Vec3.One * 0.27f);
        MeshParts.Add(heart, "tip", MeshKind.Cone, SnakePalette.Heart, new Vec3(0f, -0.1f, 0f), new Vec3(0.44f, 0.3f, 0.26f), Quat.Euler(0f, 0f, 180f));
    }
}
