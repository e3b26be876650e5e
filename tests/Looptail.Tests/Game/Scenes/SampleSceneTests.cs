using Looptail.Engine.Math;
using Looptail.Game.Content;
using Looptail.Game.Core;
using Looptail.Game.Presentation;
using Looptail.Game.Scenes;
using Looptail.Game.Services;
using Looptail.Game.World;
using Looptail.Tests.Engine;
using Looptail.Tests.Game.Content;
using Looptail.Tests.Game.Core;

namespace Looptail.Tests.Game.Scenes;

/// <summary>The game scene over the shipped content: what one load holds and in which order it is made.</summary>
public sealed class SampleSceneTests : IDisposable
{
    private static readonly GameContent Content = ContentCheck.Run(ContentFolder.Shipped).Content!;

    public SampleSceneTests() => GameStatics.Reset();

    public void Dispose() => GameStatics.Reset();

    private static EngineFixture Load()
    {
        var fixture = new EngineFixture();
        SampleScene.Register(fixture.Runtime, Content);
        fixture.Runtime.LoadSceneNow(SampleScene.Name);
        return fixture;
    }

    [Fact]
    public void TheSceneHoldsTheTimerBeforeTheDirectorAndTheTaggedJoystick()
    {
        var fixture = Load();
        var roots = fixture.Runtime.Scene.Roots;

        Assert.NotNull(SessionTimer.Instance);
        Assert.NotNull(AdsManager.Instance);
        Assert.NotNull(GameManager._gm);
        Assert.NotNull(PanelManager._pm);
        Assert.True(IndexOf(roots, "SessionTimer") < IndexOf(roots, "GameManager"));
        Assert.NotNull(fixture.Runtime.Scene.FindWithTag("joystick")!.Get<Looptail.Engine.Input.Joystick>());
        Assert.Equal("1", GameManager._gm!.txtLvlStart.Text);
        Assert.Equal("2", GameManager._gm.txtLvlEnd.Text);
    }

    [Fact]
    public void TheFirstLoadBuildsTheTutorialPieceOnItsTile()
    {
        var fixture = Load();
        var gm = GameManager._gm!;

        Assert.Contains("0 >>>> 0 >>>> 16", fixture.Log.Lines);
        Assert.Equal(1, gm.container_shapes.ChildCount);
        Assert.Equal(Content.Levels[0].ContainerKids.Count, gm.level!.containerKids.ChildCount);
        Assert.Equal(Content.Levels[0].ContainerKids.Count, gm.TOTAL_SHAPE);
        Assert.Equal(gm.TOTAL_SHAPE, gm.objSlider.MaxValue);
        Assert.Equal(2, gm.container_lands.ChildCount);
        Assert.Same(gm.container_lands.GetChild(0).Get<Land>(), Land.land);
    }

    [Fact]
    public void TheNextTileWaitsHiddenWhereTheBridgeEnds()
    {
        Load();
        var lands = GameManager._gm!.container_lands;
        var current = lands.GetChild(0).Get<Land>()!;
        var next = lands.GetChild(1).Get<Land>()!;

        Assert.False(next.Owner.IsShownSelf);
        var gap = current.bridge.chainDot.Position - next.chainDot.Position;
        Assert.True(gap.Length < 1e-4f, $"the next tile's joint is {gap} away from the bridge's end");
        Assert.Equal(current.surfaceColor, GameManager.colorSurface);
        Assert.NotEqual(current.surfaceColor, next.surfaceColor);
    }

    [Fact]
    public void TheFingerFollowsTheRoutesOfTheGameFile()
    {
        Load();
        var guide = PanelManager._pm!.panelFinger.GetInChildren<BezierFollow>()!;

        Assert.Equal(Content.Game.Routes.Count, guide.routes.Length);
        var p1 = Content.Game.Routes[0].Points[1];
        Assert.Equal(new Vec3(p1.X, p1.Y, 0f), guide.routes[0].GetChild(1).LocalPosition);
    }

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
