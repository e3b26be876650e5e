using System.Diagnostics;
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
    // Every wait is for a line in the game's log, polled, never a pause of fixed length.
    private const string Session = """
        set -e
        log="$DATA/looptail.log"
        waitfor() {
            for i in $(seq 1 1200); do
                if grep -q -- "$1" "$log" 2>/dev/null; then return 0; fi
                sleep 0.05
            done
            echo "no '$1' in the log" >&2
            return 1
        }
        "$@" &
        game=$!
        w=$(xdotool search --sync --name '^Looptail$' | head -1)
        waitfor 'Banner ad watched'
        xdotool key --window "$w" Return
        eval "$(xdotool getwindowgeometry --shell "$w")"
        # The reference layout is letterboxed in the window's middle at one scale.
        read x y < <(awk -v w="$WIDTH" -v h="$HEIGHT" -v rx="$REFX" -v ry="$REFY" 'BEGIN {
            s = w / 540; if (h / 960 < s) s = h / 960
            printf "%d %d\n", (w - 540 * s) / 2 + rx * s, (h - 960 * s) / 2 + ry * s }')
        xdotool mousemove --window "$w" "$x" "$y"
        xdotool mousedown --window "$w" 1
        waitfor 'area\.\.\.'
        xdotool mouseup --window "$w" 1
        wait $game
        """;

    private const int Frames = 1200;

    [XdotoolFact]
    public void Holding_the_mouse_on_level_1s_cluster_captures_and_its_recording_replays_headless_and_in_the_window()
    {
        using var data = new TempFolder();
        File.WriteAllText(data.File("session.sh"), Session);
        var cluster = ClusterOnScreen();

        var (code, error) = RunSession(data, cluster, ["--seed", "1", "--frames", Frames.ToString(CultureInfo.InvariantCulture), "--record", data.File("rec.txt"), "--data-dir", data.Path]);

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

    private static (int Code, string Error) RunSession(TempFolder data, Vec2 cluster, IReadOnlyList<string> args)
    {
        // A display of its own: on a shared one, xdotool could find another test's window of the same name.
        var info = new ProcessStartInfo(LooptailProcess.XvfbRun!) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        info.ArgumentList.Add("-a");
        info.ArgumentList.Add("bash");
        info.ArgumentList.Add(data.File("session.sh"));
        info.ArgumentList.Add(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet");
        info.ArgumentList.Add("exec");
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "looptail.dll"));
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }
        info.Environment["DATA"] = data.Path;
        info.Environment["REFX"] = cluster.X.ToString(CultureInfo.InvariantCulture);
        info.Environment["REFY"] = cluster.Y.ToString(CultureInfo.InvariantCulture);
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(3)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the window session did not finish");
        }
        return (process.ExitCode, error.Result + output.Result);
    }
}
