namespace Looptail.Desktop.Pause;

/// <summary>What the pause panel was asked to do.</summary>
internal enum PauseAction
{
    /// <summary>Nothing this frame.</summary>
    None,
    /// <summary>Play on.</summary>
    Resume,
    /// <summary>Switch the sound on or off.</summary>
    Sound,
    /// <summary>Switch the mouse's steering between aiming and the stick.</summary>
    Steering,
    /// <summary>Switch between fullscreen and the window.</summary>
    Fullscreen,
    /// <summary>End the game.</summary>
    Quit,
}
