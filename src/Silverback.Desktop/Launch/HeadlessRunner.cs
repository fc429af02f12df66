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
        bool interrupted = false;
        ConsoleCancelEventHandler onCancel = (_, e) => { e.Cancel = true; interrupted = true; };
        Console.CancelKeyPress += onCancel;
        try
        {
            for (int frame = 0; frames is null || frame < frames; frame++)
            {
                if (interrupted || world.Application.QuitRequested) break;
                world.Step(HeadlessHost.DefaultFrameTime);
            }
        }
        finally
        {
            Console.CancelKeyPress -= onCancel;
            world.Shutdown();
        }
        return 0;
    }
}
