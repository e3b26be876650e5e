using Looptail.Engine.Math;
using Looptail.Engine.Physics;
using Looptail.Engine.Scene;
using Looptail.Game.Core;
using Looptail.Game.Snake;

namespace Looptail.Game.Autoplay;

/// <summary>One look at the scene as the player sees it: where the head is, the tagged things on the land, and the
/// solid things the head cannot pass, on the ground plane (a <see cref="Vec2"/> holds world x and z). Lists are
/// reused from look to look.</summary>
public sealed class WorldScan
{
    /// <summary>Radius of the head's footprint.</summary>
    public const float HeadRadius = 0.3f;

    private readonly List<Collider> colliders = [];

    // Canyons are in the way whatever their height: the head cannot cross a chasm.
    private readonly List<Collider> canyonParts = [];

    /// <summary>The head, or null.</summary>
    public SceneObject? Head { get; private set; }

    /// <summary>The head's position.</summary>
    public Vec3 HeadPosition { get; private set; }

    /// <summary>Members of the player's chain, head included (1 before the first drag).</summary>
    public int ChainCount { get; private set; }

    /// <summary>Shapes waiting to be captured.</summary>
    public List<SceneObject> Shapes { get; } = [];

    /// <summary>Where each of <see cref="Shapes"/> stands on the ground, read once a look (a position is worked out
    /// through every parent of its object).</summary>
    public List<Vec2> ShapeGrounds { get; } = [];

    /// <summary>Where each of <see cref="Fires"/> stands on the ground.</summary>
    public List<Vec2> FireGrounds { get; } = [];

    /// <summary>Keys still on the land.</summary>
    public List<SceneObject> Keys { get; } = [];

    /// <summary>Tools of moving-hazard groups that still have fire.</summary>
    public List<SceneObject> MostTools { get; } = [];

    /// <summary>Fires of moving-hazard groups.</summary>
    public List<SceneObject> Fires { get; } = [];

    /// <summary>Tools of canyon groups.</summary>
    public List<SceneObject> CanyonTools { get; } = [];

    /// <summary>Coins still in play.</summary>
    public List<SceneObject> Coins { get; } = [];

    /// <summary>Ground boxes (min, max) of solid things in the head's way.</summary>
    public List<(Vec2 Min, Vec2 Max)> Obstacles { get; } = [];

    /// <summary>Ground boxes of the floor the head stands on.</summary>
    public List<(Vec2 Min, Vec2 Max)> Floors { get; } = [];

    /// <summary>Looks at <paramref name="scene"/>; <paramref name="snakeRoot"/> holds the snakes, whose own parts are
    /// no obstacles; <paramref name="isCollected"/> tells a coin already counted.</summary>
    public void Look(Scene scene, SceneObject? snakeRoot, Func<SceneObject, bool> isCollected)
    {
        Head = null;
        ChainCount = 0;
        Shapes.Clear();
        ShapeGrounds.Clear();
        FireGrounds.Clear();
        Keys.Clear();
        MostTools.Clear();
        Fires.Clear();
        CanyonTools.Clear();
        Coins.Clear();
        Obstacles.Clear();
        Floors.Clear();
        colliders.Clear();
        canyonParts.Clear();
        for (var i = 0; i < scene.Roots.Count; i++)
        {
            Walk(scene.Roots[i], snakeRoot, isCollected, inCanyonGroup: false);
        }
        AddGrounds(Shapes, ShapeGrounds);
        AddGrounds(Fires, FireGrounds);
        // The player's chain, not the tutorial snake beside it.
        var chain = GameRun.Of(scene.Runtime).player;
        if (chain.IsAlive() && chain!.list_bodyParts.Count > 0 && chain.list_bodyParts[0].IsAlive())
        {
            Head = chain.list_bodyParts[0];
            ChainCount = chain.list_bodyParts.Count;
        }
        else
        {
            Head = null;
            return;
        }
        HeadPosition = Head.Position;
        var feet = HeadPosition.Y;
        foreach (var c in canyonParts)
        {
            var b = c.Bounds;
            if (IsEmpty(b))
            {
                continue;
            }
            Obstacles.Add((new Vec2(b.Min.X, b.Min.Z), new Vec2(b.Max.X, b.Max.Z)));
        }
        foreach (var c in colliders)
        {
            var b = c.Bounds;
            if (IsEmpty(b))
            {
                continue;
            }
            var min = new Vec2(b.Min.X, b.Min.Z);
            var max = new Vec2(b.Max.X, b.Max.Z);
            if (b.Max.Y > feet + 0.12f && b.Min.Y < feet + 0.9f)
            {
                Obstacles.Add((min, max));
            }
            else if (b.Max.Y <= feet + 0.12f && b.Max.Y >= feet - 0.35f)
            {
                Floors.Add((min, max));
            }
        }
    }

    private void Walk(SceneObject obj, SceneObject? snakeRoot, Func<SceneObject, bool> isCollected, bool inCanyonGroup)
    {
        if (!obj.IsShownSelf || obj.IsDestroyed || obj.IsDestroyPending)
        {
            return;
        }
        if (ReferenceEquals(obj, snakeRoot))
        {
            return;
        }
        var tag = obj.Tag;
        switch (tag)
        {
            case Tags.Head:
                return;
            case Tags.Shape:
                // Kept apart from the other obstacles: the head slides off a shape, so loops may pass close by.
                Shapes.Add(obj);
                return;
            case Tags.Key:
                Keys.Add(obj);
                return;
            case Tags.Most:
                if (HasFire(obj.Parent))
                {
                    MostTools.Add(obj);
                }
                return;
            case Tags.Fire:
                Fires.Add(obj);
                return;
            case Tags.Canyon:
                CanyonTools.Add(obj);
                return;
            case Tags.Coin:
                if (!isCollected(obj))
                {
                    Coins.Add(obj);
                }
                return;
        }
        var canyonGroup = inCanyonGroup || HasChildTagged(obj, Tags.Canyon);
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider { IsTrigger: false, Enabled: true } c)
            {
                (canyonGroup ? canyonParts : colliders).Add(c);
            }
        }
        for (var i = 0; i < obj.ChildCount; i++)
        {
            Walk(obj.GetChild(i), snakeRoot, isCollected, canyonGroup);
        }
    }

    private static void AddGrounds(List<SceneObject> things, List<Vec2> grounds)
    {
        grounds.EnsureCapacity(things.Count);
        foreach (var t in things)
        {
            var p = t.Position;
            grounds.Add(new Vec2(p.X, p.Z));
        }
    }

    // A collider out of the simulation reports a box of no size.
    private static bool IsEmpty(Aabb b) => b.Max.X <= b.Min.X && b.Max.Z <= b.Min.Z;

    private static bool HasFire(SceneObject? group)
    {
        if (group is null)
        {
            return false;
        }
        for (var i = 0; i < group.ChildCount; i++)
        {
            var child = group.GetChild(i);
            if (child.Tag == Tags.Fire && !child.IsDestroyed && !child.IsDestroyPending)
            {
                return true;
            }
        }
        return false;
    }

    private static bool HasChildTagged(SceneObject obj, string tag)
    {
        for (var i = 0; i < obj.ChildCount; i++)
        {
            if (obj.GetChild(i).Tag == tag)
            {
                return true;
            }
        }
        return false;
    }
}
