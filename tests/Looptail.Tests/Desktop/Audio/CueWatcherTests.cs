using Looptail.Desktop.Audio;
using Looptail.Engine.Physics;
using Looptail.Engine.Ui;
using Looptail.Game.Core;
using Looptail.Game.World;
using Looptail.Tests.Autoplay;

namespace Looptail.Tests.Desktop.Audio;

/// <summary>The cues a headless run plays, as the watcher hears them from the game's events after each frame.</summary>
public sealed class CueWatcherTests
{
    private const int NinetySeconds = 90 * 60;

    [Theory]
    [InlineData("two-gates", new[] { SoundCue.Key, SoundCue.DoorOpen, SoundCue.Capture })]
    [InlineData("first-key", new[] { SoundCue.Key, SoundCue.Capture, SoundCue.SegmentJoin, SoundCue.LevelFinish, SoundCue.BridgeArc })]
    [InlineData("fire-and-key", new[] { SoundCue.Key, SoundCue.HazardOff, SoundCue.Capture, SoundCue.LevelFinish })]
    [InlineData("canyon-gap", new[] { SoundCue.HazardOff, SoundCue.Capture })]
    [InlineData("coins-meadow", new[] { SoundCue.Coin, SoundCue.LevelFinish })]
    public void A_won_piece_plays_the_cues_of_what_happened_in_it(string name, SoundCue[] expected)
    {
        var cues = new CueRun(name);

        Assert.True(cues.PlayUntil(() => cues.Run.Probe.NextLevels > 0, 2 * NinetySeconds));

        var heard = cues.Board.Played.Select(p => p.Cue).ToHashSet();
        Assert.Empty(expected.Except(heard));
        Assert.DoesNotContain(SoundCue.FireHit, heard);
        Assert.DoesNotContain(SoundCue.GameOver, heard);
        // One finish per level, and the bridge's arcs in order from the first.
        Assert.Single(cues.Board.Played, p => p.Cue == SoundCue.LevelFinish);
        var arcs = cues.Board.Played.Where(p => p.Cue == SoundCue.BridgeArc).Select(p => p.Step).ToList();
        Assert.NotEmpty(arcs);
        Assert.Equal(Enumerable.Range(1, arcs.Count), arcs);
    }

    // The cues of the built-in player's run of a piece (seed 1), frame by frame from the first press to the last arc
    // of the bridge, the cues of one frame joined by " + ": one capture cue a frame with the shapes it took, a join
    // only onto a snake already there, each door with its key, the arcs in order and each once.
    public static TheoryData<string, string[]> ScriptedRuns => new()
    {
        {
            "first-key",
            [
                "SegmentJoin", "Key", "Capture 1 + SegmentJoin", "Capture 1 + SegmentJoin", "Capture 1 + SegmentJoin",
                "Capture 6 + SegmentJoin", "Coin", "Capture 1 + LevelFinish + BridgeArc 1", "BridgeArc 2",
                "BridgeArc 3", "BridgeArc 4", "BridgeArc 5", "BridgeArc 6",
            ]
        },
        {
            "fire-and-key",
            [
                "SegmentJoin", "HazardOff", "Key", "Capture 1 + SegmentJoin", "Capture 4 + SegmentJoin",
                "Capture 5 + LevelFinish + BridgeArc 1", "BridgeArc 2", "BridgeArc 3", "BridgeArc 4",
                "Coin + BridgeArc 5", "BridgeArc 6",
            ]
        },
        {
            "two-gates",
            [
                "SegmentJoin", "Key + DoorOpen", "Key + DoorOpen", "Capture 1 + SegmentJoin",
                "Capture 4 + SegmentJoin", "Capture 5 + LevelFinish + BridgeArc 1", "BridgeArc 2", "BridgeArc 3",
                "BridgeArc 4", "Coin + BridgeArc 5", "BridgeArc 6",
            ]
        },
    };

    [Theory]
    [MemberData(nameof(ScriptedRuns))]
    public void A_run_plays_exactly_its_cues_each_once_in_its_frame(string name, string[] expected)
    {
        var cues = new CueRun(name);

        Assert.True(cues.PlayUntil(() => cues.Run.Probe.NextLevels > 0, 2 * NinetySeconds));

        var frames = cues.Board.Played.GroupBy(p => p.Frame).Select(f => string.Join(" + ", f.Select(Shown)));
        Assert.Equal(expected, frames);
    }

    private static string Shown(PlayedCue p) =>
        p.Cue is SoundCue.Capture or SoundCue.BridgeArc ? FormattableString.Invariant($"{p.Cue} {p.Step}") : p.Cue.ToString();

    [Fact]
    public void Capture_cues_carry_the_shapes_of_their_loops_and_a_loss_plays_the_hit_then_the_game_over()
    {
        var cues = new CueRun("big-cluster");
        var director = cues.Run.Probe.Director!;
        var start = director.TOTAL_SHAPE;

        Assert.True(cues.PlayUntil(() => director.TOTAL_SHAPE <= start - 3, NinetySeconds), $"{director.TOTAL_SHAPE} of {start} left");
        Assert.Equal(start - director.TOTAL_SHAPE, cues.Board.Played.Where(p => p.Cue == SoundCue.Capture).Sum(p => p.Step));

        // What the fire does to the head: it loses its collider and the run is lost.
        var head = director.players!.list_bodyParts[0];
        head.Remove(head.Get<CapsuleCollider>()!);
        RunState.Lose(cues.Run.Fixture.Runtime);
        Assert.True(cues.PlayUntil(() => cues.Run.Probe.IsGameOver, NinetySeconds), "no game over");
        cues.PlayUntil(() => false, 30);

        var loss = cues.Board.Played.Select(p => p.Cue).Where(c => c is SoundCue.FireHit or SoundCue.GameOver);
        Assert.Equal([SoundCue.FireHit, SoundCue.GameOver], loss);
    }

    [Fact]
    public void A_click_on_a_button_plays_the_button_cue_in_its_frame()
    {
        var cues = new CueRun("first-key");
        var button = cues.Run.Scene.CreateObject("btnTest").Add(new UiButton());
        cues.Run.Fixture.Host.Step();

        button.Click();

        Assert.Equal(new PlayedCue(cues.Run.Fixture.Runtime.Clock.FrameCount, SoundCue.Button, 1), Assert.Single(cues.Board.Played));
    }

    /// <summary>A shipped piece played by the built-in player, with the cues it plays written down.</summary>
    private sealed class CueRun
    {
        private readonly CueWatcher watcher;

        public CueRun(string piece)
        {
            Run = new PieceRun(PieceRun.Content.Levels.ToList().FindIndex(l => l.Name == piece));
            watcher = new CueWatcher(Run.Fixture.Runtime, Board);
            watcher.Observe();
        }

        public PieceRun Run { get; }

        public SoundBoard Board { get; } = new();

        public bool PlayUntil(Func<bool> done, int maxFrames) => Run.PlayUntil(done, maxFrames, watcher.Observe);
    }
}
