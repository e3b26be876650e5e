namespace Looptail.Engine.Input;

/// <summary>The names of the keys in input scripts (UP, DOWN, LEFT, RIGHT, W, A, S, D, ENTER, SPACE, ESCAPE, P, Q, E).</summary>
public static class InputKeys
{
    /// <summary>How many keys there are.</summary>
    public const int Count = (int)InputKey.E + 1;

    private static readonly NameTable<InputKey> Names = new(StringComparison.OrdinalIgnoreCase,
    [
        (InputKey.Up, "UP"), (InputKey.Down, "DOWN"), (InputKey.Left, "LEFT"), (InputKey.Right, "RIGHT"),
        (InputKey.W, "W"), (InputKey.A, "A"), (InputKey.S, "S"), (InputKey.D, "D"),
        (InputKey.Enter, "ENTER"), (InputKey.Space, "SPACE"), (InputKey.Escape, "ESCAPE"), (InputKey.P, "P"),
        (InputKey.Q, "Q"), (InputKey.E, "E"),
    ]);

    /// <summary>The key's script name.</summary>
    public static string Name(InputKey key) => Names.Name(key);

    /// <summary>The key a script name stands for (any case); false for no key.</summary>
    public static bool TryParse(string name, out InputKey key) => Names.TryParse(name, out key);

    /// <summary>All names, for error lines.</summary>
    public static string List => Names.List;

    /// <summary>Whether the key pauses the game rather than playing it.</summary>
    public static bool Pauses(InputKey key) => key is InputKey.Escape or InputKey.P;
}
