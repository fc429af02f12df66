/*
 * Times a single world step on each of three menu scenes once the screen has settled.
 * BenchmarkDotNet runs the set-up for each scene value, and the benchmark then keeps stepping that
 * one world until the clean-up disposes it.
 */
using BenchmarkDotNet.Attributes;
using Silverback.Engine;
using Silverback.Game;

namespace Silverback.Bench;

/// <summary>A steady-state frame of each menu screen, headless: the goal is no allocation per frame.</summary>
[MemoryDiagnoser]
public class MenuFrameBench : IDisposable
{
    private World world = null!;

    [Params(GameScenes.MainMenu, GameScenes.DressSelection, GameScenes.LevelSelection)]
    public int Scene { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        world = new World(new WorldOptions { Catalog = GameScenes.CreateCatalog() });
        world.Scenes.LoadSceneNow(GameScenes.StartUp);
        world.Scenes.LoadScene(Scene);
        var host = new HeadlessHost(world);
        host.RunFrames(120);
        // Placed after 120 frames, with 60 more to follow, so the pointer's arrival is not
        // measured.
        world.Input.MousePosition = new System.Numerics.Vector2(960f, 540f);
        host.RunFrames(60);
    }

    [Benchmark]
    public void MenuFrame() => world.Step(1f / 60f);

    [GlobalCleanup]
    public void Dispose()
    {
        world.Dispose();
        GC.SuppressFinalize(this);
    }
}
