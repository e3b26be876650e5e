using Looptail.Engine.Scene;

namespace Looptail.Game.Snake;

/// <summary>The snake's body chain.</summary>
public sealed class PlayerMovement : Behaviour
{
    public static PlayerMovement? player;
}
