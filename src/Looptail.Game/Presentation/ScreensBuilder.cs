using Looptail.Engine.Animation;
using Looptail.Engine.Input;
using Looptail.Engine.Math;
using Looptail.Engine.Scene;
using Looptail.Engine.Ui;
using Looptail.Game.Core;
using Looptail.Game.Shop;

namespace Looptail.Game.Presentation;

/// <summary>Builds the screens in the 540×960 layout (home, finger hint, HUD, finish, game over) and wires them to
/// the director and the screens manager.</summary>
public static class ScreensBuilder
{
    private static readonly Rgba Ink = new(0.12f, 0.14f, 0.24f, 1f);
    private static readonly Rgba Gold = new(1f, 0.82f, 0.25f, 1f);
    private static readonly Rgba Play = new(1f, 0.55f, 0.2f, 1f);
    private static readonly Rgba Replay = new(0.25f, 0.75f, 0.45f, 1f);
    private static readonly Vec2 Top = new(0.5f, 0f);
    private static readonly Vec2 Bottom = new(0.5f, 1f);
    private static readonly Vec2 Centre = new(0.5f, 0.5f);
    private static readonly Vec2 FullScreen = new(InputState.ReferenceWidth, InputState.ReferenceHeight);

    // The loop the finger draws over the tile, around where the shapes stand and starting just above the snake's
    // head: two half circles, in layout pixels (y down). The level data's routes replace it.
    private const float LoopX = 270f;
    private const float LoopY = 450f;
    private const float LoopRadius = 120f;

    /// <summary>Creates the screens under a root object "Screens", sets the director's UI references and returns
    /// the screens manager. Call it while the scene is being built, before the director is created. With a
    /// wardrobe the home and game-over screens get a Skins button and its panel.</summary>
    public static PanelManager Build(Scene scene, GameManager director, Wardrobe? wardrobe = null)
    {
        var root = scene.CreateObject("Screens");
        var hud = BuildHud(root, director);
        var finger = BuildFinger(root, out var fingerImage);
        var home = BuildHome(root, out var start);
        var finish = BuildFinish(root, out var next);
        var gameOver = BuildGameOver(root, director, out var replay);
        // Last, so that it is drawn over every other screen and takes the pointer first.
        var skins = wardrobe is null ? null : SkinsPanelBuilder.Build(root, wardrobe);
        if (skins is not null)
        {
            SkinsPanelBuilder.OpenButtonOn(home, Bottom, new Vec2(0, -120), skins);
            SkinsPanelBuilder.OpenButtonOn(gameOver, Centre, new Vec2(0, 250), skins);
        }

        var coinPig = scene.CreateObject("coinPig");
        // A point in the air in front of the camera, on the line of sight to the coin counter.
        coinPig.Position = new Vec3(3.5f, 8.9f, 1.5f);
        director.coinPig = coinPig;

        return root.Add(new PanelManager
        {
            panelHome = home,
            panelFinger = finger,
            panelFinish = finish,
            panelGameOver = gameOver,
            panelHUD = hud,
            btnStart = start,
            btnReplay = replay,
            btnNext = next,
            imgFinger = fingerImage,
            panelSkins = skins,
        });
    }

