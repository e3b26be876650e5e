using Looptail.Engine.Scene;

namespace Looptail.Engine.Physics;

/// <summary>Steps the bodies and colliders of the scene and delivers contact calls after each step.</summary>
public sealed class PhysicsWorld
{
    internal void OnComponentAdded(Component component)
    {
    }

    internal void OnComponentRemoved(Component component)
    {
    }

    /// <summary>Advances the simulation by one fixed step and delivers the contacts it found.</summary>
    internal void Step(float dt)
    {
    }

    /// <summary>Takes back the colliders of an object that survived a scene load.</summary>
    internal void OnSurvivorAdopted(SceneObject survivor)
    {
    }

    /// <summary>Forgets every body and collider (a scene load).</summary>
    internal void Clear()
    {
    }
}
