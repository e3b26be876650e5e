namespace Looptail.Engine.Physics;

/// <summary>A capsule standing along the object's local y axis.</summary>
public sealed class CapsuleCollider : Collider
{
    /// <summary>Radius before the object's scale.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>Total height, caps included, before the object's scale.</summary>
    public float Height { get; set; } = 2f;
}
