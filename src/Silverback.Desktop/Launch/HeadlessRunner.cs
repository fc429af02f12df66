using System.Diagnostics;
using System.Globalization;
using Silverback.Engine;
using Silverback.Game;

namespace Silverback.Desktop;

/// <summary>
/// Runs the game with no window: the engine steps at 1/60 s as fast as it can, for the given
/// frames or until the game quits (or Ctrl+C), or until the built-in player has played its levels.
/// Touches nothing of the drawing library.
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

    /// <summary>
    /// Lets the built-in player play its levels, one line on <paramref name="output"/> per level, then a
    /// line with the time played and how many times faster than real time the run went.
    /// </summary>
    /// <returns>the exit code: 0 only if every level was won</returns>
    public static int Autoplay(World world, AutoPlayer player, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(player);
        ArgumentNullException.ThrowIfNull(output);
        using var interruption = new Interruption();
        player.LevelPlayed += outcome => output.WriteLine(outcome);
        long frames = 0;
        var clock = Stopwatch.StartNew();
        try
        {
            for (; !player.Finished; frames++)
            {
                if (interruption.Requested || world.Application.QuitRequested) break;
                player.BeforeFrame();
                world.Step(HeadlessHost.DefaultFrameTime);
            }
            clock.Stop();
        }
        finally
        {
            world.Shutdown();
        }
        double played = frames * (double)HeadlessHost.DefaultFrameTime, took = clock.Elapsed.TotalSeconds;
        int won = player.Outcomes.Count(o => o.Won);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{won} of {player.Outcomes.Count} levels won: {played:0.0} s of play in {took:0.00} s, {played / Math.Max(took, 1e-6):N0} times faster than real time"));
        return player.AllWon ? 0 : 1;
    }
}
