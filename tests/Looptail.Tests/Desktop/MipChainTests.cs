using Looptail.Desktop.UiDrawing;

namespace Looptail.Tests.Desktop;

public class MipChainTests
{
    [Fact]
    public void Each_level_holds_the_rounded_mean_of_the_two_by_two_texels_above_it_down_to_one_texel()
    {
        // 4×2 texels of (grey, alpha); grey counts up, alpha is 255 but for one texel.
        byte[] top =
        [
            0, 255, 1, 255, 10, 255, 20, 255,
            2, 255, 4, 255, 30, 0, 40, 255,
        ];
        var size = MipChain.ChainSize(4, 2, out var levels);
        var chain = new byte[size];

        MipChain.Fill(top, 4, 2, chain);

        Assert.Equal((3, (8 + 2 + 1) * 2), (levels, size));
        Assert.Equal(top, chain[..16]);
        // (0+1+2+4)/4 = 1.75 → 2; (10+20+30+40)/4 = 25; alpha (255·3 + 0)/4 = 191.25 → 191.
        Assert.Equal(new byte[] { 2, 255, 25, 191 }, chain[16..20]);
        // A side of 1 stays 1: the last level averages the two texels of the one before, each counted twice.
        Assert.Equal(new byte[] { 14, 223 }, chain[20..22]);
    }

    [Theory]
    [InlineData(2048, 1024, 12)]
    [InlineData(1, 1, 1)]
    [InlineData(5, 3, 3)]
    public void The_chain_goes_down_to_one_texel(int width, int height, int expected)
    {
        MipChain.ChainSize(width, height, out var levels);
        Assert.Equal(expected, levels);
    }
}
