using System.Globalization;
using System.Text;
using Looptail.Engine.Hosting;
using Looptail.Engine.Input;
using Looptail.Engine.Math;
using Looptail.Engine.Scene;
using Looptail.Game.Core;
using Looptail.Game.Core.Templates;
using Looptail.Game.Presentation;
using Looptail.Game.Scenes;
using Looptail.Game.Snake;
using Looptail.Game.Snake.Templates;
using Looptail.Game.World;
using Looptail.Game.World.Templates;
using Looptail.Tests.Engine;
using Looptail.Tests.Game.Core;

namespace Looptail.Tests.Game.Capture;

/// <summary>A small playable level: by default a 12 × 12 tile (floor top at y = 1) with its bridge, the shapes and hazards a
/// test asks for, the player's snake at the tile's centre, the screens and the director, all from the game's own
/// templates. Steering is allowed from the first frame (the camera's glide is left out).</summary>
internal sealed class CaptureLevel
{
    public static readonly LandTemplate.Shape Tile = new(12, 12, 1f, 1f, 0.6f, 6f, 1.5f, 3, 4, 0.35f);

    private readonly Action<SceneObject> furnish;
    private readonly LandTemplate.Shape tileShape;

    public CaptureLevel(Vec2[] shapes, Action<SceneObject>? furnish = null, int seed = 1, LandTemplate.Shape? tile = null)
    {
        Shapes = shapes;
        tileShape = tile ?? Tile;
        this.furnish = furnish ?? (_ => { });
        Engine = new EngineFixture(seed);
        // Level 2: no tutorial snake walks through the tests.
        Engine.Prefs.SetInt("LEVEL", 2);
        Engine.Runtime.RegisterScene(SampleScene.Name, Build);
        Engine.Runtime.LoadSceneNow(SampleScene.Name);
        Engine.Run.playerMove = true;
    }

    /// <summary>Ground positions (x, z) of the level's shapes.</summary>
    public Vec2[] Shapes { get; }

    public EngineFixture Engine { get; }

    public GameManager Director { get; private set; } = null!;

    public Looptail.Engine.Hosting.HeadlessHost Host => Engine.Host;

    public PlayerMovement Chain => Director.players!;

    public HeadController Head => Chain.head;

    public IReadOnlyList<SceneObject> Parts => Chain.list_bodyParts;

    public IReadOnlyList<string> Log => Engine.Log.Lines;

    private void Build(Scene scene)
    {
        var stick = scene.CreateObject("joystick");
        stick.Tag = Tags.Joystick;
        stick.Add<Joystick>();
        // The director tests' director, given the game's own disc, fireworks, amazing coin, pieces and tile.
        var director = DirectorScene.NewDirector(scene, pieces: 0);
        director.objMiddle = CaptureDiscTemplate.Create();
        director.ppSalut = FireworksTemplate.Create();
        director.prefabCoinAmazing = new Template("coinAmazing", root => CoinTemplate.Build(root, Vec3.Zero, withNumber: true));
        director.level_packages = Pieces(6);
        director.level_Lands = [new Template("land", root => LandTemplate.Build(root, tileShape, Vec2.Zero, []))];
        ScreensBuilder.Build(scene, director);
        scene.CreateObject("GameManager").Add(director);
        Director = director;
    }

    private Template[] Pieces(int count)
    {
        var pieces = new Template[count];
        for (var i = 0; i < count; i++)
        {
            pieces[i] = new Template("piece" + i, BuildPiece);
        }
        return pieces;
    }

    private void BuildPiece(SceneObject root)
    {
        var level = LevelTemplate.Build(root, 0, false);
        foreach (var p in Shapes)
        {
            var shape = ShapeTemplate.Create(0).Spawn(root.Scene, new Vec3(p.X, tileShape.FloorTop + SegmentModels.FootDepth, p.Y), Quat.Identity);
            shape.SetParent(level.containerKids);
        }
        furnish(root);
    }

