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
    internal int bonusStartIndex;
    internal readonly int bonusLevelLen = 4;
    internal int LevelNumber;
    internal int _LevelScore;
    public bool createArea;
    internal int _TOTAL_SHAPE;
    public Vec2 pos_body_center;
    internal float maxDistance;
    internal int countTaptic;
    internal int indexTaptic;
    internal bool changeSliderValue;
    internal float countShape;
    internal int _Coin;
    internal int tapticRunPower;

    // Class-wide: these survive every scene reload.
    public static GameManager? _gm;
    public static int indexLevel;
    public static bool playerMove;
    public static Rgba colorSurface;
    public static Rgba colorSurfaceDark;
    public static int typeCreateBody;
    public static List<int> listLevelID = [];
    public static List<int> listLevelBonus = [];
    public static bool clickReplay;
}
