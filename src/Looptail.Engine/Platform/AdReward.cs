namespace Looptail.Engine.Platform;

/// <summary>The reward of a rewarded advertisement.</summary>
/// <param name="Label">What is rewarded.</param>
/// <param name="Amount">How much of it.</param>
public readonly record struct AdReward(string Label, int Amount);
