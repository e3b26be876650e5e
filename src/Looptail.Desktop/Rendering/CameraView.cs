using System.Numerics;
using Looptail.Desktop.Window;
using Looptail.Engine.Input;
using Looptail.Engine.Math;

namespace Looptail.Desktop.Rendering;

/// <summary>Where the scene is seen from, in our left-handed world, and where world points land on the window.
/// Raylib's world-to-screen helpers know nothing of the mirror the renderer applies, so this is the one to use.</summary>
internal readonly record struct CameraView(Vector3 Position, Quaternion Rotation, float FieldOfView)
{
    public const float NearPlane = 0.05f;

    public static CameraView From(Vec3 position, Quat rotation, float fieldOfView) =>
        new(position.ToNumerics(), rotation.ToNumerics(), fieldOfView);

    /// <summary>This view as a window of <paramref name="width"/>×<paramref name="height"/> pixels draws it. The field
    /// of view spans the height of the 540×960 layout, which the window shows in its middle at one scale
    /// (<see cref="ReferenceLayout"/>); a window narrower than 9:16 shows more above and below the layout, so its
    /// own field of view is widened to match. The whole tile then stays in view at any shape, with the UI where the
    /// layout puts it, and a point of the layout meets the same world point at any window size.</summary>
    public CameraView FittedTo(int width, int height)
    {
        var layout = ReferenceLayout.ForWindow(width, height);
        var layoutHeight = InputState.ReferenceHeight * layout.Scale;
        if (height <= layoutHeight)
        {
            return this;
        }
        var half = MathF.Tan(FieldOfView * MathF.PI / 360f) * height / layoutHeight;
        return this with { FieldOfView = MathF.Atan(half) * 360f / MathF.PI };
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>Window pixels per world unit at a distance of one unit ahead of the camera in a window
    /// <paramref name="height"/> pixels high (the vertical field of view spans the height).</summary>
    public float Focal(int height) => height / 2f / MathF.Tan(FieldOfView * MathF.PI / 360f);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>The window pixel (y down) a world point is drawn at, or null when it lies behind the camera.</summary>
    public Vector2? WorldToScreen(Vector3 world, int width, int height)
    {
        var local = Vector3.Transform(world - Position, Quaternion.Inverse(Rotation));
        if (local.Z <= NearPlane)
        {
            return null;
        }
        // x right and y up in the camera's frame.
        var focal = Focal(height);
        return new Vector2((width / 2f) + (local.X / local.Z * focal), (height / 2f) - (local.Y / local.Z * focal));
    }

    /// <summary>The raylib camera of the mirrored world: x negated, so that after the renderer scales x by −1 the
    /// picture shows +x on the right.</summary>
    public Raylib_cs.Camera3D ToMirroredRaylib()
    {
        var target = Position + Forward;
        return new Raylib_cs.Camera3D
        {
            Position = Mirror(Position),
            Target = Mirror(target),
            Up = Mirror(Up),
            FovY = FieldOfView,
            Projection = Raylib_cs.CameraProjection.Perspective,
        };
    }

    private static Vector3 Mirror(Vector3 v) => new(-v.X, v.Y, v.Z);
}
