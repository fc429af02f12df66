namespace Silverback.Desktop.Tests;

/// <summary>
/// Merging, instancing, welding and sorting must not change what the window shows: the same frame
/// drawn the fast way and the plain way (one draw per renderer, meshes as built) must match but for
/// rounding, and anti-aliasing must only soften edges.
/// </summary>
public class DrawingPictureTests
{
    [WindowTheory]
    [InlineData("test")]   // textures, a panned texture, glow, a flash, vertex colours, particles
    [InlineData("1")]      // the menu: scenery marked static, the gorilla found unchanged
    [InlineData("3")]      // gorillas turning on their stand, drawn instanced
    [InlineData("902")]    // the synthetic level: instanced trees and strolling gorillas, merged ground
    public void TheFastDrawingShowsThePictureOfOneDrawPerRenderer(string scene)
    {
        var folder = Directory.CreateTempSubdirectory("silverback-picture-");
        try
        {
            string fast = Path.Combine(folder.FullName, "fast.png"), plain = Path.Combine(folder.FullName, "plain.png");
            // Past the frames a renderer waits before it counts as settled, so merged scenery is in the picture.
            var (code, output) = VirtualScreen.RunProgram(new Dictionary<string, string> { ["SILVERBACK_REFERENCE_SCREENSHOT"] = plain },
                "--scene", scene, "--frames", "75", "--width", "640", "--height", "360", "--msaa", "0", "--screenshot", fast, "--data-dir", folder.FullName);
            Assert.True(code == 0, output);
            var difference = Difference.Of(PngPicture.Read(plain), PngPicture.Read(fast));
            // Rounding moves colours by a level here and there and an edge pixel now and then; a wrong colour, light or missing part shows far more.
            Assert.True(difference.MeanLevels < 0.3, $"on average the pictures differ by {difference.MeanLevels:F2} levels");
            Assert.True(difference.ShareOver(24) < 0.0005, $"{difference.ShareOver(24):P3} of the pixels differ by more than 24 levels");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [WindowFact]
    public void AntiAliasingSoftensEdgesOnlyAndIsNamedInTheLog()
    {
        var folder = Directory.CreateTempSubdirectory("silverback-msaa-");
        try
        {
            var pictures = new Dictionary<string, PngPicture>();
            foreach (var samples in new[] { "0", "4" })
            {
                var shot = Path.Combine(folder.FullName, $"msaa{samples}.png");
                var (code, output) = VirtualScreen.RunProgram("--scene", "test", "--frames", "10", "--width", "640", "--height", "360",
                    "--msaa", samples, "--screenshot", shot, "--verbose", "--data-dir", folder.FullName);
                Assert.True(code == 0, output);
                Assert.Contains(samples == "0" ? "anti-aliasing off as asked" : "anti-aliasing 4x as asked", output);
                pictures[samples] = PngPicture.Read(shot);
            }
            var difference = Difference.Of(pictures["0"], pictures["4"]);
            Assert.True(difference.ShareOver(8) > 0.002, "4x anti-aliasing should change the edges");
            Assert.True(difference.ShareOver(8) < 0.1, $"{difference.ShareOver(8):P1} of the pixels changed: more than edges");
            Assert.True(difference.MeanLevels < 3, $"on average the pictures differ by {difference.MeanLevels:F2} levels");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>How far two pictures of one size differ, per colour channel in levels of 0..255.</summary>
    private sealed class Difference
    {
        private readonly int[] largest;
        private readonly double mean;

        private Difference(int[] largest, double mean) => (this.largest, this.mean) = (largest, mean);

        public double MeanLevels => mean;

        /// <summary>The share of pixels in which some channel differs by more than <paramref name="levels"/>.</summary>
        public double ShareOver(int levels) => largest.Count(d => d > levels) / (double)largest.Length;

        public static Difference Of(PngPicture a, PngPicture b)
        {
            Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
            var largest = new int[a.Width * a.Height];
            long sum = 0;
            for (int y = 0; y < a.Height; y++)
                for (int x = 0; x < a.Width; x++)
                {
                    var (p, q) = (a[x, y], b[x, y]);
                    int r = Math.Abs(p.R - q.R), g = Math.Abs(p.G - q.G), bl = Math.Abs(p.B - q.B);
                    largest[y * a.Width + x] = Math.Max(r, Math.Max(g, bl));
                    sum += r + g + bl;
                }
            return new Difference(largest, sum / (3.0 * largest.Length));
        }
    }
}
