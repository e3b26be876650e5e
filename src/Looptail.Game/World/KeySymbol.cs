namespace Looptail.Game.World;

/// <summary>The shapes that tell the six key numbers apart without their colours, by key number.</summary>
public enum KeySymbol
{
    /// <summary>Key 0, orange.</summary>
    Circle,
    /// <summary>Key 1, green.</summary>
    Triangle,
    /// <summary>Key 2, violet.</summary>
    Square,
    /// <summary>Key 3, blue.</summary>
    Diamond,
    /// <summary>Key 4, red.</summary>
    Star,
    /// <summary>Key 5, grey.</summary>
    Cross,
}
