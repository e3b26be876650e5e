using Looptail.Engine.Input;
using Looptail.Engine.Math;
using Looptail.Game.Autoplay;
using Looptail.Game.Core;
using Looptail.Tests.Autoplay;

namespace Looptail.Tests.Game.Content;

/// <summary>A new player's first pieces are won without planning: a thumb that goes down, pushes towards the nearest
/// group of shapes and stirs a plain circle round the press point beside it, again and again, wins each of the first
/// three pieces, with the pointer steering as the thumb-stick.</summary>
public sealed class FirstPiecesTests
{
    private const int SixtySeconds = 60 * 60;

    // The head's fixed speed (units a second) and one stirred turn: the loop's radius follows from them.
    private const float HeadSpeed = 7.5f;
    private const float SecondsPerTurn = 0.7f;

    // Where the thumb goes down and how wide it stirs (reference pixels).
    private static readonly Vec2 Press = new(270f, 780f);
    private const float StirRadius = 80f;

    private static readonly WorldScan Scan = new();

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_plain_stirring_loop_wins_each_of_the_first_three_pieces(int piece)
    {
        var run = new PieceRun(piece);
        run.Fixture.Runtime.Input.Steering = PointerSteering.Stick;
        Assert.True(run.Fixture.Host.Until(() => run.Fixture.Run.playerMove, 600), "the camera's glide never ended");
        var loopRadius = HeadSpeed * SecondsPerTurn / MathF.Tau;
        var tries = 0;
        while (run.Probe.LevelFinishes == 0 && run.Frames < SixtySeconds)
        {
            tries++;
            // Aim by eye: pass beside the group, one loop radius off, so that the circle winds round it.
            var goal = NearestGroup(run);
            var heading = new Vec2(0f, 1f);
            var entry = goal;
            for (var i = 0; i < 6; i++)
            {
                heading = Unit(entry - Head(run));
                entry = goal - (new Vec2(heading.Y, -heading.X) * loopRadius);
            }
            var screen = new Vec2(heading.X, -heading.Y);
            for (var f = 0; Dot(entry - Head(run), heading) > 0f && f < 180; f++)
            {
                Hold(run, Press + (screen * (StirRadius * MathF.Min(1f, f / 6f))));
            }
            var start = MathF.Atan2(screen.Y, screen.X);
            var turn = SecondsPerTurn * 60f;
            for (var k = 1; k <= (int)(turn * 1.6f); k++)
            {
                var a = start + (MathF.Tau * k / turn);
                Hold(run, Press + (new Vec2(MathF.Cos(a), MathF.Sin(a)) * StirRadius));
            }
            run.Fixture.Host.Input = new InputFrame(false, Press);
            for (var k = 0; k < 30; k++)
            {
                Step(run);
            }
        }
        Assert.True(run.Probe.LevelFinishes > 0, $"piece {piece} not won in 60 s by stirring ({tries} loops tried); {run.Probe.ShapesLeft} shapes left");
    }

    private static void Hold(PieceRun run, Vec2 pointer)
    {
        run.Fixture.Host.Input = new InputFrame(true, pointer);
        Step(run);
    }

    private static void Step(PieceRun run)
    {
        run.Fixture.Host.Step();
        run.Probe.Observe(run.Scene);
    }

    private static Vec2 Head(PieceRun run)
    {
        var p = run.Fixture.Run._gm!.players!.head.Owner.Position;
        return new Vec2(p.X, p.Z);
    }

    // The middle of the shapes standing near the one nearest to the head.
    private static Vec2 NearestGroup(PieceRun run)
    {
        Scan.Look(run.Scene, run.Fixture.Run._gm!.container_snake, static _ => false);
        var head = Head(run);
        var nearest = head;
        var best = float.MaxValue;
        foreach (var shape in Scan.Shapes)
        {
            var p = new Vec2(shape.Position.X, shape.Position.Z);
            if (Vec2.Distance(p, head) < best)
            {
                best = Vec2.Distance(p, head);
                nearest = p;
            }
        }
        var sum = Vec2.Zero;
        var count = 0;
        foreach (var shape in Scan.Shapes)
        {
            var p = new Vec2(shape.Position.X, shape.Position.Z);
            if (Vec2.Distance(p, nearest) <= 1.8f)
            {
                sum += p;
                count++;
            }
        }
        return count > 0 ? sum / count : nearest;
    }

    private static float Dot(Vec2 a, Vec2 b) => (a.X * b.X) + (a.Y * b.Y);

    private static Vec2 Unit(Vec2 v) => v.Length > 1e-5f ? v / v.Length : new Vec2(0f, 1f);
}
