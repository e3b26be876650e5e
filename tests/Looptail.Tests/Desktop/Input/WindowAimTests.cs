using System.Globalization;
using Looptail.Desktop.Cli;
using Looptail.Engine.Math;
using Looptail.Engine.Rendering;
using Looptail.Game.Presentation;
using Looptail.Tests.Engine;
using Looptail.Tests.Game.Content;

namespace Looptail.Tests.Desktop.Input;

/// <summary>A real mouse sent to the window by xdotool: on level 1, PLAY, then the button held still on the
/// cluster of shapes (where the play camera shows it, in whatever size the window opened) takes the snake round it
/// and captures; the recording says it aimed and replays to the same log headless and in the window.</summary>
[Collection(OneAtATime.Name)]
public sealed class WindowAimTests
{
    // Every wait is for a line in the game's log or a frame it reports (WindowScript's helpers), never a pause.
    private const string Session = """
        log="$SHOTS/looptail.log"
        inlog() { grep -q -- "$1" "$log" 2>/dev/null; }
        start "$@"
        check inlog 'Banner ad watched'
        xdotool key --window "$w" Return
        eval "$(xdotool getwindowgeometry --shell "$w")"
        # The reference layout is letterboxed in the window's middle at one scale.
        read x y < <(awk -v w="$WIDTH" -v h="$HEIGHT" -v rx="@REFX@" -v ry="@REFY@" 'BEGIN {
            s = w / 540; if (h / 960 < s) s = h / 960
            printf "%d %d\n", (w - 540 * s) / 2 + rx * s, (h - 960 * s) / 2 + ry * s }')
        xdotool mousemove --window "$w" "$x" "$y"
        xdotool mousedown --window "$w" 1
        check inlog 'area\.\.\.'
        xdotool mouseup --window "$w" 1
        wait $game
        """;


    private const int Frames = 1200;

    [XdotoolFact]
    public void Holding_the_mouse_on_level_1s_cluster_captures_and_its_recording_replays_headless_and_in_the_window()
    {
        using var data = new TempFolder();
        var cluster = ClusterOnScreen();

        var script = Session.Replace("@REFX@", cluster.X.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("@REFY@", cluster.Y.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);

        var (code, error) = WindowScript.Run(data, script, ["--seed", "1", "--frames", Frames.ToString(CultureInfo.InvariantCulture), "--record", data.File("rec.txt"), "--data-dir", data.Path]);

        Assert.True(code == 0, $"exit {code}: {error}");
        var log = File.ReadAllLines(data.File("looptail.log"));
        Assert.Contains("area...", log);
        Assert.Contains("0 steering aim", File.ReadAllLines(data.File("rec.txt")));

        Directory.CreateDirectory(data.File("headless"));
        var replayed = CommandLine.Run(["--headless", "--input", data.File("rec.txt"), "--frames", Frames.ToString(CultureInfo.InvariantCulture), "--data-dir", data.File("headless")], new StringWriter(), new StringWriter());
        Assert.Equal(0, replayed);
        Assert.Equal(log, File.ReadAllLines(data.File("headless/looptail.log")));

        var window = LooptailProcess.Run(["--input", data.File("rec.txt"), "--frames", Frames.ToString(CultureInfo.InvariantCulture), "--data-dir", data.File("window")]);
        Assert.True(window.ExitCode == 0, $"exit {window.ExitCode}: {window.Error}");
        Assert.Equal(log, File.ReadAllLines(data.File("window/looptail.log")));
    }

    // The middle of level 1's shapes, where the play camera shows it in the reference layout.
    private static Vec2 ClusterOnScreen()
    {
        var shapes = ContentFolder.ShippedContent.Levels[0].ContainerKids;
        var sum = Vec3.Zero;
        foreach (var s in shapes)
        {
            sum += s;
        }
        var middle = sum / shapes.Count;
        var view = new ScreenProjection(CameraController.PlayPosition, Quat.Euler(CameraRigBuilder.PlayPitch, 0f, 0f), CameraRigBuilder.FieldOfView);
        return view.WorldToScreen(middle)!.Value;
    }
}
