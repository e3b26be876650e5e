using Looptail.Engine.Hosting;
using Looptail.Engine.Scene;
using Looptail.Engine.Ui;
using Looptail.Game.Core;
using Looptail.Game.Snake;
using Looptail.Game.World;

namespace Looptail.Tests.Game.Core;

/// <summary>A tiny scene around one director: plain containers, UI elements and simple templates.</summary>
internal sealed class DirectorScene
{
    public const string Name = "Director";

    private DirectorScene(Scene scene, int pieces)
    {
        Shapes = scene.CreateObject("container_shapes");
        Slider = scene.CreateObject("objSlider").Add<UiSlider>();
        Fill = scene.CreateObject("imgSliderFill").Add<UiImage>();
        Score = Text(scene, "txtScore");
        Coin = Text(scene, "txtCoin");
        Awesome = Text(scene, "txtAwesome");
        ScoreFinish = Text(scene, "txtScoreFinish");
        BestScore = Text(scene, "txtBestScore");
        var packages = new Template[pieces];
        for (var i = 0; i < pieces; i++)
        {
            packages[i] = new Template("piece_" + i, root => root.Add<Level>());
        }
        Director = scene.CreateObject("GameManager").Add(new GameManager
        {
            container_shapes = Shapes,
            container_lands = scene.CreateObject("container_lands"),
            container_snake = scene.CreateObject("container_snake"),
            container_middle = scene.CreateObject("container_middle"),
            objMiddle = Empty("objMiddle"),
            objPlayer = new Template("objPlayer", root => root.Add<PlayerMovement>()),
            objPlayerTip = new Template("objPlayerTip", root => root.Add<PlayerMovementTip>()),
            ppSalut = Empty("ppSalut"),
            level_packages = packages,
            level_Lands = [new Template("land_0", root => root.Add<Land>())],
            txtLvlStart = Text(scene, "txtLvlStart"),
            txtLvlEnd = Text(scene, "txtLvlEnd"),
            objSlider = Slider,
            imgSliderFill = Fill,
            txtScoreFinish = ScoreFinish,
            txtBestScore = BestScore,
            txtCoin = Coin,
            txtScore = Score,
            txtAwesome = Awesome,
            coinPig = scene.CreateObject("coinPig"),
            objAmazing = scene.CreateObject("objAmazing"),
            prefabCoinAmazing = Empty("prefabCoinAmazing"),
        });
    }

    /// <summary>The scene most recently built.</summary>
    public static DirectorScene Current { get; private set; } = null!;

    public GameManager Director { get; }

    public SceneObject Shapes { get; }

    public UiSlider Slider { get; }

    public UiImage Fill { get; }

    public UiText Score { get; }

    public UiText Coin { get; }

    public UiText Awesome { get; }

    public UiText ScoreFinish { get; }

    public UiText BestScore { get; }

    /// <summary>Registers the scene with <paramref name="pieces"/> level pieces; <paramref name="extra"/> adds
    /// more objects to it (a second director, a pacing timer).</summary>
    public static void Register(Runtime runtime, int pieces = 10, Action<Scene>? extra = null) =>
        runtime.RegisterScene(Name, scene =>
        {
            Current = new DirectorScene(scene, pieces);
            extra?.Invoke(scene);
        });

    private static UiText Text(Scene scene, string name) => scene.CreateObject(name).Add<UiText>();

    private static Template Empty(string name) => new(name, _ => { });
}
