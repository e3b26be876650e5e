namespace Looptail.Engine.Input;

/// <summary>The names of an enum's values in the files and scripts people write, both ways: each value with its
/// name, looked up by name under <paramref name="comparison"/>.</summary>
public sealed class NameTable<T>(StringComparison comparison, IReadOnlyList<(T Value, string Name)> names)
    where T : struct, Enum
{
    /// <summary>All names, for error lines.</summary>
    public string List => string.Join(", ", names.Select(n => n.Name));

    /// <summary>The value's name.</summary>
    public string Name(T value)
    {
        foreach (var (v, name) in names)
        {
            if (EqualityComparer<T>.Default.Equals(v, value))
            {
                return name;
            }
        }
        throw new ArgumentOutOfRangeException(nameof(value), value, "no name for it");
    }

    /// <summary>The value a name stands for; false for none.</summary>
    public bool TryParse(string name, out T value)
    {
        foreach (var (v, n) in names)
        {
            if (string.Equals(n, name, comparison))
            {
                value = v;
                return true;
            }
        }
        value = default;
        return false;
    }
}
