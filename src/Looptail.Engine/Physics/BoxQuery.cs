using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Looptail.Engine.Physics;

/// <summary>The support map of a box at the origin, for overlap queries that allocate nothing.</summary>
internal readonly struct BoxQuery(JVector halfExtents) : ISupportMappable
{
    public void SupportMap(in JVector direction, out JVector result) =>
        result = new JVector(
            direction.X >= 0 ? halfExtents.X : -halfExtents.X,
            direction.Y >= 0 ? halfExtents.Y : -halfExtents.Y,
            direction.Z >= 0 ? halfExtents.Z : -halfExtents.Z);

    public void GetCenter(out JVector point) => point = JVector.Zero;
}
