using Looptail.Engine.Input;
using Looptail.Engine.Math;
using Looptail.Engine.Platform;
using Looptail.Engine.Scene;
using Looptail.Game.Autoplay;
using Looptail.Game.Core;
using Looptail.Game.Snake;

namespace Looptail.Tests.Soak;

/// <summary>Long runs of the whole game (a few minutes at most, marked so that a quick run can leave them out with
/// <c>--filter Category!=Soak</c>).</summary>
[Trait("Category", "Soak")]
[Collection(OneAtATime.Name)]
public sealed class SoakTests
{
    private const int Levels = 70;
    private const int FramesPerLevel = 90 * 60;

    [Fact]
    public void The_built_in_player_wins_seventy_levels_in_a_row_through_both_passes_with_a_loss_and_a_replay()
    {
        var run = new SoakRun(seed: 3);
        var lossAt = -1;
        var budget = (long)(Levels + 1) * FramesPerLevel;
        while (run.Probe.NextLevels < Levels && run.Host.Frames < budget)
        {
            // One loss on purpose, on the first level with fire: run into it, then let the player press replay.
            if (lossAt < 0 && run.Probe.NextLevels >= 2 && Saboteur.TrySteerIntoFire(run, out var toFire))
            {
                run.Step(toFire);
                if (run.Probe.Director is { GAME_EVENT: 2 })
                {
                    lossAt = run.Probe.NextLevels;
                }
                continue;
            }
            run.StepAutoplay();
        }

        Assert.True(run.Probe.NextLevels >= Levels, $"{run.Probe.NextLevels} levels won in {run.Host.Frames} frames; pieces {string.Join(",", run.Pieces)}");
        Assert.True(lossAt >= 0 && run.Probe.GameOvers >= 1, "no loss was forced");
        // The replay loaded the lost piece again.
        Assert.Contains(Enumerable.Range(1, run.Pieces.Count - 1), i => run.Pieces[i] == run.Pieces[i - 1]);
        var pieces = run.Fixture.Run._gm!.level_packages.Length;
        var bonusStart = pieces - run.Fixture.Run._gm!.bonusLevelLen;
        var won = WonPieces(run.Pieces);
        // The designers' pass first: three regular pieces, then a bonus piece, from piece 0 in order.
        Assert.Equal([0, 1, 2, bonusStart, 3, 4, 5, bonusStart + 1], won.Take(8));
        // Piece 0 (the tutorial) never comes back, and every fourth level of a pass is a bonus piece.
        Assert.DoesNotContain(0, won.Skip(1));
        Assert.Contains(won, p => p >= bonusStart);
        Assert.True(run.Invariants.PiecesChecked >= bonusStart, $"only {run.Invariants.PiecesChecked} pieces were reloaded");
        // The wrap: after the designers' pass comes a shuffled one, which is not the designers' order again.
        var designers = DesignersOrder(bonusStart);
        Assert.True(won.Count > designers.Count + designers.Count / 2, $"too few levels to see the second pass: {string.Join(",", won)}");
        Assert.NotEqual(designers.Skip(1).Take(designers.Count / 2), won.Skip(designers.Count).Take(designers.Count / 2));
    }

    [Fact]
    public void A_hundred_thousand_frames_of_random_input_raise_no_exception_and_keep_the_invariants()
    {
        var run = new SoakRun(seed: 11);
        var random = new SeededRandom(99);
        var held = false;
        var stick = Vec2.Zero;
        for (var i = 0; i < 100_000; i++)
        {
            var roll = random.Range(0, 100);
            if (roll < 4)
            {
                held = !held;
            }
            if (roll < 10)
            {
                stick = new Vec2(random.Range(-1f, 1f), random.Range(-1f, 1f));
            }
            string? click = roll == 50 ? "btnReplay" : roll == 51 ? "btnStart" : null;
            var position = new Vec2(random.Range(0f, InputState.ReferenceWidth), random.Range(0f, InputState.ReferenceHeight));
            run.Step(new AutoplayInput(new InputFrame(held, position, roll < 70 ? stick : null), click));
        }
        // Beyond the per-frame invariants, what the run must show at its end: it ran every frame, a level is still
        // in play with its snake, and every scene load after the first came from a won level or a replay after a loss.
        Assert.Equal(100_000, run.Host.Frames);
        Assert.NotNull(run.Probe.Director);
        Assert.True(run.Fixture.Run.player.IsAlive(), "no snake at the end");
        Assert.InRange(run.Fixture.Run.player!.list_bodyParts.Count, 1, PlayerMovement.MaxMembers);
        Assert.InRange(run.Probe.LevelFinishes - run.Probe.NextLevels, 0, 1);
        Assert.InRange(run.Probe.SceneLoads - 1 - run.Probe.NextLevels, 0, run.Probe.GameOvers);
        Assert.Equal(run.Probe.SceneLoads, run.Pieces.Count);
    }

    /// <summary>The piece of each won level: the scene loads with replays of the same piece folded into one.</summary>
    private static List<int> WonPieces(List<int> loads)
    {
        var won = new List<int>();
        foreach (var p in loads)
        {
            if (won.Count == 0 || won[^1] != p)
            {
                won.Add(p);
            }
        }
        return won;
    }

    /// <summary>The designers' play order: three regular pieces, then a bonus piece, while the bonus pieces last.</summary>
    private static List<int> DesignersOrder(int bonusStart)
    {
        var order = new List<int>();
        for (var i = 0; i < bonusStart; i++)
        {
            order.Add(i);
            if (i % 3 == 2)
            {
                order.Add(bonusStart + (i / 3));
            }
        }
        return order;
    }
}
