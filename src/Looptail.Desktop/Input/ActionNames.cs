using Looptail.Engine.Input;

namespace Looptail.Desktop.Input;

/// <summary>The actions' names in options.json.</summary>
internal static class ActionNames
{
    private static readonly NameTable<InputAction> Names = new(StringComparison.Ordinal,
    [
        (InputAction.SteerUp, "steerUp"), (InputAction.SteerDown, "steerDown"),
        (InputAction.SteerLeft, "steerLeft"), (InputAction.SteerRight, "steerRight"),
        (InputAction.Press, "press"), (InputAction.Pause, "pause"), (InputAction.Fullscreen, "fullscreen"),
        (InputAction.MenuUp, "menuUp"), (InputAction.MenuDown, "menuDown"),
        (InputAction.MenuConfirm, "menuConfirm"), (InputAction.MenuBack, "menuBack"),
        (InputAction.MenuLeft, "menuLeft"), (InputAction.MenuRight, "menuRight"),
        (InputAction.CurlLeft, "curlLeft"), (InputAction.CurlRight, "curlRight"),
    ]);

    /// <summary>All names, for error lines.</summary>
    public static string List => Names.List;

    /// <summary>The action's name.</summary>
    public static string Name(InputAction action) => Names.Name(action);

    /// <summary>The action a name stands for (exactly as written); false for none.</summary>
    public static bool TryParse(string name, out InputAction action) => Names.TryParse(name, out action);
}
