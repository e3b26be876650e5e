using Looptail.Engine.Math;
using Looptail.Engine.Scene;
using Looptail.Game.Snake;
using Looptail.Game.Snake.Templates;

namespace Looptail.Tests.Game.Snake;

/// <summary>Places the demonstration snake the way the director does on the first level.</summary>
internal static class TutorialSnakes
{
    public static SceneObject Spawn(SnakeFixture f, SceneObject[] path, Vec3 start)
    {
        var root = TutorialSnakeTemplate.Create().Spawn(f.Scene, Vec3.Zero, Quat.Identity);
        var tip = root.Get<PlayerMovementTip>()!;
        f.Director.playersTip = tip;
        tip.posHead = start;
        tip.Initialize();
        tip.head.list_tipMovePos = path;
        return root;
    }
}
