namespace Looptail.Engine.Input;

/// <summary>The keys a player uses and input scripts name: arrows and WASD steer, Enter and Space press the
/// screen's main button, Escape and P pause.</summary>
public enum InputKey
{
    /// <summary>Arrow up.</summary>
    Up,
    /// <summary>Arrow down.</summary>
    Down,
    /// <summary>Arrow left.</summary>
    Left,
    /// <summary>Arrow right.</summary>
    Right,
    /// <summary>W: up.</summary>
    W,
    /// <summary>A: left.</summary>
    A,
    /// <summary>S: down.</summary>
    S,
    /// <summary>D: right.</summary>
    D,
    /// <summary>Enter: the main button.</summary>
    Enter,
    /// <summary>Space: the main button.</summary>
    Space,
    /// <summary>Escape: pause.</summary>
    Escape,
    /// <summary>P: pause.</summary>
    P,
    /// <summary>Q: curl left.</summary>
    Q,
    /// <summary>E: curl right.</summary>
    E,
}
