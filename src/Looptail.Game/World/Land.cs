using Looptail.Engine.Scene;

namespace Looptail.Game.World;

/// <summary>A floating land tile.</summary>
public sealed class Land : Behaviour
{
    public static Land? land;

    public void hideWalls()
    {
    }
}
