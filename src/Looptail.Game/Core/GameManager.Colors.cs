using Looptail.Engine.Math;

namespace Looptail.Game.Core;

/// <summary>The surface colour pair of the land tiles: a soft random colour and its darker companion.</summary>
public sealed partial class GameManager
{
    private const float DarkStep = 0.04f;

    /// <summary>A soft random surface colour: any hue, saturation 0.3, value 0.8.</summary>
    private Rgba RandomSurfaceColor() => Random.ColorHsv(0f, 1f, 0.3f, 0.3f, 0.8f, 0.8f);

    private static Rgba GetDarkColor(Rgba _color) =>
        new(_color.R - DarkStep, _color.G - DarkStep, _color.B - DarkStep, _color.A);

    /// <summary>The colour of a stored colour text, or null when the text is not one.</summary>
    private static Rgba? GetColorPrefs(string str_color) => ColorText.TryParse(str_color, out var color) ? color : null;

    // The pair the previous scene or run stored; a broken text never stops the game, it only costs the colour.
    private void RestoreSurfaceColors()
    {
        var text = Prefs.GetString(PrefKeys.Color, "");
        if (text.Length == 0)
        {
            DrawSurfaceColors();
            return;
        }
        if (GetColorPrefs(text) is not { } color)
        {
            Log("preferences: \"Color\" is not a colour text; a new surface colour was drawn");
            DrawSurfaceColors();
            return;
        }
        Run.colorSurface = color;
        if (GetColorPrefs(Prefs.GetString(PrefKeys.ColorDark, "")) is { } dark)
        {
            Run.colorSurfaceDark = dark;
            return;
        }
        Log("preferences: \"ColorDark\" is missing or not a colour text; it was derived from \"Color\"");
        Run.colorSurfaceDark = GetDarkColor(color);
    }

    private void DrawSurfaceColors()
    {
        Run.colorSurface = RandomSurfaceColor();
        Run.colorSurfaceDark = GetDarkColor(Run.colorSurface);
    }
}
