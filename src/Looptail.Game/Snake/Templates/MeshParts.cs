using Looptail.Engine.Math;
using Looptail.Engine.Rendering;
using Looptail.Engine.Scene;

namespace Looptail.Game.Snake.Templates;

/// <summary>Builds models out of primitive meshes.</summary>
public static class MeshParts
{
    /// <summary>Adds a child drawn as <paramref name="mesh"/> at a local position and scale.</summary>
    public static MeshRenderer Add(SceneObject parent, string name, MeshKind mesh, Material material, Vec3 position, Vec3 scale) =>
        Add(parent, name, mesh, material, position, scale, Quat.Identity);

    /// <summary>Adds a child drawn as <paramref name="mesh"/> at a local position, scale and rotation.</summary>
    public static MeshRenderer Add(SceneObject parent, string name, MeshKind mesh, Material material, Vec3 position, Vec3 scale, Quat rotation)
    {
        var obj = parent.CreateChild(name);
        obj.LocalPosition = position;
        obj.LocalScale = scale;
        obj.LocalRotation = rotation;
        return obj.Add(new MeshRenderer { Mesh = mesh, SharedMaterial = material });
    }

    /// <summary>Two round eyes looking forward (+z), <paramref name="spacing"/> apart, with pupils.</summary>
    public static void AddEyes(SceneObject parent, Vec3 centre, float spacing, float size)
    {
        for (var side = -1; side <= 1; side += 2)
        {
            var eye = centre + new Vec3(side * spacing * 0.5f, 0f, 0f);
            Add(parent, side < 0 ? "eyeL" : "eyeR", MeshKind.Sphere, SnakePalette.EyeWhite, eye, Vec3.One * size);
            var pupil = eye + new Vec3(0f, size * 0.05f, size * 0.38f);
            Add(parent, side < 0 ? "pupilL" : "pupilR", MeshKind.Sphere, SnakePalette.Pupil, pupil, Vec3.One * (size * 0.5f));
        }
    }
}
