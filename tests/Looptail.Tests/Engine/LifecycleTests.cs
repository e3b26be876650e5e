/*
 * Pins down when the engine calls behaviours over an object's life: creation, start, the phases of
 * each frame, and destruction. Most tests build a small scene through EngineFixture, step the host
 * a known number of frames, and compare a journal of notes with the exact expected order. The
 * journal is often shared by several probes, so it shows the order between objects as well as
 * within one. It is cleared between steps where a single frame is to be looked at alone.
 */
using Looptail.Engine.Scene;

namespace Looptail.Tests.Engine;

public class LifecycleTests
{
    /// <summary>
    /// Adds one word per callback, so Calls holds both their order and how often each one ran.
    /// </summary>
    private sealed class Recorder : Behaviour
    {
        public List<string> Calls { get; } = [];

        protected internal override void OnCreate() => Calls.Add("create");

        protected internal override void OnStart() => Calls.Add("start");

        protected internal override void OnFrame() => Calls.Add("frame");

        protected internal override void OnLateFrame() => Calls.Add("late");
    }

    [Fact]
    public void A_behaviour_is_created_then_started_then_framed_in_order()
    {
        Recorder? r = null;
        var f = new EngineFixture().WithScene(s => r = s.CreateObject("a").Add<Recorder>());
        // Two steps give one start but two frame and late pairs; "create" was noted before the
        // first "start".
        f.Host.Step(2);
        Assert.Equal(["create", "start", "frame", "late", "frame", "late"], r!.Calls);
    }

    [Fact]
    public void A_frame_runs_starts_frames_scheduled_calls_routines_late_frames_then_end_of_frame_routines()
    {
        var journal = new List<string>();
        var f = new EngineFixture().WithScene(s =>
        {
            var a = s.CreateObject("a").Add(new Probe { Label = "a", Journal = journal });
            s.CreateObject("b").Add(new Probe { Label = "b", Journal = journal });
            a.StartHook = p =>
            {
                // A delay of 0 still falls in the same frame, after all the frame calls and before
                // the late ones.
                p.Later("call", 0f, () => p.Note("scheduled"));
                // The routine notes nothing in the frame that starts it, because it first yields
                // null. In the next frame it resumes between the frame and late calls, then waits
                // for the end of the frame and resumes after the last late call.
                p.Run(Routine(p));
            };
        });
        Assert.Equal(["a:create", "b:create"], journal);
        journal.Clear();
        f.Host.Step();
        Assert.Equal(["a:start", "b:start", "a:frame", "b:frame", "a:scheduled", "a:late", "b:late"], journal);
        journal.Clear();
        f.Host.Step();
        Assert.Equal(["a:frame", "b:frame", "a:routine", "a:late", "b:late", "a:end of frame"], journal);

        static System.Collections.IEnumerator Routine(Probe p)
        {
            yield return null;
            p.Note("routine");
            yield return Looptail.Engine.Time.Wait.EndOfFrame;
            p.Note("end of frame");
        }
    }

    [Fact]
    public void Creation_calls_wait_until_the_whole_template_is_built()
    {
        var journal = new List<string>();
        var f = new EngineFixture().WithScene(_ => { });
        var template = new Template("t", root =>
        {
            root.Add(new Probe { Label = "root", Journal = journal });
            journal.Add("built child");
            root.CreateChild("child");
        });
        var spawned = template.Spawn(f.Runtime.Scene, new(1, 2, 3), Looptail.Engine.Math.Quat.Identity);
        // The probe was added before "built child" was noted, yet its create call comes second: it
        // was held back until the builder had finished.
        Assert.Equal(["built child", "root:create"], journal);
        Assert.Equal(1, spawned.ChildCount);
        Assert.Equal(new Looptail.Engine.Math.Vec3(1, 2, 3), spawned.Position);
    }

