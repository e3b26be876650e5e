using Looptail.Engine.Scene;

namespace Looptail.Game.Core;

/// <summary>The claim of a behaviour of which the game keeps one copy in a field of its run: the first live copy
/// holds the field, a later one learns that it is surplus.</summary>
public static class SingleCopy
{
    /// <summary>Puts <paramref name="candidate"/> in <paramref name="slot"/> unless another live copy holds it;
    /// false when one does (the candidate is the surplus one).</summary>
    public static bool Claim<T>(ref T? slot, T candidate) where T : Component
    {
        if (slot.IsAlive() && slot != candidate)
        {
            return false;
        }
        slot = candidate;
        return true;
    }
}
