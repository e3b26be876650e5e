using Looptail.Engine.Math;
using Looptail.Engine.Physics;
using Looptail.Engine.Rendering;
using Looptail.Engine.Scene;
using Looptail.Game.Core;

namespace Looptail.Game.World.Templates;

/// <summary>Marks of the level data: the fireworks trigger near the finish, the camera's follow marker, the snake's
/// start mark.</summary>
public static class MarkerTemplate
{
    /// <summary>The fireworks trigger Tags.Salut: a trigger of <paramref name="size"/> with two little launchers.</summary>
    public static SceneObject Salut(SceneObject parent, Vec3 position, Vec3 size)
    {
        var salut = parent.CreateChild("salut");
        salut.Tag = Tags.Salut;
        salut.LocalPosition = position;
        salut.Add(new BoxCollider { IsTrigger = true, Size = size });
        for (var side = -1; side <= 1; side += 2)
        {
            var x = side * size.X / 2f;
            Parts.Mesh(salut, "launcher", MeshKind.Cylinder, new Vec3(x, 0.2f, 0f), new Vec3(0.22f, 0.4f, 0.22f),
                WorldPalette.Rainbow[side < 0 ? 0 : 4]);
            Parts.Mesh(salut, "spark", MeshKind.Sphere, new Vec3(x, 0.5f, 0f), new Vec3(0.16f, 0.16f, 0.16f),
                WorldPalette.FireCore, unlit: true);
        }
        return salut;
    }

    /// <summary>The invisible marker Tags.CameraFollow from which the camera places its finish view.</summary>
    public static SceneObject CameraFollow(SceneObject parent, Vec3 position)
    {
        var mark = parent.CreateChild("cameraFollow");
        mark.Tag = Tags.CameraFollow;
        mark.LocalPosition = position;
        return mark;
    }

    /// <summary>The snake's start mark: a faint ring on the floor.</summary>
    public static SceneObject Start(SceneObject parent, Vec3 position)
    {
        var start = parent.CreateChild("start");
        start.LocalPosition = position;
        Parts.Mesh(start, "ring", MeshKind.Cylinder, new Vec3(0f, 0.01f, 0f), new Vec3(0.9f, 0.02f, 0.9f),
            new Rgba(1f, 1f, 1f, 0.45f));
        return start;
    }
}
