using Raylib_cs;

namespace Looptail.Desktop.Input;

/// <summary>The keys pressed since the last window frame, from raylib's queue of presses: a press and release that
/// both fall between two frames (a quick tap, or a key sent by a tool) still count, where the held state would miss
/// them. Read once a window frame with <see cref="Poll"/>.</summary>
internal sealed class KeyPresses
{
    // Raylib's key codes stay below 400.
    private readonly bool[] pressed = new bool[400];

    /// <summary>Takes the presses raylib queued since the last call.</summary>
    public void Poll()
    {
        Array.Clear(pressed);
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            if (key > 0 && key < pressed.Length)
            {
                pressed[key] = true;
            }
        }
    }

    /// <summary>Whether the key was pressed since the last window frame.</summary>
    public bool Pressed(KeyboardKey key) => pressed[(int)key];

    /// <summary>Escape or P: pause, or play on.</summary>
    public bool Pause => Pressed(KeyboardKey.Escape) || Pressed(KeyboardKey.P);
}
