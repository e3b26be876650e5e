/*
 * Covers the surface colour and its darker companion, from their text form to the pair a run ends
 * up with. ColorText is tested directly; the other tests load a DirectorRun with chosen "Color"
 * and "ColorDark" preferences and read the run's colours and log. Comma-decimal cultures are set
 * in two tests because a comma also separates the components.
 */
using Looptail.Engine.Math;
using Looptail.Game.Core;

namespace Looptail.Tests.Game.Core;

public class SurfaceColorTests
{
    /// <summary>
    /// These must match the log word for word, as they are compared with whole lines.
    /// </summary>
    private const string ColorLine = "preferences: \"Color\" is not a colour text; a new surface colour was drawn";
    private const string DarkLine = "preferences: \"ColorDark\" is missing or not a colour text; it was derived from \"Color\"";

    /// <summary>
    /// Under de-DE a culture-bound format would write 0,800, and the text would no longer split
    /// into four numbers.
    /// </summary>
    [Fact]
    public void The_stored_text_uses_a_decimal_point_and_reads_back_under_a_decimal_comma_culture()
    {
        using var culture = new CultureScope("de-DE");
        var text = ColorText.Format(new Rgba(0.8f, 0.56f, 0.56f, 1f));

        Assert.Equal("RGBA(0.800, 0.560, 0.560, 1.000)", text);
        Assert.True(ColorText.TryParse(text, out var back));
        Assert.Equal(new Rgba(0.8f, 0.56f, 0.56f, 1f), back);
    }

    /// <summary>
    /// The RGBA wrapper is optional, blanks around numbers are ignored and a fifth number is
    /// dropped. Fewer than four numbers, an empty part, a word or NaN make the parse fail.
    /// </summary>
    [Theory]
    [InlineData("RGBA(0.1, 0.2, 0.3, 0.4, 0.9)", true)]
    [InlineData(" 0.1 ,0.2,0.3 , 0.4", true)]
    [InlineData("RGBA(0.1, 0.2, 0.3)", false)]
    [InlineData("RGBA(0.1, x, 0.3, 0.4)", false)]
    [InlineData("RGBA(0.1, NaN, 0.3, 0.4)", false)]
    [InlineData("RGBA(, , , )", false)]
    public void Only_texts_with_four_leading_numbers_parse(string text, bool parses) =>
        Assert.Equal(parses, ColorText.TryParse(text, out _));

    [Fact]
    public void First_start_draws_a_soft_pair_with_a_darker_companion()
    {
        var run = new DirectorRun().Load();

        var c = run.Run.colorSurface;
        var d = run.Run.colorSurfaceDark;
        // The largest component is 0.8 and the smallest 0.56, which is 0.8 × (1 − 0.3): a value of
        // 0.8 with a saturation of 0.3. The dark colour lies 0.04 below in each component.
        Assert.Equal(0.8f, MathF.Max(c.R, MathF.Max(c.G, c.B)), 4);
        Assert.Equal(0.56f, MathF.Min(c.R, MathF.Min(c.G, c.B)), 4);
        Assert.Equal(new Rgba(c.R - 0.04f, c.G - 0.04f, c.B - 0.04f, 1f), d);
    }

    /// <summary>
    /// Null for an expected colour means that a drawn or derived one is checked instead. A dark
    /// text is used only beside a readable colour: 0.8, 0.56, 0.56 without one gives 0.76, 0.52,
    /// 0.52.
    /// </summary>
    public static TheoryData<string?, string?, Rgba?, Rgba?, string?> StoredPairs => new()
    {
        // Both stored: used as they are; the dark one is not recomputed.
        { "RGBA(0.800, 0.560, 0.560, 1.000)", "RGBA(0.500, 0.400, 0.300, 1.000)", new Rgba(0.8f, 0.56f, 0.56f, 1f), new Rgba(0.5f, 0.4f, 0.3f, 1f), null },
        // Dark one missing or broken beside a good colour: derived from it.
        { "RGBA(0.800, 0.560, 0.560, 1.000)", null, new Rgba(0.8f, 0.56f, 0.56f, 1f), new Rgba(0.76f, 0.52f, 0.52f, 1f), DarkLine },
        { "RGBA(0.800, 0.560, 0.560, 1.000)", "RGBA(oops)", new Rgba(0.8f, 0.56f, 0.56f, 1f), new Rgba(0.76f, 0.52f, 0.52f, 1f), DarkLine },
        // Colour broken: a fresh pair, whatever the dark text says.
        { "RGBA(0.8, 0.5)", "RGBA(0.500, 0.400, 0.300, 1.000)", null, null, ColorLine },
        { "blue", null, null, null, ColorLine },
    };

    [Theory]
    [MemberData(nameof(StoredPairs))]
    public void The_stored_pair_is_restored_and_a_broken_one_is_replaced_with_one_line(
        string? color, string? dark, Rgba? expectedColor, Rgba? expectedDark, string? line)
    {
        using var culture = new CultureScope("fr-FR");
        // A broken colour gets the pair a first start with the same seed draws.
        var drawn = new DirectorRun().Load().Run.colorSurface;
        var run = new DirectorRun();
        if (color is not null)
        {
            run.Prefs.SetString("Color", color);
        }
        if (dark is not null)
        {
            run.Prefs.SetString("ColorDark", dark);
        }

        run.Load();

        var c = run.Run.colorSurface;
        Assert.Equal(expectedColor ?? drawn, c);
        Assert.Equal(expectedDark ?? new Rgba(c.R - 0.04f, c.G - 0.04f, c.B - 0.04f, c.A), run.Run.colorSurfaceDark);
        // This holds for drawn and stored colours alike, since the readable stored colour also has
        // 0.8 as its largest component.
        Assert.Equal(0.8f, MathF.Max(c.R, MathF.Max(c.G, c.B)), 4);
        // Only lines with the preferences prefix count, so a good pair must log none and a broken
        // one exactly one.
        Assert.Equal(line is null ? [] : [line], run.Log.Lines.Where(l => l.StartsWith("preferences:", StringComparison.Ordinal)).ToArray());
    }
}
