using Looptail.Engine.Math;
using Looptail.Engine.Rendering;
using Looptail.Game.Presentation;
using Looptail.Tests.Autoplay;

namespace Looptail.Tests.Game.Steering;

/// <summary>The finger guide shows a gesture that works where it is shown: on every regular shipped piece, its
/// round from the head onto the nearest group and round it, fed back as a player's pointer with a hand's tremor,
/// captures shapes; on a bonus piece the finger comes to rest on the nearest coin.</summary>
public sealed class GuideGestureTests
{
    // Pieces whose nearest group stands behind a gate or across fire or a canyon: the way must be opened first,
    // so no gesture on the group alone can take it.
    private static readonly string[] Guarded = ["two-gates", "fire-pair", "double-canyon", "fire-and-key", "river-storm"];

    public static TheoryData<int> RegularPieces()
    {
        var data = new TheoryData<int>();
        for (var i = 0; i < PieceRun.Content.Levels.Count; i++)
        {
            var level = PieceRun.Content.Levels[i];
            if (level.ContainerCoin is null && !Guarded.Contains(level.Name))
            {
                data.Add(i);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(RegularPieces))]
    public void Replaying_the_guides_round_as_the_pointer_captures_shapes(int piece)
    {
        var hand = new PointerHand(piece);
        var (head, centre, circles) = Shown(hand);
        Assert.True(circles);

        var frames = (int)(GestureGuide.Cycle(circles) * 60f);
        for (var f = 1; f <= frames && hand.Captured == 0; f++)
        {
            hand.Hold(GestureGuide.FingerAt(f / 60f, head, centre, circles));
        }
        hand.Lift();

        Assert.True(hand.Captured > 0, $"piece {piece} ({PieceRun.Content.Levels[piece].Name}): the guide's round captured nothing");
    }

    [Fact]
    public void On_a_bonus_piece_the_finger_glides_onto_the_nearest_coin_and_rests_there()
    {
        var bonus = Enumerable.Range(0, PieceRun.Content.Levels.Count).First(i => PieceRun.Content.Levels[i].ContainerCoin is not null);
        var hand = new PointerHand(bonus);
        var (head, coin, circles) = Shown(hand);

        Assert.False(circles);
        Assert.Equal(head, GestureGuide.FingerAt(0f, head, coin, circles));
        Assert.Equal(coin, GestureGuide.FingerAt(GestureGuide.GlideSeconds + 0.1f, head, coin, circles));
    }

    // Where the guide starts and what it circles, on the screen as the play camera shows them.
    private static (Vec2 Head, Vec2 Centre, bool Circles) Shown(PointerHand hand)
    {
        var target = GestureGuide.Target(hand.Director)!.Value;
        var view = ScreenProjection.Of(hand.Fixture.Runtime.Scene.FindComponent<Camera>()!);
        return (view.WorldToScreen(target.Head)!.Value, view.WorldToScreen(target.Target)!.Value, target.Circles);
    }
}
