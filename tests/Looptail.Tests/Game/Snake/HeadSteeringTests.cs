/*
 * Checks how the head turns the held stick into movement, when it asks for the first segments, and
 * how it rides a bridge or falls. A drag moves the head, a periodic sample finds the movement and
 * sets isMoveBodies, and the next held frame grows the chain from one member to nine. In these
 * tests GAME_EVENT is 1 during a drag, 0 after a release and 2 for a lost run, while PLAYER_EVENT
 * 1 starts the bridge ride. The fall test uses a fixture with a director so that the end of the
 * run can be seen.
 */
using Looptail.Engine.Math;
using Looptail.Game.Core;

namespace Looptail.Tests.Game.Snake;

public class HeadSteeringTests
{
    /// <summary>
    /// The farthest the head goes in one frame: 7.5 / 60 = 0.125. It also serves as the tolerance,
    /// since a drag may take effect a frame sooner or later.
    /// </summary>
    private const float FrameStep = 7.5f / 60f;

    [Theory]
    [InlineData(1f, 0f, 7.5f, 0f)]
    [InlineData(-1f, 0f, -7.5f, 0f)]
    [InlineData(0f, 1f, 0f, 7.5f)]
    [InlineData(0.6f, 0.8f, 4.5f, 6f)]
    // Any deflection beyond one frame's step gives the full speed.
    [InlineData(0.3f, 0f, 7.5f, 0f)]
    // A deflection shorter than a frame's step is reached each frame: the head creeps.
    [InlineData(0.05f, 0f, 3f, 0f)]
    public void One_second_of_drag_moves_the_head_at_full_speed_along_the_stick(float h, float v, float dx, float dz)
    {
        var f = new SnakeFixture();
        // The step is the stick's deflection capped at 0.125. A deflection of 0.3 is cut to that
        // and gives 60 × 0.125 = 7.5; 0.05 is below it and gives 60 × 0.05 = 3.
        f.Drag(h, v, 60);
        var moved = f.Parts[0].Position - SnakeFixture.StartPos;
        Assert.InRange(moved.X, dx - FrameStep - 1e-3f, dx + FrameStep + 1e-3f);
        Assert.InRange(moved.Z, dz - FrameStep - 1e-3f, dz + FrameStep + 1e-3f);
        // The floor holds the head up; contact settling may shift it by a hair.
        Assert.InRange(moved.Y, -0.02f, 0.02f);
        Assert.Equal(1, f.Director.GAME_EVENT);
    }

    [Fact]
    public void The_head_turns_to_face_its_way_while_dragging_and_stops_turning_on_release()
    {
        var f = new SnakeFixture();
        f.Drag(1f, 0f, 60);
        Assert.True(Vec3.Dot(f.Parts[0].Forward, Vec3.Right) > 0.99f);
        // Three frames towards a new direction may leave the turn under way, so an unchanged
        // rotation shows that the release stopped it.
        f.Drag(0f, 1f, 3);
        f.Release(1);
        var heading = f.Parts[0].Rotation;
        f.Host.Step(30);
        Assert.Equal(heading, f.Parts[0].Rotation);
        Assert.Equal(0, f.Director.GAME_EVENT);
    }

    [Fact]
    public void A_scene_without_a_joystick_object_steers_with_the_runtime_stick()
    {
        var f = new SnakeFixture();
        // The head looks for its joystick before its first frame, so a fresh head is made once the object is gone.
        f.Scene.FindWithTag(Tags.Joystick)!.Destroy();
        f.Parts[0].Destroy();
        // Lets the removal of the old head and the joystick take effect before a new head looks
        // for one.
        f.Host.Step();
        f.Chain.CreateHead(SnakeFixture.StartPos);
        f.Drag(0f, -1f, 60);
        Assert.InRange(f.Parts[0].Position.Z - SnakeFixture.StartPos.Z, -7.5f - FrameStep, -7.5f + FrameStep);
    }

    [Fact]
    public void A_press_while_steering_is_not_allowed_does_nothing()
    {
        var f = new SnakeFixture();
        f.Run.playerMove = false;
        f.Drag(1f, 0f, 30);
        Assert.True(Vec3.Distance(SnakeFixture.StartPos, f.Parts[0].Position) < 0.02f);
        Assert.Equal(0, f.Director.GAME_EVENT);
        // The log line marks a hold that was accepted, so its absence shows that the press was
        // dropped altogether.
        Assert.DoesNotContain("create....", f.Engine.Log.Lines);
    }

    [Fact]
    public void The_first_hold_hides_the_finger_clears_replay_and_removes_the_tutorial_even_standing_still()
    {
        var f = new SnakeFixture();
        f.Run.clickReplay = true;
        var tip = TutorialSnakes.Spawn(f, [], SnakeFixture.StartPos);
        // Gives the finger panel and the tutorial snake a frame to be there, so that their removal
        // can be put down to the hold.
        f.Host.Step();
        Assert.True(f.Panels.panelFinger.IsShownSelf);
        f.Drag(0f, 0f, 5);
        Assert.False(f.Run.clickReplay);
        Assert.False(f.Panels.panelFinger.IsShownSelf);
        Assert.True(tip.IsDestroyed);
        // The hold lasts five frames, but its first-time work must run once.
        Assert.Single(f.Engine.Log.Lines, l => l == "create....");
        Assert.Single(f.Parts);
        // Without movement the sample finds nothing, so no segments are asked for and the head
        // stays alone.
        Assert.False(f.Head.isMoveBodies);
    }

