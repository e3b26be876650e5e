namespace Looptail.Engine.Scene;

/// <summary>A reference to a destroyed component or object counts as empty.</summary>
public static class Liveness
{
    /// <summary>True when the component exists and was not destroyed.</summary>
    public static bool IsAlive(this Component? component) => component is not null && !component.IsDestroyed;

    /// <summary>True when the object exists and was not destroyed.</summary>
    public static bool IsAlive(this SceneObject? obj) => obj is not null && !obj.IsDestroyed;
}
