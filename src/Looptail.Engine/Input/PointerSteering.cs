namespace Looptail.Engine.Input;

/// <summary>How a held pointer steers the snake: by aiming at the point of the floor under it, or as a floating
/// thumb-stick whose base trails the finger. A gamepad's stick and the keys steer by direction either way.</summary>
public enum PointerSteering
{
    /// <summary>The floating stick: the pointer's offset from the trailing base is the direction.</summary>
    Stick,

    /// <summary>The head steers towards the floor point under the pointer.</summary>
    Aim,
}
