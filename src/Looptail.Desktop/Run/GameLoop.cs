using System.Numerics;
using Looptail.Desktop.Audio;
using Looptail.Desktop.Input;
using Looptail.Desktop.Options;
using Looptail.Desktop.Pause;
using Looptail.Desktop.Window;
using Looptail.Engine.Hosting;
using Looptail.Engine.Input;
using Looptail.Engine.Math;
using Looptail.Game.Autoplay;
using Raylib_cs;

namespace Looptail.Desktop.Run;

/// <summary>The window's frame loop: sample the pointer, run one engine frame with the real frame time, draw it
/// inside the frame's draw phase, and stop at the window's close, at the frame a screenshot was asked for or at the
/// run's condition. With an input script or the built-in player, the input is theirs instead of the pointer's and
/// frames are exactly 1/60 s, as headless; while recording, frames are 1/60 s too, so that the recording replays
/// the same run. The keyboard and the gamepad play as the pointer does (see <see cref="LiveInput"/>), and a script's
/// key lines through the same mixing. Escape, P, the gamepad's Start or the window losing the focus pause: while
/// paused no engine frame runs and the pause panel takes the devices.</summary>
internal sealed class GameLoop
{
    // A stall (a dragged window, a slow disk) must not teleport the snake.
    private const float MaxFrameTime = 0.1f;

    private readonly Runtime runtime;
    private readonly WindowSession session;
    private readonly IReadOnlyList<IWindowOverlay> overlays;
    private readonly PointerRouter router;
    private readonly Action draw;
    private readonly string? screenshotPath;
    private readonly int? frameLimit;
    private readonly FixedFrameDriver driver;
    private readonly InputRecorder? recorder;
    private readonly DeviceInput devices;
    private readonly LiveInput live;
    private readonly PauseScreen pause;
    private readonly KeyPresses presses = new();
    private readonly bool pausesOnFocusLoss;
    private int frame;
    private bool paused;
    private bool wasFocused;
    private int appliedFrameRate = -1;
    private bool screenshotFailed;
    private bool screenshotTaken;

    /// <summary>A loop over <paramref name="driver"/>'s runtime: the driver's script or player gives the input if
    /// it has one, else the pointer does (written down by <paramref name="recorder"/> when given).</summary>
    public GameLoop(WindowSession session, WindowOptions options, FixedFrameDriver driver, InputRecorder? recorder, OptionsStore? player, SoundBoard sounds)
    {
        // The mouse goes through the driver's router, the one its scripts and player use.
        router = driver.Router;
        if (!driver.GivesInput && recorder is not null)
        {
            this.recorder = recorder;
            router.Clicking = name => recorder.RecordClick(frame - 1, name);
        }
        runtime = driver.Host.Runtime;
        this.session = session;
        this.driver = driver;
        overlays = options.Overlays;
        screenshotPath = options.ScreenshotPath;
        frameLimit = options.Frames;
        draw = DrawFrame;
        devices = driver.Devices;
        live = new LiveInput(router, devices, this.recorder);
        pause = new PauseScreen(session, sounds, player, presses);
        // A run that ends by itself (a script, the built-in player, a frame count) is watched, not played: another
        // window taking the focus must not stop it.
        pausesOnFocusLoss = !driver.GivesInput && frameLimit is null;
    }

    /// <summary>Test aid: told of every frame drawn, or null.</summary>
    public WindowStatus? Status { get; init; }

