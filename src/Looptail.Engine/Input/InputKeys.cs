namespace Looptail.Engine.Input;

/// <summary>The names of the keys in input scripts (UP, DOWN, LEFT, RIGHT, W, A, S, D, ENTER, SPACE, ESCAPE, P).</summary>
public static class InputKeys
{
    /// <summary>How many keys there are.</summary>
    public const int Count = (int)InputKey.P + 1;

    private static readonly string[] Names = ["UP", "DOWN", "LEFT", "RIGHT", "W", "A", "S", "D", "ENTER", "SPACE", "ESCAPE", "P"];

    /// <summary>The key's script name.</summary>
    public static string Name(InputKey key) => Names[(int)key];

    /// <summary>The key a script name stands for (any case); false for no key.</summary>
    public static bool TryParse(string name, out InputKey key)
    {
        for (var i = 0; i < Names.Length; i++)
        {
            if (string.Equals(Names[i], name, StringComparison.OrdinalIgnoreCase))
            {
                key = (InputKey)i;
                return true;
            }
        }
        key = default;
        return false;
    }

    /// <summary>All names, for error lines.</summary>
    public static string List => string.Join(", ", Names);

    /// <summary>Whether the key pauses the game rather than playing it.</summary>
    public static bool Pauses(InputKey key) => key is InputKey.Escape or InputKey.P;
}
