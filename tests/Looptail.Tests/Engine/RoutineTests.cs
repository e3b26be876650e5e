/*
 * Checks when a routine resumes and when it stops, using a Probe to start the routine and to read
 * the frame count. The routines are local functions that note each resumption in variables of the
 * test, which the asserts read after the host has stepped.
 */
using System.Collections;
using Looptail.Engine.Time;

namespace Looptail.Tests.Engine;

public class RoutineTests
{
    [Fact]
    public void A_routine_runs_to_its_first_wait_at_once_then_resumes_next_frame_after_seconds_and_at_end_of_frame()
    {
        Probe? p = null;
        var f = new EngineFixture().WithScene(s => p = s.CreateObject("a").Add(new Probe { Label = "a", Journal = [] }));
        f.Host.Step();
        var marks = new List<string>();
        p!.Run(Body());
        Assert.Equal(["began 1"], marks);
        f.Host.Step(40);
        // At 60 frames a second the half second is 30 frames, so a wait begun in frame 2 ends in
        // frame 32.
        Assert.Equal(["began 1", "next frame 2", "after half a second 32", "end of frame 32 after late"], marks);

        IEnumerator Body()
        {
            marks.Add($"began {p.FrameNow}");
            yield return null;
            marks.Add($"next frame {p.FrameNow}");
            yield return Wait.Seconds(0.5f);
            marks.Add($"after half a second {p.FrameNow}");
            // Cleared in frame 32 before its late pass, so an "a:late" found afterwards can only
            // come from this same frame.
            p.Journal.Clear();
            yield return Wait.EndOfFrame;
            marks.Add($"end of frame {p.FrameNow} after {(p.Journal.Contains("a:late") ? "late" : "nothing")}");
        }
    }

    [Fact]
    public void A_routine_of_a_destroyed_behaviour_runs_until_the_frame_ends_and_then_stops()
    {
        Probe? p = null;
        var f = new EngineFixture().WithScene(s => p = s.CreateObject("a").Add(new Probe { Label = "a", Journal = [] }));
        var resumed = 0;
        p!.Run(Forever());
        p.Owner.Destroy();
        f.Host.Step(5);
        // Destroy takes hold at the end of the frame: the first of the five steps still resumes
        // the routine, the other four do not.
        Assert.Equal(1, resumed);

        IEnumerator Forever()
        {
            while (true)
            {
                yield return null;
                resumed++;
            }
        }
    }
}
