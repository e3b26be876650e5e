/*
 * Builds the scene of one level from templates. Initialize empties container_shapes, then calls
 * CreateShape and GenerateHeader. CreateShape picks the piece from the play order and hands its
 * landID to CreateLands, which lays the current tile, puts the snake on it and prepares a next
 * tile, hidden until LevelFinish shows it. Play order, level number and surface colours must be
 * settled beforehand, since they are read here.
 */
using System.Globalization;
using Looptail.Engine.Math;
using Looptail.Engine.Scene;
using Looptail.Game.Snake;
using Looptail.Game.World;
using static System.FormattableString;

namespace Looptail.Game.Core;

/// <summary>Level assembly: the level piece, the land tiles, the snake and the header of the progress bar.</summary>
public sealed partial class GameManager
{
    public void CreateShape()
    {
        // A position outside the list gives -1, so position 4 in a list of 4 ids takes the same
        // fallback as an id without a piece.
        var id = Run.indexLevel >= 0 && Run.indexLevel < Run.listLevelID.Count ? Run.listLevelID[Run.indexLevel] : -1;
        Log(Invariant($"{Run.indexLevel} >>>> {id} >>>> {Run.listLevelID.Count}"));
        if (id < 0 || id >= level_packages.Length)
        {
            // A play order that does not fit the pieces (the content check rules it out): play the first piece.
            Log(Invariant($"no level piece at position {Run.indexLevel}; piece 0 is played"));
            id = 0;
        }
        var piece = Spawn(level_packages[id], Vec3.Zero, Quat.Identity);
        level = piece.Get<Level>()!;
        piece.SetParent(container_shapes, keepWorldPosition: true);
        // Bar length and remaining count start equal. Area takes one off TOTAL_SHAPE per capture,
        // and OnFrame then finishes the level at 0 or below.
        var shapes = level.containerKids.ChildCount;
        objSlider.MaxValue = shapes;
        TOTAL_SHAPE = shapes;
        CreateLands(Vec3.Zero, level.landID);
    }

    private void CreateLands(Vec3 _pos, int _index)
    {
        var tile = Spawn(level_Lands[_index], _pos, Quat.Identity, container_lands);
        land = tile.Get<Land>()!;
        land.surfaceColor = Run.colorSurface;
        land.surfaceColorDark = Run.colorSurfaceDark;
        land.showWalls();
        CreatePlayers(land.GetSnakeStartPos(), land.bridge.list_points);

        var next = Random.ColorHsv(0f, 1f, 0.3f, 0.3f, 0.8f, 0.8f);
        var nextTile = Spawn(level_Lands[0], _pos, Quat.Identity, container_lands);
        nextLand = nextTile.Get<Land>()!;
        nextLand.surfaceColor = next;
        nextLand.surfaceColorDark = GetDarkColor(next);
        // Measured with the next tile still at _pos: its joint then lands exactly on the end of this bridge.
        var bridgeEnd = land.bridge.chainDot.Position;
        var joint = nextLand.chainDot.Position;
        // CreateShape passes the origin as _pos, so the joint's position equals its offset from
        // the tile: bridge end z 30 and joint z -5 put the tile at z 35.
        nextTile.Position = bridgeEnd - joint;
        nextTile.Hide();

        if (LevelNumber == 1)
        {
            var tip = Spawn(objPlayerTip, Vec3.Zero, Quat.Identity);
            playersTip = tip.Get<PlayerMovementTip>()!;
            tip.SetParent(container_snake, keepWorldPosition: true);
            playersTip.posHead = land.GetSnakeStartPos();
            playersTip.Initialize();
            playersTip.head.list_tipMovePos = land.tipPos;
        }
    }

    private void CreatePlayers(Vec3 _posHead, List<SceneObject> _list_posBridge)
    {
        var snake = Spawn(objPlayer, Vec3.Zero, Quat.Identity);
        players = snake.Get<PlayerMovement>()!;
        snake.SetParent(container_snake, keepWorldPosition: true);
        players.posHead = _posHead;
        players.Initialize();
        players.head.list_bridgePos = _list_posBridge;
        Log("head start: " + _posHead);
    }

    /// <summary>The tutorial snake goes once the player first holds the finger down.</summary>
    public void removeTip()
    {
        if (playersTip.IsAlive())
        {
            playersTip!.Owner.Destroy();
        }
    }

    public void GenerateHeader()
    {
        imgSliderFill.Color = Run.colorSurface;
        txtLvlStart.Text = LevelNumber.ToString(CultureInfo.InvariantCulture);
        txtLvlEnd.Text = (LevelNumber + 1).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Counts upward, so it relies on Destroy leaving the child list unchanged during the loop.
    /// Initialize and GetSnakeBodies call it before they spawn, or the new object would go too.
    /// </summary>
    public void DeleteChilds(SceneObject _container, float _time)
    {
        for (var i = 0; i < _container.ChildCount; i++)
        {
            _container.GetChild(i).Destroy(_time);
        }
    }
}
