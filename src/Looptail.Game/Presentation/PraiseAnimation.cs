using Looptail.Engine.Animation;
using Looptail.Engine.Scene;
using Looptail.Engine.Ui;

namespace Looptail.Game.Presentation;

/// <summary>The praise display's animation: the trigger "amazing" pops the praise word up, holds it and fades it
/// out. The animated object's first child carries the word.</summary>
public static class PraiseAnimation
{
    /// <summary>The trigger that plays the praise.</summary>
    public const string Trigger = "amazing";

    private const float PopSeconds = 0.18f;
    private const float HoldUntil = 0.9f;
    private const float Duration = 1.2f;
    private const float SmallFont = 36f;
    private const float LargeFont = 76f;

    /// <summary>The graph shared by every praise display.</summary>
    public static AnimatorGraph Graph { get; } = new AnimatorGraph("idle")
        .State("idle", new AnimationClip("idle", 0f, false, Hidden))
        .State(Trigger, new AnimationClip(Trigger, Duration, false, Pop))
        .Transition(null, Trigger, AnimatorCondition.Trigger(Trigger))
        .Transition(Trigger, "idle", AnimatorCondition.Always, afterClipEnds: true);

    private static void Hidden(SceneObject target, float time)
    {
        var word = Word(target);
        word.Color = word.Color.WithAlpha(0f);
    }

    private static void Pop(SceneObject target, float time)
    {
        var word = Word(target);
        var grow = time < PopSeconds ? time / PopSeconds : 1f;
        // Overshoot a little, then settle, so the word lands with a bounce.
        var bounce = grow < 1f ? grow * 1.15f : 1f;
        word.FontSize = SmallFont + ((LargeFont - SmallFont) * bounce);
        var alpha = time <= HoldUntil ? 1f : 1f - ((time - HoldUntil) / (Duration - HoldUntil));
        word.Color = word.Color.WithAlpha(alpha);
    }

    private static UiText Word(SceneObject target) => target.GetChild(0).Get<UiText>()!;
}
