/*
 * Logs contact callbacks for tests: the engine's three overrides funnel into one method, which
 * stores a text entry and the collider at the same index, then runs the test's optional reaction
 * inside the callback.
 */
using Looptail.Engine.Physics;
using Looptail.Engine.Scene;

namespace Looptail.Tests.Engine.Physics;

/// <summary>Writes every contact call as "start:other", "end:other" or "hit:other" (the other object's name).</summary>
internal sealed class ContactRecorder : Behaviour
{
    public List<string> Calls { get; } = [];

    public List<Collider> Others { get; } = [];

    public Action<ContactRecorder, Collider>? React { get; set; }

    protected internal override void OnTriggerStart(Collider other) => Record("start", other);

    protected internal override void OnTriggerEnd(Collider other) => Record("end", other);

    protected internal override void OnCollisionStart(Collider other) => Record("hit", other);

    private void Record(string kind, Collider other)
    {
        Calls.Add($"{kind}:{other.Owner.Name}");
        Others.Add(other);
        // Ends are logged without a reaction. The entry is stored first, so a reaction that
        // destroys objects cannot lose it.
        if (kind != "end")
        {
            React?.Invoke(this, other);
        }
    }

    public int Count(string kind)
    {
        var n = 0;
        foreach (var c in Calls)
        {
            if (c.StartsWith(kind + ":", StringComparison.Ordinal))
            {
                n++;
            }
        }
        return n;
    }
}
