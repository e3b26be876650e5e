using Looptail.Engine.Input;
using Looptail.Engine.Math;
using Looptail.Engine.Rendering;
using Looptail.Engine.Scene;
using Looptail.Engine.Ui;
using Looptail.Game.Core;

namespace Looptail.Game.Presentation;

/// <summary>The finger guide when the mouse aims: the finger goes down on the snake's head, glides onto the group
/// of shapes nearest to it and circles the group at a pace that takes the snake round it; on a bonus piece it glides
/// onto the nearest coin and rests there. With the stick the designers' routes (<see cref="BezierFollow"/>) guide.</summary>
public sealed class GestureGuide : Behaviour
{
    /// <summary>Seconds the finger takes from the head to the group.</summary>
    public const float GlideSeconds = 0.6f;

    /// <summary>Radius of the circle drawn round the group, reference pixels.</summary>
    public const float CircleRadius = 60f;

    /// <summary>Seconds the finger takes for one turn round the group.</summary>
    public const float SecondsPerTurn = 1f;

    /// <summary>Turns drawn before the finger starts again from the head.</summary>
    public const int Turns = 2;

    /// <summary>Seconds the finger rests on a coin before it starts again.</summary>
    public const float RestSeconds = 1.2f;

    /// <summary>Shapes this close to the one nearest the head are its group.</summary>
    public const float GroupReach = 1.8f;

    /// <summary>The stick's guide, which runs instead while the pointer steers as a stick.</summary>
    public BezierFollow? routes;

    /// <summary>The hand's picture: see-through while it circles, so the demonstration snake shows under it.</summary>
    public UiImage? picture;

    /// <summary>How opaque the hand is drawn while the pointer aims.</summary>
    public const float HandOpacity = 0.5f;

    /// <summary>Where the finger is, reference pixels.</summary>
    public Vec2 posFinger;

    private float time;
    private Camera? camera;

    /// <summary>The length of one round of the gesture, seconds.</summary>
    public static float Cycle(bool circles) => GlideSeconds + (circles ? Turns * SecondsPerTurn : RestSeconds);

    /// <summary>The finger <paramref name="t"/> seconds into a round that starts on <paramref name="head"/> and
    /// circles (or, for a coin, rests on) <paramref name="centre"/>, all in reference pixels.</summary>
    public static Vec2 FingerAt(float t, Vec2 head, Vec2 centre, bool circles)
    {
        t %= Cycle(circles);
        var fromCentre = head - centre;
        var start = MathF.Atan2(fromCentre.Y, fromCentre.X);
        var entry = circles ? centre + (new Vec2(MathF.Cos(start), MathF.Sin(start)) * CircleRadius) : centre;
        if (t < GlideSeconds)
        {
            // Eased in and out, as a hand moves.
            var s = t / GlideSeconds;
            s = s * s * (3f - (2f * s));
            return head + ((entry - head) * s);
        }
        if (!circles)
        {
            return centre;
        }
        var a = start + (MathF.Tau * (t - GlideSeconds) / SecondsPerTurn);
        return centre + (new Vec2(MathF.Cos(a), MathF.Sin(a)) * CircleRadius);
    }

    /// <summary>What the guide shows on the level of <paramref name="gm"/>: the head and the target on the ground
    /// (the middle of the group of shapes nearest the head, else the nearest coin) and whether it is a group to
    /// circle; null when the level has neither.</summary>
    public static (Vec3 Head, Vec3 Target, bool Circles)? Target(GameManager gm)
    {
        if (!gm.players.IsAlive() || !gm.level.IsAlive())
        {
            return null;
        }
        var head = gm.players!.head.Owner.Position;
        if (Nearest(gm.level!.containerKids, head) is { } shape)
        {
            return (head, GroupMiddle(gm.level.containerKids, shape, head.Y), true);
        }
        return gm.level.containerCoin is { } coins && Nearest(coins, head) is { } coin
            ? (head, new Vec3(coin.X, head.Y, coin.Z), false)
            : null;
    }

    // Before the routes' first frame, so that their run never starts while the pointer aims.
    protected override void OnStart() => Choose();

    protected override void OnFrame()
    {
        if (!Choose() || GameRun.Of(Runtime)._gm is not { } gm || !gm.IsAlive() || Target(gm) is not { } shown)
        {
            return;
        }
        if (!camera.IsAlive())
        {
            camera = Scene.FindComponent<Camera>();
        }
        if (camera is null)
        {
            return;
        }
        var view = ScreenProjection.Of(camera);
        if (view.WorldToScreen(shown.Head) is not { } head || view.WorldToScreen(shown.Target) is not { } centre)
        {
            return;
        }
        time += Clock.DeltaTime;
        posFinger = FingerAt(time, head, centre, shown.Circles);
        Owner.Position = new Vec3(posFinger.X, posFinger.Y, 0f);
        if (Owner.Get<UiElement>() is { } element)
        {
            element.Offset = posFinger;
        }
    }

    // Whether the pointer aims; the routes run only while it does not.
    private bool Choose()
    {
        var aiming = Input.Steering == PointerSteering.Aim;
        if (routes is not null)
        {
            routes.Enabled = !aiming;
        }
        // Never more opaque than the screens made it: they fade the hand in.
        if (aiming && picture is not null && picture.Color.A > HandOpacity)
        {
            picture.Color = picture.Color.WithAlpha(HandOpacity);
        }
        return aiming;
    }

    private static Vec3? Nearest(SceneObject container, Vec3 head)
    {
        Vec3? nearest = null;
        var best = float.MaxValue;
        for (var i = 0; i < container.ChildCount; i++)
        {
            var child = container.GetChild(i);
            if (child.IsDestroyed || !child.IsShown)
            {
                continue;
            }
            var d = Ground(child.Position - head);
            if (d < best)
            {
                best = d;
                nearest = child.Position;
            }
        }
        return nearest;
    }

    private static Vec3 GroupMiddle(SceneObject shapes, Vec3 nearest, float y)
    {
        float x = 0f, z = 0f;
        var count = 0;
        for (var i = 0; i < shapes.ChildCount; i++)
        {
            var child = shapes.GetChild(i);
            if (child.IsDestroyed || !child.IsShown || Ground(child.Position - nearest) > GroupReach)
            {
                continue;
            }
            x += child.Position.X;
            z += child.Position.Z;
            count++;
        }
        return new Vec3(x / count, y, z / count);
    }

    private static float Ground(Vec3 d) => MathF.Sqrt((d.X * d.X) + (d.Z * d.Z));
}
