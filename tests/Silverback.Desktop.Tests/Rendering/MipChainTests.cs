namespace Silverback.Desktop.Tests;

public class MipChainTests
{
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(64, 64, 7)]
    [InlineData(2048, 1024, 12)]
    [InlineData(5, 3, 3)]
    public void AChainGoesDownToOnePixel(int width, int height, int levels) =>
        Assert.Equal(levels, MipChain.Levels(width, height));

    [Fact]
    public void EachSmallerCopyBlendsTheTwoByTwoItCoversRowsFirstRoundingHalfUp()
    {
        // Two channels, 4 by 2: the first channel shows the rounding, the second stays put.
        byte[] picture =
        [
            0, 9,   1, 9,   10, 9,  20, 9,
            0, 9,   0, 9,   30, 9,  40, 9,
        ];

        var chain = Chain(picture, 4, 2, channels: 2);

        // 4x2, then 2x1, then 1x1: rows (0,1) -> 1 and (0,0) -> 0 give 1, where a plain average of 0.25 would give 0;
        // rows (10,20) -> 15 and (30,40) -> 35 give 25; then 1 and 25 give 13.
        Assert.Equal([.. picture, 1, 9, 25, 9, 13, 9], chain);
    }

    [Fact]
    public void AnOddLastColumnIsBlendedWithItself()
    {
        var chain = Chain([10, 20, 31], 3, 1, channels: 1);

        Assert.Equal(new byte[] { 10, 20, 31, 15 }, chain);
    }

    [Fact]
    public void AChainOfTheWrongSizeIsRefused() =>
        Assert.Throws<ArgumentException>(() => MipChain.Fill(new byte[4], 2, 2, channels: 1));

    private static byte[] Chain(byte[] picture, int width, int height, int channels)
    {
        var chain = new byte[MipChain.Size(width, height, channels)];
        picture.CopyTo(chain, 0);
        MipChain.Fill(chain, width, height, channels);
        return chain;
    }
}
