/*
 * Checks the chain of body parts: how it grows, follows the head's recorded trail, rests after a
 * release and hops at random. The tests drive it through SnakeFixture at 60 frames a second.
 * f.Parts is the live member list with the head at index 0, and GrowFirstSegments brings it to
 * nine members. Hops need a release and a new press after the first moving drag, so tests about
 * them go through that order first.
 */
using Looptail.Engine.Math;
using Looptail.Engine.Scene;
using Looptail.Game.Core;
using Looptail.Game.Snake;
using Looptail.Game.Snake.Templates;

namespace Looptail.Tests.Game.Snake;

public class BodyChainTests
{
    /// <summary>
    /// Entry i is the distance between members i and i + 1, so there is one entry fewer than
    /// members.
    /// </summary>
    private static float[] Gaps(SnakeFixture f)
    {
        var gaps = new float[f.Parts.Count - 1];
        for (var i = 1; i < f.Parts.Count; i++)
        {
            gaps[i - 1] = Vec3.Distance(f.Parts[i - 1].Position, f.Parts[i].Position);
        }
        return gaps;
    }

    [Fact]
    public void Before_the_first_drag_the_chain_is_the_head_alone_and_nothing_moves_or_hops()
    {
        var f = new SnakeFixture();
        f.Director.GAME_EVENT = 1;
        // Twice the 5 s a hop needs, and the event is set as during a drag, so only the missing
        // segments and the unset jumpValid hold the hop back.
        f.Chain.timeJump = 10f;
        f.Host.Step(20);
        Assert.Single(f.Parts);
        // Already 9 with the head alone: this is the length the chain is due to have, not the
        // number of parts present.
        Assert.Equal(9, f.Chain.partyLen);
        Assert.False(f.Chain.jumpValid);
        Assert.Same(f.Chain, f.Run.player);
    }

    [Fact]
    public void A_second_chain_while_the_first_lives_removes_itself()
    {
        var f = new SnakeFixture();
        // Spawned while the first chain is registered as the run's player; after one step it must
        // be gone and the registration unchanged.
        var second = SnakeTemplate.Create().Spawn(f.Scene, Vec3.Zero, Quat.Identity);
        f.Host.Step();
        Assert.True(second.IsDestroyed);
        Assert.Same(f.Chain, f.Run.player);
    }

    [Fact]
    public void The_trail_is_recorded_every_fourth_frame()
    {
        var f = new SnakeFixture();
        var recorder = f.Parts[0].Get<Body>()!;
        var changes = new List<int>();
        var last = recorder.posTrial;
        for (var frame = 1; frame <= 16; frame++)
        {
            // The part has to move in each frame, or a new sample would equal the last one and go
            // unnoticed.
            f.Parts[0].Position += new Vec3(0.1f, 0f, 0f);
            f.Host.Step();
            if (recorder.posTrial != last)
            {
                changes.Add(frame);
                last = recorder.posTrial;
            }
        }
        Assert.Equal([4, 8, 12, 16], changes);
    }

    [Fact]
    public void Segments_spread_out_behind_the_head_and_keep_their_spacing()
    {
        var f = new SnakeFixture();
        f.GrowFirstSegments();
        // The first segments appear bunched within 0.2 of the head; only the drag that follows
        // pulls them apart.
        Assert.All(f.Parts, p => Assert.True(Vec3.Distance(p.Position, f.Parts[0].Position) < 0.2f));
        f.Drag(1f, 0f, 180);
        var early = Gaps(f);
        for (var i = 1; i < f.Parts.Count; i++)
        {
            Assert.True(f.Parts[i].Position.X < f.Parts[i - 1].Position.X, $"segment {i} is not behind its predecessor");
        }
        Assert.All(early, g => Assert.InRange(g, 0.4f, 1f));
        f.Drag(1f, 0f, 120);
        var late = Gaps(f);
        for (var i = 0; i < late.Length; i++)
        {
            // After 2 more seconds a gap may differ by 0.15 from its own earlier value, so the
            // body neither stretches nor bunches up over time.
            Assert.InRange(late[i], early[i] - 0.15f, early[i] + 0.15f);
        }
        // A dot product of 0.98 allows about 11 degrees between the segment's heading and the way
        // it travels.
        Assert.True(Vec3.Dot(f.Parts[5].Forward, Vec3.Right) > 0.98f);
    }

