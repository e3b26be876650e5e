/*
 * Loads the game scene headlessly over the shipped content and checks what one load builds, when
 * play begins and what the next level or a replay carries over. Each test gets its own fixture
 * from Load, reads the current objects through fixture.Run and moves time on with Host.Step. A
 * scene load replaces the game manager, while the run keeps the level index and the session timer,
 * so an object taken before a load belongs to the old scene. Tests that need a running level first
 * step past the opening camera glide.
 */
using Looptail.Engine.Input;
using Looptail.Engine.Math;
using Looptail.Game.Content;
using Looptail.Game.Core;
using Looptail.Game.Presentation;
using Looptail.Game.Scenes;
using Looptail.Game.Services;
using Looptail.Game.Snake;
using Looptail.Game.World;
using Looptail.Tests.Engine;
using Looptail.Tests.Game.Content;
using Looptail.Tests.Game.Core;

namespace Looptail.Tests.Game.Scenes;

/// <summary>The game scene over the shipped content: what one load holds and in which order it is made.</summary>
public sealed class SampleSceneTests
{
    private static GameContent Content => ContentFolder.ShippedContent;

    private static EngineFixture Load(int level = 1) => ShippedScene.Load(level);

    [Fact]
    public void TheSceneHoldsTheTimerBeforeTheDirectorAndTheTaggedJoystick()
    {
        var fixture = Load();
        var roots = fixture.Runtime.Scene.Roots;

        Assert.NotNull(fixture.Run.timerInstance);
        Assert.NotNull(fixture.Run.adsInstance);
        Assert.NotNull(fixture.Run._gm);
        Assert.NotNull(fixture.Run._pm);
        Assert.True(IndexOf(roots, "SessionTimer") < IndexOf(roots, "GameManager"));
        Assert.NotNull(fixture.Runtime.Scene.FindWithTag(Tags.Joystick)!.Get<Looptail.Engine.Input.Joystick>());
        Assert.Equal("1", fixture.Run._gm!.txtLvlStart.Text);
        Assert.Equal("2", fixture.Run._gm.txtLvlEnd.Text);
    }

    [Fact]
    public void TheFingerHintAsksForLoopsOnRegularLevelsAndForCoinsOnBonusLevels()
    {
        var fixture = Load();
        // The hint is worded for the current steering during a frame, so a step has to come
        // between each change of steering and the check of the text.
        fixture.Host.Step();
        var hint = fixture.Runtime.Scene.FindComponent<HintWording>()!.hint!;
        Assert.Equal(HintWording.CircleShapes, hint.Text);
        // The stick's quick loops are worded for the stick.
        fixture.Runtime.Input.Steering = PointerSteering.Stick;
        fixture.Host.Step();
        Assert.Equal(HintWording.Shapes, hint.Text);

        // Position 3 of the designers' order is the first bonus piece.
        fixture.Run.indexLevel = 3;
        // The index lives on the run, so this load builds position 3 instead of starting over from
        // the saved level. It also replaces the scene, which is why the hint is looked up again
        // below instead of reusing the local.
        fixture.Runtime.LoadSceneNow(SampleScene.Name);
        fixture.Host.Step();
        Assert.NotNull(fixture.Run._gm!.level!.containerCoin);
        Assert.Equal(HintWording.Coins, fixture.Runtime.Scene.FindComponent<HintWording>()!.hint!.Text);
        fixture.Runtime.Input.Steering = PointerSteering.Aim;
        fixture.Host.Step();
        Assert.Equal(HintWording.PointCoins, fixture.Runtime.Scene.FindComponent<HintWording>()!.hint!.Text);
    }

    [Fact]
    public void TheFirstLoadBuildsTheTutorialPieceOnItsTile()
    {
        var fixture = Load();
        var gm = fixture.Run._gm!;

        // The logged numbers are the position, the level ID found at that position and the length
        // of the order: position 0 of 40 here.
        Assert.Contains("0 >>>> 0 >>>> 40", fixture.Log.Lines);
        Assert.Equal(1, gm.container_shapes.ChildCount);
        Assert.Equal(Content.Levels[0].ContainerKids.Count, gm.level!.containerKids.ChildCount);
        Assert.Equal(Content.Levels[0].ContainerKids.Count, gm.TOTAL_SHAPE);
        Assert.Equal(gm.TOTAL_SHAPE, gm.objSlider.MaxValue);
        // Child 0 is the tile in play and child 1 is the tile that follows it.
        Assert.Equal(2, gm.container_lands.ChildCount);
        Assert.Same(gm.container_lands.GetChild(0).Get<Land>(), fixture.Run.land);
        // The second child is the tutorial snake; a load at level 2 leaves this container with one
        // child.
        Assert.Equal(2, gm.container_snake.ChildCount);
        Assert.NotNull(gm.container_snake.GetChild(1).Get<PlayerMovementTip>());
        Assert.Equal(fixture.Run.land!.GetSnakeStartPos(), fixture.Runtime.Scene.FindWithTag(Tags.Head)!.Position);
    }

    [Fact]
    public void LaterLevelsHaveNoTutorialSnake()
    {
        var fixture = Load(level: 2);
        var gm = fixture.Run._gm!;
        Assert.Equal(1, gm.container_snake.ChildCount);
        Assert.Equal("2", gm.txtLvlStart.Text);

        // There is no tutorial snake to remove here, so the count must still be 1 a frame later:
        // the call may not take the player's snake instead.
        gm.removeTip();
        fixture.Host.Step();

        Assert.Equal(1, gm.container_snake.ChildCount);
    }

