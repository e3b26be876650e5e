/*
 * Runs the snake benchmark for 20 frames and checks that it measured a chain of
 * PlayerMovement.MaxMembers and reports its time and memory figures, whose values are left
 * unchecked.
 */
using Looptail.Desktop.Bench;
using Looptail.Game.Core;
using Looptail.Game.Snake;
using Looptail.Tests.Game.Core;

namespace Looptail.Tests.Game.Snake;

public class SnakeBenchmarkTests
{
    [Fact]
    public void The_benchmark_measures_a_full_chain()
    {
        var figures = SnakeBenchmark.Measure(frames: 20).ToDictionary(p => p.Key, p => p.Value);
        Assert.Equal(PlayerMovement.MaxMembers, figures["members"]);
        Assert.Contains("move_median_us", figures.Keys);
        Assert.Contains("frame_bytes_per_frame", figures.Keys);
    }
}
