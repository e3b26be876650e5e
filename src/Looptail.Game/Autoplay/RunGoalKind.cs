namespace Looptail.Game.Autoplay;

/// <summary>What a run waits for.</summary>
public enum RunGoalKind
{
    /// <summary>Nothing: the run lasts its frames.</summary>
    None,

    /// <summary>The first level finish.</summary>
    LevelFinish,

    /// <summary>The first scene load after a level finish.</summary>
    NextLevel,

    /// <summary>The first game-over screen.</summary>
    GameOver,

    /// <summary>A number of levels won and left for the next one.</summary>
    Levels,
}
