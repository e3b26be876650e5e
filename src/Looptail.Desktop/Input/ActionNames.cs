namespace Looptail.Desktop.Input;

/// <summary>The actions' names in options.json.</summary>
internal static class ActionNames
{
    private static readonly (InputAction Action, string Name)[] Names =
    [
        (InputAction.SteerUp, "steerUp"), (InputAction.SteerDown, "steerDown"),
        (InputAction.SteerLeft, "steerLeft"), (InputAction.SteerRight, "steerRight"),
        (InputAction.Press, "press"), (InputAction.Pause, "pause"), (InputAction.Fullscreen, "fullscreen"),
        (InputAction.MenuUp, "menuUp"), (InputAction.MenuDown, "menuDown"),
        (InputAction.MenuConfirm, "menuConfirm"), (InputAction.MenuBack, "menuBack"),
        (InputAction.MenuLeft, "menuLeft"), (InputAction.MenuRight, "menuRight"),
    ];

    /// <summary>All names, for error lines.</summary>
    public static string List => string.Join(", ", Names.Select(n => n.Name));

    /// <summary>The action's name.</summary>
    public static string Name(InputAction action)
    {
        foreach (var (a, name) in Names)
        {
            if (a == action)
            {
                return name;
            }
        }
        throw new ArgumentOutOfRangeException(nameof(action), action, "no such action");
    }

    /// <summary>The action a name stands for (exactly as written); false for none.</summary>
    public static bool TryParse(string name, out InputAction action)
    {
        foreach (var (a, n) in Names)
        {
            if (n == name)
            {
                action = a;
                return true;
            }
        }
        action = default;
        return false;
    }
}