    /// <summary>Holds the finger down with the joystick at (h, v) for <paramref name="frames"/> frames.</summary>
    public void Drag(float h, float v, int frames)
    {
        if (!Host.Input.Held)
        {
            Host.PointerDown(new Vec2(270f, 480f));
        }
        Host.Stick(h, v);
        Host.Step(frames);
    }

    /// <summary>Lifts the finger and runs <paramref name="frames"/> frames.</summary>
    public void Release(int frames)
    {
        Host.PointerUp();
        Host.Step(frames);
    }

    /// <summary>An input script from the current frame: the finger goes down and steers along −z for
    /// <paramref name="straight"/> frames (the first segments appear), then turns left at full speed on a circle of
    /// <paramref name="radius"/> for <paramref name="circle"/> frames, then lifts.</summary>
    public InputScriptPlayer CircleScript(float radius, int straight, int circle)
    {
        var f = Host.Frames;
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"{f} down\n{f} stick 0 -1\n");
        var theta = -MathF.PI / 2f;
        for (var i = 1; i <= circle; i++)
        {
            theta += 7.5f / radius / 60f;
            text.Append(CultureInfo.InvariantCulture, $"{f + straight + i} stick {MathF.Cos(theta):F4} {MathF.Sin(theta):F4}\n");
        }
        text.Append(CultureInfo.InvariantCulture, $"{f + straight + circle + 1} up\n");
        return Engine.Script(text.ToString());
    }

    /// <summary>Frames of the straight start of <see cref="DrawLoop"/>.</summary>
    public const int LoopStraight = 24;

    /// <summary>The loop every test draws: a circle of radius 1 after a straight start along −z from the tile's
    /// centre, with the first eight segments.</summary>
    public InputScriptPlayer DrawLoop() => CircleScript(1f, LoopStraight, 70);

    /// <summary>The wide loop: the chain grown by four segments as soon as the first eight are there, then a circle
    /// of radius 1.4.</summary>
    public InputScriptPlayer DrawWideLoop()
    {
        var script = CircleScript(1.4f, 16, 120);
        for (var i = 0; i < 30 && Parts.Count < 9; i++)
        {
            script.Step();
        }
        for (var i = 0; i < 4; i++)
        {
            Chain.CreateOnePart(1, Parts[^1].Position);
        }
        return script;
    }

    private static Vec2? loopCentre;
    private static Vec2? wideLoopCentre;

    /// <summary>The centre of the loop <see cref="DrawWideLoop"/> closes, found the same way.</summary>
    public static Vec2 WideLoopCentre => ProbeCentre(ref wideLoopCentre, level => level.DrawWideLoop(), 150);

    /// <summary>The centre of the loop <see cref="DrawLoop"/> closes, found by drawing it once on an empty level
    /// (runs replay exactly, and the loop's path keeps clear of shapes placed well inside it).</summary>
    public static Vec2 LoopCentre => ProbeCentre(ref loopCentre, level => level.DrawLoop(), 120);

    private static Vec2 ProbeCentre(ref Vec2? cache, Func<CaptureLevel, InputScriptPlayer> draw, int maxFrames)
    {
        if (cache is null)
        {
            var probe = new CaptureLevel([]);
            Assert.True(probe.PlayUntilLoop(draw(probe), maxFrames));
            cache = probe.Director.pos_body_center;
        }
        return cache.Value;
    }

    /// <summary>Plays <paramref name="script"/> until the disc of a drawn loop stands, at most
    /// <paramref name="maxFrames"/> frames. The small disc of the step in which the first segments appear on the
    /// head (loop radius 0, scale 0.72) does not count.</summary>
    public bool PlayUntilLoop(InputScriptPlayer script, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            script.Step();
            var discs = Director.container_middle;
            if (discs.ChildCount > 0 && discs.GetChild(discs.ChildCount - 1).LocalScale.X > 1f)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The shapes still in the level piece.</summary>
    public int ShapesLeft => Director.level!.containerKids.ChildCount;
}
