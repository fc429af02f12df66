/*
 * This test checks how DisplayChoice.AtStart combines saved display settings with the command
 * line: an option that is given wins, and the saved value fills in the rest.
 */
using Silverback.Engine;
using Silverback.Game;

namespace Silverback.Desktop.Tests.Settings;

public sealed class DisplayChoiceTests
{
    [Theory]
    // command line, then what the window opens with
    [InlineData(new string[0], false, 1600, 900, 2)]
    [InlineData(new[] { "--fullscreen" }, true, 1600, 900, 2)]
    [InlineData(new[] { "--width", "800", "--height", "600" }, false, 800, 600, 2)]
    [InlineData(new[] { "--msaa", "0" }, false, 1600, 900, 0)]
    public void TheSavedDisplayAppliesAtStartWhereTheCommandLineSaysNothing(string[] args, bool borderless, int width, int height, int samples)
    {
        using var world = new World(new WorldOptions());
        // Saved before the choice is made below. An explicit --msaa 0 still replaces the saved 2,
        // so zero counts as an answer, and --fullscreen leaves the saved size alone.
        world.Preferences.SetString(GameSettings.PreferenceKey,
            """{"version":1,"display":{"mode":"windowed","width":1600,"height":900,"antiAliasing":2,"frameLimit":"120"}}""");
        var choice = DisplayChoice.AtStart(LaunchOptionsParser.Parse(args), GameSettings.Of(world));
        Assert.Equal(new DisplayChoice(borderless, width, height, samples, FrameLimit.Fps120), choice);
        Assert.Equal(120, choice.TargetFps);
    }
}
