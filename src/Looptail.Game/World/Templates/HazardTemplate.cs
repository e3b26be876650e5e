using Looptail.Engine.Math;
using Looptail.Engine.Physics;
using Looptail.Engine.Rendering;
using Looptail.Engine.Scene;

namespace Looptail.Game.World.Templates;

/// <summary>Moving-hazard groups (a sliding tool "tag_most" and flickering fires "tag_fire") and canyon groups
/// (stretching chasms with a glowing seam and a tool "tag_canyon").</summary>
public static class HazardTemplate
{
    /// <summary>How far an active canyon's solid box reaches above the chasm.</summary>
    public const float GuardHeight = 1.2f;

    /// <summary>One canyon of a group: where it lies (local to the group), its size, its stretch rate and amplitude.</summary>
    public readonly record struct CanyonLayout(Vec3 Position, Vec3 Size, float Speed, float Amplitude, float Yaw = 0f);

    /// <summary>A moving-hazard group at <paramref name="position"/>: the tool slides along world x (typeMove 1) or z
    /// (2) between <paramref name="minPos"/> and <paramref name="maxPos"/>; fires stand at
    /// <paramref name="fires"/> (local to the group); touched, the tool settles to <paramref name="lockPos"/> and
    /// <paramref name="lockScale"/>.</summary>
    public static RectEnemyMove MovingGroup(SceneObject parent, Vec3 position, int typeMove, float minPos, float maxPos,
        float speed, Vec3 toolSize, Vec3[] fires, Vec3 lockPos, Vec3 lockScale)
    {
        var group = parent.CreateChild("movingHazard");
        group.LocalPosition = position;
        var tool = Parts.Mesh(group, "tool", MeshKind.Cube, Vec3.Zero, toolSize, WorldPalette.Tool);
        tool.Tag = "tag_most";
        Parts.Mesh(tool, "stripe", MeshKind.Cube, new Vec3(0f, 0.52f, 0f), new Vec3(0.6f, 0.04f, 0.25f), Rgba.White);
        tool.Add(new BoxCollider());
        tool.Add(new RigidBody { IsKinematic = true });
        var enemies = new SceneObject[fires.Length];
        for (var i = 0; i < fires.Length; i++)
        {
            enemies[i] = Fire(group, fires[i], i * 1.3f);
        }
        return group.Add(new RectEnemyMove
        {
            safeUtils = [tool],
            enemies = enemies,
            typeMove = typeMove,
            minPos = minPos,
            maxPos = maxPos,
            speed = speed,
            lockPos = lockPos,
            lockScale = lockScale,
        });
    }

    /// <summary>A fire hazard: a charred brazier with a two-layer flame that wavers.</summary>
    public static SceneObject Fire(SceneObject parent, Vec3 position, float phase)
    {
        var fire = parent.CreateChild("fire");
        fire.Tag = "tag_fire";
        fire.LocalPosition = position;
        Parts.Mesh(fire, "brazier", MeshKind.Cylinder, new Vec3(0f, 0.12f, 0f), new Vec3(0.7f, 0.24f, 0.7f), WorldPalette.Ember);
        var outer = Parts.Mesh(fire, "flame", MeshKind.Cone, new Vec3(0f, 0.6f, 0f), new Vec3(0.6f, 0.8f, 0.6f),
            WorldPalette.FireOuter, unlit: true);
        outer.Add(new Flicker { colorA = WorldPalette.FireOuter, colorB = WorldPalette.Lava, phase = phase });
        var core = Parts.Mesh(fire, "core", MeshKind.Cone, new Vec3(0f, 0.5f, 0f), new Vec3(0.34f, 0.55f, 0.34f),
            WorldPalette.FireCore, unlit: true);
        core.Add(new Flicker { colorA = WorldPalette.FireCore, colorB = WorldPalette.FireOuter, phase = phase + 2f, rate = 13f });
        fire.Add(new BoxCollider { Size = new Vec3(0.6f, 1f, 0.6f), Center = new Vec3(0f, 0.5f, 0f) });
        return fire;
    }

    /// <summary>A canyon group standing at <paramref name="position"/> (it sinks to local height 0 once switched
    /// off, so place it above 0), with its canyons and its tool at <paramref name="toolPosition"/> (local).</summary>
    public static EnemyCanyon CanyonGroup(SceneObject parent, Vec3 position, CanyonLayout[] canyons, Vec3 toolPosition)
    {
        var group = parent.CreateChild("canyonGroup");
        group.LocalPosition = position;
        var list = new Canyon[canyons.Length];
        for (var i = 0; i < canyons.Length; i++)
        {
            var layout = canyons[i];
            var canyon = group.CreateChild("canyon" + i);
            canyon.LocalPosition = layout.Position;
            canyon.LocalRotation = Quat.Euler(0f, layout.Yaw, 0f);
            // Only x stretches; the depth lives on the meshes so that the guard below is in world units.
            var depth = layout.Size.Y;
            canyon.LocalScale = new Vec3(layout.Size.X, 1f, layout.Size.Z);
            Parts.Mesh(canyon, "chasm", MeshKind.Cube, Vec3.Zero, new Vec3(1f, depth, 1f), WorldPalette.Chasm);
            var seam = Parts.Mesh(canyon, "seam", MeshKind.Cube, new Vec3(0f, 0.46f * depth, 0f),
                new Vec3(0.96f, 0.1f * depth, 0.4f), WorldPalette.Lava, unlit: true);
            seam.Add(new Flicker { colorA = WorldPalette.Lava, colorB = WorldPalette.FireCore, amount = 0.1f, rate = 4f, phase = i });
            // A chasm lies flush with the floor, so its solid box reaches up past the head like a wall's: the
            // snake cannot cross it until the tool switches the group off.
            canyon.Add(new BoxCollider { Size = new Vec3(1f, depth + GuardHeight, 1f), Center = new Vec3(0f, GuardHeight / 2f, 0f) });
            list[i] = canyon.Add(new Canyon { speed = layout.Speed, endScale = new Vec3(layout.Amplitude, 0f, 0f) });
        }
        var tool = group.CreateChild("canyonTool");
        tool.Tag = "tag_canyon";
        tool.LocalPosition = toolPosition;
        Parts.Mesh(tool, "pedestal", MeshKind.Cylinder, new Vec3(0f, 0.2f, 0f), new Vec3(0.7f, 0.4f, 0.7f), WorldPalette.Metal);
        Parts.Mesh(tool, "button", MeshKind.Sphere, new Vec3(0f, 0.45f, 0f), new Vec3(0.45f, 0.25f, 0.45f), WorldPalette.ToolSafe,
            unlit: true);
        tool.Add(new BoxCollider { Size = new Vec3(0.7f, 0.7f, 0.7f), Center = new Vec3(0f, 0.35f, 0f) });
        return group.Add(new EnemyCanyon { enemies = list });
    }
}
