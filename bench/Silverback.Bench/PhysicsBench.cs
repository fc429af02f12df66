using System.Numerics;
using BenchmarkDotNet.Attributes;
using Silverback.Engine;
using static Silverback.Bench.BenchLevel;

namespace Silverback.Bench;

/// <summary>
/// One physics step of a busy level: 200 walking bodies among 500 static trees, rocks, crates and walls
/// on a flat ground, with trigger zones scattered about. Each step the bodies are steered the way the
/// player controller steers its body (velocity written before the step), turning slowly so they keep
/// running into things.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBench : IDisposable
{
    private const int Bodies = 200;
    private const float Half = 60f;

    private World world = null!;
    private PhysicsWorld physics = null!;
    private Rigidbody[] bodies = null!;
    private float[] headings = null!;
    private int step;

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        physics = PhysicsWorld.Of(world);
        var random = new Random(7);
        Ground(world, Half);
        // Four walls round the field and 496 obstacles inside it: 500 static colliders besides the ground.
        Place<BoxCollider>(world, "North", new Vector3(0f, 1.5f, Half), c => c.Size = new Vector3(2f * Half, 3f, 1f));
        Place<BoxCollider>(world, "South", new Vector3(0f, 1.5f, -Half), c => c.Size = new Vector3(2f * Half, 3f, 1f));
        Place<BoxCollider>(world, "East", new Vector3(Half, 1.5f, 0f), c => c.Size = new Vector3(1f, 3f, 2f * Half));
        Place<BoxCollider>(world, "West", new Vector3(-Half, 1.5f, 0f), c => c.Size = new Vector3(1f, 3f, 2f * Half));
        ScatterObstacles(world, random, 496, Half);
        for (int i = 0; i < 20; i++)
            Place<BoxCollider>(world, "Zone", new Vector3(Spread(random, Half), 1f, Spread(random, Half)), c => { c.Size = new Vector3(4f, 2f, 4f); c.IsTrigger = true; });

        bodies = new Rigidbody[Bodies];
        headings = new float[Bodies];
        for (int i = 0; i < Bodies; i++)
        {
            var obj = world.CreateObject("Walker");
            obj.Transform.Position = new Vector3(Spread(random, Half), 0f, Spread(random, Half));
            obj.AddComponent<CapsuleCollider>(c => { c.Center = new Vector3(0f, 1f, 0f); c.Radius = 0.5f; c.Height = 2f; });
            obj.AddComponent<TriggerCounter>();
            bodies[i] = obj.AddComponent<Rigidbody>();
            headings[i] = (float)(random.NextDouble() * Math.PI * 2);
        }
        for (int i = 0; i < 100; i++) FixedStep();   // settle, and let every buffer reach its size
    }

    [Benchmark]
    public void FixedStep()
    {
        step++;
        for (int i = 0; i < bodies.Length; i++)
        {
            float heading = headings[i] + step * 0.01f;
            var body = bodies[i];
            body.Velocity = new Vector3(MathF.Sin(heading) * 3.5f, body.Velocity.Y, MathF.Cos(heading) * 3.5f);
        }
        physics.FixedStep(0.02f);
    }

    [GlobalCleanup]
    public void Dispose()
    {
        world.Dispose();
        GC.SuppressFinalize(this);
    }

    private sealed class TriggerCounter : Behaviour
    {
        public int Inside;
        protected override void OnTriggerEnter(Collider other) => Inside++;
        protected override void OnTriggerExit(Collider other) => Inside--;
    }
}
