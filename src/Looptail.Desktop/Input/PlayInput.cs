using Looptail.Desktop.Window;
using Looptail.Engine.Hosting;
using Looptail.Engine.Input;

namespace Looptail.Desktop.Input;

/// <summary>Turns a frame's actions into the game's input: the steering of whichever device moved last (see
/// <see cref="DrivingDevice"/>), and Press pressing the shown screen's button. A covering advertisement takes the
/// keys' steering away, as it takes the pointer's. The window feeds it the devices' actions; headless, an input
/// script's key lines are its keyboard.</summary>
internal sealed class PlayInput(Func<Engine.Scene.Scene> scene, PointerRouter router, IReadOnlyList<IWindowOverlay> overlays) : IKeyInput
{
    private readonly KeySteering keySteering = new();
    private readonly PadSteering padSteering = new();
    private readonly DrivingDevice driving = new();
    private ScriptKeyboard? script;
    private KeyState? scriptKeys;

    /// <summary>The actions of the last frame played; a script's key lines ask for the pause through them.</summary>
    public ActionFrame LastActions { get; private set; }

    /// <summary>A frame of an input script: its key lines are the keyboard.</summary>
    public InputFrame Mix(in InputFrame pointer, KeyState keys, float dt)
    {
        if (!ReferenceEquals(keys, scriptKeys))
        {
            scriptKeys = keys;
            script = new ScriptKeyboard(keys);
        }
        return Play(script!.Read(), pointer, dt, out _);
    }

    /// <summary>The game's input for a frame played with <paramref name="actions"/>, <paramref name="dt"/> seconds
    /// after the last, given the mouse's finger as routed; <paramref name="lane"/> is the pointer's lane (the
    /// gamepad's finger or the mouse's), what a recording writes as pointer lines.</summary>
    public InputFrame Play(in ActionFrame actions, in InputFrame mouse, float dt, out InputFrame lane)
    {
        LastActions = actions;
        lane = driving.Choose(padSteering.Step(actions), mouse, actions.Keys.SteeringHeld);
        var fromKeys = keySteering.Step(actions.Keys, dt);
        if (actions.Pressed(InputAction.Press))
        {
            MainButton.Press(router, scene(), overlays);
        }
        if (!driving.KeysDrive)
        {
            return lane;
        }
        return IsCovered() ? fromKeys with { Held = false, Stick = null } : fromKeys;
    }

    private bool IsCovered()
    {
        for (var i = 0; i < overlays.Count; i++)
        {
            if (overlays[i].IsModal)
            {
                return true;
            }
        }
        return false;
    }
}
