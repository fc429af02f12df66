/*
 * Turns the argument list into one immutable options record, or throws with a message meant for
 * the player. Parse walks the arguments from left to right and replaces the record with a changed
 * copy for each option it recognises, while the helpers below check a value's text and convert it.
 * Rules that involve two options are checked only after the walk, so the order on the command line
 * does not matter to them. Nothing here prints or starts anything: help and version requests are
 * only recorded for the caller to act on.
 */
using System.Globalization;
using Silverback.Game;

namespace Silverback.Desktop;

/// <summary>Reads the command line into <see cref="LaunchOptions"/>; a bad option throws <see cref="LaunchOptionsException"/>.</summary>
public static class LaunchOptionsParser
{
    /// <summary>Smallest window side the game lays its interface out in.</summary>
    public const int MinWindowSide = 64;

    /// <summary>Largest window side the window system can make (X11 keeps sizes in 16 bits).</summary>
    public const int MaxWindowSide = 65535;

    /// <summary>
    /// The sizes, defaults, scene numbers and level range in this text are typed by hand, so a
    /// change to the constants, the scene catalog or the level count has to be repeated here.
    /// </summary>
    public const string HelpText = """
        Usage: silverback [options]

          --width W --height H     window size in pixels, each from 64 to 65535 (default 1280x720)
          --fullscreen             borderless full screen (F11 toggles it while playing)
          --data-dir DIR           where saves, preferences and the log go
                                   (default: ~/.local/share/silverback on Linux, %APPDATA%\Silverback
                                   on Windows, ~/Library/Application Support/Silverback on macOS)
          --ad-config URL          address of the ad configuration document (http, https or file)
          --scene N                start at scene N: 0 start-up, 1 main menu, 2 loading, 3 dress selection,
                                   4 level selection, 5 level, 902 the benchmark's synthetic level
                                   ("--scene test" opens the window test scene, "--scene models"
                                   the showcase of every model)
          --level N                start straight in level N, counted from 0 (0 to 9; the screen
                                   shows level N+1)
          --autoplay all|0,3,6     a built-in player plays those levels (counted from 0, as --level)
                                   through the controls, prints one line per level and exits 0 if
                                   it won them all
          --screenshot FILE        save a PNG of the window after the last frame (needs --frames)
          --frames N               run N frames, then exit
          --headless               no window: step the game at 1/60 s as fast as possible
          --bench                  frame times of the menus and a level-sized scene beside a bare drawing loop
                                   (with --level N, of level N in play alone)
          --msaa 0|2|4             anti-aliasing (default: 4 on a graphics card, off on a software renderer)
          --verbose                echo the whole log on the terminal, not only warnings and errors
          --version                show the game's version and the commit it was built from
          --install-desktop-entry  add the game to the desktop's application menu (Linux)
          --remove-desktop-entry   take it out of the menu again
          --help                   show this text
        """;

