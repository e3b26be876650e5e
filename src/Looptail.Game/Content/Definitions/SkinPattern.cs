namespace Looptail.Game.Content.Definitions;

/// <summary>The patterns a segment's coat can carry; content/skins.json names them in lower case.</summary>
public enum SkinPattern
{
    /// <summary>No pattern.</summary>
    Plain,
    /// <summary>One wide band round the middle.</summary>
    Band,
    /// <summary>Three thin rings.</summary>
    Stripes,
    /// <summary>Four round spots.</summary>
    Dots,
    /// <summary>A spike on the back and two spots.</summary>
    Spike,
}
