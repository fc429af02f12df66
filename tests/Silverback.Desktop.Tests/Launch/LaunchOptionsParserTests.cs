/*
 * Checks how LaunchOptionsParser turns the command line into a LaunchOptions value, or throws
 * LaunchOptionsException with a message naming the option at fault. Good input is compared with a
 * whole expected object or with single properties, bad input with a telling part of the message.
 * The limits tried here, 64 to 65535 pixels and levels 0 to 9, also appear in the help text, so a
 * change to one of them touches several tests.
 */
namespace Silverback.Desktop.Tests;

public class LaunchOptionsParserTests
{
    [Fact]
    public void NoOptionsPlaysInADefaultWindowFromTheStart()
    {
        var options = LaunchOptionsParser.Parse(Array.Empty<string>());
        // The whole object is compared by value, so any property that is set without being asked
        // for fails the test.
        Assert.Equal(new LaunchOptions(), options);
        Assert.Equal((1280, 720), (options.Width, options.Height));
        Assert.Null(options.Scene);
        Assert.Null(options.Frames);
    }

    [Fact]
    public void EveryOptionIsRead()
    {
        var options = LaunchOptionsParser.Parse(
        [
            "--width", "800", "--height", "600", "--fullscreen", "--data-dir", "/tmp/saves",
            "--ad-config", "https://example.org/ads.json", "--scene", "2", "--level", "3",
            "--screenshot", "shots/a.png", "--frames", "30", "--msaa", "2",
        ]);
        // SizeGiven is no option of its own: it becomes true because a size was given, which tells
        // a chosen 1280 by 720 from the default.
        Assert.Equal(new LaunchOptions
        {
            Width = 800, Height = 600, SizeGiven = true, Fullscreen = true, DataDir = "/tmp/saves",
            AdConfigUrl = "https://example.org/ads.json", Scene = 2, Level = 3,
            Screenshot = "shots/a.png", Frames = 30, Msaa = 2,
        }, options);
    }

    [Theory]
    [InlineData("--install-desktop-entry", DesktopEntryChange.Install)]
    [InlineData("--remove-desktop-entry", DesktopEntryChange.Remove)]
    public void TheVersionTheWholeLogAndTheMenuEntryAreAskedFor(string entry, DesktopEntryChange change) =>
        Assert.Equal(new LaunchOptions { Version = true, Verbose = true, DesktopEntry = change },
            LaunchOptionsParser.Parse(["--version", "--verbose", entry]));

    /// <summary>
    /// "test" takes the place of a scene number and sets the TestScene flag.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--scene", "test" }, true, false)]
    [InlineData(new[] { "--headless", "--frames", "5" }, false, true)]
    public void TestSceneAndHeadlessRuns(string[] args, bool testScene, bool headless)
    {
        var options = LaunchOptionsParser.Parse(args);
        Assert.Equal(testScene, options.TestScene);
        Assert.Equal(headless, options.Headless);
    }

