namespace Silverback.Desktop;

/// <summary>How the program was asked to run, from its command line.</summary>
public sealed record LaunchOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;
    /// <summary>The window size came from the command line, so it wins over the saved settings for this run.</summary>
    public bool SizeGiven { get; init; }
    public bool Fullscreen { get; init; }
    public string? DataDir { get; init; }
    public string? AdConfigUrl { get; init; }
    /// <summary>The scene to start in; none for the start-up screen.</summary>
    public int? Scene { get; init; }
    /// <summary>Start in the built-in test scene of the window layer (development).</summary>
    public bool TestScene { get; init; }
    public int? Level { get; init; }
    /// <summary>The levels the built-in player plays, in order ("all" is every level); none for a person at the controls.</summary>
    public IReadOnlyList<int>? Autoplay { get; init; }
    public string? Screenshot { get; init; }
    /// <summary>Run this many frames and exit; none runs until the window closes.</summary>
    public int? Frames { get; init; }
    public bool Headless { get; init; }
    /// <summary>Measure the drawing of the menus and a level-sized scene against a bare loop (development).</summary>
    public bool Bench { get; init; }
    /// <summary>Anti-aliasing samples (0, 2 or 4); none picks by the graphics driver.</summary>
    public int? Msaa { get; init; }
    public bool Help { get; init; }
    public bool Version { get; init; }
    /// <summary>Echo the whole log to the terminal, not only its warnings and errors.</summary>
    public bool Verbose { get; init; }
    /// <summary>Add the game to the desktop's application menu (Linux), or take it out again.</summary>
    public DesktopEntryChange? DesktopEntry { get; init; }
}
