using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Silverback.Engine;
using Silverback.Game;

namespace Silverback.Bench;

/// <summary>
/// The built-in player's headless run of all ten levels, as <c>--headless --autoplay all</c> plays it:
/// about 36,000 frames, 602 s of play, every level's scene built as it starts. Each run is a fresh
/// world, but in a process that has run it before, so the start-up's first-time costs (compiling,
/// loading types) are left out; the game's own line at the end of a run includes them. A run takes
/// long enough to be timed alone; the warm-up runs let the hot code be recompiled optimised first.
/// Goal: under 0.2 s a run, 3,000 times faster than real time, so that a fresh run stays over 2,000.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 8, iterationCount: 8)]
public class AutoplayBench
{
    [Benchmark]
    public int AllLevels()
    {
        using var world = new World(new WorldOptions { Catalog = GameScenes.CreateCatalog() });
        var player = new AutoPlayer(world, AutoPlayer.AllLevels);
        while (!player.Finished)
        {
            player.BeforeFrame();
            world.Step(HeadlessHost.DefaultFrameTime);
        }
        world.Shutdown();
        return player.AllWon ? player.Outcomes.Count : throw new InvalidOperationException("The built-in player lost a level.");
    }
}
