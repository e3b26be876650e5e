using System.Diagnostics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Looptail.Engine.Math;
using Looptail.Engine.Physics;
using Looptail.Engine.Scene;

namespace Looptail.Desktop.Bench;

/// <summary>A bare Jitter2 world that holds a body for every collider of a running scene, kept in step with it frame
/// by frame: the reference our physics step is compared against, doing the work the adapter does in its step, timed
/// alike. Bodies come and go with the colliders (the scene walk that finds them is not timed; the adapter is told of
/// them as they come); kinematic bodies that moved travel there by velocity within the step, others are teleported,
/// and the world is stepped.</summary>
internal sealed class BareMirror : IDisposable
{
    private readonly World world = new() { SolveMode = SolveMode.Deterministic };
    private readonly HashSet<ulong> triggers = [];
    private readonly Dictionary<Collider, Mirrored> bodies = [];
    private readonly List<Collider> found = [];
    private readonly HashSet<Collider> seen = [];
    private readonly List<Collider> gone = [];

    public BareMirror() => world.BroadPhaseFilter = new TriggerShapeFilter(triggers);

    /// <summary>Bodies in the bare world.</summary>
    public int BodyCount => bodies.Count;

    /// <summary>Adds bodies for new colliders of <paramref name="scene"/> and removes those of colliders gone;
    /// returns the ticks the bodies' creation and removal took.</summary>
    public long Sync(Scene scene)
    {
        found.Clear();
        foreach (var root in scene.Roots)
        {
            root.CollectInChildren(found);
        }
        seen.Clear();
        foreach (var c in found)
        {
            if (!c.Enabled || !c.Owner.IsShown)
            {
                continue;
            }
            seen.Add(c);
        }
        gone.Clear();
        foreach (var c in bodies.Keys)
        {
            if (!seen.Contains(c))
            {
                gone.Add(c);
            }
        }
        var t0 = Stopwatch.GetTimestamp();
        foreach (var c in seen)
        {
            if (!bodies.ContainsKey(c))
            {
                bodies[c] = new Mirrored { Body = Create(c), Last = c.Owner.Position };
            }
        }
        foreach (var c in gone)
        {
            world.Remove(bodies[c].Body);
            bodies.Remove(c);
        }
        return Stopwatch.GetTimestamp() - t0;
    }

    /// <summary>Moves the bodies whose colliders moved and runs <paramref name="steps"/> steps; returns the ticks.</summary>
    public long Step(int steps, float dt)
    {
        var t0 = Stopwatch.GetTimestamp();
        foreach (var (c, m) in bodies)
        {
            var p = c.Owner.Position;
            var kinematic = m.Body.MotionType == MotionType.Kinematic && steps > 0;
            if (p != m.Last)
            {
                if (kinematic)
                {
                    // As the adapter moves a kinematic body to its target: by velocity, so contacts see the speed.
                    m.Body.Velocity = (Centre(c) - m.Body.Position) * (1f / (steps * dt));
                }
                else
                {
                    m.Body.Position = Centre(c);
                }
                m.Last = p;
            }
            else if (kinematic && m.Body.Velocity != JVector.Zero)
            {
                m.Body.Velocity = JVector.Zero;
            }
        }
        for (var i = 0; i < steps; i++)
        {
            world.Step(dt, false);
        }
        return Stopwatch.GetTimestamp() - t0;
    }

    private Jitter2.Dynamics.RigidBody Create(Collider c)
    {
        var scale = c.Owner.WorldScale;
        var flat = MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z));
        RigidBodyShape shape = c switch
        {
            BoxCollider b => new BoxShape(AtLeast(b.Size.X * scale.X), AtLeast(b.Size.Y * scale.Y), AtLeast(b.Size.Z * scale.Z)),
            SphereCollider s => new SphereShape(AtLeast(s.Radius * MathF.Max(flat, MathF.Abs(scale.Y)))),
            CapsuleCollider k => new CapsuleShape(AtLeast(k.Radius * flat), MathF.Max(0f, (k.Height * scale.Y) - (2f * k.Radius * flat))),
            CylinderCollider y => new CylinderShape(AtLeast(y.Height * scale.Y), AtLeast(y.Radius * flat)),
            _ => new BoxShape(0.1f),
        };
        var body = world.CreateRigidBody();
        body.AddShape(shape);
        body.Position = Centre(c);
        var r = c.Owner.Rotation;
        body.Orientation = new JQuaternion(r.X, r.Y, r.Z, r.W);
        var attached = c.AttachedBody;
        body.MotionType = attached is null ? MotionType.Static : attached.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (c.IsTrigger)
        {
            triggers.Add(shape.ShapeId);
        }
        return body;
    }

    private static JVector Centre(Collider c)
    {
        var p = c.Owner.TransformPoint(c.Center);
        return new JVector(p.X, p.Y, p.Z);
    }

    private static float AtLeast(float v) => MathF.Max(0.01f, MathF.Abs(v));

    public void Dispose() => world.Dispose();

    private sealed class Mirrored
    {
        public Jitter2.Dynamics.RigidBody Body = null!;
        public Vec3 Last;
    }
}