    /// <summary>
    /// Order and repeats are kept: "9,9" asks for level 9 twice. "all" stands for the ten levels
    /// from 0 to 9.
    /// </summary>
    [Theory]
    [InlineData("all", new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9 })]
    [InlineData("0,3,6", new[] { 0, 3, 6 })]
    [InlineData("9,9", new[] { 9, 9 })]
    public void AutoplayTakesAllOrALevelList(string value, int[] levels) =>
        Assert.Equal(levels, LaunchOptionsParser.Parse(["--autoplay", value]).Autoplay);

    /// <summary>
    /// The rows sit close to the limits. An option's name is not taken as the value of the one
    /// before it, so "--width --fullscreen" lacks a value. Width 65536 is one too many and height
    /// 63 one too few, and the two get different messages. Scene 6 is refused although 900 is
    /// accepted, because scenes are checked against a list and not a range. The last rows hold
    /// values that are good one by one but wrong together, or that lack a partner.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bogus" }, "Unknown option '--bogus'")]
    [InlineData(new[] { "--width" }, "--width needs a value")]
    [InlineData(new[] { "--width", "--fullscreen" }, "--width needs a value")]
    [InlineData(new[] { "--width", "wide" }, "--width expects a whole number")]
    [InlineData(new[] { "--height", "-5" }, "--height expects a whole number")]
    [InlineData(new[] { "--frames", "0" }, "--frames expects a whole number of at least 1")]
    [InlineData(new[] { "--scene", "menu" }, "--scene expects one of the scenes 0, 1, 2, 3, 4, 5, 900, 901, 902, 903, or 'test' or 'models', not 'menu'")]
    [InlineData(new[] { "--scene", "99999" }, "--scene expects one of the scenes")]
    [InlineData(new[] { "--scene", "6" }, "not '6'")]
    [InlineData(new[] { "--width", "65536" }, "--width expects a size from 64 to 65535 pixels, not '65536'")]
    [InlineData(new[] { "--height", "100000" }, "--height expects a size from 64 to 65535 pixels")]
    [InlineData(new[] { "--height", "63" }, "--height expects a whole number of at least 64")]
    [InlineData(new[] { "--level", "10" }, "--level expects a level number from 0 to 9, not '10'")]
    [InlineData(new[] { "--level", "-1" }, "--level expects a level number from 0 to 9")]
    [InlineData(new[] { "--ad-config", "ftp://host/ads.json" }, "--ad-config expects an http, https or file address")]
    [InlineData(new[] { "--ad-config", "not a url" }, "--ad-config expects")]
    [InlineData(new[] { "--autoplay", "1,x" }, "--autoplay expects 'all' or level numbers")]
    [InlineData(new[] { "--autoplay", "3,10" }, "level numbers from 0 to 9 such as 0,3,6, not '3,10'")]
    [InlineData(new[] { "--autoplay", "all", "--level", "2" }, "cannot be combined with --level or --scene")]
    [InlineData(new[] { "--msaa", "8" }, "--msaa expects 0, 2 or 4, not '8'")]
    [InlineData(new[] { "--screenshot", "a.png" }, "--screenshot needs --frames N")]
    [InlineData(new[] { "--screenshot", "a.png", "--frames", "2", "--headless" }, "cannot be combined with --headless")]
    public void BadCommandLinesSayWhatIsWrong(string[] args, string message)
    {
        // Assert.Throws wants exactly this exception type. The message is searched for a part, so
        // a row need only hold the words that matter to its case.
        var error = Assert.Throws<LaunchOptionsException>(() => LaunchOptionsParser.Parse(args));
        Assert.Contains(message, error.Message);
    }

    /// <summary>
    /// Both ends of the size range are included: 64 and 65535 pass where 63 and 65536 are refused.
    /// Scene 902 comes from the catalog's upper group of numbers.
    /// </summary>
    [Theory]
    [InlineData(65535, 902)]
    [InlineData(64, 5)]
    public void TheLargestAndSmallestWindowsAndTheCatalogsScenesAreTaken(int side, int scene)
    {
        var options = LaunchOptionsParser.Parse(["--width", $"{side}", "--height", $"{side}", "--scene", $"{scene}"]);
        Assert.Equal((side, side, scene), (options.Width, options.Height, options.Scene));
    }

    [Fact]
    public void HelpListsEveryOptionWithTheWindowSizesAndTheLevelsCountedFromZero()
    {
        // This list is written by hand, so a new option is checked against the help only once its
        // name is added here.
        foreach (var option in new[] { "--width", "--height", "--fullscreen", "--data-dir", "--ad-config", "--scene", "--level", "--autoplay", "--screenshot", "--frames", "--headless", "--bench", "--msaa", "--help" })
            Assert.Contains(option, LaunchOptionsParser.HelpText);
        Assert.Contains("from 64 to 65535", LaunchOptionsParser.HelpText);
        // Players may expect levels to start at 1, so the help must say for both --level and
        // --autoplay that they start at 0.
        Assert.Contains("level N, counted from 0", LaunchOptionsParser.HelpText);
        Assert.Contains("(counted from 0, as --level)", LaunchOptionsParser.HelpText);
    }
}
