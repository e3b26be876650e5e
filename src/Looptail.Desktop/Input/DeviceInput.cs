using Looptail.Desktop.Window;
using Looptail.Engine.Hosting;
using Looptail.Engine.Input;

namespace Looptail.Desktop.Input;

/// <summary>Chooses the frame's input from the devices: whichever moved last drives. The pointer (mouse, touch, a
/// script's pointer lines or the gamepad's stick) moves when it goes down or up or moves while down; the keys move
/// when a steering key goes down or up. Enter and Space press the main button; Escape and P ask for the pause.
/// A covering advertisement takes the keys' steering away, as it takes the pointer's.</summary>
internal sealed class DeviceInput(Func<Engine.Scene.Scene> scene, PointerRouter router, IReadOnlyList<IWindowOverlay> overlays) : IKeyInput
{
    private readonly KeySteering steering = new();
    private InputFrame lastPointer;
    private int lastKeys;
    private bool keysDrive;
    private bool pauseAsked;

    /// <summary>Whether Escape or P went down since the last call; the window pauses, a headless run does not.</summary>
    public bool TakePauseRequest()
    {
        var asked = pauseAsked;
        pauseAsked = false;
        return asked;
    }

    public InputFrame Mix(in InputFrame pointer, KeyState keys, float dt)
    {
        if (Moved(pointer, lastPointer))
        {
            keysDrive = false;
        }
        lastPointer = pointer;
        var held = KeySteering.HeldMask(keys);
        if (held != lastKeys)
        {
            keysDrive = true;
        }
        lastKeys = held;
        var fromKeys = steering.Step(keys, dt);
        if (keys.WentDown(InputKey.Enter) || keys.WentDown(InputKey.Space))
        {
            MainButton.Press(router, scene(), overlays);
        }
        pauseAsked |= keys.WentDown(InputKey.Escape) || keys.WentDown(InputKey.P);
        if (!keysDrive)
        {
            return pointer;
        }
        return IsCovered() ? fromKeys with { Held = false, Stick = null } : fromKeys;
    }

    // The changes a recording writes down as pointer lines, so a replay decides as the live run did.
    private static bool Moved(in InputFrame now, in InputFrame before) =>
        now.Held != before.Held || (now.Held && (now.Position != before.Position || now.Stick != before.Stick));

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
