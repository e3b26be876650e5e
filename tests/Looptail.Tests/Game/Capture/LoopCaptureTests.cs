using Looptail.Engine.Math;
using Looptail.Engine.Platform;
using Looptail.Engine.Scene;
using Looptail.Game.Snake;

namespace Looptail.Tests.Game.Capture;

public class LoopCaptureTests
{
    // Three figures huddled at the loop's centre, and one standing clear outside the ring the body draws.
    private static Vec2[] Huddle =>
    [
        CaptureLevel.LoopCentre + new Vec2(0f, 0.27f),
        CaptureLevel.LoopCentre + new Vec2(-0.23f, -0.14f),
        CaptureLevel.LoopCentre + new Vec2(0.23f, -0.14f),
    ];

    private static Vec2 Outside => CaptureLevel.LoopCentre + new Vec2(1.7f, 0f);

    [Fact]
    public void A_circle_round_three_shapes_captures_exactly_those_and_the_bar_score_and_chain_follow()
    {
        var f = new CaptureLevel([.. Huddle, Outside]);
        var script = f.DrawLoop();
        Assert.True(f.PlayUntilLoop(script, 120));
        Assert.Equal(9, f.Parts.Count);
        var score = f.Director.LevelScore;

        var bar = new List<float>();
        for (var i = 0; i < 90; i++)
        {
            script.Step();
            bar.Add(f.Director.objSlider.Value);
        }

        Assert.Equal(3, f.Log.Count(l => l == "area..."));
        Assert.Equal(1, f.Director.TOTAL_SHAPE);
        Assert.Equal(score + 3, f.Director.LevelScore);
        Assert.Equal(1, f.ShapesLeft);
        var left = f.Director.level!.containerKids.GetChild(0);
        Assert.Equal(Outside, new Vec2(left.Position.X, left.Position.Z));
        Assert.False(left.Get<BodyEmpty>()!.isDestroy);
        Assert.Equal(12, f.Parts.Count);
        // The bar climbs 0.05 a frame from the capture on and stops on the number captured.
        Assert.Equal(3f, bar[^1], 3);
        var start = bar.FindIndex(v => v > 0f);
        for (var i = start + 1; i < bar.Count && bar[i] < 3f - 1e-3f; i++)
        {
            Assert.Equal(0.05f, bar[i] - bar[i - 1], 3);
        }
        Assert.Equal(60, bar.FindIndex(v => v >= 3f - 1e-3f) - start + 1);
        // The three captures of one step ask for three pulses together: one is played.
        Assert.Equal([HapticStrength.Heavy], f.Engine.Services.Impacts);
        Assert.Single(f.Log, l => l == "taptic....1");
    }

    [Fact]
    public void A_loop_round_nothing_shows_the_disc_for_a_fifth_of_a_second_and_changes_nothing()
    {
        var f = new CaptureLevel([Outside]);
        var script = f.DrawLoop();
        Assert.True(f.PlayUntilLoop(script, 120));
        var score = f.Director.LevelScore;
        var frames = 0;
        while (f.Director.container_middle.ChildCount > 0 && frames < 60)
        {
            script.Step();
            frames++;
        }

        // 0.2 s is twelve frames; the disc goes at the end of the frame in which its clean-up runs.
        Assert.InRange(frames, 12, 13);
        script.Step(30);
        Assert.Equal(score, f.Director.LevelScore);
        Assert.Equal(1, f.Director.TOTAL_SHAPE);
        Assert.Equal(0f, f.Director.objSlider.Value);
        Assert.False(f.Director.createArea);
        Assert.DoesNotContain("area...", f.Log);
        Assert.Empty(f.Engine.Services.Impacts);
        Assert.Equal(9, f.Parts.Count);
        Assert.Equal(1, f.ShapesLeft);
    }

    [Fact]
    public void Capturing_the_last_shape_finishes_the_level_after_the_capture_and_the_snake_rides_to_the_next_level()
    {
        var f = new CaptureLevel(Huddle);
        var script = f.DrawLoop();
        Assert.True(f.PlayUntilLoop(script, 120));
        Assert.True(f.Host.Until(() => f.Director.TOTAL_SHAPE == 0, 10));
        Assert.Equal(1, f.Director.PLAYER_EVENT);
        // The finish comes from the director's frame, after the captures of the step.
        Assert.True(f.Log.ToList().LastIndexOf("area...") < f.Log.ToList().IndexOf("Level finish...."));

        var director = f.Director;
        var head = f.Parts[0];
        var ridden = 0f;
        var last = head.Position;
        var asked = f.Host.Until(() =>
        {
            if (head.IsAlive())
            {
                ridden += Vec3.Distance(last, head.Position);
                last = head.Position;
            }
            return f.Log.Any(l => l.StartsWith("next....", StringComparison.Ordinal));
        }, 600);

        Assert.True(asked);
        Assert.Single(f.Log, l => l.StartsWith("next....", StringComparison.Ordinal));
        Assert.Contains("next....9", f.Log);
        Assert.True(ridden > 6f, $"the head rode {ridden}");
        Assert.Single(f.Engine.Services.Events, e => e.Name == "level_finish");
        // The request reloads the scene: a new director runs the next level.
        f.Host.Step(2);
        Assert.NotSame(director, f.Engine.Run._gm);
    }

    [Fact]
    public void Five_shapes_in_one_wide_loop_make_a_burst_that_earns_a_bonus_coin()
    {
        var shapes = new Vec2[5];
        for (var i = 0; i < shapes.Length; i++)
        {
            var a = i * MathF.Tau / shapes.Length;
            shapes[i] = CaptureLevel.WideLoopCentre + (new Vec2(MathF.Cos(a), MathF.Sin(a)) * 0.45f);
        }
        var f = new CaptureLevel(shapes);
        var script = f.DrawWideLoop();
        Assert.True(f.PlayUntilLoop(script, 150));
        var coins = f.Director.Coin;

        // The hearts of the burst go 0.4 s after its last capture, and the burst is rewarded then.
        Assert.True(f.Host.Until(() => f.Log.Any(l => l.StartsWith("COOL !!! ", StringComparison.Ordinal)), 60));
        Assert.Equal(5, f.Log.Count(l => l == "area..."));
        Assert.Equal(0, f.ShapesLeft);
        Assert.Contains("COOL !!! 1 Center: " + f.Director.pos_body_center, f.Log);
        Assert.Equal(coins + 1, f.Director.Coin);
        Assert.Equal(PlayerMovement.MaxMembers, f.Parts.Count);
    }
}
