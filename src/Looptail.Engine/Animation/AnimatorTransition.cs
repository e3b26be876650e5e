namespace Looptail.Engine.Animation;

/// <summary>A move from one state (or any, when From is null) to another under a condition.</summary>
public readonly record struct AnimatorTransition(string? From, string To, AnimatorCondition Condition, bool AfterClipEnds);
