using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Looptail.Desktop.Bench;

/// <summary>Keeps the bare world's trigger shapes out of contact generation, as the adapter does.</summary>
internal sealed class TriggerShapeFilter(HashSet<ulong> triggers) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        !(proxyA is RigidBodyShape a && triggers.Contains(a.ShapeId)) && !(proxyB is RigidBodyShape b && triggers.Contains(b.ShapeId));
}
