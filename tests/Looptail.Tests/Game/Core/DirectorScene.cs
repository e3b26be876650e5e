using Looptail.Engine.Hosting;
using Looptail.Engine.Math;
using Looptail.Engine.Scene;
using Looptail.Engine.Ui;
using Looptail.Game.Core;
using Looptail.Game.Snake;
using Looptail.Game.Snake.Templates;
using Looptail.Game.World;
using Looptail.Game.World.Templates;

namespace Looptail.Tests.Game.Core;

/// <summary>A tiny scene around one director: plain containers, UI elements and simple templates.</summary>
internal sealed class DirectorScene
{
    public const string Name = "Director";

    private DirectorScene(Scene scene, int pieces)
    {
        Slider = scene.CreateObject("objSlider").Add<UiSlider>();
        Fill = scene.CreateObject("imgSliderFill").Add<UiImage>();
        Score = Text(scene, "txtScore");
        Coin = Text(scene, "txtCoin");
        Awesome = Text(scene, "txtAwesome");
        ScoreFinish = Text(scene, "txtScoreFinish");
        BestScore = Text(scene, "txtBestScore");
        Director = NewDirector(scene, pieces);
        Director.txtLvlStart = Text(scene, "txtLvlStart");
        Director.txtLvlEnd = Text(scene, "txtLvlEnd");
        Director.objSlider = Slider;
        Director.imgSliderFill = Fill;
        Director.txtScoreFinish = ScoreFinish;
        Director.txtBestScore = BestScore;
        Director.txtCoin = Coin;
        Director.txtScore = Score;
        Director.txtAwesome = Awesome;
        Director.coinPig = scene.CreateObject("coinPig");
        Director.objAmazing = scene.CreateObject("objAmazing");
        scene.CreateObject("GameManager").Add(Director);
    }

    public GameManager Director { get; }

    public UiSlider Slider { get; }

    public UiImage Fill { get; }

    public UiText Score { get; }

    public UiText Coin { get; }

    public UiText Awesome { get; }

    public UiText ScoreFinish { get; }

    public UiText BestScore { get; }

    /// <summary>Registers the scene with <paramref name="pieces"/> level pieces; <paramref name="built"/> hears of each
    /// build before <paramref name="extra"/> adds more objects to it (a second director, a pacing timer).</summary>
    public static void Register(Runtime runtime, Action<DirectorScene> built, int pieces = 10, Action<Scene>? extra = null) =>
        runtime.RegisterScene(Name, scene =>
        {
            built(new DirectorScene(scene, pieces));
            extra?.Invoke(scene);
        });

    /// <summary>A director with plain containers and simple templates: <paramref name="pieces"/> empty level pieces
    /// and one land tile (the world's showcase shape), as the level assembly needs them. Its UI references are left to the caller; add it to an object to create it.</summary>
    public static GameManager NewDirector(Scene scene, int pieces)
    {
        var packages = new Template[pieces];
        for (var i = 0; i < pieces; i++)
        {
            packages[i] = new Template("piece_" + i, root => LevelTemplate.Build(root, 0, bonus: false));
        }
        return new GameManager
        {
            container_shapes = scene.CreateObject("container_shapes"),
            container_lands = scene.CreateObject("container_lands"),
            container_snake = scene.CreateObject("container_snake"),
            container_middle = scene.CreateObject("container_middle"),
            objMiddle = Empty("objMiddle"),
            objPlayer = SnakeTemplate.Create(),
            objPlayerTip = TutorialSnakeTemplate.Create(),
            ppSalut = Empty("ppSalut"),
            level_packages = packages,
            level_Lands = [new Template("land_0", root => LandTemplate.Build(root, ShowcaseTemplate.TileShape, Vec2.Zero, []))],
            prefabCoinAmazing = Empty("prefabCoinAmazing"),
        };
    }

    private static UiText Text(Scene scene, string name) => scene.CreateObject(name).Add<UiText>();

    private static Template Empty(string name) => new(name, _ => { });
}
