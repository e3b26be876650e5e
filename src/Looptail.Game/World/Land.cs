using Looptail.Engine.Math;
using Looptail.Engine.Rendering;
using Looptail.Engine.Scene;
using Looptail.Game.Core;
using static System.FormattableString;

namespace Looptail.Game.World;

/// <summary>A floating land tile: floor cells, walls, rivers, river blocks and doors for the keys, the snake's start
/// mark and the rainbow bridge to the next tile. It is also the one entry through which the head switches hazards off.</summary>
public sealed class Land : Behaviour
{
    private GameRun Run => GameRun.Of(Runtime);

    public SceneObject[] walls = [];
    public SceneObject[] objFloor = [];
    public SceneObject[] rivers = [];
    public SceneObject[] riverBlocks = [];
    public SceneObject[] doors = [];
    public SceneObject objStart = null!;
    public SceneObject chainDot = null!;
    public Bridge bridge = null!;
    public bool hideAllRivers;
    public Material[] matrialsTool = [];
    public SceneObject[] utilTools = [];
    public LandItemTools itemTool = new();
    public SceneObject[] tipPos = [];
    public Rgba surfaceColor;
    public Rgba surfaceColorDark;
    // Designer-set: the light/dark pattern of the floor cells (a GenerateGrid type; the checkerboard unless the tile says).
    public int gridPattern = 4;

    // Nothing else in play takes the bridge down, so the tile does it itself during the ride: an arc goes once the
    // snake's last member has passed it, so the arcs vanish behind the tail and never from under the body.
    private bool watchCrossing;
    private int? reportedBadIndex;

    protected override void OnCreate()
    {
        // Every tile builds itself; the field points at the first live one.
        SingleCopy.Claim(ref Run.land, this);
        foreach (var wall in walls)
        {
            wall.Hide();
        }
        hideAllRivers = false;
        itemTool = new LandItemTools();
    }

    protected override void OnStart()
    {
        GenerateGrid(gridPattern);
        Run.colorSurface = surfaceColor;
        Run.colorSurfaceDark = surfaceColorDark;
        Prefs.SetString(PrefKeys.Color, ColorText.Format(Run.colorSurface));
        Prefs.SetString(PrefKeys.ColorDark, ColorText.Format(Run.colorSurfaceDark));
    }

    protected override void OnFrame()
    {
        if (hideAllRivers)
        {
            hideRivers(rivers);
        }
        if (itemTool.validFunction)
        {
            var index = itemTool.Index;
            var hasBlock = index >= 0 && index < riverBlocks.Length;
            var hasDoor = index >= 0 && index < doors.Length;
            if (hasBlock)
            {
                hideTools(riverBlocks[index]);
            }
            if (hasDoor)
            {
                doorOpen(index);
            }
            if (!hasBlock || (doors.Length > 0 && !hasDoor))
            {
                ReportBadIndex(index);
            }
        }
    }

    /// <summary>The height the snake's head walks at, whatever the start mark's own height.</summary>
    public const float HeadHeight = 1.35f;

    /// <summary>The head's start: the start mark's x and z at <see cref="HeadHeight"/>.</summary>
    public Vec3 GetSnakeStartPos()
    {
        var p = objStart.Position;
        return new Vec3(p.X, HeadHeight, p.Z);
    }

    /// <summary>The level is won: the bridge builds, the walls drop, the rivers sink. (The name says only the walls;
    /// it is the one call that starts the bridge, while <see cref="HideRainbow"/> takes the bridge down.)</summary>
    public void hideWalls()
    {
        if (bridge.IsAlive())
        {
            bridge.StartEffect();
            watchCrossing = true;
        }
        foreach (var wall in walls)
        {
            wall.Hide();
        }
        hideAllRivers = true;
    }

    /// <summary>Play starts: walls up, bridge unlit.</summary>
    public void showWalls()
    {
        if (bridge.IsAlive())
        {
            bridge.HideEffect();
        }
        foreach (var wall in walls)
        {
            wall.Show();
        }
    }

