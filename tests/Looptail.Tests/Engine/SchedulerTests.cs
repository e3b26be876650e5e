/*
 * Checks in which frames named calls run, repeat and get cancelled. Setup gives a Probe in a fresh
 * scene and an empty list; the scheduled actions add frame numbers or markers to that list while
 * the host steps. The host plays 60 frames a second, so a delay of 0.1 seconds is 6 frames.
 */
namespace Looptail.Tests.Engine;

public class SchedulerTests
{
    // Frames count from 1 here: the frame clock's FrameCount during the frame that runs the call.
    private static (EngineFixture Fixture, Probe Probe, List<long> Runs) Setup()
    {
        Probe? p = null;
        var f = new EngineFixture().WithScene(s => p = s.CreateObject("a").Add(new Probe { Label = "a", Journal = [] }));
        return (f, p!, []);
    }

    [Fact]
    public void A_call_runs_once_in_the_first_frame_its_delay_has_passed()
    {
        var (f, p, runs) = Setup();
        p.Later("go", 0.5f, () => runs.Add(p.FrameNow));
        f.Host.Step(60);
        Assert.Equal([30L], runs);
    }

    [Fact]
    public void A_repeating_call_runs_after_its_first_delay_and_then_every_interval_until_cancelled()
    {
        var (f, p, runs) = Setup();
        p.Every("tick", 0.1f, 0.2f, () => runs.Add(p.FrameNow));
        f.Host.Step(31);
        // The first run comes after 6 frames, then one every 12: 6, 18, 30. The next would be
        // frame 42, so the cancel after frame 31 leaves three.
        Assert.Equal([6L, 18, 30], runs);
        Assert.True(p.Pending("tick"));
        p.Cancel("tick");
        Assert.False(p.Pending("tick"));
        f.Host.Step(60);
        Assert.Equal(3, runs.Count);
    }

    [Fact]
    public void Several_schedules_of_one_name_all_run_and_one_cancel_drops_every_pending_one()
    {
        var (f, p, runs) = Setup();
        p.Later("go", 0.1f, () => runs.Add(1));
        p.Later("go", 0.2f, () => runs.Add(2));
        p.Later("go", 0.3f, () => runs.Add(3));
        p.Later("other", 0.3f, () => runs.Add(9));
        // Twelve frames cover the delays of 0.1 and 0.2 seconds; the two calls due in frame 18 are
        // still pending when "go" is cancelled.
        f.Host.Step(12);
        Assert.Equal([1, 2], runs);
        p.Cancel("go");
        f.Host.Step(30);
        Assert.Equal([1, 2, 9], runs);
    }

    [Fact]
    public void A_call_scheduled_after_earlier_ones_finished_runs_once_and_is_not_taken_for_them()
    {
        var (f, p, runs) = Setup();
        p.Every("tick", 0f, 0.1f, () => runs.Add(-1));
        f.Host.Step(2);
        p.Cancel("tick");
        f.Host.Step(1);
        // The finished repeating call's record is the one reused: nothing of it may carry over.
        p.Later("go", 0f, () => runs.Add(p.FrameNow));
        f.Host.Step(30);
        // The repeating call ran in frame 1 and was cancelled before its next turn in frame 7.
        // Three frames have passed when "go" is scheduled, so its zero delay ends in frame 4.
        Assert.Equal([-1, 4L], runs);
        Assert.False(p.Pending("tick"));
        Assert.False(p.Pending("go"));
    }

    [Fact]
    public void A_call_may_cancel_itself_and_schedule_again_from_inside_its_run()
    {
        var (f, p, runs) = Setup();
        p.Every("tick", 0f, 0.1f, () =>
        {
            runs.Add(p.FrameNow);
            // Cancelling must come first, as it drops whatever is pending under the name, the new
            // call included. That one then runs 30 frames after frame 1.
            p.Cancel("tick");
            p.Later("tick", 0.5f, () => runs.Add(p.FrameNow));
        });
        f.Host.Step(60);
        Assert.Equal([1L, 31], runs);
    }
}
