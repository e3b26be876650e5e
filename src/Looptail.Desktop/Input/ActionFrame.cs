using Looptail.Engine.Math;

namespace Looptail.Desktop.Input;

/// <summary>One frame of the player's input as actions: what the keyboard and the gamepad hold and pressed (each
/// through the bindings), the gamepad's left stick and the pointer. The pause panel, the screens' main button and
/// the steering all read this; only the device layer reads the devices.</summary>
/// <param name="Keys">The keyboard's actions (or an input script's key lines).</param>
/// <param name="Pad">The gamepad's actions.</param>
/// <param name="Stick">The gamepad's left stick, x right and y down as the pad reports it; null without a gamepad.</param>
/// <param name="Pointer">The pointer.</param>
internal readonly record struct ActionFrame(ActionSet Keys, ActionSet Pad, Vec2? Stick, PointerSample Pointer)
{
    /// <summary>Whether any device holds the action.</summary>
    public bool Held(InputAction action) => Keys.Held(action) || Pad.Held(action);

    /// <summary>Whether any device pressed the action since the last frame.</summary>
    public bool Pressed(InputAction action) => Keys.Pressed(action) || Pad.Pressed(action);

    /// <summary>The pause panel's selection move: +1 down, -1 up, 0 (both, or neither).</summary>
    public int MenuStep => (Pressed(InputAction.MenuDown) ? 1 : 0) - (Pressed(InputAction.MenuUp) ? 1 : 0);
}
