using Looptail.Engine.Math;
using Looptail.Engine.Physics;
using Looptail.Engine.Rendering;
using Looptail.Engine.Scene;

namespace Looptail.Game.Core.Templates;

/// <summary>The capture disc: a flat trigger cylinder that the director places at a closed loop's centre, just
/// below the head, scaled uniformly by 1.2 × (loop radius + 0.6).</summary>
/// <remarks>
/// What the player sees enclosed is what is captured. The body lies on a ring round the loop's centre, a little
/// inside the loop radius R (its farthest member, usually the head), and a segment is 0.6 wide. The rule: a shape
/// whose centre lies more than half a segment inside the ring is captured, one whose centre lies more than half a
/// segment outside it is not; a shape under the body itself may go either way. The disc reaches a shape (half
/// width 0.25, corner 0.35) when its centre is within <see cref="UnitRadius"/> × 1.2 × (R + 0.6) + 0.25..0.35 of the
/// centre. The ring lies closer to R on tight loops than on wide ones, so a uniform scale cannot follow it exactly;
/// this unit radius keeps the reach between the two bounds, to a hundredth, for every loop the chain can close,
/// from the tightest turn (R about 0.5) to the full chain (R about 1.6). A loop whose members are
/// still bunched on the head (R near 0, the step in which the first segments appear) reaches less than 0.6, where
/// the solid head keeps every shape away, so it captures nothing.
/// </remarks>
public static class CaptureDiscTemplate
{
    /// <summary>Radius of the trigger at unit scale.</summary>
    public const float UnitRadius = 0.31f;

    /// <summary>Height of the trigger at unit scale: enough to reach from just below the floor through a shape
    /// standing on it at the smallest disc.</summary>
    public const float UnitHeight = 1f;

    private static readonly Material Flash = new("capture.flash", new Rgba(1f, 1f, 1f, 0.35f), transparent: true) { Unlit = true };

    public static Template Create() => new("objMiddle", Build);

    private static void Build(SceneObject root)
    {
        // Kinematic: the shapes are static colliders, and a trigger pair needs a rigid body on one side.
        root.Add(new RigidBody { IsKinematic = true });
        root.Add(new CylinderCollider { IsTrigger = true, Radius = UnitRadius, Height = UnitHeight });
        root.Add<Area>();
        var flash = root.CreateChild("flash");
        // The disc sits 0.4 below the head, just under the floor's top; the flash lies on the floor.
        flash.LocalPosition = new Vec3(0f, 0.06f, 0f);
        flash.LocalScale = new Vec3(UnitRadius * 2f, 0.01f, UnitRadius * 2f);
        flash.Add(new MeshRenderer { Mesh = MeshKind.Cylinder, SharedMaterial = Flash });
    }
}
