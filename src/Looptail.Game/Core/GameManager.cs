using System.Globalization;
using Looptail.Engine.Math;
using Looptail.Engine.Scene;
using Looptail.Engine.Ui;
using Looptail.Game.Snake;
using Looptail.Game.World;

namespace Looptail.Game.Core;

/// <summary>The game director: starts the run of one level, holds the score, coins and shapes still to capture,
/// owns the three state codes and finishes the level. Its operations are split by concern over the partial files
/// GameManager.*.cs.</summary>
public sealed partial class GameManager : Behaviour
{
    // Designer references (set by the scene builder, never by code).
    public SceneObject container_shapes = null!;
    public SceneObject container_lands = null!;
    public SceneObject container_snake = null!;
    public SceneObject container_middle = null!;
    public Template objMiddle = null!;
    public Template objPlayer = null!;
    public Template objPlayerTip = null!;
    public Template ppSalut = null!;
    public Template[] level_packages = [];
    public Template[] level_Lands = [];
    public UiText txtLvlStart = null!;
    public UiText txtLvlEnd = null!;
    public UiSlider objSlider = null!;
    public UiImage imgSliderFill = null!;
    public UiText txtScoreFinish = null!;
    public UiText txtBestScore = null!;
    public UiText txtCoin = null!;
    public UiText txtScore = null!;
    public UiText txtAwesome = null!;
    public SceneObject coinPig = null!;
    public SceneObject objAmazing = null!;
    public Template prefabCoinAmazing = null!;

    internal PlayerMovement? players;
    internal Land? land;
    internal Land? nextLand;
    internal Level? level;
    internal PlayerMovementTip? playersTip;

    public int GAME_EVENT;
    public int PLAYER_EVENT;
    public int CAMERA_EVENT;
    public int BESTSCORE;
    private int bonusStartIndex;
    // Designer-set from game.json (4 unless it says otherwise): the last this many pieces are the bonus pieces.
    public int bonusLevelLen = 4;
    internal int LevelNumber;
    private int _LevelScore;
    public bool createArea;
    private int _TOTAL_SHAPE;
    public Vec2 pos_body_center;
    internal float maxDistance;
    internal int countTaptic;
    internal int indexTaptic;
    internal bool changeSliderValue;
    internal float countShape;
    private int _Coin;
    internal int tapticRunPower;

    // What survives every scene reload: the director of the run, the play order and the rest of the run's fields.
    private GameRun Run => GameRun.Of(Runtime);

    /// <summary>Shapes of this level still to capture; a new value sets the progress bar rising towards the
    /// number captured so far.</summary>
    public int TOTAL_SHAPE
    {
        get => _TOTAL_SHAPE;
        set
        {
            _TOTAL_SHAPE = value;
            changeSliderValue = true;
            countShape = objSlider.MaxValue - value;
        }
    }

    /// <summary>The running score, carried from level to level and shown while playing.</summary>
    public int LevelScore
    {
        get => _LevelScore;
        set
        {
            _LevelScore = value;
            txtScore.Text = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Coins held, shown on the coin counter.</summary>
    public int Coin
    {
        get => _Coin;
        set
        {
            _Coin = value;
            txtCoin.Text = value.ToString(CultureInfo.InvariantCulture);
        }
    }
}
