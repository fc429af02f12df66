using System.Globalization;
using BenchmarkDotNet.Attributes;
using Silverback.Engine;
using Silverback.Game;

namespace Silverback.Bench;

/// <summary>
/// The last level (the busiest the window benchmark shows) played headless by the built-in player
/// through its first fights: the first punch, the first blows taken, particles, hit flashes and the
/// next animal coming in. Goal: 0 B in every frame after the opening is skipped. The set-up prints
/// the frames that allocated while it played them; the benchmark then goes on playing, frame by frame.
/// </summary>
[MemoryDiagnoser]
public class LastLevelFightBench : IDisposable
{
    private const int Level = 9;
    private const int FramesToPlay = 2400;
    private const int MaxFramesToStart = 5000;
    private World world = null!;
    private AutoPlayer player = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new World(new WorldOptions { Catalog = GameScenes.CreateCatalog() });
        player = new AutoPlayer(world, [Level]);
        for (int i = 0; i < MaxFramesToStart && !InPlay(); i++) PlayFrame();
        if (!InPlay()) throw new InvalidOperationException($"Level {Level} did not come into play.");
        // The level's start: the frame after the skip starts the animals, the gorilla and the timer it switched on.
        PlayFrame();

        long total = 0;
        var allocating = new List<string>();
        int played = 0;
        for (; played < FramesToPlay && InPlay(); played++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            PlayFrame();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes == 0) continue;
            total += bytes;
            allocating.Add(string.Create(CultureInfo.InvariantCulture, $"{played + 1}: {bytes} B"));
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Level {Level} played for {played} frames: {total} B allocated, {(double)total / Math.Max(played, 1):0.##} B/frame, in {allocating.Count} frames{(allocating.Count > 0 ? ": " : "")}{string.Join(", ", allocating.Take(20))}"));
    }

    [Benchmark]
    public void LastLevelFrame()
    {
        // The level may be won or lost meanwhile; its panels then stand still, which is a frame as well.
        PlayFrame();
        if (GamePlayHandler.instance is { } level) level.GameLevel[Level].PlayerEnergyBar!.FillAmount = 1f;
    }

    private void PlayFrame()
    {
        player.BeforeFrame();
        world.Step(HeadlessHost.DefaultFrameTime);
    }

    /// <summary>The opening is over and the level is undecided: the gorilla and the play controls are up.</summary>
    private static bool InPlay() =>
        GamePlayHandler.instance is { Gorilla.ActiveInHierarchy: true, GameFlag: false } &&
        UIHandler.instance is { GamePlayPanel.ActiveInHierarchy: true, WatchVideoPanel.ActiveInHierarchy: false };

    [GlobalCleanup]
    public void Dispose()
    {
        world.Dispose();
        GC.SuppressFinalize(this);
    }
}
