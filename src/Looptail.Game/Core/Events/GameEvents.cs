namespace Looptail.Game.Core.Events;

/// <summary>The run's event stream: the game raises what happened in play as it happens, and the sound cues, the
/// content report and tests listen, so none of them reads log text or guesses from counters. Listeners are called at
/// once, on the frame's thread, in the order they subscribed; an event is a small value, so raising one allocates
/// nothing.</summary>
public sealed class GameEvents
{
    /// <summary>Raised for every event of the run, scene loads included.</summary>
    public event Action<GameEvent>? Raised;

    /// <summary>Tells every listener that <paramref name="kind"/> happened.</summary>
    public void Raise(GameEventKind kind, int value = 1) => Raised?.Invoke(new GameEvent(kind, value));
}
