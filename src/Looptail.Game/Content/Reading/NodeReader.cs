using Looptail.Engine.Math;
using Looptail.Engine.Platform;
using Looptail.Game.Content.Json;
using Looptail.Game.Core;

namespace Looptail.Game.Content.Reading;

/// <summary>Reads single JSON values into numbers, vectors and lists, reporting a wrong type at the value with its
/// field path, the bad value and what was expected. A value that does not read gives null.</summary>
internal sealed class NodeReader(DiagnosticBag diagnostics)
{
    public DiagnosticBag Diagnostics { get; } = diagnostics;

    /// <summary>Reports a value of the wrong kind; the empty path is the file's own top level.</summary>
    public void WrongType(SourceNode node, string path, string expected) =>
        Diagnostics.Error(node.At, DiagnosticCodes.WrongType, $"{(path.Length == 0 ? "the file" : path)} is {node.Show()}; expected {expected}");

    public int? Int(SourceNode node, string path)
    {
        var value = node.AsInt();
        if (value is null)
        {
            WrongType(node, path, "a whole number");
        }
        return value;
    }

    /// <summary>A whole number in <paramref name="range"/>.</summary>
    public int? Int(SourceNode node, string path, NumberRange range)
    {
        if (Int(node, path) is not { } value)
        {
            return null;
        }
        return InRange(node, path, value, range) ? value : null;
    }

    /// <summary>A number in <paramref name="range"/>.</summary>
    public float? Float(SourceNode node, string path, NumberRange range)
    {
        var value = node.AsFloat();
        if (value is null)
        {
            WrongType(node, path, "a number");
            return null;
        }
        return InRange(node, path, value.Value, range) ? value : null;
    }

    /// <summary>What a colour text must be.</summary>
    public const string ColorRule = "a colour text of six hexadecimal digits \"RRGGBB\"";

    /// <summary>A colour text "RRGGBB", opaque.</summary>
    public Rgba? Color(SourceNode node, string path)
    {
        if (String(node, path) is not { } text)
        {
            return null;
        }
        if (text.Length != 6)
        {
            WrongType(node, path, ColorRule);
            return null;
        }
        try
        {
            var c = HexColor.HexToColor(text);
            return new Rgba(c.R / 255f, c.G / 255f, c.B / 255f, 1f);
        }
        catch (FormatException)
        {
            WrongType(node, path, ColorRule);
            return null;
        }
    }

    public string? String(SourceNode node, string path)
    {
        if (node.Kind != SourceNodeKind.String)
        {
            WrongType(node, path, "a text in double quotes");
            return null;
        }
        return node.Raw;
    }

    /// <summary>A point or size whose three numbers are each in <paramref name="range"/>.</summary>
    public Vec3? Vec3(SourceNode node, string path, NumberRange range)
    {
        var xyz = Numbers(node, path, [range, range, range], "a point [x, y, z] of three numbers");
        return xyz is null ? null : new Vec3(xyz[0], xyz[1], xyz[2]);
    }

    /// <summary>A pair whose first number is in <paramref name="x"/> and second in <paramref name="y"/>.</summary>
    public Vec2? Vec2(SourceNode node, string path, NumberRange x, NumberRange y)
    {
        var xy = Numbers(node, path, [x, y], "a point [x, y] of two numbers");
        return xy is null ? null : new Vec2(xy[0], xy[1]);
    }

    private float[]? Numbers(SourceNode node, string path, NumberRange[] ranges, string expected)
    {
        if (node.Kind != SourceNodeKind.Array || node.Items.Count != ranges.Length)
        {
            WrongType(node, path, expected);
            return null;
        }
        var values = new float[ranges.Length];
        for (var i = 0; i < ranges.Length; i++)
        {
            if (Float(node.Items[i], $"{path}[{i}]", ranges[i]) is not { } value)
            {
                return null;
            }
            values[i] = value;
        }
        return values;
    }

    private bool InRange(SourceNode node, string path, float value, NumberRange range)
    {
        if (range.Contains(value))
        {
            return true;
        }
        Diagnostics.Error(node.At, DiagnosticCodes.NumberOutOfRange, $"{path} is {OutsideText.Shown(node.Raw, 40)}; expected {range}");
        return false;
    }

    /// <summary>Reads every entry of a list of at most <paramref name="most"/> entries; entries that do not read are
    /// left out (their problem is reported).</summary>
    public IReadOnlyList<T>? List<T>(SourceNode node, string path, int most, Func<SourceNode, string, T?> item)
        where T : class =>
        Entries<T>(node, path, most, (entry, entryPath, result) =>
        {
            if (item(entry, entryPath) is { } value)
            {
                result.Add(value);
            }
        });

    /// <summary>As <see cref="List{T}"/> for value entries (points).</summary>
    public IReadOnlyList<T>? Values<T>(SourceNode node, string path, int most, Func<SourceNode, string, T?> item)
        where T : struct =>
        Entries<T>(node, path, most, (entry, entryPath, result) =>
        {
            if (item(entry, entryPath) is { } value)
            {
                result.Add(value);
            }
        });

    // One body for class and value entries, whose "did not read" differ (null reference, empty Nullable).
    private List<T>? Entries<T>(SourceNode node, string path, int most, Action<SourceNode, string, List<T>> readInto)
    {
        if (node.Kind != SourceNodeKind.Array)
        {
            WrongType(node, path, "a list [ ... ]");
            return null;
        }
        var count = node.Items.Count;
        if (count > most)
        {
            // Only the first ones are read: a list far too long would cost the whole check its time.
            Diagnostics.Error(node.At, DiagnosticCodes.NumberOutOfRange, $"{path} has {count} entries; expected at most {most}");
            count = most;
        }
        var result = new List<T>(count);
        for (var i = 0; i < count; i++)
        {
            readInto(node.Items[i], $"{path}[{i}]", result);
        }
        return result;
    }

    /// <summary>Opens an object for reading its fields, or reports that the value is no object.</summary>
    public FieldReader? Object(SourceNode node, string path, params string[] known)
    {
        if (node.Kind != SourceNodeKind.Object)
        {
            WrongType(node, path, "an object { ... }");
            return null;
        }
        return new FieldReader(this, node, path, known);
    }
}
