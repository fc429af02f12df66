using BenchmarkDotNet.Attributes;
using Silverback.Engine;

namespace Silverback.Bench;

/// <summary>
/// One engine frame with 1,000 behaviours that override only the per-frame callback, against a
/// bare loop calling 1,000 delegates doing the same work. The goal is within 1.25x and no allocation.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class EngineFrameBench : IDisposable
{
    private const int Count = 1000;
    private World world = null!;
    private Action[] delegates = null!;

    private sealed class Spinner : Behaviour
    {
        public int Ticks;
        protected override void Update() => Ticks++;
    }

    private sealed class BareSpinner
    {
        public int Ticks;
        public void Tick() => Ticks++;
    }

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        for (int i = 0; i < Count; i++) world.CreateObject($"spinner {i}").AddComponent<Spinner>();
        world.Step(1f / 60f);
        delegates = new Action[Count];
        for (int i = 0; i < Count; i++) delegates[i] = new BareSpinner().Tick;
    }

    [Benchmark(Baseline = true)]
    public void BareDelegateLoop()
    {
        var all = delegates;
        for (int i = 0; i < all.Length; i++) all[i]();
    }

    [Benchmark]
    public void EngineFrame() => world.Step(1f / 60f);

    [GlobalCleanup]
    public void Dispose()
    {
        world.Dispose();
        GC.SuppressFinalize(this);
    }
}
