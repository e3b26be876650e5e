/*
 * Checks two rewards that the Director of a CaptureLevel gives: timed haptic pulses and a bonus
 * coin. The pulse tests make a request, step the host frame by frame, and then read the recorded
 * impacts and whether "tapticRun" is still pending, so the stepping has to follow the request. The
 * coin test needs no step: it reads the log, the coin count and the scene straight after the call.
 */
using Looptail.Engine.Math;
using Looptail.Engine.Platform;
using Looptail.Game.World;

namespace Looptail.Tests.Game.Capture;

public class RewardTests
{
    [Fact]
    public void A_series_of_three_pulses_plays_at_0_01_and_02_s_and_stops_scheduling_at_03_s()
    {
        var f = new CaptureLevel([]);
        var clock = f.Engine.Runtime.Clock;
        var scheduler = f.Engine.Runtime.Scheduler;
        var start = clock.Time;
        f.Director.callTapTic(1, 3, 0.1f);

        var pulses = new List<double>();
        var stoppedAt = -1.0;
        // Thirty frames of 1/60 s cover 0.5 s, which runs past the last mark at 0.3 s.
        for (var i = 0; i < 30; i++)
        {
            f.Host.Step();
            // A loop and not an if, so that two impacts in one frame would both be recorded, with
            // the same time.
            while (pulses.Count < f.Engine.Services.Impacts.Count)
            {
                pulses.Add(clock.Time - start);
            }
            // Keeps the first time at which nothing is pending. The -1 stands for "not yet" and
            // fails the range check on stoppedAt if it is never replaced.
            if (stoppedAt < 0 && !scheduler.IsPending(f.Director, "tapticRun"))
            {
                stoppedAt = clock.Time - start;
            }
        }

        Assert.Equal(3, pulses.Count);
        Assert.All(f.Engine.Services.Impacts, s => Assert.Equal(HapticStrength.Heavy, s));
        // Scheduled calls run in the frame after the request: each time is within one frame of its mark.
        const double frame = 1.0 / 60.0;
        Assert.InRange(pulses[0], 0, frame + 1e-6);
        Assert.InRange(pulses[1], 0.1, 0.1 + frame + 1e-6);
        Assert.InRange(pulses[2], 0.2, 0.2 + frame + 1e-6);
        Assert.InRange(stoppedAt, 0.3, 0.3 + frame + 1e-6);
        Assert.Equal(["taptic....1", "taptic....2", "taptic....3"], f.Log.Where(l => l.StartsWith("taptic", StringComparison.Ordinal)));
        Assert.Equal(0, f.Director.indexTaptic);
    }

    [Fact]
    public void Five_requests_in_one_step_play_one_pulse()
    {
        var f = new CaptureLevel([]);
        for (var i = 0; i < 5; i++)
        {
            f.Director.callTapTic(1, 1, 0.1f);
        }
        f.Host.Step(30);
        Assert.Single(f.Engine.Services.Impacts);
        Assert.False(f.Engine.Runtime.Scheduler.IsPending(f.Director, "tapticRun"));
    }

    [Fact]
    public void A_burst_of_seven_over_a_threshold_of_three_earns_a_bonus_coin_of_two()
    {
        var f = new CaptureLevel([]);
        f.Director.pos_body_center = new Vec2(1.5f, -2f);
        var coins = f.Director.Coin;
        var head = f.Parts[0].Position;

        f.Director.CoolPlayers(7, 3);

        Assert.Contains("COOL !!! 2 Center: " + new Vec2(1.5f, -2f), f.Log);
        Assert.Equal(coins + 2, f.Director.Coin);
        var bonus = FindAmazingCoin(f);
        Assert.True(bonus.amzCoin);
        Assert.Equal("2", bonus.frontTxt!.Text);
        Assert.Equal("2", bonus.backTxt!.Text);
        // The coin takes x and z from the body centre's X and Y, and its height from the head as
        // read before the call: (1.5, -2) becomes (1.5, head.Y, -2).
        Assert.Equal(new Vec3(1.5f, head.Y, -2f), bonus.Owner.Position);
        Assert.True(f.Director.objAmazing.Get<Looptail.Engine.Animation.Animator>()!.IsTriggerSet("amazing"));
    }

    private static Coin FindAmazingCoin(CaptureLevel f)
    {
        var scene = f.Engine.Runtime.Scene;
        foreach (var root in scene.Roots)
        {
            if (root.Name == "coinAmazing")
            {
                return root.GetInChildren<Coin>()!;
            }
        }
        throw new InvalidOperationException("no bonus coin");
    }
}
