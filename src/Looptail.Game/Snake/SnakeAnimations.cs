using Looptail.Engine.Animation;
using Looptail.Engine.Math;
using Looptail.Engine.Scene;

namespace Looptail.Game.Snake;

/// <summary>The animator graphs of the snake's models and of the capture heart. Every clip poses the model's root
/// object, whose rest pose is the identity at its parent's origin; the meshes are its children.</summary>
public static class SnakeAnimations
{
    /// <summary>Flag: the snake walks.</summary>
    public const string WalkFlag = "walk";

    /// <summary>Trigger: one hop.</summary>
    public const string JumpTrigger = "jump";

    /// <summary>State: the rest pose, played before a hop.</summary>
    public const string StopState = "Stop";

    /// <summary>State: breathing on the spot.</summary>
    public const string IdleState = "Idle";

    /// <summary>State: the waddle of a walking snake.</summary>
    public const string WalkState = "Walk";

    /// <summary>State: one hop.</summary>
    public const string JumpState = "Jump";

    /// <summary>Heart state: popping up where the shape was.</summary>
    public const string PopState = "Pop";

    /// <summary>Heart state: beating until the burst is over.</summary>
    public const string BeatState = "Beat";

    /// <summary>Seconds of one hop.</summary>
    public const float JumpDuration = 0.45f;

    /// <summary>Height of a hop above the rest pose.</summary>
    public const float JumpHeight = 0.7f;

    private const float WalkPeriod = 0.5f;
    private const float HeartRise = 0.4f;

    /// <summary>The graph of a segment's model: idle, walk, hop.</summary>
    public static readonly AnimatorGraph Segment = BuildSegment();

    /// <summary>The graph of the head's model: idle and a nodding walk.</summary>
    public static readonly AnimatorGraph Head = BuildHead();

    /// <summary>The graph of the capture heart: pop, then beat.</summary>
    public static readonly AnimatorGraph Heart = BuildHeart();

    private static AnimatorGraph BuildSegment() =>
        new AnimatorGraph(IdleState)
            .State(IdleState, new AnimationClip(IdleState, 2f, true, static (o, t) => Breathe(o, t, 2f)))
            .State(WalkState, new AnimationClip(WalkState, WalkPeriod, true, static (o, t) => Waddle(o, t)))
            .State(JumpState, new AnimationClip(JumpState, JumpDuration, false, static (o, t) => Hop(o, t)))
            .State(StopState, new AnimationClip(StopState, 0.05f, false, static (o, _) => Rest(o)))
            .Transition(null, JumpState, AnimatorCondition.Trigger(JumpTrigger))
            .Transition(JumpState, WalkState, AnimatorCondition.Flag(WalkFlag), afterClipEnds: true)
            .Transition(JumpState, IdleState, AnimatorCondition.Always, afterClipEnds: true)
            .Transition(StopState, WalkState, AnimatorCondition.Flag(WalkFlag), afterClipEnds: true)
            .Transition(StopState, IdleState, AnimatorCondition.Always, afterClipEnds: true)
            .Transition(IdleState, WalkState, AnimatorCondition.Flag(WalkFlag))
            .Transition(WalkState, IdleState, AnimatorCondition.Flag(WalkFlag, false));

    private static AnimatorGraph BuildHead() =>
        new AnimatorGraph(IdleState)
            .State(IdleState, new AnimationClip(IdleState, 2.4f, true, static (o, t) => Breathe(o, t, 2.4f)))
            .State(WalkState, new AnimationClip(WalkState, WalkPeriod, true, static (o, t) => Nod(o, t)))
            .State(StopState, new AnimationClip(StopState, 0.05f, false, static (o, _) => Rest(o)))
            .Transition(StopState, WalkState, AnimatorCondition.Flag(WalkFlag), afterClipEnds: true)
            .Transition(StopState, IdleState, AnimatorCondition.Always, afterClipEnds: true)
            .Transition(IdleState, WalkState, AnimatorCondition.Flag(WalkFlag))
            .Transition(WalkState, IdleState, AnimatorCondition.Flag(WalkFlag, false));

    private static AnimatorGraph BuildHeart() =>
        new AnimatorGraph(PopState)
            .State(PopState, new AnimationClip(PopState, 0.25f, false, static (o, t) => Pop(o, t)))
            .State(BeatState, new AnimationClip(BeatState, 0.5f, true, static (o, t) => Beat(o, t)))
            .Transition(PopState, BeatState, AnimatorCondition.Always, afterClipEnds: true);

    private static void Rest(SceneObject o)
    {
        o.LocalPosition = Vec3.Zero;
        o.LocalRotation = Quat.Identity;
        o.LocalScale = Vec3.One;
    }

    private static void Breathe(SceneObject o, float t, float period)
    {
        var s = 0.03f * MathF.Sin(t / period * MathF.Tau);
        o.LocalPosition = Vec3.Zero;
        o.LocalRotation = Quat.Identity;
        o.LocalScale = new Vec3(1f + s, 1f - s, 1f + s);
    }

    // Side to side with a little bounce on every step, like a caterpillar's waddle.
    private static void Waddle(SceneObject o, float t)
    {
        var phase = t / WalkPeriod * MathF.Tau;
        o.LocalPosition = new Vec3(0f, 0.08f * MathF.Abs(MathF.Sin(phase)), 0f);
        o.LocalRotation = Quat.Euler(0f, 6f * MathF.Cos(phase), 10f * MathF.Sin(phase));
        o.LocalScale = Vec3.One;
    }

    private static void Nod(SceneObject o, float t)
    {
        var phase = t / WalkPeriod * MathF.Tau;
        o.LocalPosition = new Vec3(0f, 0.05f * MathF.Abs(MathF.Sin(phase)), 0f);
        o.LocalRotation = Quat.Euler(5f * MathF.Sin(phase * 2f), 0f, 4f * MathF.Sin(phase));
        o.LocalScale = Vec3.One;
    }

    // A parabola in the air, squashed on take-off and landing, stretched at the top.
    private static void Hop(SceneObject o, float t)
    {
        var s = MathOps.Clamp01(t / JumpDuration);
        o.LocalPosition = new Vec3(0f, JumpHeight * 4f * s * (1f - s), 0f);
        var squash = s < 0.15f ? 1f - (s / 0.15f) : s > 0.85f ? (s - 0.85f) / 0.15f : 0f;
        var stretch = MathF.Sin(s * MathF.PI) * 0.15f;
        var y = 1f - (0.25f * squash) + stretch;
        var xz = 1f + (0.2f * squash) - (stretch * 0.5f);
        o.LocalScale = new Vec3(xz, y, xz);
        o.LocalRotation = Quat.Euler(-20f * MathF.Sin(s * MathF.Tau), 0f, 0f);
    }

    private static void Pop(SceneObject o, float t)
    {
        var s = MathOps.Clamp01(t / 0.25f);
        var scale = s < 0.6f ? MathOps.Lerp(0.2f, 1.25f, s / 0.6f) : MathOps.Lerp(1.25f, 1f, (s - 0.6f) / 0.4f);
        o.LocalScale = Vec3.One * scale;
        o.LocalPosition = new Vec3(0f, HeartRise * s * 0.5f, 0f);
    }

    private static void Beat(SceneObject o, float t)
    {
        var beat = MathF.Max(0f, MathF.Sin(t / 0.5f * MathF.Tau));
        o.LocalScale = Vec3.One * (1f + (0.15f * beat));
        o.LocalPosition = new Vec3(0f, HeartRise * 0.5f, 0f);
    }
}