    private static SceneObject BuildHud(SceneObject root, GameManager director)
    {
        var hud = Panel(root, "panelHUD", Rgba.Clear);

        var left = Badge(hud, "badgeStart", new Vec2(-196, 84));
        var right = Badge(hud, "badgeEnd", new Vec2(196, 84));
        // The level numbers fit a little inside the round badge, so long ones keep clear of its edge.
        director.txtLvlStart = Text(left.Owner, "txtLvlStart", Centre, Vec2.Zero, new Vec2(54, 64), 30, Rgba.White);
        director.txtLvlEnd = Text(right.Owner, "txtLvlEnd", Centre, Vec2.Zero, new Vec2(54, 64), 30, Rgba.White);

        var sliderObject = hud.CreateChild("objSlider");
        var slider = sliderObject.Add(new UiSlider
        {
            Anchor = Top,
            Offset = new Vec2(0, 84),
            Size = new Vec2(300, 26),
            Background = new Rgba(1f, 1f, 1f, 0.45f),
        });
        var fill = sliderObject.CreateChild("imgSliderFill").Add(new UiImage
        {
            Anchor = Centre,
            Size = new Vec2(300, 26),
            Roundness = 1f,
        });
        slider.Fill = fill;
        director.objSlider = slider;
        director.imgSliderFill = fill;
        hud.Add(new SurfaceTint { images = [left, right] });

        director.txtScore = Text(hud, "txtScore", Top, new Vec2(0, 158), new Vec2(240, 72), 64, Rgba.White);

        var coin = hud.CreateChild("coinIcon").Add(new UiImage
        {
            Anchor = new Vec2(1f, 0f),
            Offset = new Vec2(-118, 158),
            Size = new Vec2(36, 36),
            Color = Gold,
            Roundness = 1f,
        });
        Text(coin.Owner, "coinMark", Centre, Vec2.Zero, new Vec2(36, 36), 22, new Rgba(0.75f, 0.5f, 0.05f, 1f)).Text = "$";
        var txtCoin = Text(hud, "txtCoin", new Vec2(1f, 0f), new Vec2(-56, 158), new Vec2(76, 44), 36, Rgba.White);
        txtCoin.Align = TextAlign.Left;
        director.txtCoin = txtCoin;

        var amazing = hud.CreateChild("objAmazing");
        var word = Text(amazing, "txtAmazing", Top, new Vec2(0, 268), new Vec2(500, 96), 76, Gold.WithAlpha(0f));
        word.Text = "AMAZING!";
        amazing.Add(new Animator { Graph = PraiseAnimation.Graph });
        director.objAmazing = amazing;
        director.txtAwesome = Text(hud, "txtAwesome", Top, new Vec2(0, 350), new Vec2(500, 60), 40, Rgba.White);
        return hud;
    }

    private static SceneObject BuildFinger(SceneObject root, out UiImage fingerImage)
    {
        var panel = Panel(root, "panelFinger", Rgba.Clear);
        var hint = Text(panel, "txtHint", Bottom, new Vec2(0, -120), new Vec2(500, 50), 34, Rgba.White);
        hint.Text = HintWording.Shapes;
        panel.Add(new HintWording { hint = hint });

        var right = LoopX + (LoopRadius * 4f / 3f);
        var left = LoopX - (LoopRadius * 4f / 3f);
        var bottom = LoopY + LoopRadius;
        var top = LoopY - LoopRadius;
        SceneObject[] routes =
        [
            RouteObject(panel, "route_0", new(LoopX, bottom), new(right, bottom), new(right, top), new(LoopX, top)),
            RouteObject(panel, "route_1", new(LoopX, top), new(left, top), new(left, bottom), new(LoopX, bottom)),
        ];

        // The guide moves the fingertip; the picture hangs from it so that the tip, not the palm, draws the loop.
        var tip = panel.CreateChild("fingerTip");
        tip.Add(new UiImage { Anchor = Vec2.Zero, Offset = new Vec2(LoopX, bottom), Size = new Vec2(1, 1), Color = Rgba.Clear });
        var stickGuide = tip.Add(new BezierFollow { routes = routes });
        var guide = tip.Add(new GestureGuide { routes = stickGuide });
        fingerImage = tip.CreateChild("imgFinger").Add(new UiImage
        {
            Anchor = Centre,
            Offset = new Vec2(5, 61),
            Size = new Vec2(112, 140),
            Picture = "finger",
        });
        guide.picture = fingerImage;
        return panel;
    }

    private static SceneObject RouteObject(SceneObject panel, string name, Vec2 p0, Vec2 p1, Vec2 p2, Vec2 p3)
    {
        var route = panel.CreateChild(name);
        var points = new SceneObject[4];
        Vec2[] positions = [p0, p1, p2, p3];
        for (var i = 0; i < 4; i++)
        {
            points[i] = route.CreateChild("p" + i);
            points[i].LocalPosition = new Vec3(positions[i].X, positions[i].Y, 0f);
        }
        route.Add(new Route { controlPoints = points });
        return route;
    }