    [Fact]
    public void A_hidden_object_starts_only_once_it_is_shown_and_gets_no_frames_before()
    {
        var journal = new List<string>();
        SceneObject? parent = null;
        var f = new EngineFixture().WithScene(s =>
        {
            parent = s.CreateObject("parent");
            // Only the parent is hidden. The child is held back through it, though its create call
            // still comes.
            parent.Hide();
            parent.CreateChild("child").Add(new Probe { Label = "child", Journal = journal });
        });
        f.Host.Step(3);
        Assert.Equal(["child:create"], journal);
        parent!.Show();
        f.Host.Step();
        Assert.Equal(["child:create", "child:start", "child:frame", "child:late"], journal);
    }

    [Fact]
    public void A_destroyed_object_stays_readable_in_its_place_until_the_frame_ends()
    {
        SceneObject? parent = null;
        SceneObject? doomed = null;
        Probe? probe = null;
        var readInLate = "";
        var f = new EngineFixture().WithScene(s =>
        {
            parent = s.CreateObject("parent");
            parent.CreateChild("first");
            doomed = parent.CreateChild("doomed");
            doomed.Tag = "tag_shape";
            parent.CreateChild("last");
            probe = doomed.Add(new Probe { Label = "p", Journal = [] });
            probe.FrameHook = p => p.Owner.Destroy();
            // Runs in the same frame as the Destroy above, so it must still see three children,
            // the doomed one at index 1, its tag, its parent and a live probe. After the step,
            // "last" has moved up to index 1.
            probe.LateHook = p =>
                readInLate = $"{parent.ChildCount} {parent.GetChild(1).Name} {p.Owner.Tag} {p.Owner.Parent?.Name} {p.IsAlive()}";
        });
        f.Host.Step();
        Assert.Equal("3 doomed tag_shape parent True", readInLate);
        Assert.Equal(2, parent!.ChildCount);
        Assert.Equal("last", parent.GetChild(1).Name);
        Assert.True(doomed!.IsDestroyed);
        Assert.False(probe.IsAlive());
        Assert.Null(f.Runtime.Scene.FindWithTag("tag_shape"));
    }

    /// <summary>
    /// Asks for another object's destruction from within its own destruction call, while the end of
    /// the frame is already being handled.
    /// </summary>
    private sealed class Partner : Behaviour
    {
        public SceneObject? Other { get; set; }

        protected internal override void OnDestroyed() => Other?.Destroy();
    }

    [Fact]
    public void An_object_destroyed_from_a_destruction_call_goes_at_the_same_frame_end()
    {
        SceneObject? a = null;
        SceneObject? b = null;
        var f = new EngineFixture().WithScene(s =>
        {
            a = s.CreateObject("a");
            b = s.CreateObject("b");
            a.Add(new Partner { Other = b });
        });
        a!.Destroy();
        f.Host.Step();
        Assert.True(a.IsDestroyed);
        Assert.True(b!.IsDestroyed);
    }

    [Fact]
    public void A_delayed_destroy_takes_effect_at_the_end_of_the_frame_its_time_comes()
    {
        SceneObject? obj = null;
        var f = new EngineFixture().WithScene(s => obj = s.CreateObject("a"));
        obj!.Destroy(0.5f);
        // At 60 frames a second, 29 steps make about 0.483 s, just short of the delay; the 30th
        // step reaches 0.5 s.
        f.Host.Step(29);
        Assert.False(obj.IsDestroyed);
        f.Host.Step();
        Assert.True(obj.IsDestroyed);
    }

    [Fact]
    public void A_destroyed_object_gets_no_more_calls_and_its_scheduled_calls_are_dropped()
    {
        var journal = new List<string>();
        Probe? p = null;
        var f = new EngineFixture().WithScene(s => p = s.CreateObject("a").Add(new Probe { Label = "a", Journal = journal }));
        f.Host.Step();
        p!.Every("tick", 0f, 0.1f, () => p.Note("tick"));
        p.Owner.Destroy();
        f.Host.Step();
        // Cleared after the step in which the object goes, so only later calls would count. The 20
        // steps that follow last about 0.33 s, long enough for a 0.1 s repeat to show itself.
        journal.Clear();
        f.Host.Step(20);
        Assert.Empty(journal);
        // An empty journal alone could mean that the repeat is skipped each time; a count of 0
        // shows that it was removed.
        Assert.Equal(0, f.Runtime.Scheduler.PendingCount);
    }
}
