using Looptail.Desktop.Input;

namespace Looptail.Tests.Desktop.Input;

/// <summary>Action sets and frames for tests: the actions held (and pressed as they went down), or only pressed (a
/// tap let go within the frame).</summary>
internal static class ActionFrames
{
    public static ActionSet Holding(params InputAction[] actions)
    {
        var set = default(ActionSet);
        foreach (var action in actions)
        {
            set = set.With(action, held: true, pressed: false);
        }
        return set;
    }

    public static ActionSet Tapping(params InputAction[] actions)
    {
        var set = default(ActionSet);
        foreach (var action in actions)
        {
            set = set.With(action, held: false, pressed: true);
        }
        return set;
    }

    /// <summary>A frame of the keyboard alone, the pointer resting.</summary>
    public static ActionFrame Keys(ActionSet keys) => new(keys, default, null, PointerSample.Resting);
}
