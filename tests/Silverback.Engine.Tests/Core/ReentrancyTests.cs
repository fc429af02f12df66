/*
 * Checks that the engine's passes over its objects survive callbacks that hide, toggle, add or
 * throw in the middle of a pass. Hook carries delegates that a test sets in the AddComponent
 * callback, so the disturbance happens inside Awake, Start or Update. The tests then step the
 * World and judge by update counts, active states and the log, where an exception caught by the
 * engine would show up.
 */
using Silverback.Engine;

namespace Silverback.Engine.Tests.Core;

/// <summary>Callbacks that change the lifecycle of objects while the engine is calling them.</summary>
public class ReentrancyTests
{
    private sealed class Hook : Behaviour
    {
        public Action<Hook>? OnAwake, OnStart, OnUpdate;
        public int Updates;
        protected override void Awake() => OnAwake?.Invoke(this);
        protected override void Start() => OnStart?.Invoke(this);
        protected override void Update() { Updates++; OnUpdate?.Invoke(this); }
    }

    [Fact]
    public void BehaviourThatHidesItselfThenThrowsInUpdateIsLoggedAndTheFrameGoesOn()
    {
        var world = new World();
        world.CreateObject("a").AddComponent<Hook>(h => h.OnUpdate = self =>
        {
            self.GameObject.SetActive(false);
            throw new InvalidOperationException("after hiding");
        });
        // Stands after the faulty object, so its single update proves that the pass went on past
        // both the removal and the exception.
        var other = world.CreateObject("b").AddComponent<Hook>();

        world.Step(0.02f);

        Assert.True(world.Log.ContainsText("after hiding"));
        Assert.Equal(1, other.Updates);
    }

    [Fact]
    public void BehaviourToggledDuringItsStartGetsOneUpdateAFrame()
    {
        var world = new World();
        // Switching off and on inside Start removes and re-adds the behaviour while the frame is
        // being set up. A duplicate registration would give more than 2 updates over the two
        // frames, a lost one fewer.
        var toggled = world.CreateObject("a").AddComponent<Hook>(h => h.OnStart = self =>
        {
            self.Enabled = false;
            self.Enabled = true;
        });
        var hidden = world.CreateObject("b").AddComponent<Hook>(h => h.OnStart = self =>
        {
            self.GameObject.SetActive(false);
            self.GameObject.SetActive(true);
        });

        world.Step(0.02f);
        world.Step(0.02f);

        Assert.Equal(2, toggled.Updates);
        Assert.Equal(2, hidden.Updates);
        Assert.False(world.Log.ContainsText("Exception"));
    }

    [Fact]
    public void BehaviourDisablingItselfInStartWhenNothingElseUpdatesIsQuiet()
    {
        var world = new World();
        // With no other behaviour in the world, the set of things to update becomes empty during
        // the Start pass, and that must not log anything.
        var quiet = world.CreateObject("a").AddComponent<Hook>(h => h.OnStart = self => self.Enabled = false);

        world.Step(0.02f);

        Assert.Equal(0, quiet.Updates);
        Assert.Empty(world.Log.Entries);
    }

    [Fact]
    public void ObjectHiddenByAnAwakeDuringItsActivationKeepsItsChildrenInactive()
    {
        var world = new World();
        var parent = world.CreateObject("panel");
        parent.SetActive(false);
        // The parent is inactive here, so this Awake waits for SetActive(true) below and hides the
        // object again while that call is still running.
        parent.AddComponent<Hook>(h => h.OnAwake = self => self.GameObject.SetActive(false));
        var child = world.CreateObject("child", parent.Transform).AddComponent<Hook>();

        parent.SetActive(true);
        world.Step(0.02f);

        Assert.False(parent.ActiveInHierarchy);
        // The outer activation has to notice the change made by Awake; going on down the tree
        // regardless would wake the child under a hidden parent.
        Assert.False(child.GameObject.ActiveInHierarchy);
        Assert.Equal(0, child.Updates);
    }

    [Fact]
    public void ComponentWhoseSetUpThrowsIsNotLeftHalfAdded()
    {
        var world = new World();
        var obj = world.CreateObject("a");

        // Unlike a fault in Update, one in the set-up delegate reaches the caller, and the
        // component must be taken off the object again.
        Assert.Throws<InvalidOperationException>(() =>
            obj.AddComponent<Hook>(_ => throw new InvalidOperationException("bad set-up")));
        world.Step(0.02f);

        Assert.Null(obj.GetComponent<Hook>());
    }

    private sealed class SoundOnPunch : Behaviour
    {
        public void Punch(int a) => World.CreateObject("sound").AddComponent<AudioSource>();
    }

    [Fact]
    public void AnimationEventThatBringsInTheWorldsFirstSoundLeavesTheFrameWhole()
    {
        var world = new World();
        var fighter = world.CreateObject("fighter");
        var controller = new AnimatorController("fight");
        // The event lies at 0.01 of a 1 second clip, so two steps of 0.02 pass it once. It calls
        // Punch by name, which creates an AudioSource while the frame is running.
        controller.AddState("Punch", new AnimationClip("Punch", 1f).Event(0.01f, "Punch"));
        fighter.AddComponent<Animator>(a => a.Controller = controller);
        fighter.AddComponent<SoundOnPunch>();

        world.Step(0.02f);
        world.Step(0.02f);

        Assert.Equal(1, world.CountObjectsByType<AudioSource>());
        Assert.False(world.Log.ContainsText("Exception"));
    }
}
