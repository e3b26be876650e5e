using System.Diagnostics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Looptail.Engine.Math;
using Looptail.Engine.Scene;

namespace Looptail.Engine.Physics;

/// <summary>Steps the bodies and colliders of the scene and delivers contact calls after each step. The contact model
/// is described in docs/physics.md.</summary>
public sealed class PhysicsWorld
{
    private readonly List<Collider> colliders = [];
    private readonly List<RigidBody> bodies = [];
    private readonly Dictionary<ulong, Collider> byShape = [];
    private readonly HashSet<ulong> collisionKeys = [];
    private readonly List<ContactPair> collisions = [];
    private readonly List<IDynamicTreeProxy> queryHits = [];
    private readonly ContactDispatcher dispatcher = new();
    private readonly TriggerPass triggers;
    private readonly ShapeBinder shapes;
    private readonly Action<Arbiter> onBeginCollide;
    private World? world;
    private Dictionary<ArbiterKey, Arbiter>[] pairShards = [];
    private int pairsReservedFor;
    private Vec3 gravity = new(0, -9.81f, 0);
    private int nextId = 1;

    /// <summary>Creates an empty world.</summary>
    public PhysicsWorld()
    {
        triggers = new TriggerPass(byShape);
        onBeginCollide = OnBeginCollide;
        shapes = new ShapeBinder(byShape, onBeginCollide);
    }

    /// <summary>Jitter2 keeps its bodies and contacts in unmanaged memory and has no finalizer of its own: a runtime
    /// that is dropped (every test makes one) must not leak its world.</summary>
    ~PhysicsWorld() => world?.Dispose();

    /// <summary>Acceleration of dynamic bodies that use gravity, world units per second squared.</summary>
    public Vec3 Gravity
    {
        get => gravity;
        set
        {
            gravity = value;
            if (world is not null)
            {
                world.Gravity = JitterConvert.ToJ(value);
            }
        }
    }

    /// <summary>Trigger pairs overlapping after the last step.</summary>
    public int TriggerContactCount => triggers.Count;

    /// <summary>Time spent syncing, stepping Jitter2 and writing poses back, in <see cref="Stopwatch"/> ticks
    /// summed over all steps. A profiling figure for the bench: nothing in the simulation reads it.</summary>
    public long SimulateTicks { get; private set; }

    /// <summary>Time spent in the overlap pass that finds trigger contacts, in <see cref="Stopwatch"/> ticks summed
    /// over all steps; a profiling figure like <see cref="SimulateTicks"/>.</summary>
    public long TriggerPassTicks { get; private set; }

    /// <summary>Managed bytes allocated on this thread by the simulation and the overlap pass, summed over all steps;
    /// a profiling figure like <see cref="SimulateTicks"/>.</summary>
    public long StepBytes { get; private set; }

    /// <summary>Fixed steps run since the runtime started.</summary>
    public long StepCount { get; private set; }

    /// <summary>Colliders in the simulation.</summary>
    public int ColliderCount => colliders.Count;

    /// <summary>Adds to <paramref name="results"/> every collider in the simulation that overlaps a sphere.</summary>
    public void OverlapSphere(Vec3 center, float radius, List<Collider> results)
    {
        var query = new SphereQuery(radius);
        var position = JitterConvert.ToJ(center);
        var extent = new JVector(radius, radius, radius);
        Overlap(query, JQuaternion.Identity, position, new JBoundingBox(position - extent, position + extent), results);
    }

    /// <summary>Adds to <paramref name="results"/> every collider in the simulation that overlaps a box of
    /// <paramref name="halfExtents"/> rotated by <paramref name="rotation"/>.</summary>
    public void OverlapBox(Vec3 center, Vec3 halfExtents, Quat rotation, List<Collider> results)
    {
        var query = new BoxQuery(JitterConvert.ToJ(halfExtents));
        var position = JitterConvert.ToJ(center);
        var orientation = JitterConvert.ToJ(rotation);
        // The rotated box fits in the sphere through its corners.
        var r = halfExtents.Length;
        var extent = new JVector(r, r, r);
        Overlap(query, orientation, position, new JBoundingBox(position - extent, position + extent), results);
    }

    private void Overlap<TQuery>(in TQuery query, JQuaternion orientation, JVector position, JBoundingBox box, List<Collider> results)
        where TQuery : struct, ISupportMappable
    {
        if (world is null)
        {
            return;
        }
        queryHits.Clear();
        world.DynamicTree.Query(queryHits, box);
        foreach (var proxy in queryHits)
        {
            if (proxy is RigidBodyShape shape && byShape.TryGetValue(shape.ShapeId, out var collider))
            {
                var carrier = shape.RigidBody;
                var ro = carrier.Orientation;
                var po = carrier.Position;
                if (NarrowPhase.Overlap(query, shape, orientation, ro, position, po))
                {
                    results.Add(collider);
                }
            }
        }
        queryHits.Clear();
    }

