namespace Looptail.Engine.Physics;

/// <summary>A cylinder standing along the object's local y axis.</summary>
public sealed class CylinderCollider : Collider
{
    /// <summary>Radius before the object's scale.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>Height before the object's scale.</summary>
    public float Height { get; set; } = 1f;
}
