using Looptail.Engine.Animation;
using Looptail.Engine.Math;
using Looptail.Engine.Physics;
using Looptail.Engine.Rendering;
using Looptail.Engine.Scene;

namespace Looptail.Game.World.Templates;

/// <summary>A door of two panels in its key's colour between two posts, each post capped with its key's colour and
/// symbol; its animator slides the panels apart and into the ground once the flag "open" is set.</summary>
public static class DoorTemplate
{
    /// <summary>Seconds the opening takes.</summary>
    public const float OpenSeconds = 0.8f;

    /// <summary>A door <paramref name="width"/> wide standing on <paramref name="bottom"/>, turned
    /// <paramref name="yaw"/> degrees about y (0: across the z axis).</summary>
    public static Door Build(SceneObject parent, Vec3 bottom, float width, float height, int id, float yaw = 0f)
    {
        var door = parent.CreateChild("door" + id);
        door.LocalPosition = bottom;
        door.LocalRotation = Quat.Euler(0f, yaw, 0f);
        var half = width / 2f;
        var panelSize = new Vec3(half - 0.04f, height, 0.18f);
        var closedLeft = new Vec3(-half / 2f, height / 2f, 0f);
        var closedRight = new Vec3(half / 2f, height / 2f, 0f);
        var left = Parts.Mesh(door, "panelL", MeshKind.Cube, closedLeft, panelSize, Rgba.White);
        var right = Parts.Mesh(door, "panelR", MeshKind.Cube, closedRight, panelSize, Rgba.White);
        left.Add(new BoxCollider());
        right.Add(new BoxCollider());
        Parts.Mesh(door, "postL", MeshKind.Cube, new Vec3(-half - 0.1f, height * 0.55f, 0f),
            new Vec3(0.2f, height * 1.1f, 0.3f), WorldPalette.WallTop);
        Parts.Mesh(door, "postR", MeshKind.Cube, new Vec3(half + 0.1f, height * 0.55f, 0f),
            new Vec3(0.2f, height * 1.1f, 0.3f), WorldPalette.WallTop);
        for (var side = -1; side <= 1; side += 2)
        {
            KeySymbols.Cap(door, id, new Vec3(side * (half + 0.1f), height * 1.1f, 0f));
        }

        var opening = new AnimationClip("open", OpenSeconds, false, (target, time) =>
        {
            var u = MathOps.Clamp01(time / OpenSeconds);
            u = u * u * (3f - (2f * u));
            var slide = new Vec3(half * 0.9f * u, -height * 1.02f * u, 0f);
            target.GetChild(0).LocalPosition = closedLeft - new Vec3(slide.X, -slide.Y, 0f);
            target.GetChild(1).LocalPosition = closedRight + slide;
        });
        var graph = new AnimatorGraph("closed")
            .State("open", opening)
            .Transition("closed", "open", AnimatorCondition.Flag("open"));
        var animator = door.Add(new Animator { Graph = graph });
        return door.Add(new Door { ID = id, doorMesh = [left, right], animations = [animator] });
    }
}
