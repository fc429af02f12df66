/*
 * Checks the arithmetic that fits the 16:9 canvas into a window of another shape and maps points
 * and movements between the two. Window coordinates run downwards from the top left, canvas
 * coordinates upwards from the bottom left.
 */
using System.Numerics;
using Silverback.Engine;

namespace Silverback.Desktop.Tests;

public class LetterboxTests
{
    private static readonly Vector2 Canvas = Engine.Canvas.DefaultReferenceResolution;

    /// <summary>
    /// The smaller of the two scales wins: 1000x400 gives 400/1080, so the width is 711.11 and each
    /// bar 144.44. The expected 144 shows that the box starts on a whole pixel while its size keeps
    /// the fraction.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    [InlineData(800, 800, 0, 175, 800, 450)]
    [InlineData(1000, 400, 144, 0, 711.1111f, 400)]
    [InlineData(1920, 1080, 0, 0, 1920, 1080)]
    public void TheCanvasFitsCentredWithBarsOnTheSpareSides(int width, int height, float x, float y, float w, float h)
    {
        var box = Letterbox.Fit(width, height, Canvas);
        Assert.Equal(x, box.X, 0.01f);
        Assert.Equal(y, box.Y, 0.01f);
        Assert.Equal(w, box.Width, 0.01f);
        Assert.Equal(h, box.Height, 0.01f);
    }

    [Fact]
    public void WindowPointsMapToTheCanvasWithYUp()
    {
        var box = Letterbox.Fit(800, 800, Canvas);
        AssertNear(new Vector2(0, 1080), box.WindowToCanvas(new Vector2(0, 175)));
        AssertNear(new Vector2(1920, 0), box.WindowToCanvas(new Vector2(800, 625)));
        AssertNear(new Vector2(960, 540), box.WindowToCanvas(new Vector2(400, 400)));
        var point = new Vector2(123, 456);
        AssertNear(point, box.WindowToCanvas(box.CanvasToWindow(point)));
        Assert.False(box.Contains(new Vector2(400, 100)));
        Assert.True(box.Contains(new Vector2(400, 400)));
    }

    [Fact]
    public void MovementsScaleAndTurnUpwards()
    {
        // At half scale 10 pixels become 20 units, and 5 down becomes -10.
        var box = Letterbox.Fit(960, 540, Canvas);
        AssertNear(new Vector2(20, -10), box.WindowDeltaToCanvas(new Vector2(10, 5)));
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 0.01f);
        Assert.Equal(expected.Y, actual.Y, 0.01f);
    }
}
