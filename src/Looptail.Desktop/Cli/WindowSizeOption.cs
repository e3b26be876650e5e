/*
 * Builds the option with a custom parser that splits the text at a lower-case x and accepts two
 * plain numbers within the limits; other text becomes a parse error with a null value.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Looptail.Desktop.Cli;

/// <summary>--window-size WIDTHxHEIGHT: the window's size in pixels, each side from the smallest window to 16384.</summary>
internal static class WindowSizeOption
{
    public const string Name = "--window-size";

    private const int MaxSide = 16384;

    public static Option<(int Width, int Height)?> Create() => new(Name)
    {
        Description = "Window: open at WIDTHxHEIGHT pixels (default: where it was left; 540x960 for --screenshot).",
        CustomParser = Parse,
    };

    private static (int Width, int Height)? Parse(ArgumentResult result)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        var parts = text.Split('x');
        // NumberStyles.None takes digits only, so a sign or a space fails here before the range
        // test. 540x960 splits into 540 and 960, while 540X960 stays one part and is refused, as
        // is a missing value.
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            && width is >= Options.WindowFit.MinWidth and <= MaxSide
            && height is >= Options.WindowFit.MinHeight and <= MaxSide)
        {
            return (width, height);
        }
        result.AddError($"{Name} '{text}' is not WIDTHxHEIGHT in pixels, from {Options.WindowFit.MinWidth}x{Options.WindowFit.MinHeight} to {MaxSide}x{MaxSide}.");
        return null;
    }
}
