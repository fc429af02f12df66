/*
 * Checks generated textures by reading pixels back from their RGBA bytes: the checker at known
 * cells, and the noise for a clean wrap, variety and repeatability for one seed.
 */
namespace Silverback.Engine.Tests.Rendering;

public class TextureFactoryTests
{
    private static Color Pixel(Texture t, int x, int y)
    {
        int i = (y * t.Width + x) * 4;
        return new Color(t.Rgba[i] / 255f, t.Rgba[i + 1] / 255f, t.Rgba[i + 2] / 255f, t.Rgba[i + 3] / 255f);
    }

    [Fact]
    public void CheckerAlternatesCells()
    {
        // Four cells over 8 pixels are 2 pixels each, so (2, 2) lies diagonal to the first cell
        // and shares its colour.
        var t = TextureFactory.Checker("checker", 8, Color.White, Color.Black, 4);
        Assert.Equal(Color.White, Pixel(t, 0, 0));
        Assert.Equal(Color.White, Pixel(t, 1, 1));
        Assert.Equal(Color.Black, Pixel(t, 2, 0));
        Assert.Equal(Color.Black, Pixel(t, 0, 2));
        Assert.Equal(Color.White, Pixel(t, 2, 2));
    }

    [Fact]
    public void NoiseRepeatsWithoutASeamAndStaysBetweenItsColours()
    {
        const int size = 64;
        var t = TextureFactory.Noise("ground", size, Color.Black, Color.White, cells: 4, seed: 7);
        // A tile wraps cleanly if the step from last column to first is no bigger than the largest
        // step inside a row, give or take one byte level.
        float largestStep = 0f, seam = 0f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 1; x < size; x++)
                largestStep = MathF.Max(largestStep, MathF.Abs(Pixel(t, x, y).R - Pixel(t, x - 1, y).R));
            seam = MathF.Max(seam, MathF.Abs(Pixel(t, 0, y).R - Pixel(t, size - 1, y).R));
        }
        Assert.True(seam <= largestStep + 1f / 255f, $"seam {seam} vs step {largestStep}");
        Assert.True(t.Rgba.Where((_, i) => i % 4 == 0).Distinct().Count() > 10, "noise should vary");
        Assert.Equal(t.Rgba, TextureFactory.Noise("again", size, Color.Black, Color.White, cells: 4, seed: 7).Rgba);
    }
}
