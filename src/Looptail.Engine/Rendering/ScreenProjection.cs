using Looptail.Engine.Input;
using Looptail.Engine.Math;

namespace Looptail.Engine.Rendering;

/// <summary>Where a camera's view puts world points on the screen and which world point lies under a screen point,
/// in the pointer's 540×960 reference layout (x right, y down). The vertical field of view spans the layout's
/// height and its centre is the view's centre, as the window draws it: the window letterboxes the layout in its
/// middle at one scale, so a pointer in reference pixels meets the same world point at any window size.</summary>
public readonly record struct ScreenProjection(Vec3 Position, Quat Rotation, float FieldOfView)
{
    /// <summary>Points nearer the eye than this are not on the screen.</summary>
    public const float NearPlane = 0.05f;

    private static readonly Vec2 Middle = new(InputState.ReferenceWidth / 2, InputState.ReferenceHeight / 2);

    /// <summary>The projection of <paramref name="camera"/>'s view as it stands.</summary>
    public static ScreenProjection Of(Camera camera) =>
        new(camera.Owner.Position, camera.Owner.Rotation, camera.FieldOfView);

    // Reference pixels per unit of the view's depth-scaled offset.
    private float Focal => InputState.ReferenceHeight / 2f / MathF.Tan(FieldOfView * MathOps.Deg2Rad / 2f);

    /// <summary>The reference-layout point <paramref name="world"/> is drawn at, or null when it lies behind the eye.</summary>
    public Vec2? WorldToScreen(Vec3 world)
    {
        var local = Rotation.Inverse * (world - Position);
        if (local.Z <= NearPlane)
        {
            return null;
        }
        var focal = Focal;
        return new Vec2(Middle.X + (local.X / local.Z * focal), Middle.Y - (local.Y / local.Z * focal));
    }

    /// <summary>The point of the level plane at height <paramref name="floorY"/> under the reference-layout point
    /// <paramref name="screen"/>, or null when the view's ray there does not come down to it (at or above the horizon).</summary>
    public Vec3? ScreenToFloor(Vec2 screen, float floorY)
    {
        var focal = Focal;
        var ray = Rotation * new Vec3((screen.X - Middle.X) / focal, (Middle.Y - screen.Y) / focal, 1f);
        var drop = floorY - Position.Y;
        // The ray must head towards the plane, and not so flatly that the point runs off to the horizon.
        if (ray.Y * drop <= 1e-4f * MathF.Abs(drop))
        {
            return null;
        }
        var t = drop / ray.Y;
        return new Vec3(Position.X + (ray.X * t), floorY, Position.Z + (ray.Z * t));
    }
}
