using Looptail.Desktop.Bench;

namespace Looptail.Tests.Desktop;

/// <summary>Allocation counts are deterministic (frames, not time). Steady play allocates nothing per frame once
/// warm: the showcase tile with its kinematic tool, stretching canyon and triggers, and a piece crowded with 200
/// shapes played by the built-in player, whose planning is counted apart from the frame.</summary>
[Collection(OneAtATime.Name)]
public class SteadyPlayAllocationTests
{
    private const int CrowdedFrames = 1500;

    [Fact]
    public void The_showcase_tile_in_play_allocates_nothing_per_frame()
    {
        Assert.Equal(0, ShowcaseBenchScene.BytesPerFrame(300, 600));
    }

    [Fact]
    public void Steady_play_on_200_shapes_allocates_nothing_per_frame_in_the_frame_or_the_players_planning()
    {
        var piece = BenchLevel.Crowded();
        // The warm-up play compiles the code and fills the runtime's own caches; the measured play starts afresh.
        PiecePlay.Play(piece, new GameSamples(), CrowdedFrames);
        var samples = new GameSamples();
        PiecePlay.Play(piece, samples, CrowdedFrames);
        var steady = samples.SteadyFrames(samples.Bytes.Count);
        var count = 0;
        var allocating = new List<string>();
        for (var i = 0; i < steady.Length; i++)
        {
            if (!steady[i])
            {
                continue;
            }
            count++;
            if (samples.Bytes[i] != 0 || samples.PlanningBytes[i] != 0)
            {
                allocating.Add($"frame {i}: {samples.Bytes[i]} B, planning {samples.PlanningBytes[i]} B");
            }
        }
        Assert.True(count > CrowdedFrames / 2, $"{count} frames of steady play");
        Assert.Empty(allocating);
    }
}
