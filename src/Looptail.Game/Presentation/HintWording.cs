using Looptail.Engine.Input;
using Looptail.Engine.Scene;
using Looptail.Engine.Ui;
using Looptail.Game.Core;

namespace Looptail.Game.Presentation;

/// <summary>Words the finger hint for the level being played and the gesture the guide shows: a bonus piece has
/// coins to collect, not shapes to loop; a pointer that aims circles the shapes (or points at the coins), a stick
/// stirs quick loops.</summary>
public sealed class HintWording : Behaviour
{
    private GameRun Run => GameRun.Of(Runtime);

    /// <summary>The text shown on regular levels while the pointer steers as a stick.</summary>
    public const string Shapes = "Circle the shapes quickly";

    /// <summary>The text shown on bonus levels while the pointer steers as a stick.</summary>
    public const string Coins = "Collect all the coins";

    /// <summary>The text shown on regular levels while the pointer aims.</summary>
    public const string CircleShapes = "Circle the shapes";

    /// <summary>The text shown on bonus levels while the pointer aims.</summary>
    public const string PointCoins = "Point at the coins";

    public UiText? hint;

    /// <summary>The hint for a level with coins (or shapes) and the pointer's steering.</summary>
    public static string For(bool coins, PointerSteering steering) => steering == PointerSteering.Aim
        ? coins ? PointCoins : CircleShapes
        : coins ? Coins : Shapes;

    protected override void OnStart() => Word();

    // The steering can change on the pause panel while the hint is up.
    protected override void OnFrame() => Word();

    private void Word()
    {
        if (hint is null)
        {
            return;
        }
        var gm = Run._gm;
        hint.Text = For(gm.IsAlive() && gm!.level.IsAlive() && gm.level!.containerCoin.IsAlive(), Input.Steering);
    }
}
