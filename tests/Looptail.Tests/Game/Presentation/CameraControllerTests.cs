/*
 * Follows the camera through its two moves in the scene from PlayScene: the opening glide to the
 * play view and the swing to the finish view. The tests step the host frame by frame and read the
 * director's event codes, which link camera, screens and play: the glide's end sets CAMERA_EVENT
 * and starts play, and PLAYER_EVENT = 1 calls for the swing. Frame counts are exact, so a change
 * of speed or start position shows up here.
 */
using Looptail.Engine.Math;
using Looptail.Game.Core;
using Looptail.Game.Presentation;

namespace Looptail.Tests.Game.Presentation;

public class CameraControllerTests
{
    [Fact]
    public void The_opening_glide_takes_47_frames_ends_on_the_play_view_and_starts_play()
    {
        var run = PlayScene.Start();
        var camera = PlayScene.Camera(run).Owner;
        var pm = run.Run._pm!;
        var gm = run.Run._gm!;
        var pitch = camera.Rotation;
        Assert.Equal(new Vec3(0, 17, -17), camera.Position);

        // One frame before the end nothing has switched yet; codes, input and panels then change
        // together on frame 47.
        run.Host.Step(46);
        Assert.Equal((0, 0, false), (gm.CAMERA_EVENT, gm.GAME_EVENT, run.Run.playerMove));
        Assert.True(pm.panelHome.IsShownSelf);
        Assert.False(pm.panelHUD.IsShownSelf);

        run.Host.Step();
        Assert.Equal((1, 1, true), (gm.CAMERA_EVENT, gm.GAME_EVENT, run.Run.playerMove));
        Assert.Equal(new Vec3(0, 17, -13), camera.Position);
        Assert.Equal(pitch, camera.Rotation);
        Assert.False(pm.panelHome.IsShownSelf);
        Assert.True(pm.panelHUD.IsShownSelf);
        Assert.True(pm.panelFinger.IsShownSelf);

        // The glide does not run again while the code stays 1.
        camera.Position = new Vec3(0, 17, -15);
        run.Host.Step(5);
        Assert.Equal(new Vec3(0, 17, -15), camera.Position);
    }

    [Fact]
    public void A_run_lost_during_the_glide_stays_lost_when_the_glide_ends()
    {
        var run = PlayScene.Start();
        var gm = run.Run._gm!;
        run.Host.Step(10);
        // Code 2 stands for the lost run here. The glide's end normally sets 1, and must not put
        // that over the 2.
        gm.GAME_EVENT = 2;

        run.Host.Step(40);

        Assert.Equal((1, 2), (gm.CAMERA_EVENT, gm.GAME_EVENT));
    }

    [Fact]
    public void Without_a_follow_marker_the_camera_waits_and_play_never_starts()
    {
        var run = PlayScene.StartWithoutMarker();
        // With this code set as well, the wait covers both the glide and the finish swing.
        run.Run._gm!.PLAYER_EVENT = 1;

        run.Host.Step(120);

        Assert.Equal(new Vec3(0, 17, -17), PlayScene.Camera(run).Owner.Position);
        Assert.Equal((0, 0), (run.Run._gm.CAMERA_EVENT, run.Run._gm.GAME_EVENT));
    }

    /// <summary>
    /// The target is the marker plus 9.5 in x and minus 3 in z, at height 12. From the play view
    /// (0, 17, -13) the first target is 19.55 away, and 19.55 / 0.37 = 52.8 gives 53 frames; the
    /// second is 5 away, and 5 / 0.37 = 13.5 gives 14.
    /// </summary>
    [Theory]
    [InlineData(2, 5, 11.5f, 2, 53)]
    [InlineData(-9.5f, -10, 0, -13, 14)]
    public void The_finish_swing_moves_and_turns_in_bounded_steps_and_keeps_the_partial_turn_on_arrival(
        float markerX, float markerZ, float targetX, float targetZ, int expectedFrames)
    {
        var run = PlayScene.Start(marker: new Vec3(markerX, 0, markerZ));
        var camera = PlayScene.Camera(run).Owner;
        run.Host.Step(47);
        run.Run._gm!.PLAYER_EVENT = 1;
        var target = new Vec3(targetX, 12, targetZ);
        var finish = Quat.Euler(34, -55, 0);

        var frames = 0;
        // The limit of 200 lets a camera that never arrives fail the assertion below and not loop
        // forever.
        while (camera.Position != target && frames < 200)
        {
            var (position, rotation) = (camera.Position, camera.Rotation);
            run.Host.Step();
            frames++;
            Assert.True(Vec3.Distance(position, camera.Position) <= 0.37f + 1e-4f);
            Assert.True(Quat.Angle(rotation, camera.Rotation) <= 0.84f + 0.02f);
        }

        Assert.Equal(target, camera.Position);
        Assert.Equal(expectedFrames, frames);
        var arrived = camera.Rotation;
        // At 0.84 degrees a frame, 53 frames turn at most 44.5 degrees and 14 at most 11.8, so the
        // rotation is still short of the finish when the position arrives, and it stays there.
        Assert.True(Quat.Angle(arrived, finish) > 1f);
        run.Host.Step(30);
        Assert.Equal(arrived, camera.Rotation);
    }

    [Fact]
    public void The_play_view_shows_the_whole_tile_in_the_portrait_window()
    {
        var run = PlayScene.Start();
        run.Host.Step(47);
        var camera = PlayScene.Camera(run).Owner;
        var tanV = MathF.Tan(CameraRigBuilder.FieldOfView / 2 * MathOps.Deg2Rad);
        var tanH = tanV * 540f / 960f;

        foreach (var (x, z) in new[] { (-6f, -6f), (6f, -6f), (-6f, 6f), (6f, 6f) })
        {
            // Brings the corner into the camera's own axes. Dividing by depth and by the tangent
            // of the half angle gives a screen position from -1 to 1, with 0 in the middle.
            var local = camera.Rotation.Inverse * (new Vec3(x, 0, z) - camera.Position);
            Assert.InRange(local.X / local.Z / tanH, -0.95f, 0.95f);
            // Clear of the HUD at the top and the joystick area at the bottom.
            Assert.InRange(local.Y / local.Z / tanV, -0.6f, 0.6f);
        }
    }
}
