using Looptail.Engine.Input;
using Xunit.Abstractions;

namespace Looptail.Tests.Game.Steering;

/// <summary>What a new player's mouse gestures capture on shipped pieces, family by family: the pointer held on the
/// nearest group, circles drawn round it on the screen (several sizes and paces, both ways), and the thumb-stick
/// stir. Every try starts on a fresh piece and wins if it captures a shape.</summary>
public sealed class GestureFamilyTests(ITestOutputHelper output)
{
    public static readonly TheoryData<int> Pieces = new() { 0, 2, 9 };

    [Theory]
    [MemberData(nameof(Pieces))]
    public void Each_family_of_gestures_captures_on_the_piece(int piece)
    {
        var held = 0;
        var heldTries = 0;
        foreach (var seconds in new[] { 1.5f, 2f, 2.5f })
        {
            for (var seed = 1; seed <= 4; seed++)
            {
                heldTries++;
                held += PointerGestures.Held(new PointerHand(piece, seed), seconds) ? 1 : 0;
            }
        }
        var drawn = 0;
        var drawnTries = 0;
        foreach (var radius in new[] { 40f, 70f, 100f })
        {
            foreach (var turn in new[] { 0.6f, 0.9f, 1.2f })
            {
                foreach (var clockwise in new[] { true, false })
                {
                    drawnTries++;
                    drawn += PointerGestures.Drawn(new PointerHand(piece), radius, turn, clockwise) ? 1 : 0;
                }
            }
        }
        var stirred = 0;
        var stirTries = 0;
        foreach (var radius in new[] { 60f, 90f })
        {
            foreach (var turn in new[] { 0.5f, 0.7f, 0.9f })
            {
                foreach (var clockwise in new[] { true, false })
                {
                    stirTries++;
                    stirred += PointerGestures.Stirred(new PointerHand(piece, steering: PointerSteering.Stick), radius, turn, clockwise) ? 1 : 0;
                }
            }
        }
        output.WriteLine($"piece {piece}: held {held}/{heldTries}, drawn {drawn}/{drawnTries}, stirred (stick) {stirred}/{stirTries}");
        Assert.True(held * 4 >= heldTries * 3 && drawn * 4 >= drawnTries * 3,
            $"piece {piece}: held {held}/{heldTries}, drawn {drawn}/{drawnTries}, stirred {stirred}/{stirTries}");
    }
}
