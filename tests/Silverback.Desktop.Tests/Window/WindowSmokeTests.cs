/*
 * Runs the built desktop program as a separate process under a virtual screen and judges it from
 * outside, by its exit code, its printed output and the screenshot it leaves. A test that draws
 * makes a temporary folder, hands it over as the data folder and deletes it in a finally block, so
 * runs of different tests share no state on disk. The two helpers at the end turn a picture into
 * numbers: how many colours it holds, and how often magenta pixels touch. The attributes skip
 * these tests where no virtual screen can run.
 */
namespace Silverback.Desktop.Tests;

public class WindowSmokeTests
{
    [WindowFact]
    public void TheWindowDrawsTheLitSceneWithItsCanvasAndLetterboxesATallWindow()
    {
        var folder = Directory.CreateTempSubdirectory("silverback-window-");
        try
        {
            // The shots folder does not exist yet, so the run must create it before it can save
            // the picture.
            var wide = Path.Combine(folder.FullName, "shots", "wide.png");
            var (code, output) = VirtualScreen.RunProgram("--scene", "test", "--frames", "20", "--width", "640", "--height", "360",
                "--screenshot", wide, "--data-dir", folder.FullName);
            // Checked before the picture is read, so a failed run shows the program's own words
            // rather than a missing file.
            Assert.True(code == 0, output);
            var picture = PngPicture.Read(wide);
            Assert.Equal((640, 360), (picture.Width, picture.Height));
            Assert.True(DistinctColours(picture) > 200, "the screenshot should be a real picture, not a flat fill");
            // The sky deepens towards its zenith at the top; the horizon's own colour starts at 159 red.
            Assert.InRange(picture[320, 1].R, 0, 150);
            AssertDitheredByHalf(picture);

            var tall = Path.Combine(folder.FullName, "tall.png");
            (code, output) = VirtualScreen.RunProgram("--scene", "test", "--frames", "5", "--width", "400", "--height", "400",
                "--screenshot", tall, "--data-dir", folder.FullName);
            Assert.True(code == 0, output);
            picture = PngPicture.Read(tall);
            Assert.Equal((400, 400), (picture.Width, picture.Height));
            // 400 wide holds a 16:9 picture 225 high, leaving bars of 87 pixels above and below.
            Assert.Equal((0, 0, 0), picture[200, 40]);
            // Row 360 lies below the picture's last row, near 87 + 225 = 312, as row 40 lies above
            // its first.
            Assert.Equal((0, 0, 0), picture[200, 360]);
            Assert.NotEqual((0, 0, 0), picture[200, 200]);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [WindowTheory]
    [InlineData(null)]
    [InlineData("1")]
    [InlineData("3")]
    [InlineData("4")]
    public void EachMenuScreenShowsInTheWindowWithoutErrorsOrMissingIcons(string? scene)
    {
        var folder = Directory.CreateTempSubdirectory("silverback-game-");
        try
        {
            var shot = Path.Combine(folder.FullName, "start.png");
            var options = new List<string> { "--frames", "30", "--width", "640", "--height", "360", "--screenshot", shot, "--data-dir", folder.FullName };
            // The null case leaves --scene out, so the program chooses its opening screen itself.
            if (scene is not null) options.AddRange(new[] { "--scene", scene });
            var (code, output) = VirtualScreen.RunProgram(options.ToArray());
            Assert.True(code == 0, output);
            // A run can log an error and still end with code 0, so the output is searched as well.
            Assert.DoesNotContain("[Error]", output);
            Assert.DoesNotContain("No icon is drawn", output);
            Assert.True(DistinctColours(PngPicture.Read(shot)) > 200, "the screen should show");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [WindowFact]
    public void ALevelOpensStraightFromTheCommandLineAndPlaysWithoutErrorsOrMissingIcons()
    {
        var folder = Directory.CreateTempSubdirectory("silverback-game-");
        try
        {
            // Past level 3's start cut-scene, so that the play controls are drawn.
            var shot = Path.Combine(folder.FullName, "level.png");
            var (code, output) = VirtualScreen.RunProgram("--level", "3", "--frames", "560", "--width", "640", "--height", "360",
                "--screenshot", shot, "--data-dir", folder.FullName);
            Assert.True(code == 0, output);
            Assert.DoesNotContain("[Error]", output);
            Assert.DoesNotContain("No icon is drawn", output);
            Assert.True(DistinctColours(PngPicture.Read(shot)) > 200, "the level should show");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [WindowFact]
    public void ABadOptionFailsWithAClearMessage()
    {
        // The word cannot be read as a frame count, and xvfb-run passes on the program's exit
        // code, so code 2 here comes from the refused option.
        var (code, output) = VirtualScreen.RunProgram("--frames", "many");
        Assert.Equal(2, code);
        Assert.Contains("--frames expects a whole number", output);
    }

    /// <summary>
    /// Samples every third pixel both ways, 214 x 120 = 25,680 of them at 640 x 360, and compares
    /// colours exactly, so slight shading counts as many colours while a flat fill gives one.
    /// </summary>
    private static int DistinctColours(PngPicture picture)
    {
        var colours = new HashSet<(byte, byte, byte)>();
        for (int y = 0; y < picture.Height; y += 3)
            for (int x = 0; x < picture.Width; x += 3)
                colours.Add(picture[x, y]);
        return colours.Count;
    }

    /// <summary>The half-faded magenta pillar shows as a screen-door pattern: plenty of its pixels, hardly any side by side.</summary>
    private static void AssertDitheredByHalf(PngPicture picture)
    {
        // Green must stay under half of both red and blue: (200, 80, 180) passes, (200, 95, 180)
        // fails because 95 is not below 90.
        static bool Magenta((byte R, byte G, byte B) p) => p.R > 120 && p.B > 120 && p.G < p.R / 2 && p.G < p.B / 2;
        int pillar = 0, sideBySide = 0;
        // The scan stops one column short of the right edge, because each pixel is compared with
        // its right-hand neighbour.
        for (int y = 0; y < picture.Height; y++)
            for (int x = 0; x + 1 < picture.Width; x++)
            {
                if (!Magenta(picture[x, y])) continue;
                pillar++;
                if (Magenta(picture[x + 1, y])) sideBySide++;
            }
        // Comes first so that a missing pillar is reported as missing: with no pixels the next
        // check would fail too, as 0 < 0, and blame the dithering.
        Assert.True(pillar > 200, $"only {pillar} pixels of the faded pillar show");
        // A solid run of 20 pixels counts 19 neighbours and an alternating one none, so a tenth
        // separates the two clearly.
        Assert.True(sideBySide < pillar / 10, $"{sideBySide} of the faded pillar's {pillar} pixels have a neighbour of it: not dithered");
    }
}
