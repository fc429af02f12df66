using System.Globalization;
using System.Text.RegularExpressions;

namespace Silverback.Desktop.Tests;

/// <summary>
/// A frame drawn only where something changed must show exactly the picture of the same frame
/// drawn whole: the redraw test scene changes one thing after another under a still camera, and
/// the window compares every frame it draws in part with the frame drawn whole. A camera that
/// goes on moving has the picture let go, and a still one has it kept again.
/// </summary>
public class RetainedFrameTests
{
    [WindowFact]
    public void EveryChangeIsRedrawnWhereItWasAndIsWithNoStalePixelAndACameraMoveRedrawsAllAndLetsThePictureGo()
    {
        var folder = Directory.CreateTempSubdirectory("silverback-retained-");
        try
        {
            int frames = RedrawSceneSteps.LastStep + 5;
            var (code, output) = VirtualScreen.RunProgram(new Dictionary<string, string> { [RetainedFrame.CheckVariable] = "1" },
                "--scene", RedrawScene.BuildIndex.ToString(CultureInfo.InvariantCulture), "--frames", frames.ToString(CultureInfo.InvariantCulture), "--width", "640", "--height", "360",
                "--verbose", "--data-dir", folder.FullName);
            Assert.True(code == 0, output);
            Assert.DoesNotContain("differs from the frame drawn whole", output);

            var drawn = Regex.Matches(output, @"Frame (\d+): ([^;.]+)").ToDictionary(m => int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), m => m.Groups[2].Value);
            Assert.Equal(frames, drawn.Count);
            // Each change of the scene is drawn again in part (or whole, where the meshes no longer pair up), the frames between not at all.
            for (int frame = RedrawSceneSteps.FirstStep; frame < RedrawSceneSteps.CameraFrom; frame++)
            {
                bool step = (frame - RedrawSceneSteps.FirstStep) % RedrawSceneSteps.Spacing == 0;
                Assert.True(step ? drawn[frame] != "nothing drawn again" : drawn[frame] == "nothing drawn again", $"frame {frame}: {drawn[frame]}");
            }
            Assert.True(drawn.Values.Count(d => d.Contains("drawn again (")) >= 7, string.Join('\n', drawn.Values));
            for (int frame = RedrawSceneSteps.CameraFrom; frame < RedrawSceneSteps.CameraFrom + RedrawSceneSteps.CameraFrames; frame++)
                Assert.Equal("the view changed", drawn[frame]);
            Assert.Equal("drawn whole", drawn[RedrawSceneSteps.CameraFrom + RedrawSceneSteps.CameraFrames]);
            Assert.Single(Regex.Matches(output, "the kept picture is let go"));
            Assert.Contains("drawn again (", drawn[RedrawSceneSteps.LastStep]);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
