using Silverback.Game;

namespace Silverback.Desktop;

/// <summary>The display part of the player's settings, as the window applies it.</summary>
public readonly record struct DisplayChoice(bool Borderless, int Width, int Height, int? Samples, FrameLimit Limit)
{
    public static DisplayChoice Of(GameSettings settings) => new(settings.WindowMode == WindowMode.Borderless,
        settings.WindowWidth, settings.WindowHeight, settings.AntiAliasingSamples, settings.FrameLimit);

    /// <summary>What a window opens with: the saved settings, where the command line says nothing of its own for this run.</summary>
    public static DisplayChoice AtStart(LaunchOptions options, GameSettings settings)
    {
        var saved = Of(settings);
        return saved with
        {
            Borderless = options.Fullscreen || saved.Borderless,
            Width = options.SizeGiven ? options.Width : saved.Width,
            Height = options.SizeGiven ? options.Height : saved.Height,
            Samples = options.Msaa ?? saved.Samples,
        };
    }

    /// <summary>Frames a second the window holds to; 0 for as many as it can draw. With vsync the screen sets the pace, 60 at most.</summary>
    public int TargetFps => Limit switch
    {
        FrameLimit.Fps30 => 30,
        FrameLimit.Fps120 => 120,
        FrameLimit.Uncapped => 0,
        _ => 60,
    };
}
