/*
 * Checks delayed calls by method name, coroutines and fixed steps against the World's clock.
 * Behaviours count or log what reaches them, while HeadlessHost or Step advances time in known
 * frame lengths, so the expected counts follow from simple sums. StartCoroutine runs a routine up
 * to its first yield at once, which adds one step to the frame counts below. The tests also cover
 * how pending work ends: by cancelling, by a fault, or with the object or scene that owns it.
 */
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

    private class Caller : Behaviour
    {
        public List<string> Calls = new();
        public void First() => Calls.Add($"{Name}.First");
        public void Second() => Calls.Add($"{Name}.Second");
        /// <summary>
        /// Makes a new delayed call from inside a delayed call, so the scheduler's records change
        /// while it is working through them.
        /// </summary>
        public void Again() { Calls.Add($"{Name}.Again"); Invoke(nameof(First), 0.05f); }
        private void Hidden() => Calls.Add($"{Name}.Hidden");
    }

    /// <summary>
    /// Adds nothing itself: .NET reflection on a derived type does not return private methods of
    /// its base, so finding Hidden takes a search up the type chain.
    /// </summary>
    private sealed class DerivedCaller : Caller { }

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
        // Fifty frames of 0.1 at this scale amount to 0.0005 scaled seconds, too little for a
        // fixed step or for either delay.
        host.RunFrames(50);
        Assert.Equal(0, t.Fired);
        Assert.False(routineDone);
        Assert.Equal(0, t.FixedSteps);

        world.Time.TimeScale = 1f;
        // Nine frames at full scale bring scaled time to 0.9005, still short of 1; two more bring
        // it to 1.1005, past it.
        host.RunFrames(9);
        Assert.Equal(0, t.Fired);
        host.RunFrames(2);
        Assert.Equal(1, t.Fired);
        Assert.True(routineDone);
        // 1.1005 scaled seconds hold at most 55 fixed steps of 0.02.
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
        // The repeats fall at 0.5, 0.75 and 1.0 seconds, which makes three within the first
        // second.
        Assert.Equal(3, t.Repeats);
        Assert.True(t.IsInvoking(nameof(Timed.Repeat)));
        t.CancelInvoke(nameof(Timed.Repeat));
        host.RunSeconds(1f);
        Assert.Equal(3, t.Repeats);
        Assert.Contains(world.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("NoSuchMethod"));
        Assert.Contains(world.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("delayed fault"));
    }

    [Fact]
    public void CallsDueInOneFrameRunInTheOrderMadeAlsoWhenTheirRecordsAreReused()
    {
        var world = new World();
        var log = new List<string>();
        var a = world.CreateObject("a").AddComponent<Caller>(c => c.Calls = log);
        var b = world.CreateObject("b").AddComponent<DerivedCaller>(c => c.Calls = log);
        var host = new HeadlessHost(world, 0.1f);

        // Due later than the others but made first. The frame of 0.1 covers both delays, so this
        // call must still run first: within a frame the order of the calls decides, not their due
        // times.
        a.Invoke(nameof(Caller.First), 0.08f);
        b.Invoke("Hidden", 0.05f);                 // private, on the base type
        a.Invoke(nameof(Caller.First), 0.05f);     // a second call of a name leaves the first pending
        a.Invoke(nameof(Caller.Second), 0.05f);
        a.CancelInvoke(nameof(Caller.Second));
        host.RunFrames(1);
        Assert.Equal(["a.First", "b.Hidden", "a.First"], log);

        // The records of the calls above, the cancelled one included, now serve new owners and names.
        log.Clear();
        b.Invoke(nameof(Caller.Second), 0.05f);
        a.Invoke(nameof(Caller.Again), 0.05f);
        // Two frames leave room for the First call that Again makes while the first frame is
        // running.
        host.RunFrames(2);
        Assert.Equal(["b.Second", "a.Again", "a.First"], log);
        Assert.False(a.IsInvoking(nameof(Caller.First)));
    }

    [Fact]
    public void FaultInARoutineStepOrFinallyEndsOnlyThatRoutine()
    {
        var world = new World();
        var t = world.CreateObject("t").AddComponent<Timed>();
        int healthy = 0;
        t.StartCoroutine(Faulty());
        var badEnding = t.StartCoroutine(FaultyFinally());
        t.StartCoroutine(Healthy());
        IEnumerator<Wait> Faulty() { yield return Wait.NextFrame; throw new InvalidOperationException("routine fault"); }
        IEnumerator<Wait> FaultyFinally()
        {
            // The routine is suspended inside the try, so stopping it runs the finally block,
            // which throws.
            try { while (true) yield return Wait.NextFrame; }
            #pragma warning disable CA2219 // the routine under test is meant to fault while it ends
            finally { throw new InvalidOperationException("finally fault"); }
            #pragma warning restore CA2219
        }
        IEnumerator<Wait> Healthy() { while (true) { healthy++; yield return Wait.NextFrame; } }
        var host = new HeadlessHost(world);
        host.RunFrames(2);
        // The fault from the finally block has to end up in the log; if it came out of this call,
        // the test would fail here.
        Behaviour.StopCoroutine(badEnding);
        host.RunFrames(3);
        // One step at the start and one in each of the five frames make 6, so neither fault cost
        // the healthy routine a step.
        Assert.Equal(6, healthy);
        Assert.Single(world.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("routine fault"));
        Assert.Single(world.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("finally fault"));
    }

    [Theory]
    [InlineData("stopped by hand")]
    [InlineData("all stopped by hand")]
    [InlineData("object deactivated")]
    [InlineData("object destroyed")]
    [InlineData("scene unloaded")]
    [InlineData("its first step deactivates its object")]
    public void HoweverARoutineStopsItsFinallyBlockRunsOnceAfterItsLastStep(string how)
    {
        var world = new World(new WorldOptions { Catalog = new SceneCatalog().Add(1, "next", _ => { }) });
        var t = world.CreateObject("t").AddComponent<Timed>();
        var log = new List<string>();
        var routine = t.StartCoroutine(Loop());
        IEnumerator<Wait> Loop()
        {
            try
            {
                while (true)
                {
                    log.Add("step");
                    if (how == "its first step deactivates its object")
                    {
                        // Here the routine is stopped while its own step is still executing. The
                        // finally block has to wait until that step reaches its yield, so
                        // "deactivated itself" comes before "finally" in the log.
                        t.GameObject.SetActive(false);
                        log.Add("deactivated itself");
                    }
                    yield return Wait.NextFrame;
                }
            }
            finally { log.Add("finally"); }
        }
        world.Step(0.02f);

        // The self-deactivating case has no branch because its routine has already stopped itself
        // inside Loop.
        switch (how)
        {
            case "stopped by hand": Behaviour.StopCoroutine(routine); break;
            case "all stopped by hand": t.StopAllCoroutines(); break;
            case "object deactivated": t.GameObject.SetActive(false); break;
            case "object destroyed": EngineObject.Destroy(t.GameObject); break;
            case "scene unloaded": world.Scenes.LoadSceneNow(1); break;
        }
        // Destroy takes effect only at the end of a frame, and the extra frames would also expose
        // a late step or a second run of the finally block.
        new HeadlessHost(world).RunFrames(3);

        Assert.False(routine.IsRunning);
        Assert.Equal("finally", log[^1]);
        Assert.Single(log, e => e == "finally");
    }

    [Fact]
    public void ARoutineWaitsForAnotherToEnd()
    {
        var world = new World();
        var t = world.CreateObject("t").AddComponent<Timed>();
        var log = new List<(string, int)>();
        void Note(string what) => log.Add((what, world.Time.FrameCount));
        IEnumerator<Wait> CameraPath() { yield return Wait.Seconds(1f); Note("path done"); }
        IEnumerator<Wait> Forever() { while (true) yield return Wait.NextFrame; }
        IEnumerator<Wait> CutScene()
        {
            yield return Wait.For(t.StartCoroutine(CameraPath()));
            Note("after path");
            var endless = t.StartCoroutine(Forever());
            // The routine has ended before anyone waits for it, so the wait cannot rely on being
            // told of the end later.
            endless.Stop();
            yield return Wait.For(endless);
            Note("after a stopped one");
        }
        var cutScene = t.StartCoroutine(CutScene());
        new HeadlessHost(world, 0.1f).RunFrames(15);

        Assert.Equal(["path done", "after path", "after a stopped one"], log.Select(e => e.Item1));
        // One second at 0.1 per frame ends in frame 10.
        Assert.Equal(10, log[0].Item2);
        // The waiting routine may resume in the frame the path ends or in the next one, depending
        // on which of the two is advanced first.
        Assert.InRange(log[1].Item2 - log[0].Item2, 0, 1);
        Assert.Equal(log[1].Item2 + 1, log[2].Item2);         // never in the frame the wait began
        Assert.False(cutScene.IsRunning);
    }

    [Fact]
    public void RealSecondsIgnoreTheTimeScale()
    {
        var world = new World();
        var t = world.CreateObject("t").AddComponent<Timed>();
        bool real = false, scaled = false;
        t.StartCoroutine(Real());
        t.StartCoroutine(Scaled());
        IEnumerator<Wait> Real() { yield return Wait.RealSeconds(1f); real = true; }
        IEnumerator<Wait> Scaled() { yield return Wait.Seconds(1f); scaled = true; }
        world.Time.TimeScale = 0.0001f;
        var host = new HeadlessHost(world, 0.1f);

        // Nine frames make 0.9 unscaled seconds and eleven make 1.1, while scaled time has only
        // reached 0.00011.
        host.RunFrames(9);
        Assert.False(real);
        host.RunFrames(2);
        Assert.True(real);
        Assert.False(scaled);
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
        // The first step runs in StartCoroutine and the second in the first frame, since the owner
        // is destroyed only at the end of that frame.
        Assert.Equal(2, steps);
    }

    [Fact]
    public void CatchUpFixedStepsAreCapped()
    {
        var world = new World();
        var t = world.CreateObject("t").AddComponent<Timed>();
        world.Step(10f);
        // Ten seconds would call for 500 fixed steps of 0.02, so the cap decides the count.
        Assert.Equal(world.Time.MaxFixedStepsPerFrame, t.FixedSteps);
        world.Step(0.02f);
        // The time beyond the cap is dropped, not carried over: the next frame of 0.02 adds
        // exactly one step.
        Assert.Equal(world.Time.MaxFixedStepsPerFrame + 1, t.FixedSteps);
    }
}
