using Looptail.Engine.Scene;

namespace Looptail.Engine.Physics;

/// <summary>Delivers contact calls after a step: to the behaviours on each collider's object and, when the collider
/// sits below the object that carries its rigid body, to that object's behaviours as well.</summary>
internal sealed class ContactDispatcher
{
    private readonly List<ContactEvent> queue = [];
    private readonly List<ContactEvent> delivering = [];
    private readonly List<Behaviour> listeners = [];

    public void Enqueue(ContactKind kind, Collider a, Collider b) => queue.Add(new ContactEvent(kind, a, b));

    public void Clear() => queue.Clear();

    /// <summary>Handlers may remove colliders, spawn or destroy: those changes count from the next step, so the
    /// events of this step are taken out of the queue before the first call.</summary>
    public void DeliverAll()
    {
        delivering.Clear();
        delivering.AddRange(queue);
        queue.Clear();
        foreach (var e in delivering)
        {
            Tell(e.A, e.B, e.Kind);
            Tell(e.B, e.A, e.Kind);
        }
        delivering.Clear();
    }

    private void Tell(Collider self, Collider other, ContactKind kind)
    {
        listeners.Clear();
        Collect(self.Owner);
        var bodyOwner = self.ContactBody?.Owner;
        if (bodyOwner is not null && bodyOwner != self.Owner)
        {
            Collect(bodyOwner);
        }
        foreach (var b in listeners)
        {
            // An earlier call of this batch may have removed or disabled it.
            if (b.IsDestroyed || !b.Enabled)
            {
                continue;
            }
            switch (kind)
            {
                case ContactKind.TriggerStart:
                    b.OnTriggerStart(other);
                    break;
                case ContactKind.TriggerEnd:
                    b.OnTriggerEnd(other);
                    break;
                case ContactKind.CollisionStart:
                    b.OnCollisionStart(other);
                    break;
            }
        }
        listeners.Clear();
    }

    private void Collect(SceneObject obj)
    {
        if (obj.IsDestroyed || !obj.IsShown)
        {
            return;
        }
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour { IsDestroyed: false, Enabled: true, Created: true } b)
            {
                listeners.Add(b);
            }
        }
    }
}
