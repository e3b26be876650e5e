using System.Text;
using Looptail.Engine.Math;
using Xunit.Abstractions;

namespace Looptail.Tests.Game.Capture;

/// <summary>The two habits a new player brings to "draw a loop", played on the shipped first level with the pointer
/// alone: drawing a small quick circle anywhere as the drag goes on, and stirring round the press point as on a
/// thumb-stick. Each habit is tried at several sizes, speeds and both ways round.</summary>
public class DrawnLoopTests(ITestOutputHelper output)
{
    public enum Habit
    {
        Drawn,
        Stirred,
    }

    private static readonly float[] Radii = [40f, 60f, 80f, 100f];
    private static readonly float[] SecondsPerTurn = [0.5f, 0.7f, 0.9f];

    // Where the finger goes down: low on the screen, as a thumb does.
    private static readonly Vec2 Press = new(270f, 780f);

    [Theory]
    [InlineData(Habit.Drawn)]
    [InlineData(Habit.Stirred)]
    public void Every_circle_closes_a_loop_and_most_aimed_at_the_cluster_capture(Habit habit)
    {
        var report = new StringBuilder();
        int cases = 0, closed = 0, captured = 0;
        foreach (var radius in Radii)
        {
            foreach (var seconds in SecondsPerTurn)
            {
                foreach (var clockwise in new[] { true, false })
                {
                    var (didClose, didCapture) = Play(habit, radius, seconds, clockwise);
                    cases++;
                    closed += didClose ? 1 : 0;
                    captured += didCapture ? 1 : 0;
                    if (!didClose || !didCapture)
                    {
                        report.Append($" r{radius} {seconds}s {(clockwise ? "cw" : "ccw")}: {(didClose ? "closed" : "open")};");
                    }
                }
            }
        }
        output.WriteLine($"{habit}: {closed}/{cases} closed, {captured}/{cases} captured;{report}");
        Assert.True(closed == cases && captured * 4 >= cases * 3, $"{habit}: {closed}/{cases} closed, {captured}/{cases} captured;{report}");
    }

    private static (bool Closed, bool Captured) Play(Habit habit, float radius, float seconds, bool clockwise)
    {
        var level = new HandOnLevelOne();
        var spin = clockwise ? 1f : -1f;
        // A player aims by eye: the loop should wind round the cluster, so the circle starts beside it, one loop
        // radius (the head's fixed speed over one turn) off to the side the turn does not go to.
        var loopRadius = HeadSpeed * seconds / MathF.Tau;
        var start = level.Head;
        var goal = level.Cluster;
        var entry = goal;
        var heading = new Vec2(0f, 1f);
        for (var i = 0; i < 6; i++)
        {
            heading = Unit(entry - start);
            entry = goal - (RightOf(heading) * (loopRadius * spin));
        }
        var screenHeading = new Vec2(heading.X, -heading.Y);
        var pointer = Press;
        var frames = 0;
        // The approach: the drag goes towards the entry until the head is there.
        while (Dot(entry - level.Head, heading) > 0f && frames < 180)
        {
            pointer = habit == Habit.Drawn
                ? Press + (screenHeading * MathF.Min(DragSpeed * frames / 60f, 250f))
                : Press + (screenHeading * (radius * MathF.Min(1f, frames / 6f)));
            level.Hold(pointer);
            frames++;
        }
        var turnFrames = (int)MathF.Round(seconds * 60f * 1.6f);
        var start0 = MathF.Atan2(screenHeading.Y, screenHeading.X);
        // Drawn: the circle carries on from the pointer along its heading. Stirred: round the press point.
        var drawnCentre = pointer - (new Vec2(MathF.Sin(start0), -MathF.Cos(start0)) * (radius * spin));
        for (var k = 1; k <= turnFrames && !level.Closed; k++)
        {
            var a = start0 + (spin * MathF.Tau * k / (seconds * 60f));
            pointer = habit == Habit.Drawn
                ? drawnCentre + (new Vec2(MathF.Sin(a), -MathF.Cos(a)) * (radius * spin))
                : Press + (new Vec2(MathF.Cos(a), MathF.Sin(a)) * radius);
            level.Hold(pointer);
        }
        level.Lift();
        return (level.Closed, level.Captured > 0);
    }

    private const float HeadSpeed = 7.5f;

    // Reference pixels a second of the approach's drag.
    private const float DragSpeed = 400f;

    private static float Dot(Vec2 a, Vec2 b) => (a.X * b.X) + (a.Y * b.Y);

    private static Vec2 Unit(Vec2 v) => v.Length > 1e-5f ? v / v.Length : new Vec2(0f, 1f);

    // The ground direction a quarter turn to the right of heading (x right, z up the screen).
    private static Vec2 RightOf(Vec2 heading) => new(heading.Y, -heading.X);
}
