namespace Looptail.Game.Core.Events;

/// <summary>One thing that happened in play: its kind and the number that goes with it.</summary>
public readonly record struct GameEvent(GameEventKind Kind, int Value);
