using Looptail.Engine.Math;

namespace Looptail.Engine.Scene;

/// <summary>An object of the scene hierarchy: a transform, a visibility, a tag, children and components.</summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> children = [];
    private readonly List<Component> components = [];
    private SceneObject? parent;
    private bool shownSelf = true;
    private Vec3 localPosition;
    private Quat localRotation = Quat.Identity;
    private Vec3 localScale = Vec3.One;
    private string tag = "";
    // UI components on this object and all below it.
    private int uiBelow;

    internal SceneObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
    }

    /// <summary>The scene the object lives in.</summary>
    public Scene Scene { get; internal set; }

    /// <summary>The object's name.</summary>
    public string Name { get; set; }

    /// <summary>The label by which contacts and searches tell objects apart; empty when untagged.</summary>
    public string Tag
    {
        get => tag;
        set
        {
            if (value == tag)
            {
                return;
            }
            if (!IsDestroyed)
            {
                Scene.RemoveTagged(this);
            }
            tag = value;
            if (!IsDestroyed)
            {
                Scene.AddTagged(this);
            }
        }
    }

    /// <summary>Position relative to the parent.</summary>
    public Vec3 LocalPosition
    {
        get => localPosition;
        set
        {
            if (value != localPosition)
            {
                localPosition = value;
                Touch();
            }
        }
    }

    /// <summary>Rotation relative to the parent.</summary>
    public Quat LocalRotation
    {
        get => localRotation;
        set
        {
            if (value != localRotation)
            {
                localRotation = value;
                Touch();
            }
        }
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vec3 LocalScale
    {
        get => localScale;
        set
        {
            if (value != localScale)
            {
                localScale = value;
                Touch();
            }
        }
    }

    /// <summary>Changes whenever the object's world transform, visibility, ancestry or the components on it and
    /// its ancestors may have changed, so that what was worked out from them can be kept until then (the physics
    /// places a static collider once, not every step). It only ever grows.</summary>
    internal long Stamp { get; private set; }

    /// <summary>Marks a root object to be kept when a scene is loaded.</summary>
    public bool SurvivesLoad { get; set; }

    /// <summary>True once the object was destroyed at the end of a frame.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>True when destruction was requested; the object is still readable until the frame ends.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>The parent, or null for a root object.</summary>
    public SceneObject? Parent => parent;

    /// <summary>Number of children.</summary>
    public int ChildCount => children.Count;

    /// <summary>The child at <paramref name="index"/>, in the order the children were added.</summary>
    public SceneObject GetChild(int index) => children[index];

    /// <summary>The components, in the order they were added.</summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>Whether the object itself is shown (its parents may still hide it).</summary>
    public bool IsShownSelf => shownSelf;

    /// <summary>Whether this object or one below it holds a UI component: the walks of the interface skip the
    /// world's hundreds of objects by it.</summary>
    public bool HoldsUi => uiBelow > 0;

    /// <summary>Whether the object and all its ancestors are shown.</summary>
    public bool IsShown
    {
        get
        {
            for (var o = this; o is not null; o = o.parent)
            {
                if (!o.shownSelf)
                {
                    return false;
                }
            }
            return true;
        }
    }

    /// <summary>Shows or hides the object.</summary>
    public void SetShown(bool shown)
    {
        if (shown != shownSelf)
        {
            shownSelf = shown;
            Touch();
        }
    }

    /// <summary>Shows the object.</summary>
    public void Show() => SetShown(true);

    /// <summary>Hides the object.</summary>
    public void Hide() => SetShown(false);

    // What depends on an object's place depends on its ancestors' too: the change goes down the whole subtree.
    private void Touch()
    {
        Stamp++;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].Touch();
        }
    }

    /// <summary>World position.</summary>
    public Vec3 Position
    {
        get => parent is null ? LocalPosition : parent.TransformPoint(LocalPosition);
        set => LocalPosition = parent is null ? value : parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation.</summary>
    public Quat Rotation
    {
        get => parent is null ? LocalRotation : parent.Rotation * LocalRotation;
        set => LocalRotation = parent is null ? value : parent.Rotation.Inverse * value;
    }

    /// <summary>World scale as the product of the scales up the hierarchy (rotation skew ignored).</summary>
    public Vec3 WorldScale => parent is null ? LocalScale : Vec3.Scale(parent.WorldScale, LocalScale);

    /// <summary>The forward axis (+z) in world space.</summary>
    public Vec3 Forward => Rotation * Vec3.Forward;

    /// <summary>The right axis (+x) in world space.</summary>
    public Vec3 Right => Rotation * Vec3.Right;

    /// <summary>The up axis (+y) in world space.</summary>
    public Vec3 Up => Rotation * Vec3.Up;

    /// <summary>Local point to world.</summary>
    public Vec3 TransformPoint(Vec3 local)
    {
        var p = LocalPosition + (LocalRotation * Vec3.Scale(LocalScale, local));
        return parent is null ? p : parent.TransformPoint(p);
    }

    /// <summary>World point to local.</summary>
    public Vec3 InverseTransformPoint(Vec3 world)
    {
        var p = parent is null ? world : parent.InverseTransformPoint(world);
        var r = LocalRotation.Inverse * (p - LocalPosition);
        return new Vec3(Div(r.X, LocalScale.X), Div(r.Y, LocalScale.Y), Div(r.Z, LocalScale.Z));
    }

    private static float Div(float a, float b) => b == 0 ? 0 : a / b;

    /// <summary>Moves the object under <paramref name="newParent"/> (null: to the root); with
    /// <paramref name="keepWorldPosition"/> its world position, rotation and scale stay as they are.</summary>
    public void SetParent(SceneObject? newParent, bool keepWorldPosition = true)
    {
        if (newParent == parent)
        {
            return;
        }
        for (var p = newParent; p is not null; p = p.parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant.");
            }
        }
        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = WorldScale;
        if (parent is null)
        {
            Scene.RemoveRoot(this);
        }
        else
        {
            parent.children.Remove(this);
            parent.CountUi(-uiBelow);
        }
        parent = newParent;
        if (parent is null)
        {
            Scene.AddRoot(this);
        }
        else
        {
            parent.children.Add(this);
            parent.CountUi(uiBelow);
        }
        Touch();
        if (keepWorldPosition)
        {
            Position = worldPos;
            Rotation = worldRot;
            var ps = parent?.WorldScale ?? Vec3.One;
            LocalScale = new Vec3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
        }
    }

    /// <summary>Creates a child object.</summary>
    public SceneObject CreateChild(string name) => Scene.CreateObject(name, this);

    /// <summary>Attaches a new component of type <typeparamref name="T"/>.</summary>
    public T Add<T>()
        where T : Component, new() => Add(new T());

    /// <summary>Attaches a component whose fields are already set. Behaviours get their creation call at once,
    /// or when the template or scene being built is complete.</summary>
    public T Add<T>(T component)
        where T : Component
    {
        component.Attach(this);
        components.Add(component);
        if (component.IsUi && !IsDestroyed)
        {
            CountUi(1);
        }
        Touch();
        Scene.OnComponentAdded(component);
        return component;
    }

    /// <summary>Removes a component now; a removed collider ends its contacts in the next physics step.</summary>
    public void Remove(Component component)
    {
        if (components.Remove(component))
        {
            if (component.IsUi && !IsDestroyed)
            {
                CountUi(-1);
            }
            Touch();
            Scene.OnComponentRemoved(component);
        }
    }

    /// <summary>The first component of type <typeparamref name="T"/>, or null.</summary>
    public T? Get<T>()
        where T : class
    {
        foreach (var c in components)
        {
            if (c is T t)
            {
                return t;
            }
        }
        return null;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or a descendant, depth first.</summary>
    public T? GetInChildren<T>()
        where T : class
    {
        var own = Get<T>();
        if (own is not null)
        {
            return own;
        }
        foreach (var child in children)
        {
            var found = child.GetInChildren<T>();
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or an ancestor.</summary>
    public T? GetInParents<T>()
        where T : class
    {
        for (var o = this; o is not null; o = o.parent)
        {
            var found = o.Get<T>();
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Adds every component of type <typeparamref name="T"/> on this object and its descendants to <paramref name="result"/>.</summary>
    public void CollectInChildren<T>(List<T> result)
        where T : class
    {
        foreach (var c in components)
        {
            if (c is T t)
            {
                result.Add(t);
            }
        }
        foreach (var child in children)
        {
            child.CollectInChildren(result);
        }
    }

    /// <summary>The first descendant with the given name, depth first, or null.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var child in children)
        {
            if (child.Name == name)
            {
                return child;
            }
            var found = child.Find(name);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Destroys the object and its children at the end of the frame, or after <paramref name="delay"/> seconds.</summary>
    public void Destroy(float delay = 0f) => Scene.RequestDestroy(this, delay);

    internal void DestroyNow()
    {
        if (IsDestroyed)
        {
            return;
        }
        for (var i = children.Count - 1; i >= 0; i--)
        {
            children[i].DestroyNow();
        }
        foreach (var c in components)
        {
            Scene.OnComponentRemoved(c);
        }
        Scene.RemoveTagged(this);
        if (parent is null)
        {
            Scene.RemoveRoot(this);
        }
        else
        {
            parent.children.Remove(this);
            parent.CountUi(-uiBelow);
        }
        parent = null;
        uiBelow = 0;
        IsDestroyed = true;
        Touch();
    }

    private void CountUi(int change)
    {
        for (var o = this; o is not null && change != 0; o = o.parent)
        {
            o.uiBelow += change;
        }
    }

    internal void MoveToScene(Scene scene)
    {
        Scene.RemoveTagged(this);
        Scene = scene;
        scene.AddTagged(this);
        foreach (var child in children)
        {
            child.MoveToScene(scene);
        }
    }

    /// <inheritdoc />
    public override string ToString() => Name;
}
