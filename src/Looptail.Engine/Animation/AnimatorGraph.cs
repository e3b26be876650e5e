namespace Looptail.Engine.Animation;

/// <summary>States (each a clip) and the transitions between them, driven by an animator's flags and triggers.
/// A template builds one graph and shares it between its copies.</summary>
public sealed class AnimatorGraph
{
    private readonly Dictionary<string, AnimationClip> states = [];
    private readonly List<AnimatorTransition> transitions = [];

    /// <summary>Creates a graph that begins in <paramref name="entryState"/>.</summary>
    public AnimatorGraph(string entryState) => EntryState = entryState;

    /// <summary>The state a fresh animator is in.</summary>
    public string EntryState { get; }

    /// <summary>The transitions, in the order they are checked.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    /// <summary>Adds a state.</summary>
    public AnimatorGraph State(string name, AnimationClip clip)
    {
        states[name] = clip;
        return this;
    }

    /// <summary>Adds a transition from <paramref name="from"/> (null: any state) to <paramref name="to"/>.</summary>
    public AnimatorGraph Transition(string? from, string to, AnimatorCondition condition, bool afterClipEnds = false)
    {
        transitions.Add(new AnimatorTransition(from, to, condition, afterClipEnds));
        return this;
    }

    /// <summary>The clip of a state, or null.</summary>
    public AnimationClip? ClipOf(string state) => states.GetValueOrDefault(state);
}
