using System.Numerics;
using Looptail.Desktop.Options;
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
/// the same run.</summary>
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
    private readonly OptionsStore? player;
    private int frame;
    private int appliedFrameRate = -1;
    private bool screenshotFailed;
    private bool screenshotTaken;

    /// <summary>A loop over <paramref name="driver"/>'s runtime: the driver's script or player gives the input if
    /// it has one, else the pointer does (written down by <paramref name="recorder"/> when given).</summary>
    public GameLoop(WindowSession session, WindowOptions options, FixedFrameDriver driver, InputRecorder? recorder, OptionsStore? player)
    {
        this.player = player;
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
    }

    /// <summary>Runs until the window closes, the frames run out, the run's condition is reached or
    /// <paramref name="stop"/> is asked for; returns the exit code.</summary>
    public int Run(TextWriter error, RunStop stop)
    {
        while (!Raylib.WindowShouldClose())
        {
            if (stop.Requested)
            {
                return stop.ExitCode;
            }
            if (Raylib.IsKeyPressed(KeyboardKey.F11))
            {
                ToggleFullscreen();
            }
            FollowTargetFrameRate();
            frame++;
            bool reached;
            if (driver.GivesInput)
            {
                // The frame runs whole, then is drawn: its clicks and scene loads happen where headless has them.
                reached = driver.Step();
                DrawFrame();
            }
            else
            {
                var pointer = SamplePointer(out var down);
                var input = router.Route(runtime.Scene, new InputFrame(down, pointer));
                recorder?.Record(frame - 1, input);
                runtime.Step(recorder is null ? FrameTime() : HeadlessHost.FrameTime, input, draw);
                reached = driver.Observe();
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

    private void ToggleFullscreen()
    {
        session.ToggleFullscreen();
        player?.Change(player.Current with { Fullscreen = WindowSession.IsFullscreen, Window = session.Windowed });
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
        if (screenshotPath is not null && frame == frameLimit)
        {
            screenshotTaken = ScreenshotWriter.Save(screenshotPath);
            screenshotFailed = !screenshotTaken;
        }
        Raylib.EndDrawing();
    }
}
