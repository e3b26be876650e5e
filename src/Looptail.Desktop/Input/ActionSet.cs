namespace Looptail.Desktop.Input;

/// <summary>The actions one device holds and the ones it pressed since the last frame, one bit per action.</summary>
internal readonly record struct ActionSet(uint HeldBits, uint PressedBits)
{
    /// <summary>Whether a control bound to the action is held.</summary>
    public bool Held(InputAction action) => (HeldBits & Bit(action)) != 0;

    /// <summary>Whether a control bound to the action went down since the last frame (a press and release between
    /// two frames counts).</summary>
    public bool Pressed(InputAction action) => (PressedBits & Bit(action)) != 0;

    /// <summary>This set with the action held and pressed as well when <paramref name="held"/> or
    /// <paramref name="pressed"/> says so.</summary>
    public ActionSet With(InputAction action, bool held, bool pressed) =>
        new(held ? HeldBits | Bit(action) : HeldBits, pressed ? PressedBits | Bit(action) : PressedBits);

    /// <summary>The steering actions held, one bit each (0: none).</summary>
    public uint SteeringHeld => HeldBits & (Bit(InputAction.SteerUp) | Bit(InputAction.SteerDown) | Bit(InputAction.SteerLeft) | Bit(InputAction.SteerRight)
        | Bit(InputAction.CurlLeft) | Bit(InputAction.CurlRight));

    /// <summary>The way a held curl action turns the head: 1 left, -1 right, 0 none (or both).</summary>
    public int Curl => (Held(InputAction.CurlLeft) ? 1 : 0) - (Held(InputAction.CurlRight) ? 1 : 0);

    /// <summary>The direction the held steering actions ask for, x right and y up, each -1, 0 or 1.</summary>
    public (int X, int Y) SteeringDirection =>
        ((Held(InputAction.SteerRight) ? 1 : 0) - (Held(InputAction.SteerLeft) ? 1 : 0),
         (Held(InputAction.SteerUp) ? 1 : 0) - (Held(InputAction.SteerDown) ? 1 : 0));

    private static uint Bit(InputAction action) => 1u << (int)action;
}
