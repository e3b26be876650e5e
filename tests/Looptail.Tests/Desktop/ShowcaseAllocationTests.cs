using Looptail.Desktop.Bench;

namespace Looptail.Tests.Desktop;

/// <summary>Allocation counts are deterministic (frames, not time): the showcase tile in play, with its kinematic
/// tool, stretching canyon and triggers, allocates nothing per frame once warm.</summary>
[Collection(OneAtATime.Name)]
public class ShowcaseAllocationTests
{
    [Fact]
    public void The_showcase_tile_in_play_allocates_nothing_per_frame()
    {
        Assert.Equal(0, ShowcaseBenchScene.BytesPerFrame(300, 600));
    }
}
