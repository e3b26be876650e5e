using Looptail.Desktop.Window;
using Looptail.Engine.Hosting;
using Looptail.Engine.Input;
using Looptail.Engine.Ui;

namespace Looptail.Desktop.Input;

/// <summary>Turns a frame's actions into the game's input: the steering of whichever device moved last (see
/// <see cref="DrivingDevice"/>), and Press pressing the shown screen's button. A covering advertisement takes the
/// keys' steering away, as it takes the pointer's. While the game shows a menu (the skins panel) the menu actions
/// work it instead: the selection moves, and what it presses is a click, which a live recording writes down as a
/// click line, so that a replay does not depend on which device moved the selection. The window feeds it the
/// devices' actions; headless, an input script's key lines are its keyboard.</summary>
internal sealed class PlayInput(Func<Engine.Scene.Scene> scene, PointerRouter router, IReadOnlyList<IWindowOverlay> overlays) : IKeyInput
{
    private readonly KeySteering keySteering = new();
    private readonly PadSteering padSteering = new();
    private readonly DrivingDevice driving = new();
    private ScriptKeyboard? script;
    private KeyState? scriptKeys;

    /// <summary>The actions of the last frame played; a script's key lines ask for the pause through them.</summary>
    public ActionFrame LastActions { get; private set; }

    /// <summary>Whether a game menu took the last frame's actions (its back control is then no pause).</summary>
    public bool MenuTook { get; private set; }

    /// <summary>A frame of an input script: its key lines are the keyboard.</summary>
    public InputFrame Mix(in InputFrame pointer, KeyState keys, float dt)
    {
        if (!ReferenceEquals(keys, scriptKeys))
        {
            scriptKeys = keys;
            script = new ScriptKeyboard(keys);
        }
        return Play(script!.Read(), pointer, dt, out _, recordClicks: false);
    }

    /// <summary>The game's input for a frame played with <paramref name="actions"/>, <paramref name="dt"/> seconds
    /// after the last, given the mouse's finger as routed; <paramref name="lane"/> is the pointer's lane (the
    /// gamepad's finger or the mouse's), what a recording writes as pointer lines. A menu's clicks are told to the
    /// router's recording when <paramref name="recordClicks"/> (a script's key lines are written down themselves, all
    /// but the pause keys, whose back click is written always).</summary>
    public InputFrame Play(in ActionFrame actions, in InputFrame mouse, float dt, out InputFrame lane, bool recordClicks = true)
    {
        LastActions = actions;
        lane = driving.Choose(padSteering.Step(actions), mouse, actions.Keys.SteeringHeld);
        var fromKeys = keySteering.Step(actions.Keys, dt);
        var menu = UiInput.MenuShown(scene());
        MenuTook = menu is not null;
        if (menu is not null)
        {
            WorkMenu(menu, actions, recordClicks);
            return lane;
        }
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

    private void WorkMenu(UiMenu menu, in ActionFrame actions, bool recordClicks)
    {
        var across = (actions.Pressed(InputAction.MenuRight) ? 1 : 0) - (actions.Pressed(InputAction.MenuLeft) ? 1 : 0);
        if (across != 0 || actions.MenuStep != 0)
        {
            menu.Move(across, actions.MenuStep);
        }
        if (actions.Pressed(InputAction.MenuBack) && menu.Back is { Interactable: true } back)
        {
            // The back keys are the pause keys, which no recording writes down: their click is written instead.
            router.Click(back, recorded: true);
        }
        else if (actions.Pressed(InputAction.MenuConfirm) && menu.Focused is { Interactable: true } focused)
        {
            router.Click(focused, recordClicks);
        }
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