    [Fact]
    public void PlayBeginsWhenTheCameraGlideEnds()
    {
        var fixture = Load();
        var gm = fixture.Run._gm!;

        // Frame 46 is still inside the glide and frame 47 ends it, hence the 47 steps at the start
        // of tests that need a running level.
        fixture.Host.Step(46);
        Assert.Equal(0, gm.CAMERA_EVENT);
        fixture.Host.Step(1);

        Assert.Equal(1, gm.CAMERA_EVENT);
        Assert.Equal(1, gm.GAME_EVENT);
        Assert.True(fixture.Run.playerMove);
        Assert.Equal(new Vec3(0, 17, -13), fixture.Runtime.Scene.FindComponent<CameraController>()!.Owner.Position);
    }

    [Fact]
    public void TheTutorialCanBeSteeredAroundItsTile()
    {
        var fixture = Load();
        fixture.Host.Step(47);
        fixture.Host.PointerDown(new Vec2(270, 700));
        for (var frame = 0; frame < 600; frame++)
        {
            // The stick turns by 0.03 radians a frame at full deflection, so 600 frames make 18
            // radians, nearly three circles.
            var angle = frame * 0.03f;
            fixture.Host.Stick(MathF.Cos(angle), MathF.Sin(angle));
            fixture.Host.Step();
        }

        var gm = fixture.Run._gm!;
        Assert.NotEqual(2, gm.GAME_EVENT);
        // The load put two snakes here, so a count of 1 shows that the tutorial snake has gone
        // while the player was steering.
        Assert.Equal(1, gm.container_snake.ChildCount);
        var head = fixture.Runtime.Scene.FindWithTag(Tags.Head)!.Position;
        Assert.True(MathF.Abs(head.X) < 5.2f && MathF.Abs(head.Z) < 6.2f, $"the head left the tile: {head}");
    }

    [Fact]
    public void TheNextLevelIsAFreshSceneAtTheNextPosition()
    {
        var fixture = Load();
        var first = fixture.Run._gm!;
        var timer = fixture.Run.timerInstance;
        fixture.Host.Step(47);
        first.LevelFinish();

        fixture.Run._pm!.LoadNextLevel();
        // The new scene is in place only after this frame, so fixture.Run._gm must be read again
        // below it; the first manager is destroyed by then.
        fixture.Host.Step();

        var second = fixture.Run._gm!;
        Assert.NotSame(first, second);
        Assert.True(first.IsDestroyed);
        Assert.Equal(1, fixture.Run.indexLevel);
        Assert.Contains("1 >>>> 1 >>>> 40", fixture.Log.Lines);
        Assert.Equal(Content.Levels[1].ContainerKids.Count, second.TOTAL_SHAPE);
        Assert.Equal(1, second.container_snake.ChildCount);
        Assert.Equal("2", second.txtLvlStart.Text);
        Assert.Same(timer, fixture.Run.timerInstance);
        // The glide had ended in the first scene, so 0 shows that the new scene starts its own.
        Assert.Equal(0, second.CAMERA_EVENT);
    }

    [Fact]
    public void ReplayRebuildsTheSameLevel()
    {
        var fixture = Load(level: 3);
        fixture.Host.Step(47);
        var order = fixture.Run.listLevelID;
        var index = fixture.Run.indexLevel;

        fixture.Run._pm!.buttonClickedReplay();
        fixture.Host.Step();

        Assert.Equal(index, fixture.Run.indexLevel);
        // The same list instance, not just equal contents: a replay that drew a new order could
        // put another level at this index.
        Assert.Same(order, fixture.Run.listLevelID);
        // One line comes from the first load and one from the replay, both with the same index and
        // level ID.
        Assert.Equal(2, fixture.Log.Lines.Count(l => l == $"{index} >>>> {order[index]} >>>> {order.Count}"));
        Assert.False(fixture.Run.playerMove);
        Assert.Equal(0, fixture.Run._gm!.LevelScore);
    }

    [Fact]
    public void TheNextTileWaitsHiddenWhereTheBridgeEnds()
    {
        var fixture = Load();
        var lands = fixture.Run._gm!.container_lands;
        var current = lands.GetChild(0).Get<Land>()!;
        var next = lands.GetChild(1).Get<Land>()!;

        Assert.False(next.Owner.IsShownSelf);
        // The two joints must share one position for the tiles to connect; the small tolerance
        // only absorbs floating-point rounding.
        var gap = current.bridge.chainDot.Position - next.chainDot.Position;
        Assert.True(gap.Length < 1e-4f, $"the next tile's joint is {gap} away from the bridge's end");
        Assert.Equal(current.surfaceColor, fixture.Run.colorSurface);
        Assert.NotEqual(current.surfaceColor, next.surfaceColor);
    }

    [Fact]
    public void TheFingerFollowsTheRoutesOfTheGameFile()
    {
        var fixture = Load();
        var guide = fixture.Run._pm!.panelFinger.GetInChildren<BezierFollow>()!;

        Assert.Equal(Content.Game.Routes.Count, guide.routes.Length);
        var p1 = Content.Game.Routes[0].Points[1];
        // Child n of a route stands for point n of the game file, whose two coordinates become X
        // and Y with Z at 0.
        Assert.Equal(new Vec3(p1.X, p1.Y, 0f), guide.routes[0].GetChild(1).LocalPosition);
    }

    /// <summary>
    /// Gives the position of the first root with exactly this name, or -1 if there is none. As -1
    /// sorts before each real index, an order check needs a separate check that the object exists.
    /// </summary>
    private static int IndexOf(IReadOnlyList<Looptail.Engine.Scene.SceneObject> roots, string name)
    {
        for (var i = 0; i < roots.Count; i++)
        {
            if (roots[i].Name == name)
            {
                return i;
            }
        }
        return -1;
    }
}
