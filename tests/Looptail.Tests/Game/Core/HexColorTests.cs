/*
 * Pins down which texts HexColor turns into byte colours, which it refuses and with which message,
 * and the shorter text it writes back.
 */
using Looptail.Engine.Math;
using Looptail.Game.Core;

namespace Looptail.Tests.Game.Core;

public class HexColorTests
{
    /// <summary>
    /// A leading "#", "0x" or both are dropped and letter case is ignored. Eight digits carry
    /// alpha, so 80 gives 128; with six or seven digits alpha is 255, and a seventh digit has no
    /// effect.
    /// </summary>
    [Theory]
    [InlineData("#FF8000", 255, 128, 0, 255)]
    [InlineData("0xff8000", 255, 128, 0, 255)]
    [InlineData("FF800080", 255, 128, 0, 128)]
    [InlineData("#FF80008", 255, 128, 0, 255)]
    [InlineData("0x#00aB10", 0, 171, 16, 255)]
    public void Hexadecimal_texts_give_byte_colours(string text, int r, int g, int b, int a) =>
        Assert.Equal(new Rgba32((byte)r, (byte)g, (byte)b, (byte)a), HexColor.HexToColor(text));

    /// <summary>
    /// "-F8000" and "FF 800" have six characters, but a sign or an inner space is no digit.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("#FFF")]
    [InlineData("FF80G0")]
    [InlineData("FF 800")]
    [InlineData("-F8000")]
    [InlineData("FF80008000")]
    public void Malformed_texts_are_refused_with_a_clear_error(string text)
    {
        var error = Assert.Throws<FormatException>(() => HexColor.HexToColor(text));
        Assert.Contains($"'{text}'", error.Message, StringComparison.Ordinal);
        Assert.Contains("six or eight hexadecimal digits", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_text_is_refused() => Assert.Throws<ArgumentNullException>(() => HexColor.HexToColor(null!));

    [Fact]
    public void Byte_colours_give_six_upper_case_digits_without_alpha() =>
        Assert.Equal("FF8000", HexColor.ColorToHex(new Rgba32(255, 128, 0, 7)));
}
