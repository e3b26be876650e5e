using Looptail.Engine.Hosting;
using Looptail.Engine.Input;
using Looptail.Engine.Math;
using Looptail.Engine.Rendering;
using Looptail.Engine.Scene;
using Looptail.Game.Snake;

namespace Looptail.Game.Autoplay;

/// <summary>The built-in player's hand when the pointer aims: it points where the floor should be under the
/// pointer for the head to take the way it wants, leading the aim's smoothing as a practised player does, and
/// keeps the pointer on the screen.</summary>
internal sealed class AimHand
{
    // How far ahead of the head the aim is put: beyond the reach where the head takes to a circle round it.
    private const float Lead = 2.5f;

    // The pointer stays this far inside the screen's edges.
    private const float Margin = 2f;

    private Camera? camera;

    /// <summary>The reference-layout point to hold for the head at <paramref name="headObject"/> to move along
    /// <paramref name="direction"/> (ground x, z); null when the view shows no floor there.</summary>
    public Vec2? Point(Scene scene, SceneObject? headObject, Vec2 direction, bool held)
    {
        if (headObject is null || headObject.Get<HeadController>() is not { } head)
        {
            return null;
        }
        if (!camera.IsAlive() || camera!.Owner.Scene != scene)
        {
            camera = scene.FindComponent<Camera>();
        }
        if (camera is null)
        {
            return null;
        }
        var view = ScreenProjection.Of(camera);
        var pos = headObject.Position;
        var d = direction.Length > 1e-4f ? direction / direction.Length : new Vec2(0f, 1f);
        var want = new Vec3(pos.X + (d.X * Lead), pos.Y, pos.Z + (d.Y * Lead));
        if (view.WorldToScreen(want) is not { } wanted)
        {
            return null;
        }
        var aim = head.Aiming;
        if (!held || !aim.Active || view.WorldToScreen(new Vec3(aim.Aim.X, pos.Y, aim.Aim.Y)) is not { } from)
        {
            return Inside(wanted, wanted);
        }
        // The aim moves a fixed fraction of the way to the pointer each frame: point beyond where it should be.
        var lead = from + ((wanted - from) / AimSteering.Follow(HeadlessHost.FrameTime));
        return Inside(from, lead);
    }

    // The point of the segment from a point on the screen towards `to` that is still on the screen.
    private static Vec2 Inside(Vec2 from, Vec2 to)
    {
        from = Clamp(from);
        var t = 1f;
        t = Limit(t, from.X, to.X, Margin, InputState.ReferenceWidth - Margin);
        t = Limit(t, from.Y, to.Y, Margin, InputState.ReferenceHeight - Margin);
        return Clamp(from + ((to - from) * t));
    }

    private static float Limit(float t, float from, float to, float min, float max)
    {
        var reach = from + ((to - from) * t);
        if (reach > max && to != from)
        {
            return (max - from) / (to - from);
        }
        if (reach < min && to != from)
        {
            return (min - from) / (to - from);
        }
        return t;
    }

    private static Vec2 Clamp(Vec2 p) => new(
        System.Math.Clamp(p.X, Margin, InputState.ReferenceWidth - Margin),
        System.Math.Clamp(p.Y, Margin, InputState.ReferenceHeight - Margin));
}
