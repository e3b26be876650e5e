/*
 * Takes one marker through its states in order: hidden while the head is alone, shown under the
 * last segment during a drag, hidden one frame after the release.
 */
using Looptail.Game.Snake;
using Looptail.Tests.Game.Capture;

namespace Looptail.Tests.Game.Snake;

public class TailMarkerTests
{
    [Fact]
    public void The_tail_end_is_marked_on_the_floor_under_it_while_steering_and_only_then()
    {
        var f = new CaptureLevel([]);
        var mark = f.Chain.Owner.Get<TailMarker>()!.mark;
        Assert.False(mark.IsShown);

        // The head alone, before the first segments: nothing to reach yet.
        f.Drag(0f, -1f, 3);
        Assert.Single(f.Parts);
        Assert.False(mark.IsShown);

        f.Drag(1f, 0f, 30);
        Assert.Equal(9, f.Parts.Count);
        Assert.True(mark.IsShown);
        var tail = f.Parts[^1].Position;
        Assert.Equal(tail.X, mark.Position.X, 3);
        Assert.Equal(tail.Z, mark.Position.Z, 3);
        // Height is checked against the floor, not the tail: the mark may lie at most 0.05 above
        // the floor's top.
        Assert.InRange(mark.Position.Y, CaptureLevel.Tile.FloorTop, CaptureLevel.Tile.FloorTop + 0.05f);

        f.Release(1);
        Assert.False(mark.IsShown);
    }
}
