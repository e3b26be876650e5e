using Looptail.Engine.Scene;
using Looptail.Engine.Ui;
using Looptail.Game.Core;

namespace Looptail.Game.Presentation;

/// <summary>Words the finger hint for the level being played: a bonus piece has coins to collect, not shapes to
/// loop. Read once, before the first frame, when the director has built the level.</summary>
public sealed class HintWording : Behaviour
{
    private GameRun Run => GameRun.Of(Runtime);

    /// <summary>The text shown on regular levels.</summary>
    public const string Shapes = "Circle the shapes quickly";

    /// <summary>The text shown on bonus levels.</summary>
    public const string Coins = "Collect all the coins";

    public UiText? hint;

    protected override void OnStart()
    {
        if (hint is null)
        {
            return;
        }
        var gm = Run._gm;
        hint.Text = gm.IsAlive() && gm!.level.IsAlive() && gm.level!.containerCoin.IsAlive() ? Coins : Shapes;
    }
}