    [Fact]
    public void The_first_segments_come_on_the_held_frame_after_the_sample_that_finds_the_head_moved()
    {
        var f = new SnakeFixture();
        // Zero frames set the finger and the stick without stepping, so the loop below can look at
        // the state after each frame.
        f.Drag(1f, 0f, 0);
        var sampled = -1;
        for (var frame = 0; frame < 30; frame++)
        {
            f.Host.Step();
            // In the frame that sets the flag the chain is still the head alone. The loop then
            // runs one more held frame and leaves, so the nine parts must appear in exactly that
            // frame.
            if (f.Head.isMoveBodies && sampled < 0)
            {
                sampled = frame;
                Assert.Single(f.Parts);
                Assert.True(Vec3.Distance(f.Head.posMouseUp, f.Head.posMouseDown) > 0.05f);
            }
            else if (sampled >= 0)
            {
                break;
            }
        }
        Assert.True(sampled >= 0);
        Assert.Equal(9, f.Parts.Count);
        Assert.Single(f.Engine.Log.Lines, l => l == "first create...");
        for (var i = 1; i < 9; i++)
        {
            Assert.Equal(i, f.Parts[i].Get<Looptail.Game.Snake.PlayerBody>()!.ID);
        }
    }

    [Fact]
    public void A_finger_lifted_before_the_request_gets_the_segments_on_the_next_press()
    {
        var f = new SnakeFixture();
        f.Drag(1f, 0f, 1);
        Assert.True(f.Host.Until(() => f.Head.isMoveBodies, 30));
        // Lifted straight after the sample: the request is pending but no held frame has served
        // it. It must outlast the release, and one frame of a press without deflection is then
        // enough.
        f.Release(1);
        Assert.Single(f.Parts);
        f.Drag(0f, 0f, 1);
        Assert.Equal(9, f.Parts.Count);
    }

    [Fact]
    public void The_bridge_ride_steps_a_fixed_distance_per_frame_point_by_point_and_ignores_the_finger()
    {
        var f = new SnakeFixture();
        var a = f.Scene.CreateObject("p0");
        a.Position = SnakeFixture.StartPos + new Vec3(3f, 0f, 0f);
        var b = f.Scene.CreateObject("p1");
        b.Position = SnakeFixture.StartPos + new Vec3(3f, 0f, 3f);
        // Two legs of 3 units, first along X and then along Z. The drag below pulls towards
        // negative X, so any influence of the finger would show.
        f.Head.list_bridgePos = [a, b];
        f.Director.PLAYER_EVENT = 1;
        f.Drag(-1f, 0f, 1);
        Assert.Equal(0.3f, f.Parts[0].Position.X - SnakeFixture.StartPos.X, 4);
        // With the frame above this makes ten steps of 0.3, which cover the first leg of 3 units.
        f.Host.Step(9);
        Assert.True(Vec3.Distance(a.Position, f.Parts[0].Position) < 0.05f);
        Assert.Equal(1, f.Head.indexPoint);
        f.Host.Step(20);
        Assert.True(Vec3.Distance(b.Position, f.Parts[0].Position) < 0.05f);
        // The second leg takes ten of the 20 frames. The index then stands past the last point and
        // the head must stay there for the rest.
        Assert.Equal(2, f.Head.indexPoint);
    }

    [Fact]
    public void An_empty_bridge_leaves_the_head_where_the_level_finished()
    {
        var f = new SnakeFixture();
        // Starts the ride with no bridge points set, so there is nothing to step towards.
        f.Director.PLAYER_EVENT = 1;
        f.Host.Step(10);
        Assert.True(Vec3.Distance(SnakeFixture.StartPos, f.Parts[0].Position) < 0.02f);
    }

    [Fact]
    public void A_falling_head_ignores_the_finger_and_ends_the_run_only_once_below_the_floor()
    {
        var f = new SnakeWithDirector();
        f.Director.GAME_EVENT = 2;
        var head = f.Chain.list_bodyParts[0];
        var host = f.Run.Host;
        host.PointerDown(new Vec2(270f, 480f));
        host.Stick(1f, 0f);
        // Five frames of full stick would otherwise move the head about 0.6, far beyond the 0.02
        // allowed.
        host.Step(5);
        Assert.True(Vec3.Distance(SnakeFixture.StartPos, head.Position) < 0.02f);
        Assert.Equal(2, f.Director.GAME_EVENT);
        Assert.False(f.LossReported);
        // Just below zero is enough: the height ends the run, not the time spent falling.
        head.Position = new Vec3(head.Position.X, -0.01f, head.Position.Z);
        host.Step(3);
        Assert.True(f.Chain.head.isGameOver);
        Assert.True(head.IsDestroyed);
        // Three frames pass below the floor, but the finish must be reported a single time.
        Assert.Single(f.Run.Services.Events, e => e.Name == "level_finish");
    }
}
