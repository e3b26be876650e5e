/*
 * Runs the program as a separate process and judges it by the screenshot it leaves, or by its exit
 * code and error line when it has to refuse to start. For the demo scene, DemoShot supplies the
 * picture and DemoView a camera view of the same scene built in the test process, which turns
 * world points into the pixels to inspect. Loaded images are native memory, so each test unloads
 * its own in a finally block, even when an assertion fails.
 */
using System.Numerics;
using Looptail.Desktop.Demo;
using Looptail.Desktop.Rendering;
using Looptail.Engine.Rendering;
using Looptail.Engine.Ui;
using Looptail.Tests.Engine;
using Raylib_cs;

namespace Looptail.Tests.Desktop;

[Collection(OneAtATime.Name)]
public class WindowScreenshotTests
{
    [DisplayFact]
    public void The_window_draws_the_scene_from_its_camera_with_plus_x_on_the_right()
    {
        using var data = new TempFolder();
        var image = DemoShot(data);
        try
        {
            Assert.Equal((540, 960), (image.Width, image.Height));
            var view = DemoView();
            var right = view.WorldToScreen(DemoScene.MarkerRight.ToNumerics(), image.Width, image.Height)!.Value;
            var left = view.WorldToScreen(DemoScene.MarkerLeft.ToNumerics(), image.Width, image.Height)!.Value;
            // The sides are checked apart from the colours: if the projection and the drawing were
            // mirrored alike, the colour checks would still pass.
            Assert.True(right.X > image.Width / 2f && left.X < image.Width / 2f);
            AssertColor(DemoScene.RightColor.ToRaylib(), image, right);
            AssertColor(DemoScene.LeftColor.ToRaylib(), image, left);
            // A corner of the sky shows the camera's background, and the UI is laid out at reference scale: the
            // start button's face (left of its label) shows the button's colour.
            AssertColor(new Camera().Background.ToRaylib(), image, new Vector2(2, 2));
            AssertColor(new UiButton().Color.ToRaylib(), image, new Vector2(270 - 100, 960 - 150));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [DisplayFact]
    public void Small_spheres_meet_the_surfaces_they_are_sunk_in_where_true_spheres_would()
    {
        using var data = new TempFolder();
        var image = DemoShot(data);
        try
        {
            var view = DemoView();
            Vector2 At(Looptail.Engine.Math.Vec3 p) => view.WorldToScreen(p.ToNumerics(), image.Width, image.Height)!.Value;
            // The sphere's radius on screen is the focal length in pixels times half its size,
            // divided by its distance. A focal length of 1000, a size of 0.2 and a distance of 10
            // would give 10 px.
            var radius = (view.Focal(image.Height) * DemoScene.SmallSphereSize / 2) / Vector3.Distance(view.Position, DemoScene.SphereAbove.ToNumerics());
            // Guards the test's own premise: at this radius or above, the spheres would not be
            // ray-cast and the checks below would prove nothing about that path.
            Assert.True(radius < DrawnMeshes.RayCastBelow, $"the spheres are {radius} px across, too large to be ray-cast");
            var sphere = DemoScene.SphereColor.ToRaylib();
            AssertColor(sphere, image, At(DemoScene.SphereAbove));
            // Its nearest point under the centre pixel is above the top; the one sunk beneath shows the top instead.
            AssertColor(sphere, image, At(DemoScene.SphereHalfSunk));
            AssertColor(DemoScene.LeftColor.ToRaylib(), image, At(DemoScene.SphereSunk));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [DisplayFact]
    public void A_see_through_disc_blends_its_lit_colour_over_the_floor_beneath_it()
    {
        using var data = new TempFolder();
        var image = DemoShot(data);
        try
        {
            var view = DemoView();
            Color At(float x, float y, float z)
            {
                var p = view.WorldToScreen(new Vector3(x, y, z), image.Width, image.Height)!.Value;
                return Raylib.GetImageColor(image, (int)p.X, (int)p.Y);
            }
            // A dark cell's top in the open, and one under the disc's top where no shape stands. Both faces look up,
            // so one light falls on both: the cell's pixel tells how much of a colour it leaves.
            var floor = At(-3f, 0f, -2f);
            var disc = DemoScene.DiscCenter;
            // The height is the disc's centre plus half its thickness, which puts the point on its
            // top face.
            var seen = At(-1.3f, disc.Y + (DemoScene.DiscSize.Y / 2), -1.8f);
            // The share of light is the green seen divided by the green of the unlit colour: 51
            // seen where the full colour is 102 gives 0.5. The dark cell's green must not be zero
            // for this.
            var light = floor.G / (DemoScene.FloorDarkColor.G * 255f);
            var alpha = DemoScene.DiscColor.A;
            // The floor's pixel is already lit because it comes from the picture, so only the
            // disc's colour is multiplied by the light. With alpha 0.5, light 0.5, 40 beneath and
            // 0.8 over it, the result is 20 + 51 = 71.
            float Blend(byte under, float over) => ((1 - alpha) * under) + (alpha * over * light * 255f);
            var (r, g, b) = (Blend(floor.R, DemoScene.DiscColor.R), Blend(floor.G, DemoScene.DiscColor.G), Blend(floor.B, DemoScene.DiscColor.B));
            var close = Math.Abs(seen.R - r) <= 4 && Math.Abs(seen.G - g) <= 4 && Math.Abs(seen.B - b) <= 4;
            Assert.True(close, $"under the disc: ({seen.R}, {seen.G}, {seen.B}), expected ({r:F0}, {g:F0}, {b:F0}) over the floor's ({floor.R}, {floor.G}, {floor.B})");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [DisplayFact]
    public void A_scripted_drag_shows_the_joystick_with_its_knob_pushed_right()
    {
        using var data = new TempFolder();
        var shot = data.File("shot.png");
        var script = data.File("drag.txt");
        // The press at frame 2 sets the stick's centre at (200, 600), and the full push right at
        // frame 6 leaves a few frames to draw it before the run ends at 10.
        File.WriteAllText(script, "2 down 200 600\n6 stick 1 0\n");
        var run = LooptailProcess.Run(["--demo", "--input", script, "--screenshot", shot, "--frames", "10", "--data-dir", data.Path]);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
        var image = Raylib.LoadImage(shot);
        try
        {
            // The knob is drawn nearly white over whatever lies below, one stick radius right of where the drag began.
            var radius = new Looptail.Engine.Input.JoystickModel().Radius;
            var knob = Raylib.GetImageColor(image, (int)(200 + radius), 600);
            Assert.True(knob.R >= 200 && knob.G >= 200 && knob.B >= 200, $"knob pixel is ({knob.R}, {knob.G}, {knob.B})");
            // This second pixel keeps a picture that is white all over from passing.
            var left = Raylib.GetImageColor(image, (int)(200 - (radius / 2)), 600);
            Assert.False(left.R >= 200 && left.G >= 200 && left.B >= 200, "the knob shows on the left");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [LinuxFact]
    public void Without_a_display_the_window_mode_says_so_in_one_line_and_exits_2()
    {
        using var data = new TempFolder();
        var shot = data.File("shot.png");
        var run = LooptailProcess.Run(["--demo", "--screenshot", shot, "--frames", "5", "--data-dir", data.Path], withoutDisplay: true);
        Assert.Equal(2, run.ExitCode);
        // The whole error output is compared, so a second line or a library's own message would
        // fail the test.
        Assert.Equal(Looptail.Desktop.Window.DisplayCheck.NoDisplayMessage, run.Error.TrimEnd('\n'));
        // Refused before anything is written: no picture, and not even the log.
        Assert.Empty(Directory.GetFileSystemEntries(data.Path));
    }

    [LinuxFact]
    public void A_display_that_does_not_answer_gives_one_line_and_exit_2_instead_of_a_crash()
    {
        using var data = new TempFolder();
        // The display is named here, so the run gets past the check for a missing name and fails
        // on the missing answer.
        var run = LooptailProcess.Run(["--frames", "5", "--data-dir", data.Path], display: ":31999");
        Assert.Equal(2, run.ExitCode);
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, Looptail.Desktop.Window.DisplayCheck.NoAnswerMessage, ":31999"), run.Error.TrimEnd('\n'));
        Assert.Empty(Directory.GetFileSystemEntries(data.Path));
    }

    [LinuxFact]
    public void A_window_on_a_data_folder_in_use_says_so_in_one_line_and_exits_2()
    {
        using var data = new TempFolder();
        // The lock is held until the method ends, so the child process finds the folder taken for
        // its whole run.
        using var first = Looptail.Engine.Platform.DataFolderLock.TryTake(data.Path);

        var run = LooptailProcess.Run(["--frames", "5", "--data-dir", data.Path]);

        Assert.Equal(2, run.ExitCode);
        Assert.Equal($"looptail: the data folder {data.Path} is in use by another looptail run; close that one or give another --data-dir", run.Problems.TrimEnd('\n'));
    }

    // The demo scene's frame 20 in the window's default size.
    private static Image DemoShot(TempFolder data)
    {
        var shot = data.File("shot.png");
        var run = LooptailProcess.Run(["--demo", "--screenshot", shot, "--frames", "20", "--data-dir", data.Path]);
        // Checked before loading, so that a failed run reports its own error and not a missing
        // picture. The caller owns the returned image and must unload it.
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
        return Raylib.LoadImage(shot);
    }

    private static CameraView DemoView()
    {
        // Building the scene here saves copying the camera's numbers into the tests. The view fits
        // the picture only as long as the camera stands in the same place after the window's 20
        // frames.
        var f = new EngineFixture().WithScene(DemoScene.Build);
        var camera = f.Runtime.Scene.FindComponent<Camera>()!;
        return CameraView.From(camera.Owner.Position, camera.Owner.Rotation, camera.FieldOfView);
    }

    private static void AssertColor(Color expected, Image image, Vector2 at)
    {
        var actual = Raylib.GetImageColor(image, (int)at.X, (int)at.Y);
        // Each channel may be off by 8, so an expected 200 accepts 192 to 208. The position is cut
        // down to whole pixels and has to lie inside the image.
        var close = Math.Abs(actual.R - expected.R) <= 8 && Math.Abs(actual.G - expected.G) <= 8 && Math.Abs(actual.B - expected.B) <= 8;
        Assert.True(close, $"pixel ({(int)at.X}, {(int)at.Y}) is ({actual.R}, {actual.G}, {actual.B}), expected ({expected.R}, {expected.G}, {expected.B})");
    }
}
