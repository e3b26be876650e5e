/*
 * Checks the per-phase timings that the runtime writes into a FramePhaseTimes object while one is
 * attached to it.
 */
using Looptail.Engine.Hosting;

namespace Looptail.Tests.Engine;

public class FramePhaseTimesTests
{
    [Fact]
    public void The_phases_are_filled_only_while_asked_for_and_add_up_to_no_more_than_the_frame()
    {
        var fixture = new EngineFixture().WithScene(scene => scene.CreateObject("a"));
        fixture.Host.Step();
        var times = new FramePhaseTimes();

        fixture.Runtime.PhaseTimes = times;
        fixture.Runtime.LoadScene("Test");
        fixture.Host.Step();

        Assert.True(times.Frame > 0 && times.SceneLoad > 0);
        Assert.True(times.Physics + times.Behaviours + times.EndOfFrame <= times.Frame);
        Assert.True(times.SceneLoad <= times.EndOfFrame);

        // No scene load was asked for before this step, so SceneLoad must go back to 0, not keep
        // the last load's time.
        fixture.Host.Step();
        Assert.Equal(0, times.SceneLoad);

        fixture.Runtime.PhaseTimes = null;
        // Read after detaching, so an unchanged value shows that the next step wrote nothing.
        var frame = times.Frame;
        fixture.Host.Step();
        Assert.Equal(frame, times.Frame);
    }
}
