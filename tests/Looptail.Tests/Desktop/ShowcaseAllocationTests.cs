using Looptail.Desktop.Bench;
using Looptail.Game.Core;
using Looptail.Game.World;

namespace Looptail.Tests.Desktop;

/// <summary>Allocation counts are deterministic (frames, not time): the showcase tile in play, with its kinematic
/// tool, stretching canyon and triggers, allocates nothing per frame once warm.</summary>
public class ShowcaseAllocationTests
{
    [Fact]
    public void The_showcase_tile_in_play_allocates_nothing_per_frame()
    {
        GameManager._gm = null;
        Land.land = null;
        Assert.Equal(0, ShowcaseBenchScene.BytesPerFrame(300, 600));
    }
}