    /// <summary>
    /// An option given twice keeps its last value: "--width 800 --width 900" gives 900. A bad
    /// option throws even when --help stands beside it, because the whole list is read before the
    /// caller sees any result.
    /// </summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // Taking a value advances the loop's own index, so the loop does not read that value
            // as an option. For "--width 800 --headless", i goes from 0 to 1 here and the loop
            // then moves on to 2. Call it once per option, since a second call would take another
            // argument. A next argument that starts with "--" counts as a missing value; "-5" is
            // passed on for the option's own check to judge.
            string Value() => i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)
                ? args[++i]
                : throw new LaunchOptionsException($"{arg} needs a value.");
            int Number(int min) => ParseNumber(arg, Value(), min);

            // Only the matching arm runs, so a switch such as --fullscreen consumes no value.
            // Either --width or --height alone sets SizeGiven, and the other side then stays at
            // its default.
            options = arg switch
            {
                "--width" => options with { Width = WindowSide(arg, Value()), SizeGiven = true },
                "--height" => options with { Height = WindowSide(arg, Value()), SizeGiven = true },
                "--fullscreen" => options with { Fullscreen = true },
                "--data-dir" => options with { DataDir = Value() },
                "--ad-config" => options with { AdConfigUrl = CheckUrl(Value()) },
                "--scene" => ParseScene(options, Value()),
                "--level" => options with { Level = Level(Value()) },
                "--autoplay" => options with { Autoplay = AutoplayLevels(Value()) },
                "--screenshot" => options with { Screenshot = Value() },
                "--frames" => options with { Frames = Number(1) },
                "--headless" => options with { Headless = true },
                "--bench" => options with { Bench = true },
                "--msaa" => options with { Msaa = ParseSamples(Value()) },
                "--help" or "-h" => options with { Help = true },
                "--version" => options with { Version = true },
                "--verbose" => options with { Verbose = true },
                "--install-desktop-entry" => options with { DesktopEntry = DesktopEntryChange.Install },
                "--remove-desktop-entry" => options with { DesktopEntry = DesktopEntryChange.Remove },
                _ => throw new LaunchOptionsException($"Unknown option '{arg}'."),
            };
        }
        if (options.Screenshot is not null && options.Frames is null)
            throw new LaunchOptionsException("--screenshot needs --frames N (how many frames to run before the picture).");
        if (options.Screenshot is not null && options.Headless)
            throw new LaunchOptionsException("--screenshot needs the window; it cannot be combined with --headless.");
        // TestScene needs its own test because "--scene test" leaves Scene null.
        if (options.Autoplay is not null && (options.Level is not null || options.Scene is not null || options.TestScene))
            throw new LaunchOptionsException("--autoplay starts its own levels; it cannot be combined with --level or --scene.");
        if (options.Bench && options.Headless)
            throw new LaunchOptionsException("--bench draws in the window; it cannot be combined with --headless.");
        return options;
    }

    private static int ParseNumber(string option, string text, int min)
    {
        // NumberStyles.None accepts digits only, so "-1", "+5", " 5" and "1,000" are refused, as
        // is a number too large for an int. The invariant culture keeps the result independent of
        // the system's language.
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int value) || value < min)
            throw new LaunchOptionsException($"{option} expects a whole number of at least {min}, not '{text}'.");
        return value;
    }

    private static int WindowSide(string option, string text)
    {
        // The lower bound is enforced here and the upper one below, so 63 and 65536 are both
        // refused but with different messages; 64 and 65535 themselves are allowed.
        int side = ParseNumber(option, text, MinWindowSide);
        return side <= MaxWindowSide
            ? side
            : throw new LaunchOptionsException($"{option} expects a size from {MinWindowSide} to {MaxWindowSide} pixels, not '{text}'.");
    }

    private static int Level(string text) =>
        IsLevel(text, out int level)
            ? level
            : throw new LaunchOptionsException($"--level expects a level number from 0 to {GameScenes.LevelCount - 1}, not '{text}'.");

    /// <summary>
    /// The pattern compares the whole text, so "04" is refused. Only a single digit reaches the
    /// subtraction, where '4' - '0' gives 4.
    /// </summary>
    private static int ParseSamples(string text) =>
        text is "0" or "2" or "4" ? text[0] - '0' : throw new LaunchOptionsException($"--msaa expects 0, 2 or 4, not '{text}'.");

    /// <summary>
    /// Each arm sets both Scene and TestScene, so that a repeated --scene leaves no trace of the
    /// earlier one: "--scene test --scene 3" ends with Scene 3 and TestScene false.
    /// </summary>
    private static LaunchOptions ParseScene(LaunchOptions options, string text) => text switch
    {
        "test" => options with { TestScene = true, Scene = null },
        "models" => options with { Scene = ModelShowcase.BuildIndex, TestScene = false },
        _ => options with { Scene = SceneNumber(text), TestScene = false },
    };

    /// <summary>The number of a scene the run can start in; any other would open a screen nothing leaves.</summary>
    private static int SceneNumber(string text)
    {
        // The same catalog decides what is accepted and fills the list in the error message, so
        // the two cannot disagree.
        var catalog = DesktopScenes.CreateCatalog();
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int scene) && catalog.Contains(scene)) return scene;
        throw new LaunchOptionsException(
            $"--scene expects one of the scenes {string.Join(", ", catalog.Indices)}, or 'test' or 'models', not '{text}'.");
    }

    /// <summary>
    /// Checks the form of the address only and opens nothing. The text is returned as it was typed,
    /// not in the form Uri would normalise it to.
    /// </summary>
    private static string CheckUrl(string text)
    {
        if (Uri.TryCreate(text, UriKind.Absolute, out var uri) &&
            (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeFile))
            return text;
        throw new LaunchOptionsException($"--ad-config expects an http, https or file address, not '{text}'.");
    }

    private static int[] AutoplayLevels(string text)
    {
        // The word is matched exactly, so "All" falls through to the number parsing and is
        // refused.
        if (text == "all") return [.. AutoPlayer.AllLevels];
        // Order and repeats are kept: "3,0,3" gives levels 3, 0 and 3. One bad part rejects the
        // whole list, including an empty part as in "0,,3" or a space as in "0, 3", and the
        // message quotes the full text rather than the part.
        return Array.ConvertAll(text.Split(','), part =>
            IsLevel(part, out int level)
                ? level
                : throw new LaunchOptionsException(
                    $"--autoplay expects 'all' or level numbers from 0 to {GameScenes.LevelCount - 1} such as 0,3,6, not '{text}'."));
    }

    /// <summary>Whether the text is the number of one of the game's levels.</summary>
    private static bool IsLevel(string text, out int level) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out level) && level < GameScenes.LevelCount;
}
