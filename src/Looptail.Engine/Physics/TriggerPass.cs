using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Looptail.Engine.Physics;

/// <summary>Finds the trigger contacts after a step and diffs them against the previous step. Jitter2 makes no
/// contacts between bodies that are not dynamic, so every trigger asks the broadphase tree for the shapes its box
/// touches and confirms each with an exact overlap test.</summary>
internal sealed class TriggerPass(Dictionary<ulong, Collider> byShape)
{
    private readonly List<IDynamicTreeProxy> candidates = [];
    private List<ContactPair> previous = [];
    private List<ContactPair> current = [];
    private HashSet<ulong> previousKeys = [];
    private HashSet<ulong> currentKeys = [];

    /// <summary>Pairs overlapping after the last pass.</summary>
    public int Count => previous.Count;

    public void Run(DynamicTree tree, List<Collider> colliders, ContactDispatcher dispatcher)
    {
        current.Clear();
        currentKeys.Clear();
        foreach (var trigger in colliders)
        {
            if (trigger.Shape is { } shape && trigger.SimulatedAsTrigger)
            {
                Query(tree, trigger, shape);
            }
        }
        // Ends first: a head that leaves one trigger and enters the next in the same step hears them in that order.
        foreach (var pair in previous)
        {
            if (!currentKeys.Contains(pair.Key))
            {
                dispatcher.Enqueue(ContactKind.TriggerEnd, pair.A, pair.B);
            }
        }
        foreach (var pair in current)
        {
            if (!previousKeys.Contains(pair.Key))
            {
                dispatcher.Enqueue(ContactKind.TriggerStart, pair.A, pair.B);
            }
        }
        (previous, current) = (current, previous);
        (previousKeys, currentKeys) = (currentKeys, previousKeys);
    }

    /// <summary>Forgets every pair without ends (the scene they belonged to is gone).</summary>
    public void Clear()
    {
        previous.Clear();
        previousKeys.Clear();
        current.Clear();
        currentKeys.Clear();
    }

    private void Query(DynamicTree tree, Collider trigger, RigidBodyShape shape)
    {
        candidates.Clear();
        var box = shape.WorldBoundingBox;
        tree.Query(candidates, box);
        var carrier = trigger.Carrier!;
        foreach (var proxy in candidates)
        {
            if (proxy is not RigidBodyShape otherShape || otherShape == shape
                || !byShape.TryGetValue(otherShape.ShapeId, out var other) || !Counts(trigger, other))
            {
                continue;
            }
            var otherCarrier = otherShape.RigidBody;
            var ra = carrier.Orientation;
            var rb = otherCarrier.Orientation;
            var pa = carrier.Position;
            var pb = otherCarrier.Position;
            if (!NarrowPhase.Overlap(shape, otherShape, ra, rb, pa, pb))
            {
                continue;
            }
            var pair = ContactPair.Ordered(trigger, other);
            if (currentKeys.Add(pair.Key))
            {
                current.Add(pair);
            }
        }
        candidates.Clear();
    }

    /// <summary>At least one side has a rigid body, and the two are not parts of the same body.</summary>
    private static bool Counts(Collider a, Collider b) =>
        (a.Body is not null || b.Body is not null) && a.Body != b.Body;
}
