namespace Looptail.Engine.Input;

/// <summary>Which keys are held, and which went down since the frame began: a keyboard or a script sets them,
/// the desktop's key steering reads them.</summary>
public sealed class KeyState
{
    private readonly bool[] held = new bool[InputKeys.Count];
    private readonly bool[] pressed = new bool[InputKeys.Count];

    /// <summary>A key went down or up since the last <see cref="EndFrame"/>.</summary>
    public bool Changed { get; private set; }

    /// <summary>Whether the key is held.</summary>
    public bool IsHeld(InputKey key) => held[(int)key];

    /// <summary>Whether the key went down since the last <see cref="EndFrame"/>.</summary>
    public bool WentDown(InputKey key) => pressed[(int)key];

    /// <summary>The key goes down or up; false when it already was so (nothing changes).</summary>
    public bool Set(InputKey key, bool down)
    {
        if (held[(int)key] == down)
        {
            return false;
        }
        held[(int)key] = down;
        pressed[(int)key] |= down;
        Changed = true;
        return true;
    }

    /// <summary>Forgets what went down this frame; the held keys stay held.</summary>
    public void EndFrame()
    {
        Array.Clear(pressed);
        Changed = false;
    }
}