    internal void OnComponentAdded(Component component)
    {
        switch (component)
        {
            case Collider collider:
                collider.Id = nextId++;
                colliders.Add(collider);
                break;
            case RigidBody body:
                bodies.Add(body);
                break;
        }
    }

    // A removed collider leaves the simulation at the start of the next step, whose pass then ends its contacts.
    internal void OnComponentRemoved(Component component)
    {
    }

    /// <summary>Advances the simulation by one fixed step and delivers the contacts it found.</summary>
    internal void Step(float dt)
    {
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        Simulate(dt);
        var simulated = Stopwatch.GetTimestamp();
        FindTriggerContacts();
        SimulateTicks += simulated - start;
        TriggerPassTicks += Stopwatch.GetTimestamp() - simulated;
        StepBytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
        DeliverContacts();
    }

    /// <summary>Brings the scene's colliders and bodies into Jitter2, steps it and writes the dynamic poses back.</summary>
    private void Simulate(float dt)
    {
        StepCount++;
        var w = world ??= CreateWorld();
        DetachStale(w);
        BodySync.Sync(w, bodies, onBeginCollide, dt);
        if (bodies.Count > pairsReservedFor)
        {
            JitterReserve.Pairs(pairShards, bodies.Count);
            pairsReservedFor = bodies.Count;
        }
        AttachAndPlace(w);
        collisionKeys.Clear();
        w.Step(dt, false);
        BodySync.WriteBack(bodies);
    }

    /// <summary>The overlap pass after a step: queues the trigger starts and ends.</summary>
    private void FindTriggerContacts()
    {
        if (world is not null)
        {
            triggers.Run(world.DynamicTree, colliders, dispatcher);
        }
    }

    /// <summary>Makes the queued contact calls: the trigger ends and starts, then the collision starts.</summary>
    private void DeliverContacts()
    {
        foreach (var pair in collisions)
        {
            dispatcher.Enqueue(ContactKind.CollisionStart, pair.A, pair.B);
        }
        collisions.Clear();
        dispatcher.DeliverAll();
    }

    /// <summary>Takes back the colliders of an object that survived a scene load.</summary>
    internal void OnSurvivorAdopted(SceneObject survivor)
    {
        var found = new List<Component>();
        survivor.CollectInChildren(found);
        foreach (var c in found)
        {
            if (!c.IsDestroyed)
            {
                OnComponentAdded(c);
            }
        }
    }

    /// <summary>Forgets every body and collider (a scene load).</summary>
    internal void Clear()
    {
        foreach (var c in colliders)
        {
            shapes.Forget(c);
        }
        foreach (var b in bodies)
        {
            b.Forget();
        }
        colliders.Clear();
        bodies.Clear();
        byShape.Clear();
        triggers.Clear();
        collisions.Clear();
        dispatcher.Clear();
        world?.Clear();
    }

    private World CreateWorld()
    {
        var w = new World
        {
            SolveMode = SolveMode.Deterministic,
            Gravity = JitterConvert.ToJ(gravity),
            BroadPhaseFilter = new TriggerFilter(byShape),
        };
        pairShards = JitterReserve.World(w);
        return w;
    }

    /// <summary>Takes out of the simulation every shape whose collider is gone, inactive, switched, resized, moved
    /// within its body or carried by another body than before, and every body that was removed.</summary>
    private void DetachStale(World w)
    {
        var kept = 0;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.Shape is not null && !ShapeBinder.StaticUnchanged(c) && !shapes.StillValid(c) && !shapes.TryResize(w, c))
            {
                shapes.Detach(w, c);
            }
            if (!c.IsDestroyed)
            {
                colliders[kept++] = c;
            }
        }
        colliders.RemoveRange(kept, colliders.Count - kept);

        kept = 0;
        for (var i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (b.IsDestroyed)
            {
                if (b.Handle is { } handle)
                {
                    ShapeBinder.WakeTouching(handle);
                    b.Forget();
                    w.Remove(handle);
                }
                continue;
            }
            bodies[kept++] = b;
        }
        bodies.RemoveRange(kept, bodies.Count - kept);
    }

    private void AttachAndPlace(World w)
    {
        foreach (var c in colliders)
        {
            if (c.Shape is null)
            {
                if (ShapeBinder.IsActive(c))
                {
                    shapes.Attach(w, c);
                    ShapeBinder.MarkPlaced(c);
                }
            }
            else if (c.Body is null && !ShapeBinder.StaticUnchanged(c))
            {
                ShapeBinder.PlaceStatic(c);
                ShapeBinder.MarkPlaced(c);
            }
        }
        BodySync.SpreadMass(bodies);
    }

    private void OnBeginCollide(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        var key = data.Key;
        if (!byShape.TryGetValue(key.Key1, out var a) || !byShape.TryGetValue(key.Key2, out var b))
        {
            return;
        }
        var pair = ContactPair.Ordered(a, b);
        // Jitter2 raises the event on each body of the pair.
        if (collisionKeys.Add(pair.Key))
        {
            collisions.Add(pair);
        }
    }


}
