using Looptail.Engine.Scene;

namespace Looptail.Engine.Input;

/// <summary>The on-screen joystick control on a scene object: reads the runtime's floating stick.</summary>
public sealed class Joystick : Component
{
    /// <summary>Horizontal value in −1..1.</summary>
    public float Horizontal => Runtime.Input.Joystick.Horizontal;

    /// <summary>Vertical value in −1..1.</summary>
    public float Vertical => Runtime.Input.Joystick.Vertical;
}