    private static SceneObject BuildHome(SceneObject root, out UiButton start)
    {
        // Dark enough that the hint waiting under it reads as background, not as a second message.
        var home = Panel(root, "panelHome", new Rgba(0.08f, 0.1f, 0.22f, 0.72f));
        // Title and tagline sit in the sky above the tile, clear of its far wall.
        Text(home, "txtTitle", Top, new Vec2(0, 165), new Vec2(520, 110), 92, Rgba.White).Text = "LOOPTAIL";
        Text(home, "txtTagline", Top, new Vec2(0, 240), new Vec2(520, 44), 30, Gold).Text = "Loop the shapes, ride the rainbow";
        start = Button(home, "btnStart", "PLAY", new Vec2(0, -230), new Vec2(300, 100), Play, 52);
        return home;
    }

    private static SceneObject BuildFinish(SceneObject root, out UiButton next)
    {
        var finish = Panel(root, "panelFinish", Rgba.Clear);
        Text(finish, "txtFinish", Top, new Vec2(0, 300), new Vec2(520, 80), 60, Gold).Text = "LEVEL COMPLETE!";
        next = Button(finish, "btnNext", "NEXT", new Vec2(0, -230), new Vec2(280, 92), Replay, 46);
        finish.Hide();
        return finish;
    }

    private static SceneObject BuildGameOver(SceneObject root, GameManager director, out UiButton replay)
    {
        var panel = Panel(root, "panelGameOver", new Rgba(0f, 0f, 0f, 0.6f));
        var card = panel.CreateChild("card").Add(new UiImage
        {
            Anchor = Centre,
            Offset = new Vec2(0, -40),
            Size = new Vec2(440, 440),
            Color = Ink,
            Roundness = 0.15f,
        });
        Text(card.Owner, "txtGameOver", Top, new Vec2(0, 72), new Vec2(420, 80), 64, new Rgba(1f, 0.42f, 0.35f, 1f)).Text = "GAME OVER";
        director.txtScoreFinish = Text(card.Owner, "txtScoreFinish", Centre, new Vec2(0, -44), new Vec2(420, 56), 46, Rgba.White);
        director.txtBestScore = Text(card.Owner, "txtBestScore", Centre, new Vec2(0, 0), new Vec2(420, 96), 42, Gold);
        replay = Button(card.Owner, "btnReplay", "REPLAY", new Vec2(0, -70), new Vec2(280, 90), Replay, 46);
        return panel;
    }

    private static SceneObject Panel(SceneObject root, string name, Rgba color)
    {
        var panel = root.CreateChild(name);
        panel.Add(new UiImage { Anchor = Centre, Size = FullScreen, Color = color });
        return panel;
    }

    private static UiImage Badge(SceneObject parent, string name, Vec2 offset) =>
        parent.CreateChild(name).Add(new UiImage { Anchor = Top, Offset = offset, Size = new Vec2(64, 64), Roundness = 1f });

    /// <summary>A text element, also the skins panel's.</summary>
    internal static UiText Text(SceneObject parent, string name, Vec2 anchor, Vec2 offset, Vec2 size, float fontSize, Rgba color) =>
        parent.CreateChild(name).Add(new UiText { Anchor = anchor, Offset = offset, Size = size, FontSize = fontSize, Color = color });

    /// <summary>A button placed from the bottom of its parent, or from <paramref name="anchor"/> (the skins panel's
    /// from the top).</summary>
    internal static UiButton Button(SceneObject parent, string name, string label, Vec2 offset, Vec2 size, Rgba color, float fontSize,
        Vec2? anchor = null) =>
        parent.CreateChild(name).Add(new UiButton
        {
            Anchor = anchor ?? Bottom,
            Offset = offset,
            Size = size,
            Label = label,
            Color = color,
            FontSize = fontSize,
        });
}
