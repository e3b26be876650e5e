namespace Looptail.Game.World;

/// <summary>The key state of a land tile.</summary>
public sealed class LandItemTools
{
    /// <summary>True once a key has been taken on this tile; never cleared.</summary>
    public bool validFunction;

    /// <summary>The number of the last key taken: selects the river block and the door.</summary>
    public int Index;
}
