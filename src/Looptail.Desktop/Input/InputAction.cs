namespace Looptail.Desktop.Input;

/// <summary>What the player asks for, whatever the device: the bindings turn keys and gamepad buttons into these.
/// The steering actions and Press play the game; the menu actions work the pause panel and the game's own menus
/// (the skins panel); Fullscreen works in both.</summary>
internal enum InputAction
{
    /// <summary>Steer up the screen.</summary>
    SteerUp,
    /// <summary>Steer down the screen.</summary>
    SteerDown,
    /// <summary>Steer left.</summary>
    SteerLeft,
    /// <summary>Steer right.</summary>
    SteerRight,
    /// <summary>Press the shown screen's button (PLAY, NEXT, REPLAY) or a covering advertisement's close.</summary>
    Press,
    /// <summary>Pause the game.</summary>
    Pause,
    /// <summary>Switch between fullscreen and the window.</summary>
    Fullscreen,
    /// <summary>Move the pause panel's selection up.</summary>
    MenuUp,
    /// <summary>Move the pause panel's selection down.</summary>
    MenuDown,
    /// <summary>Take the pause panel's selected row.</summary>
    MenuConfirm,
    /// <summary>Leave the pause panel: play on.</summary>
    MenuBack,
    /// <summary>Curl the head round to the left, as tight as it circles a point it aims at.</summary>
    CurlLeft,
    /// <summary>Curl the head round to the right.</summary>
    CurlRight,
    /// <summary>Move a menu's selection left (the skins panel's cards stand two to a row).</summary>
    MenuLeft,
    /// <summary>Move a menu's selection right.</summary>
    MenuRight,
}
