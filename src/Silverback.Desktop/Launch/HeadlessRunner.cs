using Silverback.Engine;

namespace Silverback.Desktop;

/// <summary>
/// Runs the game with no window: the engine steps at 1/60 s as fast as it can, for the given
/// frames or until the game quits (or Ctrl+C). Touches nothing of the drawing library.
/// </summary>
public static class HeadlessRunner
{
    public static int Run(World world, int? frames)
    {
        using var interruption = new Interruption();
        try
        {
            for (int frame = 0; frames is null || frame < frames; frame++)
            {
                if (interruption.Requested || world.Application.QuitRequested) break;
                world.Step(HeadlessHost.DefaultFrameTime);
            }
        }
        finally
        {
            world.Shutdown();
        }
        return 0;
    }
}
