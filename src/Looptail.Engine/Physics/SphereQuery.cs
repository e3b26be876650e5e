using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Looptail.Engine.Physics;

/// <summary>The support map of a sphere at the origin, for overlap queries that allocate nothing.</summary>
internal readonly struct SphereQuery(float radius) : ISupportMappable
{
    public void SupportMap(in JVector direction, out JVector result)
    {
        var length = direction.Length();
        result = length > 1e-9f ? direction * (radius / length) : new JVector(radius, 0, 0);
    }

    public void GetCenter(out JVector point) => point = JVector.Zero;
}
