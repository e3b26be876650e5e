using Raylib_cs;

namespace Looptail.Desktop.Input;

/// <summary>The one table of bindings: which key or gamepad button makes which action. A control may make several
/// actions (Up steers up in play and moves the pause panel's selection up). Players may rebind the keys of any
/// action in options.json; the gamepad's buttons stay as they are.</summary>
internal sealed class InputBindings
{
    private readonly Binding[] rows;
    private readonly (InputAction Action, KeyboardKey[] Keys)[] rebound;

    private InputBindings(Binding[] rows, (InputAction, KeyboardKey[])[]? rebound = null)
    {
        this.rows = rows;
        this.rebound = rebound ?? [];
    }

    /// <summary>Arrows or WASD steer and move the panel's selection, Enter (either) or Space press the screen's
    /// button and take the panel's row, Escape or P pause and play on, F11 switches fullscreen, Q and E curl the head
    /// round left and right. On the gamepad the D-pad steers and selects, A presses and takes, Start pauses and plays
    /// on, the shoulder buttons curl.</summary>
    public static InputBindings Default { get; } = new(
    [
        .. Keys(InputAction.SteerUp, KeyboardKey.Up, KeyboardKey.W),
        .. Keys(InputAction.SteerDown, KeyboardKey.Down, KeyboardKey.S),
        .. Keys(InputAction.SteerLeft, KeyboardKey.Left, KeyboardKey.A),
        .. Keys(InputAction.SteerRight, KeyboardKey.Right, KeyboardKey.D),
        .. Keys(InputAction.Press, KeyboardKey.Enter, KeyboardKey.KpEnter, KeyboardKey.Space),
        .. Keys(InputAction.Pause, KeyboardKey.Escape, KeyboardKey.P),
        .. Keys(InputAction.Fullscreen, KeyboardKey.F11),
        .. Keys(InputAction.MenuUp, KeyboardKey.Up, KeyboardKey.W),
        .. Keys(InputAction.MenuDown, KeyboardKey.Down, KeyboardKey.S),
        .. Keys(InputAction.MenuConfirm, KeyboardKey.Enter, KeyboardKey.KpEnter, KeyboardKey.Space),
        .. Keys(InputAction.MenuBack, KeyboardKey.Escape, KeyboardKey.P),
        .. Keys(InputAction.CurlLeft, KeyboardKey.Q),
        .. Keys(InputAction.CurlRight, KeyboardKey.E),
        .. Keys(InputAction.MenuLeft, KeyboardKey.Left, KeyboardKey.A),
        .. Keys(InputAction.MenuRight, KeyboardKey.Right, KeyboardKey.D),
        Pad(InputAction.SteerUp, GamepadButton.LeftFaceUp),
        Pad(InputAction.SteerDown, GamepadButton.LeftFaceDown),
        Pad(InputAction.SteerLeft, GamepadButton.LeftFaceLeft),
        Pad(InputAction.SteerRight, GamepadButton.LeftFaceRight),
        Pad(InputAction.Press, GamepadButton.RightFaceDown),
        Pad(InputAction.Pause, GamepadButton.MiddleRight),
        Pad(InputAction.MenuUp, GamepadButton.LeftFaceUp),
        Pad(InputAction.MenuDown, GamepadButton.LeftFaceDown),
        Pad(InputAction.MenuConfirm, GamepadButton.RightFaceDown),
        Pad(InputAction.MenuBack, GamepadButton.MiddleRight),
        Pad(InputAction.CurlLeft, GamepadButton.LeftTrigger1),
        Pad(InputAction.CurlRight, GamepadButton.RightTrigger1),
        Pad(InputAction.MenuLeft, GamepadButton.LeftFaceLeft),
        Pad(InputAction.MenuRight, GamepadButton.LeftFaceRight),
    ]);

    /// <summary>The controls each action is bound to.</summary>
    public IReadOnlyList<Binding> Rows => rows;

    /// <summary>The actions whose keys the player chose, with those keys, in the order they were given.</summary>
    public IReadOnlyList<(InputAction Action, KeyboardKey[] Keys)> Rebound => rebound;

    /// <summary>These bindings with the keys of <paramref name="action"/> replaced by <paramref name="keys"/>.</summary>
    public InputBindings WithKeys(InputAction action, IReadOnlyList<KeyboardKey> keys)
    {
        var next = new List<Binding>();
        foreach (var row in rows)
        {
            if (row.Action != action || row.Control.Device != InputDevice.Keyboard)
            {
                next.Add(row);
            }
        }
        foreach (var key in keys)
        {
            next.Add(new Binding(DeviceControl.Key(key), action));
        }
        return new InputBindings([.. next], [.. rebound.Where(r => r.Action != action), (action, [.. keys])]);
    }

    /// <summary>The first key bound to two actions that would both answer it at once (in play: the steering,
    /// the curls, Press, Pause and Fullscreen; in the pause panel: the menu actions and Fullscreen), as a short phrase; null
    /// when there is none.</summary>
    public string? Conflict()
    {
        for (var i = 0; i < rows.Length; i++)
        {
            for (var j = i + 1; j < rows.Length; j++)
            {
                var (a, b) = (rows[i], rows[j]);
                if (a.Control == b.Control && a.Action != b.Action && a.Control.Device == InputDevice.Keyboard
                    && ((InPlay(a.Action) && InPlay(b.Action)) || (InMenu(a.Action) && InMenu(b.Action))))
                {
                    return $"{KeyNames.Name((KeyboardKey)a.Control.Code)} is bound to both {ActionNames.Name(a.Action)} and {ActionNames.Name(b.Action)}";
                }
            }
        }
        return null;
    }

    private static bool InPlay(InputAction action) => action is InputAction.SteerUp or InputAction.SteerDown
        or InputAction.SteerLeft or InputAction.SteerRight or InputAction.Press or InputAction.Pause or InputAction.Fullscreen
        or InputAction.CurlLeft or InputAction.CurlRight;

    private static bool InMenu(InputAction action) => action is InputAction.MenuUp or InputAction.MenuDown
        or InputAction.MenuConfirm or InputAction.MenuBack or InputAction.MenuLeft or InputAction.MenuRight or InputAction.Fullscreen;

    /// <summary>The keys bound to <paramref name="action"/>, in the table's order.</summary>
    public IEnumerable<KeyboardKey> KeysOf(InputAction action)
    {
        foreach (var row in rows)
        {
            if (row.Action == action && row.Control.Device == InputDevice.Keyboard)
            {
                yield return (KeyboardKey)row.Control.Code;
            }
        }
    }

    /// <summary>The actions <paramref name="device"/>'s controls make this frame.</summary>
    public ActionSet Read(IControlState state, InputDevice device)
    {
        var set = default(ActionSet);
        foreach (var row in rows)
        {
            if (row.Control.Device == device)
            {
                set = set.With(row.Action, state.IsDown(row.Control), state.WasPressed(row.Control));
            }
        }
        return set;
    }

    private static Binding[] Keys(InputAction action, params KeyboardKey[] keys) =>
        [.. keys.Select(k => new Binding(DeviceControl.Key(k), action))];

    private static Binding Pad(InputAction action, GamepadButton button) => new(DeviceControl.Pad(button), action);

    public bool Equals(InputBindings? other) => other is not null && rows.AsSpan().SequenceEqual(other.rows);

    public override bool Equals(object? obj) => Equals(obj as InputBindings);

    public override int GetHashCode() => rows.Length;
}
