namespace Looptail.Engine.Hosting;

/// <summary>What one line of an input script does.</summary>
public enum InputScriptCommand
{
    /// <summary>The pointer goes down (at a position, default the centre).</summary>
    Down,
    /// <summary>The held pointer moves.</summary>
    Move,
    /// <summary>From this frame the joystick reads (h, v) while the pointer is held.</summary>
    Stick,
    /// <summary>The pointer goes up.</summary>
    Up,
    /// <summary>A UI button is clicked by its object's name.</summary>
    Click,
    /// <summary>A key goes down or up.</summary>
    Key,

    /// <summary>From this frame the held pointer steers by aim or with the stick.</summary>
    Steering,
}
