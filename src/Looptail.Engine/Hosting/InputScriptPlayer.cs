using Looptail.Engine.Input;

namespace Looptail.Engine.Hosting;

/// <summary>Feeds an input script to a headless host: before each frame runs, the events of that frame are applied
/// in the order of their lines.</summary>
public sealed class InputScriptPlayer(InputScript script, HeadlessHost host)
{
    private int next;

    /// <summary>True once every event has been applied.</summary>
    public bool Finished => next >= script.Events.Count;

    /// <summary>Applies the events due at the host's next frame; a click on a button that is not shown then
    /// throws an <see cref="InputScriptException"/> naming its line.</summary>
    public void ApplyDue()
    {
        var events = script.Events;
        while (next < events.Count && events[next].Frame <= host.Frames)
        {
            Apply(events[next]);
            next++;
        }
    }

    /// <summary>Runs <paramref name="frames"/> frames, applying the script before each.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            ApplyDue();
            host.Step();
        }
    }

    private void Apply(in InputScriptEvent e)
    {
        switch (e.Command)
        {
            case InputScriptCommand.Down:
                host.PointerDown(new Math.Vec2(e.X, e.Y));
                break;
            case InputScriptCommand.Move:
                host.PointerMove(new Math.Vec2(e.X, e.Y));
                break;
            case InputScriptCommand.Stick:
                host.Stick(e.X, e.Y);
                break;
            case InputScriptCommand.Up:
                host.PointerUp();
                break;
            case InputScriptCommand.Key:
                InputKeys.TryParse(e.Name, out var key);
                host.Key(key, e.KeyDown);
                break;
            case InputScriptCommand.Steering:
                InputScript.TryParseSteering(e.Name, out var steering);
                host.Runtime.Input.Steering = steering;
                break;
            case InputScriptCommand.Click:
                if (!host.TryClick(e.Name))
                {
                    throw new InputScriptException(script.Name, e.Line, $"click: no shown button named '{InputScriptException.Shown(e.Name)}' at frame {e.Frame}");
                }
                break;
        }
    }
}
