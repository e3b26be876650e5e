using Looptail.Engine.Math;
using Looptail.Engine.Physics;
using Looptail.Engine.Rendering;
using Looptail.Engine.Scene;
using Looptail.Game.Core;

namespace Looptail.Game.World.Templates;

/// <summary>A key floating above the floor: a bow in its number's colour with its number's symbol on both faces,
/// a metal shaft and teeth. It spins.</summary>
public static class KeyTemplate
{
    /// <summary>Key <paramref name="id"/> floating at <paramref name="position"/> (local).</summary>
    public static Key Build(SceneObject parent, Vec3 position, int id)
    {
        var key = parent.CreateChild("key" + id);
        key.Tag = Tags.Key;
        key.LocalPosition = position;
        key.LocalScale = new Vec3(1.6f, 1.6f, 1.6f);
        var bow = Parts.Mesh(key, "bow", MeshKind.Cylinder, new Vec3(0f, 0.25f, 0f), new Vec3(0.5f, 0.12f, 0.5f), Rgba.White);
        bow.LocalRotation = Quat.Euler(90f, 0f, 0f);
        Parts.Mesh(key, "eye", MeshKind.Cylinder, new Vec3(0f, 0.25f, -0.07f), new Vec3(0.2f, 0.02f, 0.2f), WorldPalette.Metal)
            .LocalRotation = Quat.Euler(90f, 0f, 0f);
        Parts.Mesh(key, "shaft", MeshKind.Cube, new Vec3(0f, -0.2f, 0f), new Vec3(0.1f, 0.55f, 0.1f), WorldPalette.Metal);
        Parts.Mesh(key, "tooth1", MeshKind.Cube, new Vec3(0.1f, -0.4f, 0f), new Vec3(0.14f, 0.08f, 0.08f), WorldPalette.Metal);
        Parts.Mesh(key, "tooth2", MeshKind.Cube, new Vec3(0.08f, -0.26f, 0f), new Vec3(0.1f, 0.07f, 0.08f), WorldPalette.Metal);
        // Standing on the bow's faces, upright: the front one turned to the play camera, the back one behind it.
        KeySymbols.Build(key, id, new Vec3(0f, 0.25f, -0.085f), Quat.Euler(-90f, 0f, 0f), 0.3f);
        KeySymbols.Build(key, id, new Vec3(0f, 0.25f, 0.085f), Quat.Euler(-90f, 180f, 0f), 0.3f);
        key.Add(new BoxCollider { Size = new Vec3(0.6f, 1f, 0.6f) });
        return key.Add(new Key { ID = id, keyMesh = bow });
    }
}
