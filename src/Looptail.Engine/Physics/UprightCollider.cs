using Looptail.Engine.Math;

namespace Looptail.Engine.Physics;

/// <summary>A round collider standing along the object's local y axis (a capsule or a cylinder): a radius and a
/// height, the larger of the x and z scales scaling the radius and the y scale the height.</summary>
public abstract class UprightCollider : Collider
{
    private float radius = 0.5f;
    private float height;

    /// <summary>A collider of <paramref name="height"/> before any change.</summary>
    private protected UprightCollider(float height) => this.height = height;

    /// <summary>Radius before the object's scale.</summary>
    public float Radius
    {
        get => radius;
        set
        {
            radius = value;
            Changes++;
        }
    }

    /// <summary>Height before the object's scale (a capsule's caps included).</summary>
    public float Height
    {
        get => height;
        set
        {
            height = value;
            Changes++;
        }
    }

    internal override Vec3 ScaledDimensions(Vec3 absoluteScale) =>
        new(Radius * MathF.Max(absoluteScale.X, absoluteScale.Z), Height * absoluteScale.Y, 0);
}