    /// <summary>Runs until the window closes, the frames run out, the run's condition is reached or
    /// <paramref name="stop"/> is asked for; returns the exit code.</summary>
    public int Run(TextWriter error, RunStop stop)
    {
        // A window destroyed from outside ends the run as its close button does.
        while (!Raylib.WindowShouldClose() && !X11Errors.WindowLost)
        {
            if (stop.Requested)
            {
                return stop.ExitCode;
            }
            presses.Poll();
            if (presses.Pressed(KeyboardKey.F11))
            {
                pause.ToggleFullscreen();
            }
            FollowTargetFrameRate();
            if (paused)
            {
                if (RunPaused() == PauseAction.Quit)
                {
                    return ExitCodes.Done;
                }
                continue;
            }
            if (PauseWanted())
            {
                // The key that paused is not also the key that plays on: the panel takes the devices next frame.
                DrawPaused();
                continue;
            }
            frame++;
            bool reached;
            if (driver.GivesInput)
            {
                // The frame runs whole, then is drawn: its clicks and scene loads happen where headless has them.
                reached = driver.Step();
                if (devices.TakePauseRequest())
                {
                    Pause();
                }
                DrawFrame();
            }
            else
            {
                var dt = recorder is null ? FrameTime() : HeadlessHost.FrameTime;
                var input = live.Sample(runtime.Scene, SamplePointer(out var down), down, frame - 1, dt);
                runtime.Step(dt, input, draw);
                reached = driver.Observe();
                if (live.Pad.StartPressed)
                {
                    Pause();
                }
            }
            if (screenshotFailed)
            {
                error.WriteLine($"looptail: --screenshot {screenshotPath}: the picture could not be written");
                return ExitCodes.BadInput;
            }
            if (reached || screenshotTaken)
            {
                return ExitCodes.Done;
            }
            if (screenshotPath is null && frame >= frameLimit)
            {
                return driver.FramesRanOutCode;
            }
        }
        if (screenshotPath is not null)
        {
            error.WriteLine($"looptail: the window was closed at frame {frame}, before frame {frameLimit} was saved");
            return ExitCodes.ConditionNotReached;
        }
        if (driver.Goal.Kind != RunGoalKind.None)
        {
            error.WriteLine($"looptail: the window was closed at frame {frame}, before the run's condition was reached");
            return ExitCodes.ConditionNotReached;
        }
        return ExitCodes.Done;
    }

    // Escape or P, or the window losing the focus it had.
    private bool PauseWanted()
    {
        var focused = Raylib.IsWindowFocused();
        var lost = pausesOnFocusLoss && wasFocused && !focused;
        wasFocused = focused;
        if (lost || presses.Pause)
        {
            Pause();
            return true;
        }
        return false;
    }

    private void Pause()
    {
        paused = true;
        pause.Open();
    }

    // One window frame of the pause: the still game and the panel, no engine frame.
    private PauseAction RunPaused()
    {
        var action = pause.Update(SamplePointer(out var down), down);
        if (action == PauseAction.Resume)
        {
            paused = false;
        }
        DrawPaused();
        return action;
    }

    private void DrawPaused()
    {
        Raylib.BeginDrawing();
        session.Render(runtime.Scene, overlays);
        if (paused)
        {
            pause.Draw();
        }
        Raylib.EndDrawing();
        TellStatus();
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

    // The first touch, else the left mouse button, is the primary pointer.
    private Vec2 SamplePointer(out bool down)
    {
        Vector2 position;
        if (Raylib.GetTouchPointCount() > 0)
        {
            position = Raylib.GetTouchPosition(0);
            down = true;
        }
        else
        {
            position = Raylib.GetMousePosition();
            down = Raylib.IsMouseButtonDown(MouseButton.Left);
        }
        var reference = session.Layout.ToReference(position);
        return new Vec2(reference.X, reference.Y);
    }

    private void DrawFrame()
    {
        Raylib.BeginDrawing();
        session.Render(runtime.Scene, overlays);
        if (paused)
        {
            // A frame that asked for the pause is saved with the panel on it.
            pause.Draw();
        }
        if (screenshotPath is not null && frame == frameLimit)
        {
            screenshotTaken = ScreenshotWriter.Save(screenshotPath);
            screenshotFailed = !screenshotTaken;
        }
        Raylib.EndDrawing();
        TellStatus();
    }

    private void TellStatus() =>
        Status?.Drawn(runtime.Clock.FrameCount, paused, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), WindowSession.IsFullscreen);
}
