using System.Numerics;
using Looptail.Desktop.Input;
using Looptail.Engine.Hosting;
using Looptail.Engine.Input;
using Looptail.Engine.Math;

namespace Looptail.Tests.Desktop.Input;

/// <summary>An input script's key and pointer lines as the window's devices, one window frame at a time: the keys
/// through the script's keyboard (the default bindings), the pointer through the window's pointer tracker, the
/// mouse moving by itself in a still window. A down line is a press the window's queue saw, so a down and an up on
/// one frame is a quick click.</summary>
internal sealed class KeyLines
{
    private readonly InputScript script;
    private readonly KeyState keys = new();
    private readonly ScriptKeyboard keyboard;
    private readonly PointerTracker tracker = new();
    private Vec2 at = new(270, 480);
    private bool down;
    private int next;

    public KeyLines(string text)
    {
        script = InputScript.Parse(text);
        keyboard = new ScriptKeyboard(keys);
    }

    /// <summary>The window frame the next <see cref="Next"/> reads (from 0).</summary>
    public long Frame { get; private set; }

    /// <summary>Whether every line has been read.</summary>
    public bool Finished => next >= script.Events.Count;

    /// <summary>The actions of the next window frame.</summary>
    public ActionFrame Next()
    {
        keys.EndFrame();
        var pressed = false;
        var events = script.Events;
        for (; next < events.Count && events[next].Frame <= Frame; next++)
        {
            var e = events[next];
            switch (e.Command)
            {
                case InputScriptCommand.Key:
                    InputKeys.TryParse(e.Name, out var key);
                    keys.Set(key, e.KeyDown);
                    break;
                case InputScriptCommand.Down:
                    at = new Vec2(e.X, e.Y);
                    down = true;
                    pressed = true;
                    break;
                case InputScriptCommand.Move:
                    at = new Vec2(e.X, e.Y);
                    break;
                case InputScriptCommand.Up:
                    down = false;
                    break;
            }
        }
        Frame++;
        var pointer = tracker.Update(at, down, pressed, new Vector2(at.X, at.Y), Vector2.Zero, 540, 960, focused: true);
        return keyboard.Read() with { Pointer = pointer };
    }
}
