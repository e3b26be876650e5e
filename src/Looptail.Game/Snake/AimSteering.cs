using Looptail.Engine.Math;

namespace Looptail.Game.Snake;

/// <summary>Steering by aiming: the head heads for the floor point under the pointer. The point is smoothed over
/// <see cref="SmoothingSeconds"/>, so a circle drawn round a group of shapes aims at the group's middle, and the
/// heading turns at most <see cref="TurnRate"/>; once the head is near the point it circles it at
/// <see cref="OrbitRadius"/>, so a point held still is ringed by the body. Ground points are (x, z).</summary>
public sealed class AimSteering
{
    /// <summary>Time constant of the aim's smoothing, seconds.</summary>
    public const float SmoothingSeconds = 0.45f;

    /// <summary>The fastest the heading turns, radians a second: at the head's speed a circle of about 0.7 units.</summary>
    public const float TurnRate = 14f;

    /// <summary>Radius of the circle round a point the head has reached: a little wider than the tightest turn, so
    /// the head has turn to spare for keeping to it, and narrow enough for the chain a level starts with to close.</summary>
    public const float OrbitRadius = 0.75f;

    // Within this distance of the aim the head takes to the circle round it rather than running at it.
    private const float OrbitReach = OrbitRadius * 2f;

    // How hard the head is drawn back onto the circle, per unit it is off it.
    private const float OrbitPull = 2.5f;

    private int spin;

    /// <summary>A press is being steered by aim (from <see cref="Begin"/> to <see cref="End"/>).</summary>
    public bool Active { get; private set; }

    /// <summary>The smoothed aim on the ground.</summary>
    public Vec2 Aim { get; private set; }

    /// <summary>The unit ground direction the head moves in.</summary>
    public Vec2 Heading { get; private set; } = new(0f, 1f);

    /// <summary>The fraction of the way the smoothed aim moves towards the pointer's point in a step of
    /// <paramref name="dt"/> seconds.</summary>
    public static float Follow(float dt) => 1f - MathF.Exp(-dt / SmoothingSeconds);

    /// <summary>Starts a press: the aim is the pointer's point at once, the head keeps the way it faces.</summary>
    public void Begin(Vec2 point, Vec2 facing)
    {
        Active = true;
        Aim = point;
        Heading = facing.Length > 1e-4f ? facing / facing.Length : new Vec2(0f, 1f);
        spin = 0;
    }

    /// <summary>The press is over (or steers by direction now); the next one begins afresh.</summary>
    public void End() => Active = false;

    /// <summary>One step of <paramref name="dt"/> seconds with the head at <paramref name="head"/> and the pointer
    /// over <paramref name="point"/>; gives the new heading.</summary>
    public Vec2 Step(Vec2 head, Vec2 point, float dt)
    {
        Aim += (point - Aim) * Follow(dt);
        var toAim = Aim - head;
        var distance = toAim.Length;
        Vec2 wanted;
        if (distance > OrbitReach || distance < 1e-4f)
        {
            spin = 0;
            wanted = distance < 1e-4f ? Heading : toAim / distance;
        }
        else
        {
            if (spin == 0)
            {
                // Round the side the point lies on, so the head never turns across it.
                spin = Cross(Heading, toAim) >= 0f ? 1 : -1;
            }
            var outward = toAim / -distance;
            var tangent = new Vec2(-outward.Y, outward.X) * spin;
            wanted = tangent + (outward * ((OrbitRadius - distance) * OrbitPull));
        }
        Heading = TurnTowards(Heading, wanted, TurnRate * dt);
        return Heading;
    }

    /// <summary><paramref name="from"/> (a unit vector) turned towards <paramref name="to"/> by at most
    /// <paramref name="maxRadians"/>.</summary>
    public static Vec2 TurnTowards(Vec2 from, Vec2 to, float maxRadians)
    {
        if (to.Length < 1e-6f)
        {
            return from;
        }
        var angle = MathF.Atan2(Cross(from, to), Dot(from, to));
        var turn = Math.Clamp(angle, -maxRadians, maxRadians);
        var (sin, cos) = MathF.SinCos(turn);
        return new Vec2((from.X * cos) - (from.Y * sin), (from.X * sin) + (from.Y * cos));
    }

    private static float Cross(Vec2 a, Vec2 b) => (a.X * b.Y) - (a.Y * b.X);

    private static float Dot(Vec2 a, Vec2 b) => (a.X * b.X) + (a.Y * b.Y);
}
