using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Looptail.Desktop.Cli;

/// <summary>Options that take a whole number. A bad value is named in a player's words; the parser's own message
/// names a .NET type ("System.Nullable`1[System.Int32]").</summary>
internal static class WholeNumberOption
{
    public static Option<int> Create(string name, string description, int defaultValue) => new(name)
    {
        Description = description,
        DefaultValueFactory = _ => defaultValue,
        CustomParser = result => Parse(name, result) ?? defaultValue,
    };

    public static Option<int?> CreateOptional(string name, string description) => new(name)
    {
        Description = description,
        CustomParser = result => Parse(name, result),
    };

    private static int? Parse(string name, ArgumentResult result)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n))
        {
            return n;
        }
        result.AddError($"{name} '{text}' is not a whole number from {int.MinValue} to {int.MaxValue}.");
        return null;
    }
}
