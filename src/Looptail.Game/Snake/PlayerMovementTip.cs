using Looptail.Engine.Scene;

namespace Looptail.Game.Snake;

/// <summary>The tutorial snake's body chain.</summary>
public sealed class PlayerMovementTip : Behaviour
{
}
