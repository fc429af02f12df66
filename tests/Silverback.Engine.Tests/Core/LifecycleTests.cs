/*
 * Checks the order in which a World calls the lifecycle methods of a Behaviour, and which calls
 * are withheld from inactive, disabled or destroyed ones. Recorder writes a labelled entry to one
 * static list per callback, so a test can compare whole sequences across objects. Each test takes
 * its World from NewWorld, builds objects and advances time by hand with Step. A first step of
 * 0.02 brings one FixedUpdate, while the steps of 0.001 are too short for one, which is why the
 * expected lists differ.
 */
using Silverback.Engine;

namespace Silverback.Engine.Tests.Core;

public class LifecycleTests
{
    private sealed class Recorder : Behaviour
    {
        /// <summary>
        /// Static, so entries of different recorders interleave in one list; xUnit runs the tests
        /// of a class one after another, so they do not mix.
        /// </summary>
        public static List<string> Calls = new();
        public string Label = "";
        public Action<Recorder>? OnAwake;
        public Action<Recorder>? OnUpdate;

        protected override void Awake() { Calls.Add($"{Label}.Awake"); OnAwake?.Invoke(this); }
        protected override void OnEnable() => Calls.Add($"{Label}.OnEnable");
        protected override void Start() => Calls.Add($"{Label}.Start");
        protected override void FixedUpdate() => Calls.Add($"{Label}.FixedUpdate");
        protected override void Update() { Calls.Add($"{Label}.Update"); OnUpdate?.Invoke(this); }
        protected override void LateUpdate() => Calls.Add($"{Label}.LateUpdate");
        protected override void OnDisable() => Calls.Add($"{Label}.OnDisable");
        protected override void OnDestroy() => Calls.Add($"{Label}.OnDestroy");
    }

    private static World NewWorld()
    {
        Recorder.Calls = new List<string>();
        return new World();
    }

    [Fact]
    public void CallbacksRunInLifecycleOrderIncludingComponentsAddedDuringCallbacks()
    {
        var world = NewWorld();
        // The delegate runs before Awake, so the label and hooks are already set when the first
        // entry is written.
        var a = world.CreateObject("a").AddComponent<Recorder>(r =>
        {
            r.Label = "A";
            r.OnAwake = self => self.GameObject.AddComponent<Recorder>(c => c.Label = "B");
            r.OnUpdate = self =>
            {
                if (self.Time.FrameCount == 1) world.CreateObject("c").AddComponent<Recorder>(c => c.Label = "C");
            };
        });
        // B is added inside A.Awake and gets its own Awake and OnEnable before A is enabled. Being
        // enabled first, B also precedes A in the frame below.
        Assert.Equal(["A.Awake", "B.Awake", "B.OnEnable", "A.OnEnable"], Recorder.Calls);

        Recorder.Calls.Clear();
        world.Step(0.02f);
        // C is created in the middle of the Update pass: it awakes at once, but its Start, Update
        // and LateUpdate wait for the next frame.
        Assert.Equal(
        [
            "B.Start", "A.Start", "B.FixedUpdate", "A.FixedUpdate",
            "B.Update", "A.Update", "C.Awake", "C.OnEnable", "B.LateUpdate", "A.LateUpdate",
        ], Recorder.Calls);

        Recorder.Calls.Clear();
        world.Step(0.02f);
        Assert.Equal("C.Start", Recorder.Calls[0]);
        Assert.Contains("C.Update", Recorder.Calls);

        Recorder.Calls.Clear();
        EngineObject.Destroy(a.GameObject);
        Assert.True(EngineObject.IsAlive(a));
        world.Step(0.001f);
        Assert.False(EngineObject.IsAlive(a));
        // Destroy only marks the object, so it still gets a last Update and LateUpdate. Teardown
        // then goes in the order the components were added, with both OnDisable calls before the
        // first OnDestroy.
        Assert.Equal(["B.Update", "A.Update", "C.Update", "B.LateUpdate", "A.LateUpdate", "C.LateUpdate",
            "A.OnDisable", "B.OnDisable", "A.OnDestroy", "B.OnDestroy"], Recorder.Calls);
    }

    [Fact]
    public void InactiveObjectsAwakeAtFirstActivationAndStopTheirRoutines()
    {
        var world = NewWorld();
        var obj = world.CreateObject("x");
        obj.SetActive(false);
        var r = obj.AddComponent<Recorder>(c => c.Label = "R");
        Assert.Empty(Recorder.Calls);
        world.Step(0.02f);
        Assert.Empty(Recorder.Calls);

        obj.SetActive(true);
        Assert.Equal(["R.Awake", "R.OnEnable"], Recorder.Calls);
        int ticks = 0;
        r.StartCoroutine(Ticks());
        IEnumerator<Wait> Ticks() { while (true) { ticks++; yield return Wait.NextFrame; } }
        world.Step(0.02f);
        // StartCoroutine runs the first step itself and the frame adds the second, hence 2.
        // Deactivation ends the routine for good, so the count stays 2 after reactivation.
        Assert.Equal(2, ticks);
        obj.SetActive(false);
        world.Step(0.02f);
        obj.SetActive(true);
        world.Step(0.02f);
        Assert.Equal(2, ticks);
        Assert.Equal(1, Recorder.Calls.Count(c => c == "R.Start"));
    }

    [Fact]
    public void DisabledBehaviourAwakesButGetsNoFrameCallbacksUntilEnabled()
    {
        var world = NewWorld();
        var r = world.CreateObject("x").AddComponent<Recorder>(c => { c.Label = "R"; c.Enabled = false; });
        world.Step(0.02f);
        Assert.Equal(["R.Awake"], Recorder.Calls);
        r.Enabled = true;
        world.Step(0.001f);
        Assert.Equal(["R.Awake", "R.OnEnable", "R.Start", "R.Update", "R.LateUpdate"], Recorder.Calls);
    }

    [Fact]
    public void FaultInOneCallbackIsLoggedAndTheFrameGoesOn()
    {
        var world = NewWorld();
        world.CreateObject("bad").AddComponent<Recorder>(c => { c.Label = "Bad"; c.OnUpdate = _ => throw new InvalidOperationException("boom"); });
        world.CreateObject("good").AddComponent<Recorder>(c => c.Label = "Good");
        world.Step(0.001f);
        Assert.Contains("Good.Update", Recorder.Calls);
        Assert.Contains("Good.LateUpdate", Recorder.Calls);
        Assert.Contains("Bad.LateUpdate", Recorder.Calls);
        // The message must carry the stack trace as well as the exception text; "at " is how .NET
        // begins a stack frame.
        var error = Assert.Single(world.Log.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains("boom", error.Message);
        Assert.Contains("at ", error.Message);
    }

    [Fact]
    public void FindsFirstActiveObjectOfTypeAndCountsThem()
    {
        var world = NewWorld();
        var first = world.CreateObject("one").AddComponent<Recorder>();
        var hidden = world.CreateObject("two");
        hidden.AddComponent<Recorder>();
        hidden.SetActive(false);
        world.CreateObject("three").AddComponent<Recorder>();
        Assert.Same(first, world.FindFirstObjectByType<Recorder>());
        Assert.Equal(2, world.CountObjectsByType<Recorder>());
    }
}
