/*
 * Checks the timer that decides when an ad is due, by stepping the host at 60 frames a second and
 * reading the count and the flag. The first three tests use the run's own timer from AdsFixture,
 * which counts only once StartTimer is set. The last builds a bare scene to check the order of
 * creation.
 */
using Looptail.Engine.Scene;
using Looptail.Game.Core;
using Looptail.Game.Services;
using Looptail.Tests.Engine;

namespace Looptail.Tests.Game.Services;

public class SessionTimerTests
{
    [Fact]
    public void Exactly_35_seconds_is_not_enough_the_next_frame_raises_the_flag_and_the_count_then_stops()
    {
        var f = new AdsFixture();
        f.Timer.StartTimer = true;
        // 2100 frames are 35 s. The flag is still down, so the limit must be passed, not just
        // reached.
        f.Host.Step(2100);
        Assert.False(f.Timer.ReadyToShowAd);
        f.Host.Step(1);
        Assert.True(f.Timer.ReadyToShowAd);
        var crossed = f.Timer.time;
        Assert.InRange(crossed, 35f, 35.02f);
        f.Host.Step(600);
        // Exact equality is meant: after 600 more frames nothing at all may have been added.
        Assert.Equal(crossed, f.Timer.time);
    }

    [Fact]
    public void Nothing_is_counted_until_started_and_the_count_runs_on_through_reloads()
    {
        var f = new AdsFixture();
        f.Host.Step(600);
        Assert.Equal(0f, f.Timer.time);

        f.Timer.StartTimer = true;
        f.Host.Step(1200);
        f.Runtime.LoadScene("SampleScene");
        f.Host.Step(600);
        // 1200 + 600 frames are 30 s; the 600 frames before the start are not in it. The margin
        // takes up float rounding.
        Assert.InRange(f.Timer.time, 29.99f, 30.01f);
        Assert.False(f.Timer.ReadyToShowAd);
        // The scene's own copy from the reload is never started, so it never counts.
        var copy = f.Runtime.Scene.Behaviours.OfType<SessionTimer>().Single(t => t != f.Run.timerInstance);
        Assert.Equal(0f, copy.time);
    }

    [Fact]
    public void Reset_lowers_the_flag_and_zeroes_the_count_but_keeps_counting()
    {
        var f = new AdsFixture().TimerDue();
        f.Timer.ResetTimer();
        Assert.False(f.Timer.ReadyToShowAd);
        Assert.Equal(0f, f.Timer.time);
        // StartTimer is not set again, so reaching 10 s shows that the reset left the timer
        // running.
        f.Host.Step(600);
        Assert.InRange(f.Timer.time, 9.99f, 10.01f);
        Assert.False(f.Timer.ReadyToShowAd);
    }

    private sealed class StartsTimerAtCreation : Behaviour
    {
        /// <summary>
        /// This dereferences timerInstance during creation, so it throws unless the timer object
        /// created before it is already registered.
        /// </summary>
        protected internal override void OnCreate() => GameRun.Of(Runtime).timerInstance!.StartTimer = true;
    }

    [Fact]
    public void A_timer_created_first_in_the_scene_is_registered_when_the_director_sets_up()
    {
        var f = new EngineFixture().WithScene(s =>
        {
            s.CreateObject("SessionTimer").Add<SessionTimer>();
            s.CreateObject("GameManager").Add<StartsTimerAtCreation>();
        });
        Assert.True(f.Run.timerInstance!.StartTimer);
        Assert.Same(f.Runtime, f.Run.timerInstance.Runtime);
    }
}
