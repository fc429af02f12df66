using Silverback.Engine;

namespace Silverback.Engine.Tests.Core;

public class SchedulingTests
{
    private sealed class Timed : Behaviour
    {
        public int Fired;
        public int Repeats;
        public int FixedSteps;
        public void Fire() => Fired++;
        public void Repeat() => Repeats++;
        public void Throw() => throw new InvalidOperationException("delayed fault");
        protected override void FixedUpdate() => FixedSteps++;
    }

    [Fact]
    public void TimeScaleSlowsDelayedCallsRoutinesAndFixedSteps()
    {
        var world = new World();
        var t = world.CreateObject("t").AddComponent<Timed>();
        var host = new HeadlessHost(world, 0.1f);
        bool routineDone = false;
        t.StartCoroutine(Later());
        IEnumerator<Wait> Later() { yield return Wait.Seconds(1f); routineDone = true; }
        t.Invoke(nameof(Timed.Fire), 1f);

        world.Time.TimeScale = 0.0001f;
        host.RunFrames(50);
        Assert.Equal(0, t.Fired);
        Assert.False(routineDone);
        Assert.Equal(0, t.FixedSteps);

        world.Time.TimeScale = 1f;
        host.RunFrames(9);
        Assert.Equal(0, t.Fired);
        host.RunFrames(2);
        Assert.Equal(1, t.Fired);
        Assert.True(routineDone);
        Assert.InRange(t.FixedSteps, 49, 55);
    }

    [Fact]
    public void RepeatingCallsCancelAndUnknownNamesAreLoggedNotThrown()
    {
        var world = new World();
        var t = world.CreateObject("t").AddComponent<Timed>();
        t.InvokeRepeating(nameof(Timed.Repeat), 0.5f, 0.25f);
        t.Invoke(nameof(Timed.Throw), 0.1f);
        t.Invoke("NoSuchMethod", 0.1f);
        var host = new HeadlessHost(world, 0.05f);
        host.RunSeconds(1.0f);
        Assert.Equal(3, t.Repeats);
        Assert.True(t.IsInvoking(nameof(Timed.Repeat)));
        t.CancelInvoke(nameof(Timed.Repeat));
        host.RunSeconds(1f);
        Assert.Equal(3, t.Repeats);
        Assert.Contains(world.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("NoSuchMethod"));
        Assert.Contains(world.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("delayed fault"));
    }

    [Fact]
    public void FaultInARoutineStepEndsOnlyThatRoutine()
    {
        var world = new World();
        var t = world.CreateObject("t").AddComponent<Timed>();
        int healthy = 0;
        t.StartCoroutine(Faulty());
        t.StartCoroutine(Healthy());
        IEnumerator<Wait> Faulty() { yield return Wait.NextFrame; throw new InvalidOperationException("routine fault"); }
        IEnumerator<Wait> Healthy() { while (true) { healthy++; yield return Wait.NextFrame; } }
        new HeadlessHost(world).RunFrames(5);
        Assert.Equal(6, healthy);
        Assert.Single(world.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("routine fault"));
    }

    [Fact]
    public void DestroyingTheOwnerCancelsItsCallsAndRoutines()
    {
        var world = new World();
        var t = world.CreateObject("t").AddComponent<Timed>();
        int steps = 0;
        t.StartCoroutine(Forever());
        IEnumerator<Wait> Forever() { while (true) { steps++; yield return Wait.NextFrame; } }
        t.Invoke(nameof(Timed.Fire), 0.05f);
        EngineObject.Destroy(t.GameObject);
        var host = new HeadlessHost(world);
        host.RunFrames(10);
        Assert.Equal(0, t.Fired);
        Assert.Equal(2, steps);
    }

    [Fact]
    public void CatchUpFixedStepsAreCapped()
    {
        var world = new World();
        var t = world.CreateObject("t").AddComponent<Timed>();
        world.Step(10f);
        Assert.Equal(world.Time.MaxFixedStepsPerFrame, t.FixedSteps);
        world.Step(0.02f);
        Assert.Equal(world.Time.MaxFixedStepsPerFrame + 1, t.FixedSteps);
    }
}
