using Looptail.Engine.Scene;
using Looptail.Engine.Ui;
using Looptail.Game.Core;

namespace Looptail.Game.Autoplay;

/// <summary>Watches the game's progress from outside, after every frame, by reading the director's state codes
/// and the screens as a player would see them; it never calls game code or changes anything.
/// A level finish is <c>PLAYER_EVENT</c> turning 1; the next level is a new director after one that had finished;
/// a game over is the replay button shown while <c>GAME_EVENT</c> is 2.</summary>
public sealed class ProgressProbe
{
    /// <summary>Name of the game-over screen's replay button.</summary>
    public const string ReplayButton = "btnReplay";

    private GameManager? director;
    private bool finishedHere;
    private bool overHere;

    /// <summary>The live director of the running scene, or null between scenes.</summary>
    public GameManager? Director => director;

    /// <summary>Levels finished (the last shape captured or the last coin taken).</summary>
    public int LevelFinishes { get; private set; }

    /// <summary>Scene loads that followed a finished level.</summary>
    public int NextLevels { get; private set; }

    /// <summary>Game-over screens shown.</summary>
    public int GameOvers { get; private set; }

    /// <summary>Directors seen, one per scene load.</summary>
    public int SceneLoads { get; private set; }

    /// <summary>Shapes of the running level still to capture (0 between scenes).</summary>
    public int ShapesLeft => director?.TOTAL_SHAPE ?? 0;

    /// <summary>The game-over screen is up in the running scene.</summary>
    public bool IsGameOver => overHere;

    /// <summary>The running level is finished and the snake is on its way to the next one.</summary>
    public bool IsFinished => finishedHere;

    /// <summary>Reads the state the last frame left; call once after every frame.</summary>
    public void Observe(Scene scene)
    {
        var gm = GameRun.Of(scene.Runtime)._gm;
        if (!gm.IsAlive())
        {
            gm = null;
        }
        if (!ReferenceEquals(gm, director))
        {
            if (director is not null && finishedHere)
            {
                NextLevels++;
            }
            director = gm;
            finishedHere = false;
            overHere = false;
            if (gm is not null)
            {
                SceneLoads++;
            }
        }
        if (gm is null)
        {
            return;
        }
        if (!finishedHere && gm.PLAYER_EVENT == 1)
        {
            finishedHere = true;
            LevelFinishes++;
        }
        // The replay button is looked for only once the run is lost, so a playing frame walks no UI.
        if (!overHere && gm.GAME_EVENT == 2 && UiInput.ButtonNamed(scene, ReplayButton) is { Interactable: true, Enabled: true })
        {
            overHere = true;
            GameOvers++;
        }
    }
}
