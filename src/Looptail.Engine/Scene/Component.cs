using Looptail.Engine.Hosting;

namespace Looptail.Engine.Scene;

/// <summary>Something attached to a scene object: a behaviour, a collider, a renderer, a UI element.</summary>
public abstract class Component
{
    private SceneObject? owner;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject Owner => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object.");

    /// <summary>Whether the component takes part in the frame (disabled behaviours get no calls, disabled colliders no contacts).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>True once the component's object was destroyed at the end of a frame.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>The scene of the owner.</summary>
    public Scene Scene => Owner.Scene;

    /// <summary>The runtime that runs the scene.</summary>
    public Runtime Runtime => Owner.Scene.Runtime;

    /// <summary>Whether the component belongs to the screen's user interface: the searches and the drawing of the
    /// interface pass over the parts of the scene that hold none.</summary>
    protected internal virtual bool IsUi => false;

    internal void Attach(SceneObject target) => owner = target;

    internal void MarkDestroyed() => IsDestroyed = true;

    /// <summary>Called once when the component's object is destroyed (or the component is removed).</summary>
    protected internal virtual void OnDestroyed()
    {
    }
}
