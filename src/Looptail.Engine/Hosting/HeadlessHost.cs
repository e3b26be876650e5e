using Looptail.Engine.Input;
using Looptail.Engine.Math;
using Looptail.Engine.Ui;

namespace Looptail.Engine.Hosting;

/// <summary>Runs the engine without a window at exactly 1/60 s a frame; tests and the command line drive it
/// frame by frame with pointer input.</summary>
public sealed class HeadlessHost(Runtime runtime)
{
    /// <summary>The fixed frame time.</summary>
    public const float FrameTime = 1f / 60f;

    private InputFrame input = new(false, new Vec2(InputState.ReferenceWidth / 2, InputState.ReferenceHeight / 2));

    /// <summary>The runtime being driven.</summary>
    public Runtime Runtime { get; } = runtime;

    /// <summary>Frames run by this host.</summary>
    public long Frames { get; private set; }

    /// <summary>The input the next frames will see until changed.</summary>
    public InputFrame Input
    {
        get => input;
        set => input = value;
    }

    /// <summary>Puts the pointer down at a reference position.</summary>
    public void PointerDown(Vec2 position) => input = new InputFrame(true, position);

    /// <summary>Moves the held pointer.</summary>
    public void PointerMove(Vec2 position) => input = input with { Position = position };

    /// <summary>Makes the joystick read (h, v) while the pointer is held.</summary>
    public void Stick(float h, float v) => input = input with { Stick = new Vec2(h, v) };

    /// <summary>Lifts the pointer.</summary>
    public void PointerUp() => input = input with { Held = false, Stick = null };

    /// <summary>The keys held, as a script's key lines set them.</summary>
    public KeyState Keys { get; } = new();

    /// <summary>Turns the keys into the frames' input, when set; without it keys change nothing.</summary>
    public IKeyInput? KeyInput { get; set; }

    /// <summary>A key goes down or up before the next frame; a key that already was so changes nothing. Pause
    /// keys are not written to a recording: a replay plays straight through.</summary>
    public void Key(InputKey key, bool down)
    {
        if (Keys.Set(key, down) && !InputKeys.Pauses(key))
        {
            Recorder?.RecordKey(Frames, key, down);
        }
    }

    /// <summary>Writes down the input of every frame run (as the game saw it) and every click, when set (--record).</summary>
    public InputRecorder? Recorder { get; set; }

    /// <summary>When set, the pointer goes through it before the game sees it, and clicks by name are its to make,
    /// as in the window; when null, the game sees the pointer as it is.</summary>
    public IInputRouter? Router { get; set; }

    /// <summary>Clicks the shown, interactable button whose object has the name (through the router when there is
    /// one, which also knows the overlays' controls), before the next frame runs, as a press in the window would;
    /// false when there is no such button.</summary>
    public bool TryClick(string name)
    {
        if (Router is not null)
        {
            if (!Router.TryClick(Runtime.Scene, name))
            {
                return false;
            }
            Recorder?.RecordClick(Frames, name);
            return true;
        }
        var button = UiInput.ButtonNamed(Runtime.Scene, name);
        if (button is not { Interactable: true, Enabled: true })
        {
            return false;
        }
        Recorder?.RecordClick(Frames, name);
        button.Click();
        return true;
    }

    /// <summary>Clicks the named button (see <see cref="TryClick"/>); throws when there is none.</summary>
    public void Click(string name)
    {
        if (!TryClick(name))
        {
            throw new InvalidOperationException($"No shown, interactable button named '{name}'.");
        }
    }

    /// <summary>Runs <paramref name="frames"/> frames.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            var game = Router is null ? input : Router.Route(Runtime.Scene, input);
            Recorder?.RecordSteering(Frames, Runtime.Input.Steering);
            Recorder?.Record(Frames, game);
            // The keys steer after the pointer is routed: a recording holds the pointer's lines and the key lines.
            var frame = KeyInput is null ? game : KeyInput.Mix(game, Keys, FrameTime);
            Keys.EndFrame();
            Runtime.Step(FrameTime, frame);
            Frames++;
        }
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds (checked after each frame) or
    /// <paramref name="maxFrames"/> ran; returns whether the condition was reached.</summary>
    public bool Until(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            Step();
            if (condition())
            {
                return true;
            }
        }
        return false;
    }
}
