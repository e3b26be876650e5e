namespace Looptail.Game.Autoplay;

/// <summary>What the built-in player is busy with.</summary>
internal enum PlayTaskKind
{
    /// <summary>Nothing chosen yet.</summary>
    None,

    /// <summary>Run the head into a thing: a key, a tool, a coin.</summary>
    Touch,

    /// <summary>Drive round a circle until the head meets its own body and the loop captures shapes.</summary>
    Loop,

    /// <summary>Roam to an open spot (nothing reachable, or the body has to spread out).</summary>
    Roam,
}