    [Fact]
    public void A_release_stops_the_body_and_turns_every_segment_to_face_the_head_for_half_a_second()
    {
        var f = new SnakeFixture();
        f.GrowFirstSegments();
        f.Drag(1f, 0f, 120);
        // The turn bends the body, so a segment's direction of travel differs from its direction
        // to the head. On a straight body the facing check would pass without any turning.
        f.Drag(0f, 1f, 25);
        // Taken before the release, because the line may have been logged earlier and only the new
        // ones count.
        var restsBefore = f.Engine.Log.Lines.Count(l => l == "stpe......");
        f.Release(1);
        var before = new Vec3[f.Parts.Count];
        for (var i = 0; i < before.Length; i++)
        {
            before[i] = f.Parts[i].Position;
        }
        f.Host.Step(40);
        for (var i = 1; i < before.Length; i++)
        {
            // Compared exactly: over 40 frames, longer than the rest window, the segments may turn
            // but not shift at all.
            Assert.Equal(before[i], f.Parts[i].Position);
            var toHead = (f.Parts[0].Position - f.Parts[i].Position).Normalized;
            Assert.True(Vec3.Dot(f.Parts[i].Forward, toHead) > 0.99f, $"segment {i} does not face the head");
        }
        Assert.True(f.Chain.oneCall);
        // The rest window lasts 0.5 s: 30 or 31 frames, whatever the frame order.
        Assert.InRange(f.Engine.Log.Lines.Count(l => l == "stpe......") - restsBefore, 30, 31);
    }

    [Fact]
    public void A_press_with_the_body_allowed_to_move_rearms_the_rest_turn_even_standing_still()
    {
        var f = new SnakeFixture();
        f.GrowFirstSegments();
        f.Drag(1f, 0f, 30);
        // Long enough for every reset the rest window scheduled to have run.
        f.Release(70);
        // True means the rest turn has been used; the press below must clear it so that the next
        // release can turn the body again.
        Assert.True(f.Chain.oneCall);
        // The press and the chain meet in the same or the next frame.
        f.Drag(0f, 0f, 2);
        Assert.False(f.Chain.oneCall);
    }

    [Fact]
    public void Captures_grow_the_chain_to_thirteen_members_and_no_further_but_always_count_and_leave_a_heart()
    {
        var f = new SnakeFixture();
        f.GrowFirstSegments();
        for (var capture = 1; capture <= 6; capture++)
        {
            // Alternates 1, 0, 1 and so on, so the first captured segment is of type 1, as checked
            // at the end.
            f.Run.typeCreateBody = capture % 2;
            f.Chain.CreateOnePart(1, new Vec3(capture, 1.35f, 2f));
            // Nine members and four captures make 13. Captures five and six add no member but
            // still raise deleteCount and leave a heart.
            Assert.Equal(System.Math.Min(9 + capture, PlayerMovement.MaxMembers), f.Parts.Count);
            Assert.Equal(capture, f.Chain.deleteCount);
            Assert.Equal(capture, f.Chain.contHeart.ChildCount);
        }
        Assert.Equal(13, f.Chain.partyLen);
        var joined = f.Parts[9];
        // The segment joins 0.5 above the captured shape: 1.35 + 0.5 = 1.85. It takes ID 9, after
        // the head and segments 1 to 8.
        Assert.Equal(new Vec3(1f, 1.85f, 2f), joined.Position);
        Assert.Equal(1, joined.Get<PlayerBody>()!.Type);
        Assert.Equal(9, joined.Get<PlayerBody>()!.ID);
    }

