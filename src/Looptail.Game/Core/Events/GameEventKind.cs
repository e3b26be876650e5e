namespace Looptail.Game.Core.Events;

/// <summary>What happened in play. <see cref="GameEvent.Value"/> says how much or which, as each kind notes.</summary>
public enum GameEventKind
{
    /// <summary>A capture disc took shapes (value: how many).</summary>
    Capture,

    /// <summary>Coins were counted (value: how many; a loop's amazing coin counts its bonus).</summary>
    Coin,

    /// <summary>The head took a key (value: the key's number).</summary>
    Key,

    /// <summary>A door began to open (value: the door's number).</summary>
    DoorOpened,

    /// <summary>A hazard group's tool was touched and the group switched off (value: 1).</summary>
    HazardOff,

    /// <summary>A member joined the player's chain (value: the chain's length now, head included).</summary>
    SegmentJoined,

    /// <summary>The head touched a live fire: the run is lost (value: 1).</summary>
    Lost,

    /// <summary>An arc of the bridge lit (value: its place on the bridge, from 1).</summary>
    ArcLit,

    /// <summary>An arc of the bridge was taken down (value: its place on the bridge, from 1).</summary>
    ArcDown,

    /// <summary>The level was won (value: the level number that was played).</summary>
    LevelFinish,

    /// <summary>The game-over screen showed (value: 1).</summary>
    GameOver,
}
