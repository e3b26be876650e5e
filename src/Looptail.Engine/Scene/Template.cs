using Looptail.Engine.Math;

namespace Looptail.Engine.Scene;

/// <summary>A recipe that builds a fresh object tree each time it is spawned (a factory, not a copy).</summary>
public sealed class Template
{
    private readonly Action<SceneObject> build;

    /// <summary>Creates a template named <paramref name="name"/> whose <paramref name="build"/> fills in the root object.</summary>
    public Template(string name, Action<SceneObject> build)
    {
        Name = name;
        this.build = build;
    }

    /// <summary>The name given to every spawned root.</summary>
    public string Name { get; }

    /// <summary>Builds a copy at a world position and rotation, optionally under a parent. The behaviours of the
    /// copy get their creation calls once the whole copy is built.</summary>
    public SceneObject Spawn(Scene scene, Vec3 position, Quat rotation, SceneObject? parent = null)
    {
        SceneObject? root = null;
        scene.Build(() =>
        {
            root = scene.CreateObject(Name, parent);
            root.Position = position;
            root.Rotation = rotation;
            build(root);
        });
        return root!;
    }
}
