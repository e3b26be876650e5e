/*
 * Checks the animation states of the head, the segments and the hearts while SnakeFixture plays
 * the input. Walking starts only on a press that follows a drag which moved the snake, so the
 * tests that need it grow the segments, release and drag again. States are read from the Animator
 * on a part's model, not on the part itself.
 */
using Looptail.Engine.Animation;
using Looptail.Engine.Scene;
using Looptail.Game.Snake;

namespace Looptail.Tests.Game.Snake;

public class BodyAnimationTests
{
    /// <summary>
    /// Works for segments only: the head has no place here and its animator is reached through
    /// f.Head.body. That is why loops over the parts start at 1.
    /// </summary>
    private static Animator AnimatorOf(SceneObject segment) => segment.Get<PlayerBody>()!.animBody.Get<Animator>()!;

    [Fact]
    public void The_snake_walks_from_the_press_after_the_first_drag_that_moved_it()
    {
        var f = new SnakeFixture();
        f.GrowFirstSegments();
        f.Drag(1f, 0f, 30);
        var headAnimator = f.Head.body.Get<Animator>()!;
        // Even 30 frames of movement in the first drag do not start the walk; it takes the release
        // and the new press below.
        Assert.False(headAnimator.GetBool("walk"));
        Assert.False(f.Chain.jumpValid);
        f.Release(2);
        f.Drag(1f, 0f, 2);
        Assert.True(f.Chain.jumpValid);
        Assert.True(headAnimator.GetBool("walk"));
        Assert.Equal(SnakeAnimations.WalkState, headAnimator.State);
        for (var i = 1; i < f.Parts.Count; i++)
        {
            Assert.Equal(SnakeAnimations.WalkState, AnimatorOf(f.Parts[i]).State);
        }
    }

    [Fact]
    public void A_won_segment_hops_as_it_joins_but_walks_only_from_the_next_press()
    {
        var f = new SnakeFixture();
        f.GrowFirstSegments();
        f.Release(2);
        f.Drag(1f, 0f, 2);
        // Joins after the press that set the others walking, so it has missed that signal and must
        // wait for the next one.
        f.Chain.CreateOnePart(1, SnakeFixture.StartPos);
        var animator = AnimatorOf(f.Parts[^1]);
        var model = f.Parts[^1].Get<PlayerBody>()!.animBody;
        // 13 frames are about 0.22 s, when the model must be in the upper half of its hop. After
        // 30 more it is back on the ground and idle.
        f.Host.Step(13);
        Assert.Equal(SnakeAnimations.JumpState, animator.State);
        Assert.True(model.LocalPosition.Y > 0.5f * SnakeAnimations.JumpHeight);
        f.Host.Step(30);
        Assert.Equal(SnakeAnimations.IdleState, animator.State);
        Assert.Equal(0f, model.LocalPosition.Y, 3);
        f.Release(2);
        f.Drag(1f, 0f, 2);
        Assert.Equal(SnakeAnimations.WalkState, animator.State);
    }

    [Fact]
    public void Stopping_the_walk_switches_off_the_head_and_the_reset_puts_segments_at_rest()
    {
        var f = new SnakeFixture();
        f.GrowFirstSegments();
        f.Release(2);
        f.Drag(1f, 0f, 2);
        f.Head.StopAnimAllBodies();
        Assert.False(f.Chain.jumpValid);
        // The head's animator is switched off as a whole, while the segments just lose their walk
        // flag, hence the Skip(1) below.
        Assert.False(f.Head.body.Get<Animator>()!.Enabled);
        Assert.All(f.Parts.Skip(1), p => Assert.False(AnimatorOf(p).GetBool("walk")));
        f.Head.StartAnimAllBodies();
        // Called after the animations were started again, so the segments must end in the stop
        // state whatever the start did.
        f.Chain.ResetAnim();
        Assert.Contains("one call...", f.Engine.Log.Lines);
        Assert.All(f.Parts.Skip(1), p => Assert.Equal(SnakeAnimations.StopState, AnimatorOf(p).State));
        Assert.All(f.Parts.Skip(1), p => Assert.False(AnimatorOf(p).GetBool("walk")));
    }

    [Fact]
    public void A_heart_pops_up_and_beats_where_the_shape_was()
    {
        var f = new SnakeFixture();
        f.GrowFirstSegments();
        f.Chain.CreateOnePart(1, SnakeFixture.StartPos);
        var heart = f.Chain.contHeart.GetChild(0);
        var animated = heart.Find("heart")!;
        // 20 frames are a third of a second, still inside the 0.4 s after which hearts are
        // cleared.
        f.Host.Step(20);
        Assert.Equal(SnakeAnimations.BeatState, animated.Get<Animator>()!.State);
        // The parent stays where the shape was, so comparing world heights measures the rise of
        // the heart alone.
        Assert.True(animated.Position.Y > heart.Position.Y + 0.1f, "the heart rises in world space");
    }
}
