/*
 * Assigns null, zero, false, default colours or new empty lists to static fields of the director,
 * panel, player and land classes, so that what one test leaves there cannot steer the next.
 * Objects are not destroyed; only these references to them are dropped.
 */
using Looptail.Engine.Math;
using Looptail.Game.Core;
using Looptail.Game.Presentation;
using Looptail.Game.Snake;
using Looptail.Game.World;

namespace Looptail.Tests.Game.Core;

/// <summary>Puts the game's class-wide fields back to their program-start values.</summary>
internal static class GameStatics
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