    [Fact]
    public void A_capture_worth_several_segments_stops_at_the_cap()
    {
        var f = new SnakeFixture();
        f.GrowFirstSegments();
        f.Chain.CreateOnePart(3, SnakeFixture.StartPos);
        // 9 + 3 = 12, so only one of these three still fits. deleteCount nevertheless reaches 6,
        // the number asked for.
        f.Chain.CreateOnePart(3, SnakeFixture.StartPos);
        Assert.Equal(PlayerMovement.MaxMembers, f.Parts.Count);
        Assert.Equal(6, f.Chain.deleteCount);
    }

    [Fact]
    public void Hearts_of_a_burst_stay_until_0_4_s_after_its_last_capture()
    {
        var f = new SnakeFixture();
        f.GrowFirstSegments();
        for (var i = 0; i < 5; i++)
        {
            f.Chain.CreateOnePart(1, SnakeFixture.StartPos);
            // 12 frames are 0.2 s, so each capture comes before the previous wait of 0.4 s has run
            // out and starts it anew.
            f.Host.Step(12);
        }
        Assert.Equal(5, f.Chain.contHeart.ChildCount);
        Assert.Equal(5, f.Chain.deleteCount);
        // 12 + 13 = 25 frames since the last capture, just past the 24 that make 0.4 s. The first
        // heart is by then over a second old.
        f.Host.Step(13);
        Assert.Equal(0, f.Chain.contHeart.ChildCount);
        Assert.Equal(0, f.Chain.deleteCount);
    }

    [Fact]
    public void Playing_time_gathered_before_hops_were_allowed_brings_the_first_hop_at_once()
    {
        var f = new SnakeFixture();
        f.GrowFirstSegments();
        // 330 frames are 5.5 s, past the 5 s between hops, yet no hop may come because this is
        // still the first drag.
        f.Drag(1f, 0f, 330);
        f.Release(2);
        Assert.True(f.Chain.timeJump > 5f);
        f.Drag(0f, 0f, 3);
        // The hop spends the gathered time. One decimal of precision leaves room for the frames
        // counted since.
        Assert.Equal(0f, f.Chain.timeJump, 1);
        Assert.Contains(f.Parts.Skip(1), p => p.Get<PlayerBody>()!.animBody.Get<Looptail.Engine.Animation.Animator>()!.State == SnakeAnimations.JumpState);
    }

    [Fact]
    public void The_random_hop_comes_every_five_seconds_once_walking_and_never_picks_the_last_segment()
    {
        // The fixed seed makes the random picks the same in each run.
        var f = new SnakeFixture(seed: 7);
        f.GrowFirstSegments();
        f.Release(2);
        f.Drag(0f, 0f, 1);
        Assert.True(f.Chain.jumpValid);
        var hops = new int[f.Parts.Count];
        var previous = new string[f.Parts.Count];
        // 61 s at one hop per 5 s gives 12 hops; a thirteenth would come only at 65 s.
        for (var frame = 0; frame < 60 * 61; frame++)
        {
            // Circle slowly so the head keeps moving and the body keeps following.
            var a = frame * 0.01f;
            f.Host.Stick(MathF.Cos(a), MathF.Sin(a));
            f.Host.Step();
            for (var i = 1; i < f.Parts.Count; i++)
            {
                var state = f.Parts[i].Get<PlayerBody>()!.animBody.Get<Looptail.Engine.Animation.Animator>()!.State;
                // Counts the change into the jump state, not the frames spent in it, so a hop that
                // lasts many frames adds 1.
                if (state == SnakeAnimations.JumpState && previous[i] != SnakeAnimations.JumpState)
                {
                    hops[i]++;
                }
                previous[i] = state;
            }
        }
        Assert.Equal(12, hops.Sum());
        Assert.Equal(0, hops[^1]);
    }
}