    /// <summary>Takes the bridge down, arc by arc (the bridge's <see cref="Bridge.hideRainbow"/>, with the line and
    /// the end of the ride watch); <see cref="hideWalls"/> is what builds it.</summary>
    public void HideRainbow()
    {
        Log("hide rainbow....");
        watchCrossing = false;
        if (bridge.IsAlive())
        {
            bridge.hideRainbow();
        }
    }

    /// <summary>Switches off the hazard group <paramref name="_obj"/>: 0 its tool was touched, 1 its fire was touched,
    /// 2 a canyon group's tool was touched; other codes do nothing.</summary>
    public void DisableUtils(SceneObject _obj, int _functionType)
    {
        switch (_functionType)
        {
            case 0:
                _obj.Get<RectEnemyMove>()?.DisableUtil();
                break;
            case 1:
                _obj.Get<RectEnemyMove>()?.DeleteUtil();
                break;
            case 2:
                _obj.Get<EnemyCanyon>()?.DisableUtil();
                break;
        }
    }

    /// <summary>The snake rides the bridge with its head at <paramref name="head"/> and its last member at
    /// <paramref name="rear"/>: the arcs the head is reaching light, the arcs it has wholly passed go, the first of
    /// them with the line "hide rainbow....".</summary>
    public void WatchRide(Vec3 head, Vec3 rear)
    {
        if (!watchCrossing || !bridge.IsAlive())
        {
            return;
        }
        bridge.LightArcsAhead(head);
        var before = bridge.ArcsBehind;
        var done = bridge.HideArcsBehind(rear);
        if (before == 0 && bridge.ArcsBehind > 0)
        {
            Log("hide rainbow....");
        }
        watchCrossing = !done;
    }

    // A key number without its river block (or door) is bad level data; the content check rejects such files, and
    // here the missing part is skipped with one line so that a bad file never stops a level in play.
    private void ReportBadIndex(int index)
    {
        if (reportedBadIndex != index)
        {
            reportedBadIndex = index;
            Log(Invariant($"key {index} has no river block or door on this tile"));
        }
    }

    internal void GenerateGrid(int _type)
    {
        for (var i = 0; i < objFloor.Length; i++)
        {
            var floor = objFloor[i];
            if (floor.ChildCount == 0)
            {
                PaintColor(floor.Get<MeshRenderer>(), surfaceColor);
                continue;
            }
            for (var j = 0; j < floor.ChildCount; j++)
            {
                var light = _type switch
                {
                    -1 => true,
                    0 => i % 2 == 0,
                    1 => j % 2 == 0,
                    2 => i % 2 == 1 && j % 2 == 0,
                    3 => i % 2 == 0 && j % 2 == 1,
                    4 => i % 2 == j % 2,
                    _ => (bool?)null,
                };
                if (light is { } isLight)
                {
                    PaintColor(floor.GetChild(j).Get<MeshRenderer>(), isLight ? surfaceColor : surfaceColorDark);
                }
            }
        }
    }

    private static void PaintColor(MeshRenderer? _rend, Rgba _color)
    {
        if (_rend is not null)
        {
            _rend.Material.Color = _color;
        }
    }

    private static void hideRivers(SceneObject[] _riverItems)
    {
        foreach (var item in _riverItems)
        {
            var p = item.LocalPosition;
            movePosition(item, new Vec3(p.X, -1f, p.Z), 0.08f);
        }
    }

    private static void hideTools(SceneObject _items)
    {
        var p = _items.LocalPosition;
        movePosition(_items, new Vec3(p.X, -1f, p.Z), 0.06f);
    }

    private static void movePosition(SceneObject _items, Vec3 _pos, float _time) =>
        _items.LocalPosition = MathOps.MoveTowards(_items.LocalPosition, _pos, _time);

    private void doorOpen(int _index)
    {
        var door = doors[_index].Get<Door>();
        if (door is not null && !door.anim)
        {
            door.playAnim();
        }
    }
}
