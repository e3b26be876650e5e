using Looptail.Desktop.Audio;
using Looptail.Desktop.Input;
using Looptail.Desktop.Window;
using Looptail.Engine.Hosting;
using Looptail.Game.Autoplay;

namespace Looptail.Desktop.Run;

/// <summary>Runs a game frame by frame at exactly 1/60 s with the input of a script or of the built-in player, and
/// watches the run's condition after every frame. The headless run and the window share it, and their input goes
/// through the same pointer router as the window's mouse (overlays included), so that the same seed and input make
/// the same run in both, advertisements included.</summary>
internal sealed class FixedFrameDriver
{
    private readonly InputScriptPlayer? script;
    private readonly AutoPlayer? player;
    private readonly ProgressProbe probe = new();
    private readonly IReadOnlyList<IWindowOverlay> overlays;
    private readonly CueWatcher? cues;

    /// <summary>Starts watching the scene <paramref name="runtime"/> holds now; <paramref name="overlays"/> are
    /// what covers the game (a modal one makes the built-in player wait); <paramref name="cues"/>, when given,
    /// hears every frame.</summary>
    public FixedFrameDriver(Runtime runtime, RunGoal goal, InputScript? input, bool autoplay, InputRecorder? recorder,
        IReadOnlyList<IWindowOverlay> overlays, CueWatcher? cues = null)
    {
        this.cues = cues;
        Router = new PointerRouter(overlays);
        Devices = new PlayInput(() => runtime.Scene, Router, overlays);
        // Key lines steer as the keyboard does, after the pointer is routed.
        Host = new HeadlessHost(runtime) { Recorder = recorder, Router = Router, KeyInput = Devices };
        // A click the pointer makes through the router is written down before the frame it precedes.
        Router.Clicking = name => Host.Recorder?.RecordClick(Host.Frames, name);
        script = input is null ? null : new InputScriptPlayer(input, Host);
        player = autoplay ? new AutoPlayer(probe) : null;
        Goal = goal;
        this.overlays = overlays;
        probe.Observe(runtime.Scene);
        cues?.Observe();
    }

    /// <summary>The host the frames run on.</summary>
    public HeadlessHost Host { get; }

    /// <summary>Where every pointer of the run goes before the game sees it: the script's, the built-in player's
    /// and the window's mouse.</summary>
    public PointerRouter Router { get; }

    /// <summary>Turns the actions of a frame into the game's input (a script's key lines here; the window's devices
    /// use it too).</summary>
    public PlayInput Devices { get; }

    /// <summary>What the driver saw of the game's progress after each frame.</summary>
    public ProgressProbe Probe => probe;

    /// <summary>The condition the run stops at.</summary>
    public RunGoal Goal { get; }

    /// <summary>True when a script or the built-in player gives the input, rather than a pointer.</summary>
    public bool GivesInput => script is not null || player is not null;

    /// <summary>The exit code of a run whose frames ran out: 0 without a condition, else 1.</summary>
    public int FramesRanOutCode => Goal.Kind == RunGoalKind.None ? ExitCodes.Done : ExitCodes.ConditionNotReached;

    /// <summary>Applies the script's due events or the player's input, runs one frame and returns whether the
    /// condition is reached after it. A bad script line is an <see cref="InputScriptException"/>.</summary>
    public bool Step()
    {
        script?.ApplyDue();
        if (player is not null)
        {
            Apply(player.Decide(Host.Runtime.Scene));
        }
        Host.Step();
        return Observe();
    }

    /// <summary>Looks at the scene after a frame and returns whether the condition is reached (for frames run by the
    /// window's pointer as well as by <see cref="Step"/>).</summary>
    public bool Observe()
    {
        probe.Observe(Host.Runtime.Scene);
        cues?.Observe();
        return Goal.IsReachedBy(probe);
    }

    private void Apply(in AutoplayInput input)
    {
        for (var i = 0; i < overlays.Count; i++)
        {
            if (overlays[i].IsModal)
            {
                // A full-screen advertisement covers the game: the player closes it as soon as its close acts.
                Host.PointerUp();
                if (overlays[i].DismissControl is { } close)
                {
                    Host.TryClick(close);
                }
                return;
            }
        }
        Host.Input = input.Frame;
        if (input.Click is { } name)
        {
            Host.TryClick(name);
        }
    }
}
