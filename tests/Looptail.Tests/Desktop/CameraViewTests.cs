/*
 * Checks how CameraView turns world points into pixels, for a plain camera, for one fitted to a
 * window's shape, and for the mirrored camera handed to raylib. Expected positions come from
 * hand-worked focal lengths or from ReferenceLayout, which must agree with the fitted view.
 * Comparisons allow 0.05 pixel for float rounding.
 */
using System.Numerics;
using Looptail.Desktop.Rendering;
using Looptail.Desktop.Window;
using Looptail.Engine.Math;

namespace Looptail.Tests.Desktop;

public class CameraViewTests
{
    /// <summary>
    /// Sits at the origin looking along +z with a 60° vertical view, so a point on the axis lands
    /// in the middle of the picture.
    /// </summary>
    private static readonly CameraView AlongZ = CameraView.From(Vec3.Zero, Quat.Identity, 60);

    /// <summary>
    /// Pixels grow downwards while world y grows upwards, hence the minus in the last row: one unit
    /// up at depth 10 is 83.14 pixels, so y = 480 - 83.14 = 396.86.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 270f, 480f)]
    [InlineData(1f, 0f, 270f + 831.38f / 10f, 480f)]
    [InlineData(-1f, 0f, 270f - 831.38f / 10f, 480f)]
    [InlineData(0f, 1f, 270f, 480f - 831.38f / 10f)]
    public void World_points_land_with_x_right_and_y_up(float x, float y, float screenX, float screenY)
    {
        // Focal length for a 60° vertical view over 960 pixels: 480 / tan 30° = 831.38; the point is 10 ahead.
        var p = AlongZ.WorldToScreen(new Vector3(x, y, 10), 540, 960);
        Assert.NotNull(p);
        Assert.Equal(screenX, p.Value.X, 0.05f);
        Assert.Equal(screenY, p.Value.Y, 0.05f);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(300, 1000)]
    [InlineData(1366, 768)]
    [InlineData(1080, 1920)]
    [InlineData(200, 1200)]
    public void At_any_window_shape_the_view_puts_world_points_where_the_layout_puts_them(int width, int height)
    {
        // The play camera's view: the tile's far corners and near corners, and the head's start.
        var play = CameraView.From(new Vec3(0, 17, -13), Quat.Euler(55, 0, 0), 70);
        var layout = ReferenceLayout.ForWindow(width, height);
        var fitted = play.FittedTo(width, height);
        foreach (var world in new Vector3[] { new(-7, 0, 8), new(7, 0, 8), new(-7, 0, -6), new(7, 0, -6), new(0, 1.35f, -4) })
        {
            // The expected pixel takes two steps, first into the 540 by 960 layout and then
            // through the layout's own mapping to the window; the fitted camera must reach it in
            // one.
            var inLayout = play.WorldToScreen(world, 540, 960)!.Value;
            var inWindow = fitted.WorldToScreen(world, width, height)!.Value;
            var expected = layout.ToWindow(inLayout);
            Assert.Equal(expected.X, inWindow.X, 0.05f);
            Assert.Equal(expected.Y, inWindow.Y, 0.05f);
        }
    }

    [Fact]
    public void Points_behind_the_camera_have_no_screen_position() =>
        Assert.Null(AlongZ.WorldToScreen(new Vector3(0, 0, -1), 540, 960));

    [Fact]
    public void A_camera_turned_right_sees_plus_x_ahead()
    {
        // A positive yaw of 90° swings the view from +z to +x, so a point on the x axis falls on
        // the middle column, 270 of 540.
        var turned = CameraView.From(Vec3.Zero, Quat.Euler(0, 90, 0), 60);
        var p = turned.WorldToScreen(new Vector3(10, 0, 0), 540, 960);
        Assert.NotNull(p);
        Assert.Equal(270f, p.Value.X, 0.05f);
        // Turned to face +x, the camera has +z on its left.
        Assert.True(turned.WorldToScreen(new Vector3(10, 0, 3), 540, 960)!.Value.X < 270f);
    }

    [Fact]
    public void The_raylib_camera_is_the_mirror_image_of_ours()
    {
        var view = CameraView.From(new Vec3(2, 5, -3), Quat.Euler(30, 20, 0), 50);
        var cam = view.ToMirroredRaylib();
        // Mirroring negates x alone, in the position and in the viewing direction; height, depth
        // and the field of view stay. The camera is off-centre and turned, so a missed negation
        // would show.
        Assert.Equal(new Vector3(-2, 5, -3), cam.Position);
        var forward = view.Forward;
        Assert.True(Vector3.Distance(cam.Target - cam.Position, new Vector3(-forward.X, forward.Y, forward.Z)) < 1e-5f);
        Assert.Equal(50, cam.FovY);
    }
}
