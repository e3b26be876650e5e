using Looptail.Engine.Math;
using Looptail.Engine.Physics;
using Looptail.Engine.Ui;
using Looptail.Game.Autoplay;
using Looptail.Game.Core;
using Looptail.Tests.Autoplay;

namespace Looptail.Tests.Game.Snake;

/// <summary>A head below the floor ends the run as a fall after a fire does, with the game-over screen and Replay,
/// whatever the state it got there in. Its fall was once looked at only while the run was already lost, so a head
/// that left the tile any other way fell for ever and only Quit helped.</summary>
public sealed class HeadFallTests
{
    // The three canyon pieces where a canyon once shoved the head into the wall and off the tile, with the finger
    // up (the head waiting) or held (steering).
    [Theory]
    [InlineData("canyon-gap", false)]
    [InlineData("canyon-gap", true)]
    [InlineData("double-canyon", false)]
    [InlineData("double-canyon", true)]
    [InlineData("quarry-canyon", false)]
    [InlineData("quarry-canyon", true)]
    public void A_head_below_the_floor_reaches_the_game_over_screen(string piece, bool held)
    {
        var run = new PieceRun(PieceRun.IndexOf(piece));
        var host = run.Fixture.Host;
        Assert.True(host.Until(() => run.Fixture.Run.playerMove, 600));
        if (held)
        {
            host.PointerDown(new Vec2(270f, 480f));
            host.Stick(1f, 0f);
            host.Step();
            Assert.Equal(1, run.Fixture.Run._gm!.GAME_EVENT);
        }
        var head = run.Scene.FindWithTag(Tags.Head)!;
        // Off the tile: nothing under it, so it falls.
        head.Position = new Vec3(20f, head.Position.Y, 0f);

        Assert.True(host.Until(() =>
        {
            run.Probe.Observe(run.Scene);
            return run.Probe.GameOvers == 1;
        }, 300), "no game-over screen came");
        Assert.Equal(2, run.Fixture.Run._gm!.GAME_EVENT);
        Assert.True(UiInput.ButtonNamed(run.Scene, ProgressProbe.ReplayButton) is { Interactable: true, Enabled: true });
    }
}
