using Looptail.Engine.Hosting;
using Looptail.Engine.Input;
using Raylib_cs;

namespace Looptail.Desktop.Input;

/// <summary>Reads the real keyboard into the keys: the arrows, WASD, Enter and Space, each change written to the
/// recording as a key line. The gamepad's A counts as Enter, so its presses replay as key lines too. The pause keys
/// are the window's own and never reach the game.</summary>
internal static class KeyboardSampler
{
    private static readonly KeyboardKey[] Map =
    [
        KeyboardKey.Up, KeyboardKey.Down, KeyboardKey.Left, KeyboardKey.Right,
        KeyboardKey.W, KeyboardKey.A, KeyboardKey.S, KeyboardKey.D,
        KeyboardKey.Enter, KeyboardKey.Space,
    ];

    /// <summary>Sets <paramref name="keys"/> from the keyboard before frame <paramref name="frame"/> runs.</summary>
    public static void Sample(KeyState keys, InputRecorder? recorder, long frame, bool padMainHeld)
    {
        for (var i = 0; i < Map.Length; i++)
        {
            var key = (InputKey)i;
            var down = Raylib.IsKeyDown(Map[i]) || (key == InputKey.Enter && (padMainHeld || Raylib.IsKeyDown(KeyboardKey.KpEnter)));
            if (keys.Set(key, down))
            {
                recorder?.RecordKey(frame, key, down);
            }
        }
    }
}
