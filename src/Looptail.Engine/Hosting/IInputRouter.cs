using Looptail.Engine.Input;

namespace Looptail.Engine.Hosting;

/// <summary>Stands between a host's pointer and the game, as a window's mouse does: a press on a UI button presses
/// that button, and whatever covers the game (a full-screen advertisement) takes the pointer.</summary>
public interface IInputRouter
{
    /// <summary>The game's input for the frame about to run, given the pointer (where it is, whether it is down,
    /// and a scripted stick reading).</summary>
    InputFrame Route(Scene.Scene scene, in InputFrame pointer);

    /// <summary>Clicks the control named <paramref name="name"/> (a UI button or an overlay's control) if it can be
    /// clicked now; false when there is none.</summary>
    bool TryClick(Scene.Scene scene, string name);
}
