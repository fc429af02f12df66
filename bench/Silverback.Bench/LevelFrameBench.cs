using System.Numerics;
using BenchmarkDotNet.Attributes;
using Silverback.Engine;
using Silverback.Game;
using Silverback.Game.Tests.Level;

namespace Silverback.Bench;

/// <summary>
/// One frame of a busy level, headless: level 8 of the test level, the gorilla pressing against the
/// enemy that shoots it (animation events, particles, sound), the enemy's agent, the gorilla's body in
/// the physics, the camera rig, the pick ray and the countdown. Goals: under 0.5 ms and no allocation
/// per steady frame.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class LevelFrameBench : IDisposable
{
    private World world = null!;
    private TestLevel level = null!;

    [GlobalSetup]
    public void Setup()
    {
        var catalog = GameScenes.CreateCatalog()
            .Add(GameScenes.Level, "Level", scene => level = TestLevel.Build(scene, new TestLevelOptions { TimeStart = 99f * 60f }));
        world = new World(new WorldOptions { Catalog = catalog });
        var host = new HeadlessHost(world);
        world.Scenes.LoadSceneNow(GameScenes.StartUp);
        host.RunFrames(1);
        GameManager.instance!.LevelSelected = 8;
        GameManager.instance.ChangeScene(GameScenes.Level);
        host.RunFrames(2);
        level.SkipButton.Click();
        host.RunFrames(1);
        level.PlaceAhead(level.Entry.Enemy[0], TestLevel.EnemyReach);
        world.Input.ExternalStick = new Vector2(0f, 1f);
        for (int i = 0; i < 600; i++) Frame();
    }

    [Benchmark]
    public void LevelFrame() => Frame();

    [GlobalCleanup]
    public void Dispose()
    {
        world.Dispose();
        GC.SuppressFinalize(this);
    }

    private void Frame()
    {
        world.Step(1f / 60f);
        // Hold the fight where it is: the gorilla never runs out of energy, nor the level out of time.
        level.Entry.PlayerEnergyBar!.FillAmount = 1f;
        if (level.Timer.minutesOfTimer < 1f) level.Timer.minutesOfTimer = 90f;
    }
}
