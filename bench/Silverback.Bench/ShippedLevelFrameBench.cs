using System.Numerics;
using BenchmarkDotNet.Attributes;
using Silverback.Engine;
using Silverback.Game;

namespace Silverback.Bench;

/// <summary>
/// A steady frame of the busiest level as shipped (where <see cref="LevelFrameBench"/> runs on the
/// test level), headless: the family walk (level 5) in play, the
/// gorilla circling with the stick while a panther fights it and the companions follow, so that
/// physics, navigation, animators with their events, particles and the level's actors all run.
/// Goals: under 0.5 ms and no allocation per frame. The bar is kept full and the countdown held, so
/// that the fight goes on for as long as the benchmark runs.
/// </summary>
[MemoryDiagnoser]
public class ShippedLevelFrameBench : IDisposable
{
    private const int Level = 5;
    private World world = null!;
    private Image energy = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        world = new World(new WorldOptions { Catalog = GameScenes.CreateCatalog() });
        var host = new HeadlessHost(world);
        world.Scenes.LoadSceneNow(GameScenes.StartUp);
        host.RunFrames(1);
        GameManager.instance!.LevelSelected = Level;
        world.Scenes.LoadSceneNow(GameScenes.Level);
        host.RunFrames(2);
        var level = GamePlayHandler.instance!;
        level.SkipStartCutCam();
        host.RunFrames(1);
        TimeHandler.instance!.chk = false;
        energy = level.GameLevel[Level].PlayerEnergyBar!;
        // Within the first panther's sight, so that it comes for the gorilla at once.
        level.Gorilla!.Transform.Position = level.GameLevel[Level].Enemy[0].Transform.Position - new Vector3(0f, 0f, 6f);
        for (int i = 0; i < 600; i++) ShippedLevelFrame();
    }

    [Benchmark]
    public void ShippedLevelFrame()
    {
        float turn = ++frame * 0.02f;
        world.Input.ExternalStick = new Vector2(MathF.Cos(turn), MathF.Sin(turn)) * 0.15f;
        energy.FillAmount = 1f;
        world.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Dispose()
    {
        world.Dispose();
        GC.SuppressFinalize(this);
    }
}
