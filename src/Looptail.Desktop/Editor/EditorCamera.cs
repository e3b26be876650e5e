using System.Numerics;
using Looptail.Desktop.Rendering;
using Looptail.Engine.Math;
using Looptail.Game.Presentation;

namespace Looptail.Desktop.Editor;

/// <summary>The editor sees the tile as the player does: from the play camera's place, at its pitch and field of
/// view. Window pixels turn back into points on a level of the tile (the floor top) along the same projection.</summary>
internal static class EditorCamera
{
    public static readonly CameraView View = CameraView.From(
        CameraController.PlayPosition, Quat.Euler(CameraRigBuilder.PlayPitch, 0, 0), CameraRigBuilder.FieldOfView);

    /// <summary>Where a world point is drawn.</summary>
    public static Vector2 ToScreen(Vec3 world, int width, int height) =>
        View.WorldToScreen(world.ToNumerics(), width, height) ?? new Vector2(-1000, -1000);

    /// <summary>The point at height <paramref name="y"/> under a window pixel, or null where the ray misses it.</summary>
    public static Vec3? ToWorld(Vector2 pixel, int width, int height, float y)
    {
        var focal = View.Focal(height);
        var local = new Vector3((pixel.X - (width / 2f)) / focal, ((height / 2f) - pixel.Y) / focal, 1);
        var ray = Vector3.Transform(local, View.Rotation);
        if (MathF.Abs(ray.Y) < 1e-5f)
        {
            return null;
        }
        var t = (y - View.Position.Y) / ray.Y;
        if (t <= 0)
        {
            return null;
        }
        var p = View.Position + (ray * t);
        return new Vec3(p.X, y, p.Z);
    }
}
