namespace Looptail.Desktop.Audio;

/// <summary>The things a player should hear happen.</summary>
public enum SoundCue
{
    /// <summary>Shapes captured by a closed loop; the cue rises with their number.</summary>
    Capture,
    /// <summary>A segment joined the snake.</summary>
    SegmentJoin,
    /// <summary>A coin counted.</summary>
    Coin,
    /// <summary>A key taken.</summary>
    Key,
    /// <summary>A door opening.</summary>
    DoorOpen,
    /// <summary>A hazard group or a canyon switched off by its tool.</summary>
    HazardOff,
    /// <summary>The fire struck the head.</summary>
    FireHit,
    /// <summary>The game-over screen came up.</summary>
    GameOver,
    /// <summary>The last shape (or coin) of the level: the level is finished.</summary>
    LevelFinish,
    /// <summary>One arc of the rainbow bridge built itself.</summary>
    BridgeArc,
    /// <summary>A button pressed.</summary>
    Button,
}
