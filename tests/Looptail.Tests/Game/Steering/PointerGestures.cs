using Looptail.Engine.Math;

namespace Looptail.Tests.Game.Steering;

/// <summary>The gestures a new player makes with a mouse to take the snake round a group of shapes, each played by
/// a <see cref="PointerHand"/> on its own fresh piece; each says whether it captured.</summary>
internal static class PointerGestures
{
    // The head's fixed speed, units a second.
    private const float HeadSpeed = 7.5f;

    // Where a thumb goes down to stir: low on the screen.
    private static readonly Vec2 Press = new(270f, 780f);

    /// <summary>The pointer held still on the group for <paramref name="seconds"/>.</summary>
    public static bool Held(PointerHand hand, float seconds)
    {
        var at = hand.OnScreen(hand.Group);
        for (var f = 0; f < seconds * 60f && hand.Captured == 0; f++)
        {
            hand.Hold(at);
        }
        hand.Lift();
        return hand.Captured > 0;
    }

    /// <summary>A circle of <paramref name="radius"/> reference pixels drawn round the group on the screen, one turn
    /// each <paramref name="secondsPerTurn"/>, starting on the side towards the head, for up to three seconds.</summary>
    public static bool Drawn(PointerHand hand, float radius, float secondsPerTurn, bool clockwise)
    {
        var centre = hand.OnScreen(hand.Group);
        var toHead = hand.OnScreen(hand.Head) - centre;
        var start = MathF.Atan2(toHead.Y, toHead.X);
        var spin = clockwise ? 1f : -1f;
        for (var f = 0; f < 180 && hand.Captured == 0; f++)
        {
            // Screen y runs down, so a growing angle turns clockwise as seen.
            var a = start + (spin * MathF.Tau * f / (secondsPerTurn * 60f));
            hand.Hold(centre + (new Vec2(MathF.Cos(a), MathF.Sin(a)) * radius));
        }
        hand.Lift();
        return hand.Captured > 0;
    }

    /// <summary>The thumb-stick way: down low on the screen, pushed towards a point beside the group, then stirred
    /// round the press point, <paramref name="radius"/> pixels wide, one turn each <paramref name="secondsPerTurn"/>.</summary>
    public static bool Stirred(PointerHand hand, float radius, float secondsPerTurn, bool clockwise)
    {
        var spin = clockwise ? 1f : -1f;
        var loopRadius = HeadSpeed * secondsPerTurn / MathF.Tau;
        var heading = new Vec2(0f, 1f);
        var entry = hand.Group;
        for (var i = 0; i < 6; i++)
        {
            heading = Unit(entry - hand.Head);
            entry = hand.Group - (new Vec2(heading.Y, -heading.X) * (loopRadius * spin));
        }
        var screen = new Vec2(heading.X, -heading.Y);
        for (var f = 0; Dot(entry - hand.Head, heading) > 0f && f < 180; f++)
        {
            hand.Hold(Press + (screen * (radius * MathF.Min(1f, f / 6f))));
        }
        var start = MathF.Atan2(screen.Y, screen.X);
        var turn = secondsPerTurn * 60f;
        for (var k = 1; k <= (int)(turn * 1.6f) && hand.Captured == 0; k++)
        {
            var a = start + (spin * MathF.Tau * k / turn);
            hand.Hold(Press + (new Vec2(MathF.Cos(a), MathF.Sin(a)) * radius));
        }
        hand.Lift();
        return hand.Captured > 0;
    }

    private static float Dot(Vec2 a, Vec2 b) => (a.X * b.X) + (a.Y * b.Y);

    private static Vec2 Unit(Vec2 v) => v.Length > 1e-5f ? v / v.Length : new Vec2(0f, 1f);
}
