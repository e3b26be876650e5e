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
    private const float PoseEpsilon = 1e-5f;

    private readonly List<Collider> colliders = [];
    private readonly List<RigidBody> bodies = [];
    private readonly Dictionary<ulong, Collider> byShape = [];
    private readonly HashSet<ulong> collisionKeys = [];
    private readonly List<ContactPair> collisions = [];
    private readonly List<IDynamicTreeProxy> queryHits = [];
    private readonly ContactDispatcher dispatcher = new();
    private readonly TriggerPass triggers;
    private readonly Action<Arbiter> onBeginCollide;
    private World? world;
    private Vec3 gravity = new(0, -9.81f, 0);
    private int nextId = 1;
    private float lastDt = 0.02f;

    /// <summary>Creates an empty world.</summary>
    public PhysicsWorld()
    {
        triggers = new TriggerPass(byShape);
        onBeginCollide = OnBeginCollide;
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
        Simulate(dt);
        FindTriggerContacts();
        DeliverContacts();
    }

    /// <summary>Brings the scene's colliders and bodies into Jitter2, steps it and writes the dynamic poses back.</summary>
    internal void Simulate(float dt)
    {
        lastDt = dt;
        StepCount++;
        var w = world ??= CreateWorld();
        DetachStale(w);
        SyncBodies(w);
        AttachAndPlace(w);
        collisionKeys.Clear();
        w.Step(dt, false);
        WriteBack();
    }

    /// <summary>The overlap pass after a step: queues the trigger starts and ends.</summary>
    internal void FindTriggerContacts()
    {
        if (world is not null)
        {
            triggers.Run(world.DynamicTree, colliders, dispatcher);
        }
    }

    /// <summary>Makes the queued contact calls: the trigger ends and starts, then the collision starts.</summary>
    internal void DeliverContacts()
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
            ForgetShape(c);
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
            if (c.Shape is not null && !StillValid(c))
            {
                Detach(w, c);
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
                    WakeTouching(handle);
                    b.Forget();
                    w.Remove(handle);
                }
                continue;
            }
            bodies[kept++] = b;
        }
        bodies.RemoveRange(kept, bodies.Count - kept);
    }

    private bool StillValid(Collider c)
    {
        if (!IsActive(c) || c.IsTrigger != c.SimulatedAsTrigger)
        {
            return false;
        }
        var body = c.AttachedBody;
        if (body != c.Body || (body is not null && body.Handle != c.Carrier))
        {
            return false;
        }
        if (!Near(c.ScaledDimensions(AbsScale(c.Owner)), c.BuiltDimensions))
        {
            return false;
        }
        if (body is null)
        {
            // A static shape that code moved is placed again, not rebuilt.
            return true;
        }
        RelativePose(c, body, out var position, out var rotation);
        return Near(position, c.BuiltPosition) && Quat.Angle(rotation, c.BuiltRotation) < 0.01f;
    }

    private static bool IsActive(Collider c) => !c.IsDestroyed && c.Enabled && c.Owner.IsShown;

    private void Detach(World w, Collider c)
    {
        var carrier = c.Carrier!;
        WakeTouching(carrier);
        if (c.Body is { } body)
        {
            // Preserve keeps the mass: a body that loses its collider falls on as before.
            carrier.RemoveShape(c.Shape!, MassInertiaUpdateMode.Preserve);
            body.MassDirty = true;
        }
        else
        {
            w.Remove(carrier);
        }
        ForgetShape(c);
    }

    private void ForgetShape(Collider c)
    {
        if (c.Shape is not null)
        {
            byShape.Remove(c.Shape.ShapeId);
        }
        c.Shape = null;
        c.Carrier = null;
        c.Body = null;
    }

    /// <summary>Jitter2 does not wake the bodies resting on a shape that goes away; they would hang in the air.</summary>
    private static void WakeTouching(Jitter2.Dynamics.RigidBody carrier)
    {
        foreach (var arbiter in carrier.Contacts)
        {
            var other = arbiter.Body1 == carrier ? arbiter.Body2 : arbiter.Body1;
            if (other.MotionType != MotionType.Static && !other.IsActive)
            {
                other.SetActivationState(true);
            }
        }
        if (carrier.MotionType != MotionType.Static && !carrier.IsActive)
        {
            carrier.SetActivationState(true);
        }
    }

    private void SyncBodies(World w)
    {
        foreach (var b in bodies)
        {
            var handle = b.Handle;
            if (handle is null)
            {
                handle = w.CreateRigidBody();
                handle.BeginCollide += onBeginCollide;
                handle.Position = JitterConvert.ToJ(b.Owner.Position);
                handle.Orientation = JitterConvert.ToJ(b.Owner.Rotation);
                b.Handle = handle;
                b.AppliedMass = float.NaN;
                b.AppliedLocks = (MotionLocks)(-1);
                b.AppliedKinematic = !b.IsKinematic;
                b.AppliedGravity = !b.UseGravity;
                b.WrittenPosition = b.Owner.Position;
                b.WrittenRotation = b.Owner.Rotation;
            }
            Configure(b, handle);
            var shown = b.Owner.IsShown;
            if (!shown)
            {
                // A hidden body rests where it is until it is shown again.
                if (handle.IsActive)
                {
                    handle.SetActivationState(false);
                }
                continue;
            }
            if (b.IsKinematic)
            {
                PlaceKinematic(b, handle);
            }
            else
            {
                PlaceDynamic(b, handle);
            }
            b.ApplyPending(handle);
            if (!b.IsKinematic && (b.Locks & MotionLocks.Position) != 0)
            {
                b.LockAnchor = JitterConvert.ToVec(handle.Position);
                KeepLockedVelocity(b, handle);
            }
        }
    }

    private static void Configure(RigidBody b, Jitter2.Dynamics.RigidBody handle)
    {
        if (b.AppliedKinematic != b.IsKinematic)
        {
            handle.MotionType = b.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
            b.AppliedKinematic = b.IsKinematic;
            // Contacts made under the old motion type would linger.
            WakeTouching(handle);
            handle.ClearContactCache();
            handle.SetActivationState(true);
        }
        if (b.AppliedGravity != b.UseGravity)
        {
            handle.AffectedByGravity = b.UseGravity;
            b.AppliedGravity = b.UseGravity;
            handle.SetActivationState(true);
        }
        if (b.AppliedLocks != b.Locks)
        {
            // Locks act through the mass properties, so they are set together with them.
            b.MassDirty = true;
            handle.SetActivationState(true);
        }
        if (b.AppliedMass != b.Mass)
        {
            b.MassDirty = true;
        }
    }

    private void PlaceKinematic(RigidBody b, Jitter2.Dynamics.RigidBody handle)
    {
        var position = b.Owner.Position;
        var rotation = b.Owner.Rotation;
        if (b.HasMoveTarget)
        {
            // Travelling by velocity lets contacts see the speed; a jump only pushes out of overlaps.
            handle.Position = JitterConvert.ToJ(position);
            handle.Orientation = JitterConvert.ToJ(rotation);
            handle.Velocity = JitterConvert.ToJ((b.MoveTarget - position) / lastDt);
            handle.SetActivationState(true);
            return;
        }
        if (JitterConvert.ToVec(handle.Position) != position)
        {
            handle.Position = JitterConvert.ToJ(position);
            handle.SetActivationState(true);
        }
        if (JitterConvert.ToQuat(handle.Orientation) != rotation)
        {
            handle.Orientation = JitterConvert.ToJ(rotation);
            handle.SetActivationState(true);
        }
        if (handle.Velocity != JVector.Zero)
        {
            handle.Velocity = JVector.Zero;
        }
    }

    private static void PlaceDynamic(RigidBody b, Jitter2.Dynamics.RigidBody handle)
    {
        if (b.HasMoveTarget)
        {
            b.Owner.Position = b.MoveTarget;
            b.HasMoveTarget = false;
        }
        var position = b.Owner.Position;
        var rotation = b.Owner.Rotation;
        // Code moved the object since the last write-back: the body jumps there and keeps its velocity.
        if (position != b.WrittenPosition)
        {
            handle.Position = JitterConvert.ToJ(position);
            handle.SetActivationState(true);
        }
        if (rotation != b.WrittenRotation)
        {
            handle.Orientation = JitterConvert.ToJ(rotation);
            handle.SetActivationState(true);
        }
    }

    private void AttachAndPlace(World w)
    {
        foreach (var c in colliders)
        {
            if (c.Shape is null)
            {
                if (IsActive(c))
                {
                    Attach(w, c);
                }
            }
            else if (c.Body is null)
            {
                PlaceStatic(c);
            }
        }
        foreach (var b in bodies)
        {
            if (b.MassDirty && b.Handle is { } handle)
            {
                b.MassDirty = false;
                b.AppliedMass = b.Mass;
                handle.AllowedMotion = MotionAxes.All;
                handle.SetMassInertia(MathF.Max(b.Mass, 1e-4f));
                handle.AllowedMotion = RigidBody.AllowedMotion(b.Locks);
                b.AppliedLocks = b.Locks;
            }
        }
    }

    private void Attach(World w, Collider c)
    {
        var dimensions = c.ScaledDimensions(AbsScale(c.Owner));
        var shape = c.CreateShape(dimensions);
        var body = c.AttachedBody;
        c.BuiltDimensions = dimensions;
        c.SimulatedAsTrigger = c.IsTrigger;
        c.Body = body;
        c.ContactBody = body;
        if (body?.Handle is { } handle)
        {
            RelativePose(c, body, out var position, out var rotation);
            c.BuiltPosition = position;
            c.BuiltRotation = rotation;
            RigidBodyShape placed = position == Vec3.Zero && rotation == Quat.Identity
                ? shape
                : new TransformedShape(shape, JitterConvert.ToJ(position), JMatrix.CreateFromQuaternion(JitterConvert.ToJ(rotation)));
            c.Shape = placed;
            c.Carrier = handle;
            byShape[placed.ShapeId] = c;
            handle.AddShape(placed, MassInertiaUpdateMode.Preserve);
            body.MassDirty = true;
            handle.SetActivationState(true);
            return;
        }
        var carrier = w.CreateRigidBody();
        carrier.MotionType = MotionType.Static;
        carrier.BeginCollide += onBeginCollide;
        c.Body = null;
        c.ContactBody = null;
        c.Shape = shape;
        c.Carrier = carrier;
        byShape[shape.ShapeId] = c;
        c.BuiltPosition = c.Owner.TransformPoint(c.Center);
        c.BuiltRotation = c.Owner.Rotation;
        carrier.Position = JitterConvert.ToJ(c.BuiltPosition);
        carrier.Orientation = JitterConvert.ToJ(c.BuiltRotation);
        carrier.AddShape(shape, MassInertiaUpdateMode.Preserve);
        WakeTouching(carrier);
    }

    /// <summary>Static colliders follow their object: code may move them.</summary>
    private static void PlaceStatic(Collider c)
    {
        var position = c.Owner.TransformPoint(c.Center);
        var rotation = c.Owner.Rotation;
        if (position == c.BuiltPosition && rotation == c.BuiltRotation)
        {
            return;
        }
        var carrier = c.Carrier!;
        WakeTouching(carrier);
        // Each setter updates the shape's box in the broadphase tree: set only what changed.
        if (position != c.BuiltPosition)
        {
            carrier.Position = JitterConvert.ToJ(position);
        }
        if (rotation != c.BuiltRotation)
        {
            carrier.Orientation = JitterConvert.ToJ(rotation);
        }
        c.BuiltPosition = position;
        c.BuiltRotation = rotation;
    }

    private void WriteBack()
    {
        foreach (var b in bodies)
        {
            if (b.Handle is not { } handle || !b.Owner.IsShown)
            {
                continue;
            }
            if (b.IsKinematic)
            {
                if (b.HasMoveTarget)
                {
                    b.HasMoveTarget = false;
                    handle.Velocity = JVector.Zero;
                    b.Owner.Position = JitterConvert.ToVec(handle.Position);
                }
                continue;
            }
            if ((b.Locks & MotionLocks.Position) != 0)
            {
                var position = JitterConvert.ToVec(handle.Position);
                var kept = RigidBody.KeepLocked(b.Locks, position, b.LockAnchor);
                // Writing an unchanged pose would keep a resting body from falling asleep.
                if (kept != position)
                {
                    handle.Position = JitterConvert.ToJ(kept);
                }
                KeepLockedVelocity(b, handle);
            }
            b.Owner.Position = JitterConvert.ToVec(handle.Position);
            b.Owner.Rotation = JitterConvert.ToQuat(handle.Orientation);
            b.WrittenPosition = b.Owner.Position;
            b.WrittenRotation = b.Owner.Rotation;
        }
    }

    private static void KeepLockedVelocity(RigidBody b, Jitter2.Dynamics.RigidBody handle)
    {
        var velocity = JitterConvert.ToVec(handle.Velocity);
        var kept = RigidBody.KeepLocked(b.Locks, velocity, Vec3.Zero);
        if (kept != velocity)
        {
            handle.Velocity = JitterConvert.ToJ(kept);
        }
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

    /// <summary>Pose of the collider's volume in the frame of its body's object (unscaled).</summary>
    private static void RelativePose(Collider c, RigidBody body, out Vec3 position, out Quat rotation)
    {
        var bodyObject = body.Owner;
        var inverse = bodyObject.Rotation.Inverse;
        position = inverse * (c.Owner.TransformPoint(c.Center) - bodyObject.Position);
        rotation = inverse * c.Owner.Rotation;
    }

    private static Vec3 AbsScale(SceneObject obj)
    {
        var s = obj.WorldScale;
        return new Vec3(MathF.Abs(s.X), MathF.Abs(s.Y), MathF.Abs(s.Z));
    }

    private static bool Near(Vec3 a, Vec3 b) =>
        MathF.Abs(a.X - b.X) < PoseEpsilon && MathF.Abs(a.Y - b.Y) < PoseEpsilon && MathF.Abs(a.Z - b.Z) < PoseEpsilon;
}
