using Looptail.Engine.Scene;

namespace Looptail.Game.World;

/// <summary>A level piece: shapes, walls, keys, doors, hazards, coins.</summary>
public sealed class Level : Behaviour
{
    public SceneObject? containerCoin;

    public void hideWalls()
    {
    }
}
