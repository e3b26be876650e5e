using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Looptail.Engine.Physics;

/// <summary>Sizes Jitter2's own bookkeeping up front. Jitter2 grows its contact sets, pair table shards and step
/// lists on first use, so every first contact of a body in play cost a few hundred bytes of garbage; reserving them
/// when the world and each body are made keeps steady play free of allocations. Capacity only: no contents change,
/// so the simulation is the same. The fields are those of Jitter2 2.13; a renamed field fails loudly here.</summary>
internal static class JitterReserve
{
    /// <summary>Contacts a moving body keeps without regrowing its set: the ground, its neighbours in the chain, a
    /// wall.</summary>
    public const int MovingContacts = 7;

    /// <summary>Contacts of a static carrier: Jitter2's own first size, so reserving it costs nothing extra.</summary>
    public const int StaticContacts = 3;

    // Dynamic neighbours a body keeps without regrowing its list.
    private const int ConnectionsPerBody = 4;

    // Pairs each shard of the pair table holds before it regrows.
    private const int PairsPerShard = 3;

    // Contacts, islands and pooled pairs of one step that fit without regrowing.
    private const int StepCapacity = 256;

    // The players' build trims the .NET libraries but keeps Jitter2 whole (see the desktop project), and List<T>'s
    // Capacity is used by List<T> itself, so every member looked up here survives trimming.
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Jitter2 is kept whole in trimmed builds.")]
    public static Dictionary<ArbiterKey, Arbiter>[] World(World w)
    {
        var shards = (Dictionary<ArbiterKey, Arbiter>[])Field(Field(w, "arbiters"), "dictionaries");
        foreach (var shard in shards)
        {
            shard.EnsureCapacity(PairsPerShard);
        }
        var pool = ArbiterPool(w);
        pool.EnsureCapacity(StepCapacity);
        while (pool.Count < StepCapacity)
        {
            pool.Push(new Arbiter());
        }
        // Jitter2's internal and private types are out of reach of a typed accessor.
        var sorted = Field(w, "sortedContacts");
        sorted.GetType().GetProperty("Capacity")!.SetValue(sorted, StepCapacity);
        var ranges = Field(w, "islandRanges");
        ranges.GetType().GetProperty("Capacity")!.SetValue(ranges, StepCapacity);
        DispatchArbiters(w).EnsureCapacity(StepCapacity);
        RetiredArbiters(w).EnsureCapacity(StepCapacity);
        HandleToIsland(w).EnsureCapacity(StepCapacity);
        InactivateIslands(w).EnsureCapacity(StepCapacity);
        Call(Field(w, "deferredArbiters"), "EnsureCapacity");
        Call(Field(w, "brokenArbiters"), "EnsureCapacity");
        return shards;
    }

    /// <summary>Sizes the pair table's <paramref name="shards"/> for the pairs <paramref name="movingBodies"/> can
    /// keep at once: every pair has a moving body in it, each keeps up to <see cref="MovingContacts"/>. A pair's
    /// shard goes by its hash, and a shape's number is counted across every world of the process, so which shard
    /// fills first differs from run to run: each holds twice its even share, and never less than at the start.</summary>
    public static void Pairs(Dictionary<ArbiterKey, Arbiter>[] shards, int movingBodies)
    {
        var share = ((movingBodies * MovingContacts) + shards.Length - 1) / shards.Length;
        foreach (var shard in shards)
        {
            shard.EnsureCapacity(PairsPerShard + (2 * share));
        }
    }

    public static void Body(JBody body, int contacts)
    {
        Contacts(body).EnsureCapacity(contacts);
        Connections(body).EnsureCapacity(ConnectionsPerBody);
    }

    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Jitter2 is kept whole in trimmed builds.")]
    private static object Field(object owner, string name) =>
        owner.GetType().GetField(name, BindingFlags.Instance | BindingFlags.NonPublic)?.GetValue(owner)
        ?? throw new MissingFieldException(owner.GetType().Name, name);

    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Jitter2 is kept whole in trimmed builds.")]
    private static void Call(object owner, string method) =>
        (owner.GetType().GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic) ?? throw new MissingMethodException(owner.GetType().Name, method))
            .Invoke(owner, [StepCapacity]);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalContacts")]
    private static extern ref HashSet<Arbiter> Contacts(JBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalConnections")]
    private static extern ref List<JBody> Connections(JBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "arbiterPool")]
    private static extern ref Stack<Arbiter> ArbiterPool(World w);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "dispatchArbiters")]
    private static extern ref List<Arbiter> DispatchArbiters(World w);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "retiredArbiters")]
    private static extern ref List<Arbiter> RetiredArbiters(World w);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "handleToIsland")]
    private static extern ref Dictionary<int, int> HandleToIsland(World w);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "inactivateIslands")]
    private static extern ref Stack<(Island, bool)> InactivateIslands(World w);
}
