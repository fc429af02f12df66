using System.Numerics;
using BenchmarkDotNet.Attributes;
using Silverback.Engine;
using static Silverback.Bench.BenchLevel;

namespace Silverback.Bench;

/// <summary>
/// One navigation frame in which 50 agents all find a new path across a 256 by 256 grid (cells of 0.5
/// on a 128 by 128 field of 400 rocks, crates and trees, with long walls), then take a step along it.
/// The target runs round a circle, so every search is for a new cell; the agents are put back at their
/// posts before each frame, so the searches stay as long as in the first frame.
/// </summary>
[MemoryDiagnoser]
public class NavigationBench
{
    private const int Agents = 50;
    private const float Half = 64f;

    private NavigationSystem navigation = null!;
    private NavAgent[] agents = null!;
    private Vector3[] posts = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        var world = new World();
        var random = new Random(11);
        var ground = Ground(world, Half);
        ScatterObstacles(world, random, 400, Half);
        for (int i = 0; i < 6; i++)
        {
            var size = i % 2 == 0 ? new Vector3(30f, 3f, 1f) : new Vector3(1f, 3f, 30f);
            Place<BoxCollider>(world, "Wall", new Vector3(Spread(random, Half), 1.5f, Spread(random, Half)), c => c.Size = size);
        }
        var grid = NavGrid.Bake(ground, cellSize: 0.5f, agentRadius: 0.5f);
        if (grid.Width != 256 || grid.Depth != 256) throw new InvalidOperationException($"expected a 256 by 256 grid, got {grid.Width} by {grid.Depth}");
        navigation = NavigationSystem.Of(world);
        navigation.Grid = grid;

        agents = new NavAgent[Agents];
        posts = new Vector3[Agents];
        for (int i = 0; i < Agents; i++)
        {
            Vector3 at;
            do at = new Vector3(Spread(random, Half), 0f, Spread(random, Half));
            while (!grid.IsWalkable(at));
            posts[i] = at;
            var obj = world.CreateObject("Agent");
            obj.Transform.Position = at;
            agents[i] = obj.AddComponent<NavAgent>();
        }
        for (int i = 0; i < 200; i++) Frame();   // let every path buffer reach its size
    }

    [Benchmark]
    public void Frame()
    {
        frame++;
        float angle = frame * 0.05f;
        var target = new Vector3(MathF.Cos(angle) * 40f, 0f, MathF.Sin(angle) * 40f);
        for (int i = 0; i < agents.Length; i++)
        {
            agents[i].Transform.Position = posts[i];
            agents[i].SetDestination(target);
        }
        navigation.AfterUpdate(1f / 60f);
    }
}
