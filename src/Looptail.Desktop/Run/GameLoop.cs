using Looptail.Desktop.Audio;
using Looptail.Desktop.Input;
using Looptail.Desktop.Options;
using Looptail.Desktop.Pause;
using Looptail.Desktop.Window;
using Looptail.Engine.Hosting;
using Looptail.Game.Autoplay;
using Raylib_cs;

namespace Looptail.Desktop.Run;

/// <summary>The window's frame loop: read the devices as actions, run one window frame of play or pause (see
/// <see cref="PlayFrames"/>) with the real frame time, draw it inside the frame's draw phase, and stop at the
/// window's close, at the frame a screenshot was asked for or at the run's condition. With an input script or the
/// built-in player, the input is theirs instead of the devices' and frames are exactly 1/60 s, as headless; while
/// recording, frames are 1/60 s too, so that the recording replays the same run.</summary>
internal sealed class GameLoop
{
    // A stall (a dragged window, a slow disk) must not teleport the snake.
    private const float MaxFrameTime = 0.1f;

    private readonly Runtime runtime;
    private readonly WindowSession session;
    private readonly IReadOnlyList<IWindowOverlay> overlays;
    private readonly Action draw;
    private readonly string? screenshotPath;
    private readonly int? frameLimit;
    private readonly FixedFrameDriver driver;
    private readonly InputRecorder? recorder;
    private readonly RaylibDevices devices;
    private readonly PauseScreen pause;
    private readonly PlayFrames frames;
    private int appliedFrameRate = -1;
    private bool screenshotFailed;
    private bool screenshotTaken;

    /// <summary>A loop over <paramref name="driver"/>'s runtime: the driver's script or player gives the input if
    /// it has one, else the devices do, through <paramref name="bindings"/> (written down by
    /// <paramref name="recorder"/> when given).</summary>
    public GameLoop(WindowSession session, WindowOptions options, FixedFrameDriver driver, InputRecorder? recorder, OptionsStore? player, SoundBoard sounds, InputBindings bindings)
    {
        // The mouse goes through the driver's router, the one its scripts and player use.
        var router = driver.Router;
        this.recorder = driver.GivesInput ? null : recorder;
        runtime = driver.Host.Runtime;
        this.session = session;
        this.driver = driver;
        overlays = options.Overlays;
        screenshotPath = options.ScreenshotPath;
        frameLimit = options.Frames;
        draw = DrawFrame;
        devices = new RaylibDevices(bindings);
        pause = new PauseScreen(session, sounds, player, runtime.Input, bindings);
        // A run that ends by itself (a script, the built-in player, a frame count) is watched, not played: another
        // window taking the focus must not stop it.
        var pausesOnFocusLoss = !driver.GivesInput && frameLimit is null;
        frames = new PlayFrames(driver, new LiveInput(router, driver.Devices, this.recorder), pause.Panel, pausesOnFocusLoss);
        if (this.recorder is { } written)
        {
            router.Clicking = name => written.RecordClick(frames.Frame - 1, name);
        }
    }

    /// <summary>Test aid: told of every frame drawn, or null.</summary>
    public WindowStatus? Status { get; init; }

    /// <summary>Runs until the window closes, the frames run out, the run's condition is reached or
    /// <paramref name="stop"/> is asked for; returns the exit code.</summary>
    public int Run(TextWriter error, RunStop stop)
    {
        using (devices)
        {
            return Loop(error, stop);
        }
    }

    private int Loop(TextWriter error, RunStop stop)
    {
        // A window destroyed from outside ends the run as its close button does.
        while (!Raylib.WindowShouldClose() && !X11Errors.WindowLost)
        {
            if (stop.Requested)
            {
                return stop.ExitCode;
            }
            var actions = devices.Read(session.Layout);
            FollowTargetFrameRate();
            var dt = recorder is null ? FrameTime() : HeadlessHost.FrameTime;
            var outcome = frames.Step(actions, Raylib.IsWindowFocused(), dt, draw);
            if (outcome == FrameOutcome.Quit)
            {
                return ExitCodes.Done;
            }
            if (outcome == FrameOutcome.Paused)
            {
                DrawPaused();
                continue;
            }
            if (screenshotFailed)
            {
                error.WriteLine($"looptail: --screenshot {screenshotPath}: the picture could not be written");
                return ExitCodes.BadInput;
            }
            if (frames.Reached || screenshotTaken)
            {
                return ExitCodes.Done;
            }
            if (screenshotPath is null && frames.Frame >= frameLimit)
            {
                return driver.FramesRanOutCode;
            }
        }
        if (screenshotPath is not null)
        {
            error.WriteLine($"looptail: the window was closed at frame {frames.Frame}, before frame {frameLimit} was saved");
            return ExitCodes.ConditionNotReached;
        }
        if (driver.Goal.Kind != RunGoalKind.None)
        {
            error.WriteLine($"looptail: the window was closed at frame {frames.Frame}, before the run's condition was reached");
            return ExitCodes.ConditionNotReached;
        }
        return ExitCodes.Done;
    }

    private void DrawPaused()
    {
        if (X11Errors.WindowLost)
        {
            return;
        }
        Raylib.BeginDrawing();
        session.Render(runtime.Scene, overlays);
        if (frames.Paused)
        {
            pause.Draw();
        }
        EndDrawing();
    }

    // The game sets the engine's target frame rate; the window caps its frames there.
    private void FollowTargetFrameRate()
    {
        var target = runtime.Clock.TargetFrameRate;
        if (target != appliedFrameRate)
        {
            appliedFrameRate = target;
            Raylib.SetTargetFPS(target);
        }
    }

    private static float FrameTime()
    {
        var dt = Raylib.GetFrameTime();
        return dt <= 0 ? HeadlessHost.FrameTime : MathF.Min(dt, MaxFrameTime);
    }

    private void DrawFrame()
    {
        if (X11Errors.WindowLost)
        {
            return;
        }
        Raylib.BeginDrawing();
        session.Render(runtime.Scene, overlays);
        if (frames.Paused)
        {
            // A frame that asked for the pause is saved with the panel on it.
            pause.Draw();
        }
        if (screenshotPath is not null && frames.Frame == frameLimit)
        {
            screenshotTaken = ScreenshotWriter.Save(screenshotPath);
            screenshotFailed = !screenshotTaken;
        }
        EndDrawing();
    }

    // A window destroyed from outside is found out by a failing request, which may come in the middle of a frame
    // (reading the pointer, or the graphics driver asking the window's size before it draws). Drawing into it, or
    // showing a frame in it, then works from a size the driver could not get, and has been seen to corrupt memory;
    // the loop ends the run before the next frame.
    private void EndDrawing()
    {
        if (X11Errors.WindowLost)
        {
            return;
        }
        Raylib.EndDrawing();
        TellStatus();
    }

    private void TellStatus() =>
        Status?.Drawn(runtime.Clock.FrameCount, frames.Paused, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), WindowSession.IsFullscreen);
}
