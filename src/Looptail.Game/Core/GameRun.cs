using Looptail.Engine.Hosting;
using Looptail.Engine.Math;
using Looptail.Game.Core.Events;
using Looptail.Game.Presentation;
using Looptail.Game.Services;
using Looptail.Game.Snake;
using Looptail.Game.World;

namespace Looptail.Game.Core;

/// <summary>What the game keeps for the whole run: the director, the play order and the other fields that survive
/// every scene reload. The runtime owns the one copy of its run (<see cref="Of"/>), so it ends with the run and a
/// new run starts with every field at its program-start value (zero, false or empty). A reference to a behaviour
/// that was destroyed with its scene counts as empty, so the first behaviour of its class in the new scene takes
/// the place.</summary>
public sealed class GameRun
{
    // The director's.
    public GameManager? _gm;
    public int indexLevel;
    public bool playerMove;
    public Rgba colorSurface;
    public Rgba colorSurfaceDark;
    public int typeCreateBody;
    public List<int> listLevelID = [];
    public List<int> listLevelBonus = [];
    public bool clickReplay;

    // The screens manager's.
    public PanelManager? _pm;

    // The player's chain and the tutorial snake's chain: each class calls its own `player`.
    public PlayerMovement? player;
    public PlayerMovementTip? playerTip;

    // The first live land tile.
    public Land? land;

    // The shared copies of the advertising component and the ad pacing timer.
    public AdsManager? adsInstance;
    public SessionTimer? timerInstance;

    /// <summary>What happens in play, for whoever listens.</summary>
    public GameEvents Events { get; } = new();

    /// <summary>The fields of the run <paramref name="runtime"/> runs.</summary>
    public static GameRun Of(Runtime runtime) => runtime.RunWide<GameRun>();
}
