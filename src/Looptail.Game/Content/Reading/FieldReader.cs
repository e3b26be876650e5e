using Looptail.Engine.Platform;
using Looptail.Game.Content.Json;

namespace Looptail.Game.Content.Reading;

/// <summary>Reads the fields of one JSON object. Unknown and repeated fields are reported when the reader is
/// opened; a missing required field when it is asked for.</summary>
internal sealed class FieldReader
{
    private readonly NodeReader reader;
    // An unknown name is echoed, and it may be any length.
    private const int ShownName = 40;

    private readonly SourceNode node;
    private readonly string path;

    public FieldReader(NodeReader reader, SourceNode node, string path, string[] known)
    {
        this.reader = reader;
        this.node = node;
        this.path = path;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var property in node.Properties)
        {
            if (Array.IndexOf(known, property.Name) < 0)
            {
                reader.Diagnostics.Error(property.At, DiagnosticCodes.UnknownField,
                    $"{Join(OutsideText.Shown(property.Name, ShownName))} is not a known field; expected one of {string.Join(", ", known)}");
            }
            else if (!seen.Add(property.Name))
            {
                reader.Diagnostics.Error(property.At, DiagnosticCodes.DuplicateField,
                    $"{Join(property.Name)} is given twice; expected it once");
            }
        }
    }

    /// <summary>Where the object starts.</summary>
    public SourceSpot At => node.At;

    /// <summary>The path of a field of this object, for messages.</summary>
    public string Join(string name) => path.Length == 0 ? name : $"{path}.{name}";

    /// <summary>The field's value, or null when it is absent (reported when <paramref name="required"/>, with
    /// <paramref name="expected"/> saying what should be there).</summary>
    public SourceNode? Field(string name, bool required, string expected)
    {
        foreach (var property in node.Properties)
        {
            if (property.Name == name)
            {
                return property.Value;
            }
        }
        if (required)
        {
            reader.Diagnostics.Error(node.At, DiagnosticCodes.MissingField, $"{Join(name)} is missing; expected {expected}");
        }
        return null;
    }

    /// <summary>Reads a field with <paramref name="read"/>; null when absent or unreadable.</summary>
    public T? Read<T>(string name, bool required, string expected, Func<SourceNode, string, T?> read)
        where T : class => Field(name, required, expected) is { } value ? read(value, Join(name)) : null;

    /// <summary>As <see cref="Read{T}"/> for value results.</summary>
    public T? ReadValue<T>(string name, bool required, string expected, Func<SourceNode, string, T?> read)
        where T : struct => Field(name, required, expected) is { } value ? read(value, Join(name)) : null;
}
