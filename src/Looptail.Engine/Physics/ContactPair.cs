namespace Looptail.Engine.Physics;

/// <summary>Two colliders in a trigger contact; <see cref="A"/> has the smaller id.</summary>
internal readonly record struct ContactPair(Collider A, Collider B)
{
    public ulong Key => Of(A, B);

    public static ulong Of(Collider a, Collider b) => ((ulong)(uint)a.Id << 32) | (uint)b.Id;

    public static ContactPair Ordered(Collider a, Collider b) => a.Id < b.Id ? new ContactPair(a, b) : new ContactPair(b, a);
}
