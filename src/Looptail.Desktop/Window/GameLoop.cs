using System.Numerics;
using Looptail.Engine.Hosting;
using Looptail.Engine.Math;
using Raylib_cs;

namespace Looptail.Desktop.Window;

/// <summary>The window's frame loop: sample the pointer, run one engine frame with the real frame time, draw it
/// inside the frame's draw phase, and stop at the window's close (or at the frame a screenshot was asked for).
/// With an input script the pointer is the script's and frames are exactly 1/60 s, as headless; while recording,
/// frames are 1/60 s too, so that the recording replays the same run.</summary>
internal sealed class GameLoop
{
    // A stall (a dragged window, a slow disk) must not teleport the snake.
    private const float MaxFrameTime = 0.1f;

    private readonly Runtime runtime;
    private readonly WindowSession session;
    private readonly IReadOnlyList<IWindowOverlay> overlays;
    private readonly PointerRouter router = new();
    private readonly Action draw;
    private readonly string? screenshotPath;
    private readonly int? frameLimit;
    private readonly HeadlessHost? scriptHost;
    private readonly InputScriptPlayer? script;
    private readonly InputRecorder? recorder;
    private int frame;
    private int appliedFrameRate = -1;
    private bool screenshotFailed;
    private bool screenshotTaken;

    public GameLoop(Runtime runtime, WindowSession session, IReadOnlyList<IWindowOverlay> overlays, string? screenshotPath, int? frameLimit,
        InputScript? input = null, InputRecorder? recorder = null)
    {
        if (input is not null)
        {
            scriptHost = new HeadlessHost(runtime) { Recorder = recorder };
            script = new InputScriptPlayer(input, scriptHost);
        }
        else if (recorder is not null)
        {
            this.recorder = recorder;
            router.Clicking = button => recorder.RecordClick(frame - 1, button.Owner.Name);
        }
        this.runtime = runtime;
        this.session = session;
        this.overlays = overlays;
        this.screenshotPath = screenshotPath;
        this.frameLimit = frameLimit;
        draw = DrawFrame;
    }

    /// <summary>Runs until the window closes or the frames run out; returns the exit code.</summary>
    public int Run(TextWriter error)
    {
        while (!Raylib.WindowShouldClose())
        {
            if (Raylib.IsKeyPressed(KeyboardKey.F11))
            {
                Raylib.ToggleBorderlessWindowed();
            }
            FollowTargetFrameRate();
            frame++;
            if (script is not null)
            {
                // The script's frame runs whole, then is drawn: its clicks and scene loads happen where headless has them.
                script.ApplyDue();
                scriptHost!.Step();
                DrawFrame();
            }
            else
            {
                var input = router.Route(runtime.Scene, SamplePointer(out var down), down, overlays);
                recorder?.Record(frame - 1, input);
                runtime.Step(recorder is null ? FrameTime() : HeadlessHost.FrameTime, input, draw);
            }
            if (screenshotFailed)
            {
                error.WriteLine($"looptail: --screenshot {screenshotPath}: the picture could not be written");
                return 2;
            }
            if (screenshotTaken || (screenshotPath is null && frame >= frameLimit))
            {
                return 0;
            }
        }
        if (screenshotPath is not null)
        {
            error.WriteLine($"looptail: the window was closed at frame {frame}, before frame {frameLimit} was saved");
            return 1;
        }
        return 0;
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
