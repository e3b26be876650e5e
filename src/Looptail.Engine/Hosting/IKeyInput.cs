using Looptail.Engine.Input;

namespace Looptail.Engine.Hosting;

/// <summary>What turns the keys of a frame into input: given the pointer's input and the keys as they stand, the
/// input the frame runs with. The desktop's key steering is one; without one, keys change nothing.</summary>
public interface IKeyInput
{
    /// <summary>The frame's input, <paramref name="dt"/> seconds after the last; <paramref name="keys"/> still shows
    /// what went down since the last frame (the host clears it afterwards).</summary>
    InputFrame Mix(in InputFrame pointer, KeyState keys, float dt);
}
