namespace Looptail.Engine.Physics;

/// <summary>The contact calls a behaviour can receive.</summary>
internal enum ContactKind
{
    TriggerEnd,
    TriggerStart,
    CollisionStart,
}
