using Looptail.Tests.Engine;
using Raylib_cs;

namespace Looptail.Tests.Desktop;

[Collection(OneAtATime.Name)]
public class WindowSteeringTests
{
    // The snake's blues are darker in red than the sky's, and nothing else below the tile's middle is blue.
    private static bool IsSnakeBlue(Color c) => c.R < 100 && c.B > 170 && c.B - c.R > 100;

    [DisplayFact]
    public void A_joystick_push_to_the_right_moves_the_snake_right_on_screen()
    {
        var before = SnakeCentreX(50);
        var after = SnakeCentreX(80);

        Assert.True(after > before + 40, $"the snake's blue moved from x {before:F0} to x {after:F0}");
    }

    // Mean x of the snake's blue pixels in the lower half of the window at the given frame of the scripted push.
    private static float SnakeCentreX(int frame)
    {
        using var data = new TempFolder();
        // Past level 1 no tutorial snake shares the snake's colours.
        File.WriteAllText(data.File("prefs.json"), "{\"LEVEL\": 2}");
        var script = data.File("push.txt");
        File.WriteAllText(script, "50 down 270 860\n51 stick 1 0\n");
        var shot = data.File("shot.png");
        var run = LooptailProcess.Run(["--piece", "1", "--input", script, "--screenshot", shot, "--frames", frame.ToString(), "--data-dir", data.Path]);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}: {run.Error}");
        var image = Raylib.LoadImage(shot);
        try
        {
            long sum = 0;
            var count = 0;
            for (var y = image.Height / 2; y < image.Height; y++)
            {
                for (var x = 0; x < image.Width; x++)
                {
                    if (IsSnakeBlue(Raylib.GetImageColor(image, x, y)))
                    {
                        sum += x;
                        count++;
                    }
                }
            }
            Assert.True(count > 50, $"frame {frame}: only {count} snake-blue pixels");
            return (float)sum / count;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
