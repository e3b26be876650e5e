using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Looptail.Engine.Physics;

/// <summary>Keeps trigger shapes out of Jitter2's contact generation, so triggers never push anything.</summary>
internal sealed class TriggerFilter(Dictionary<ulong, Collider> byShape) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        !IsTrigger(proxyA) && !IsTrigger(proxyB);

    private bool IsTrigger(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape shape && byShape.TryGetValue(shape.ShapeId, out var collider) && collider.SimulatedAsTrigger;
}
