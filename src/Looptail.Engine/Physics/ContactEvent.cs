namespace Looptail.Engine.Physics;

/// <summary>One contact call waiting for delivery after the step: both sides are told, each with the other.</summary>
internal readonly record struct ContactEvent(ContactKind Kind, Collider A, Collider B);
