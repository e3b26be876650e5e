namespace Looptail.Tests.Engine.Physics;

/// <summary>What moves a test collider: nothing, code, or the simulation.</summary>
public enum BodyKind
{
    Static,
    Kinematic,
    Dynamic,
}
