using Looptail.Engine.Math;
using Looptail.Engine.Physics;
using Looptail.Engine.Rendering;
using Looptail.Engine.Scene;

namespace Looptail.Game.World.Templates;

/// <summary>Small building blocks of the world's templates: a visible primitive, a collider.</summary>
public static class Parts
{
    /// <summary>A child drawn as <paramref name="mesh"/> at a local position and scale in one colour.</summary>
    public static SceneObject Mesh(SceneObject parent, string name, MeshKind mesh, Vec3 position, Vec3 scale, Rgba color,
        bool unlit = false)
    {
        var o = parent.CreateChild(name);
        o.LocalPosition = position;
        o.LocalScale = scale;
        var rend = o.Add(new MeshRenderer { Mesh = mesh });
        rend.Material = new Material(name, color, color.A < 1f) { Unlit = unlit };
        return o;
    }

    /// <summary>A box collider filling the object's unit cube.</summary>
    public static BoxCollider Box(SceneObject o, bool trigger = false) => o.Add(new BoxCollider { IsTrigger = trigger });
}
