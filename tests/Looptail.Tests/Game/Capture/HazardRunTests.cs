/*
 * Plays a lost run from the first drag to the game over screen, with the snake really steered into
 * a fire. The test waits in two stages, first for GAME_EVENT to become 2 at the hit and then for
 * the panel, because the fall comes between them.
 */
using Looptail.Engine.Math;
using Looptail.Engine.Physics;
using Looptail.Game.Content.Definitions;
using Looptail.Game.Presentation;
using Looptail.Game.World.Templates;

namespace Looptail.Tests.Game.Capture;

public class HazardRunTests
{
    [Fact]
    public void Steering_into_a_fire_drops_the_head_through_the_floor_and_shows_the_game_over_screen()
    {
        // The group's tool stands aside; its fire is in the head's way along −z.
        var f = new CaptureLevel([], piece => HazardTemplate.MovingGroup(piece, new MovingHazardDefinition(new Vec3(3f, 1f, -2.5f), 0, 0f, 0f,
            0f, Vec3.One, [new Vec3(-3f, 0f, 0f)], Vec3.Zero, Vec3.One)));
        // The group's x of 3 and the fire's offset of -3 cancel out, leaving the fire at x = 0, z
        // = -2.5.
        var head = f.Parts[0];

        f.Drag(0f, -1f, 1);
        Assert.True(f.Host.Until(() => f.Director.GAME_EVENT == 2, 60));
        Assert.Contains("hit... fire", f.Log);
        // Without its capsule the head has nothing to rest on the floor with, which is what lets
        // it fall.
        Assert.Null(head.Get<CapsuleCollider>());
        Assert.False(f.Head.body.Get<Looptail.Engine.Animation.Animator>()!.Enabled);
        Assert.False(f.Engine.Run._pm!.panelGameOver.IsShown);

        // Still steering: the head no longer answers the finger, it falls.
        Assert.True(f.Host.Until(() => f.Engine.Run._pm!.panelGameOver.IsShown, 120));
        Assert.True(f.Head.isGameOver);
        Assert.Contains(f.Engine.Services.Events, e => e.Name == "level_finish"
            && e.Parameters.Any(p => p.Key == "result" && (string)p.Value == "lose"));
        // Checked after the fall, so it covers the whole run: the fire is logged once although the
        // drag is never released.
        Assert.Single(f.Log, l => l == "hit... fire");
    }
}
