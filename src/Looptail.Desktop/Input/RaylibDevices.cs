using Looptail.Desktop.Window;
using Looptail.Engine.Math;
using Raylib_cs;

namespace Looptail.Desktop.Input;

/// <summary>The window's devices, read once a window frame into an <see cref="ActionFrame"/>: the only place that
/// asks raylib about input. Key presses come from raylib's queue of presses (a press and release between two frames
/// still counts, where the held state would miss it), and so do the mouse's, from the X server's own events
/// where there are some (see <see cref="X11ButtonEvents"/>); the gamepad is the first one.</summary>
internal sealed class RaylibDevices(InputBindings bindings) : IControlState, IDisposable
{
    // Raylib's key codes stay below 400.
    private readonly bool[] pressedKeys = new bool[400];
    private readonly PointerTracker pointer = new();
    private readonly X11ButtonEvents? clicks = X11ButtonEvents.TryOpen();

    /// <summary>The bindings in force.</summary>
    public InputBindings Bindings => bindings;

    /// <summary>Reads the devices for this window frame (call once a frame, after raylib polled its events).</summary>
    public ActionFrame Read(ReferenceLayout layout)
    {
        Array.Clear(pressedKeys);
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            if (key > 0 && key < pressedKeys.Length)
            {
                pressedKeys[key] = true;
            }
        }
        var keys = bindings.Read(this, InputDevice.Keyboard);
        var pad = default(ActionSet);
        Vec2? stick = null;
        if (Raylib.IsGamepadAvailable(0))
        {
            pad = bindings.Read(this, InputDevice.Gamepad);
            stick = new Vec2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
        }
        return new ActionFrame(keys, pad, stick, Pointer(layout));
    }

    public bool IsDown(DeviceControl control) => control.Device == InputDevice.Keyboard
        ? Raylib.IsKeyDown((KeyboardKey)control.Code)
        : Raylib.IsGamepadButtonDown(0, (GamepadButton)control.Code);

    public bool WasPressed(DeviceControl control) => control.Device == InputDevice.Keyboard
        ? control.Code > 0 && control.Code < pressedKeys.Length && pressedKeys[control.Code]
        : Raylib.IsGamepadButtonPressed(0, (GamepadButton)control.Code);

    // The first touch, else the left mouse button, is the primary pointer.
    private PointerSample Pointer(ReferenceLayout layout)
    {
        System.Numerics.Vector2 position;
        bool down;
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
        var reference = layout.ToReference(position);
        // A click raylib lost (down and up before this frame) is still one the server saw over the window.
        var serverPresses = clicks?.TakePresses() ?? 0;
        var pressed = Raylib.IsMouseButtonPressed(MouseButton.Left) || (serverPresses > 0 && Raylib.IsCursorOnScreen());
        return pointer.Update(new Vec2(reference.X, reference.Y), down, pressed,
            Raylib.GetMousePosition(), Raylib.GetWindowPosition(), Raylib.GetScreenWidth(), Raylib.GetScreenHeight(),
            Raylib.IsWindowFocused());
    }

    public void Dispose() => clicks?.Dispose();
}
