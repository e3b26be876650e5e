using Looptail.Engine.Math;
using Looptail.Game.Presentation;
using Looptail.Game.Snake;
using Looptail.Game.World;

namespace Looptail.Game.Core;

/// <summary>The game's class-wide fields outlive a scene and a runtime; a process that starts more than one run
/// (tests, the bench) puts them back to their program-start values here before the next.</summary>
public static class GameStatics
{
    public static void Reset()
    {
        GameManager._gm = null;
        GameManager.indexLevel = 0;
        GameManager.playerMove = false;
        GameManager.colorSurface = default(Rgba);
        GameManager.colorSurfaceDark = default(Rgba);
        GameManager.typeCreateBody = 0;
        GameManager.listLevelID = [];
        GameManager.listLevelBonus = [];
        GameManager.clickReplay = false;
        PanelManager._pm = null;
        PlayerMovement.player = null;
        PlayerMovementTip.player = null;
        Land.land = null;
    }
}
