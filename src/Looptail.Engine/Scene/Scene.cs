using Looptail.Engine.Hosting;

namespace Looptail.Engine.Scene;

/// <summary>The objects of one loaded scene and the per-frame bookkeeping of their behaviours.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = [];
    private readonly List<Behaviour> behaviours = [];
    private readonly List<Behaviour> pendingCreate = [];
    private readonly List<Behaviour> pendingStart = [];
    private readonly List<SceneObject> pendingDestroy = [];
    private readonly List<(SceneObject Target, double Due)> delayedDestroy = [];
    // The live objects of each tag: a search for a tag one object bears, or none (a marker not yet placed), looks
    // at that object alone instead of walking the whole scene every frame.
    private readonly Dictionary<string, List<SceneObject>> tagged = [];
    private int buildDepth;

    internal Scene(Runtime runtime, string name)
    {
        Runtime = runtime;
        Name = name;
    }

    /// <summary>The runtime that runs this scene.</summary>
    public Runtime Runtime { get; }

    /// <summary>The scene's name, as it was loaded.</summary>
    public string Name { get; }

    /// <summary>The root objects, in creation order.</summary>
    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>Live behaviours, in creation order.</summary>
    public IReadOnlyList<Behaviour> Behaviours => behaviours;

    /// <summary>Creates an object, at the root or under <paramref name="parent"/>, at its parent's origin.</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(this, name);
        roots.Add(obj);
        if (parent is not null)
        {
            obj.SetParent(parent, keepWorldPosition: false);
        }
        return obj;
    }

    /// <summary>Runs <paramref name="build"/> with creation calls held back until it returns, so that a whole
    /// tree is wired before any of its behaviours is created. Builds may nest.</summary>
    public void Build(Action build)
    {
        buildDepth++;
        try
        {
            build();
        }
        finally
        {
            buildDepth--;
        }
        if (buildDepth == 0)
        {
            FlushCreates();
        }
    }

    private void FlushCreates()
    {
        // A creation call may spawn more objects; those are created in the same pass, in order.
        for (var i = 0; i < pendingCreate.Count; i++)
        {
            Create(pendingCreate[i]);
        }
        pendingCreate.Clear();
    }

    private void Create(Behaviour behaviour)
    {
        if (behaviour.IsDestroyed || behaviour.Created)
        {
            return;
        }
        behaviour.Created = true;
        behaviour.OnCreate();
    }

    /// <summary>The first shown, live object with the tag, or null.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        if (tag.Length > 0)
        {
            if (!tagged.TryGetValue(tag, out var bearers) || bearers.Count == 0)
            {
                return null;
            }
            if (bearers.Count == 1)
            {
                return bearers[0].IsShown ? bearers[0] : null;
            }
        }
        // Several: the first in the scene's order, as the walk meets them.
        foreach (var root in roots)
        {
            var found = FindWithTag(root, tag);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    private static SceneObject? FindWithTag(SceneObject obj, string tag)
    {
        if (!obj.IsShownSelf || obj.IsDestroyed)
        {
            return null;
        }
        if (obj.Tag == tag)
        {
            return obj;
        }
        for (var i = 0; i < obj.ChildCount; i++)
        {
            var found = FindWithTag(obj.GetChild(i), tag);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Adds every shown, live object with the tag to <paramref name="result"/>.</summary>
    public void FindAllWithTag(string tag, List<SceneObject> result)
    {
        foreach (var root in roots)
        {
            CollectWithTag(root, tag, result);
        }
    }

    private static void CollectWithTag(SceneObject obj, string tag, List<SceneObject> result)
    {
        if (!obj.IsShownSelf || obj.IsDestroyed)
        {
            return;
        }
        if (obj.Tag == tag)
        {
            result.Add(obj);
        }
        for (var i = 0; i < obj.ChildCount; i++)
        {
            CollectWithTag(obj.GetChild(i), tag, result);
        }
    }

    /// <summary>The first root object with the name, or null.</summary>
    public SceneObject? FindRoot(string name)
    {
        foreach (var root in roots)
        {
            if (root.Name == name && !root.IsDestroyed)
            {
                return root;
            }
        }
        return null;
    }

    /// <summary>The first live component of type <typeparamref name="T"/> anywhere in the scene, or null.</summary>
    public T? FindComponent<T>()
        where T : class
    {
        foreach (var root in roots)
        {
            var found = root.GetInChildren<T>();
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    internal void AddRoot(SceneObject obj) => roots.Add(obj);

    internal void AddTagged(SceneObject obj)
    {
        if (obj.Tag.Length == 0)
        {
            return;
        }
        if (!tagged.TryGetValue(obj.Tag, out var bearers))
        {
            bearers = [];
            tagged.Add(obj.Tag, bearers);
        }
        bearers.Add(obj);
    }

    internal void RemoveTagged(SceneObject obj)
    {
        if (obj.Tag.Length > 0 && tagged.TryGetValue(obj.Tag, out var bearers))
        {
            bearers.Remove(obj);
        }
    }

    internal void RemoveRoot(SceneObject obj) => roots.Remove(obj);

    internal void OnComponentAdded(Component component)
    {
        Runtime.NotifyComponentAdded(component);
        if (component is not Behaviour behaviour)
        {
            return;
        }
        behaviours.Add(behaviour);
        pendingStart.Add(behaviour);
        if (buildDepth > 0)
        {
            pendingCreate.Add(behaviour);
        }
        else
        {
            Create(behaviour);
        }
    }

    internal void OnComponentRemoved(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }
        component.MarkDestroyed();
        Runtime.NotifyComponentRemoved(component);
        if (component is Behaviour behaviour)
        {
            Runtime.Scheduler.CancelAll(behaviour);
            Runtime.Routines.StopAll(behaviour);
        }
        component.OnDestroyed();
    }

    internal void RequestDestroy(SceneObject obj, float delay)
    {
        if (obj.IsDestroyed)
        {
            return;
        }
        if (delay <= 0f)
        {
            if (!obj.IsDestroyPending)
            {
                obj.IsDestroyPending = true;
                pendingDestroy.Add(obj);
            }
            return;
        }
        delayedDestroy.Add((obj, Runtime.Clock.Time + delay));
    }

    internal void RunStarts()
    {
        var count = pendingStart.Count;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var b = pendingStart[i];
            if (b.IsDestroyed)
            {
                continue;
            }
            if (b.Created && b.Enabled && b.Owner.IsShown)
            {
                b.Started = true;
                b.OnStart();
            }
            else
            {
                pendingStart[kept++] = b;
            }
        }
        // Behaviours added by a start call were appended after the ones just visited; keep them for the next frame.
        var added = pendingStart.Count - count;
        for (var i = 0; i < added; i++)
        {
            pendingStart[kept + i] = pendingStart[count + i];
        }
        pendingStart.RemoveRange(kept + added, pendingStart.Count - kept - added);
    }

    internal void RunFrames()
    {
        var count = behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var b = behaviours[i];
            if (b.Started && b.Enabled && !b.IsDestroyed && b.Owner.IsShown)
            {
                b.OnFrame();
            }
        }
    }

    internal void RunLateFrames()
    {
        var count = behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var b = behaviours[i];
            if (b.Started && b.Enabled && !b.IsDestroyed && b.Owner.IsShown)
            {
                b.OnLateFrame();
            }
        }
    }

    internal void FlushDestroys(double now)
    {
        for (var i = delayedDestroy.Count - 1; i >= 0; i--)
        {
            var (target, due) = delayedDestroy[i];
            if (target.IsDestroyed)
            {
                delayedDestroy.RemoveAt(i);
            }
            // The clock adds float frame times; a small slack keeps "after 1 s" from slipping a frame.
            else if (due <= now + 1e-6)
            {
                delayedDestroy.RemoveAt(i);
                if (!target.IsDestroyPending)
                {
                    target.IsDestroyPending = true;
                    pendingDestroy.Add(target);
                }
            }
        }
        // A destruction call may destroy more objects; they go in the same pass.
        for (var i = 0; i < pendingDestroy.Count; i++)
        {
            pendingDestroy[i].DestroyNow();
        }
        pendingDestroy.Clear();
        behaviours.RemoveAll(static b => b.IsDestroyed);
    }

    internal void DestroyAllExceptSurvivors(List<SceneObject> survivors)
    {
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            var root = roots[i];
            if (root.SurvivesLoad)
            {
                survivors.Add(root);
            }
            else
            {
                root.DestroyNow();
            }
        }
        survivors.Reverse();
        pendingDestroy.Clear();
        // Delayed destructions of survivors (or their children) still apply in the next scene.
        delayedDestroy.RemoveAll(static d => d.Target.IsDestroyed);
    }

    internal void AdoptDelayedDestroys(Scene old)
    {
        delayedDestroy.AddRange(old.delayedDestroy);
        old.delayedDestroy.Clear();
    }

    internal void Adopt(SceneObject survivor, Scene old)
    {
        old.roots.Remove(survivor);
        survivor.MoveToScene(this);
        roots.Add(survivor);
        var list = new List<Component>();
        survivor.CollectInChildren(list);
        foreach (var c in list)
        {
            if (c is Behaviour b && !b.IsDestroyed)
            {
                behaviours.Add(b);
                if (!b.Started)
                {
                    pendingStart.Add(b);
                }
            }
        }
    }
}
