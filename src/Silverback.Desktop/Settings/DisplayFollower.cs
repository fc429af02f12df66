using Raylib_cs;
using Silverback.Game;

namespace Silverback.Desktop;

/// <summary>
/// Keeps the window as the player's display settings say: each frame it looks whether they changed,
/// and applies what did (full screen, window size, anti-aliasing, frame limit) at once. What the
/// command line set for this run stays until the player changes that setting.
/// </summary>
internal sealed class DisplayFollower
{
    private readonly GameSettings settings;
    private readonly Action<int?> useSamples;
    private DisplayChoice seen;

    /// <param name="atStart">what the window was opened with</param>
    /// <param name="useSamples">switches the window's anti-aliasing</param>
    public DisplayFollower(GameSettings settings, DisplayChoice atStart, Action<int?> useSamples)
    {
        this.settings = settings;
        this.useSamples = useSamples;
        seen = DisplayChoice.Of(settings);
        ApplyLimit(atStart);
    }

    public void Update()
    {
        var wanted = DisplayChoice.Of(settings);
        if (wanted == seen) return;
        if (wanted.Borderless != seen.Borderless && Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) != wanted.Borderless)
            Raylib.ToggleBorderlessWindowed();
        // Back in a window, or given a new size: the window takes the size set.
        if (!wanted.Borderless && (wanted.Borderless != seen.Borderless || (wanted.Width, wanted.Height) != (seen.Width, seen.Height)))
            Raylib.SetWindowSize(wanted.Width, wanted.Height);
        if (wanted.Samples != seen.Samples) useSamples(wanted.Samples);
        if (wanted.Limit != seen.Limit) ApplyLimit(wanted);
        seen = wanted;
    }

    private static void ApplyLimit(DisplayChoice choice)
    {
        if (choice.Limit == FrameLimit.VSync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        Raylib.SetTargetFPS(choice.TargetFps);
    }
}
