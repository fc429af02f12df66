/*
 * Plays animation clips in a real World and checks what comes out: the calls a clip's events make,
 * the pose of an arm, the names of states and the entries in the log. A test builds an
 * AnimatorController, hands it to Make to get a small body with an Animator and a Fighter, then
 * moves time on only by stepping the World. SingleClip gives a controller with one state for the
 * event tests, and Gorilla gives a small state machine for the tests of transitions, triggers and
 * blends. Expected values depend on the exact sum of the steps, so changing a frame length or a
 * clip's keys moves them.
 */
using System.Numerics;

namespace Silverback.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>Receives the events of the clips, like the gorilla's and the enemy's handlers.</summary>
    private sealed class Fighter : Behaviour
    {
        /// <summary>
        /// One entry per call in the order the calls came: the method, its argument and the world's
        /// time at that moment.
        /// </summary>
        public readonly List<(string, int, double)> Received = new();
        /// <summary>
        /// Runs after the call has been recorded, so a hook that throws or changes the state still
        /// leaves its entry in Received.
        /// </summary>
        public Action? OnPunch;

        /// <summary>
        /// Private on purpose for the tests: events have to find a receiver whatever its
        /// visibility.
        /// </summary>
        private void Punch(int a)
        {
            Received.Add(("Punch", a, Time.Time));
            OnPunch?.Invoke();
        }

        /// <summary>
        /// The overload without a parameter shares this name, so an event named Attack must pick
        /// the one taking an int. A wrong pick would show up as "Attack()" in Received.
        /// </summary>
        public void Attack(int a) => Received.Add(("Attack", a, Time.Time));
        public void Attack() => Received.Add(("Attack()", 0, Time.Time));
        // An int converts to its parameter, but it is no receiver.
        public void Block(float strength) => Received.Add(("Block", (int)strength, Time.Time));
    }

    /// <summary>
    /// What a test needs to hold on to: the world to step, the animator to steer, and the receiver
    /// and the arm to read results from.
    /// </summary>
    private sealed class Rig
    {
        public required World World;
        public required Animator Animator;
        public required Fighter Fighter;
        public required Transform Arm;
    }

    /// <summary>A body with an arm; the controller is built by the test.</summary>
    private static Rig Make(AnimatorController controller)
    {
        var world = new World();
        // The chest sits between body and arm, so a clip naming "ArmR" must search below the
        // direct children of the animated object.
        var body = world.CreateObject("Gorilla");
        var chest = world.CreateObject("Chest", body.Transform);
        var arm = world.CreateObject("ArmR", chest.Transform);
        // The rest position. Poses that do not key the arm's position fall back to y = 1, which
        // the blend test counts on.
        arm.Transform.LocalPosition = new Vector3(0.5f, 1f, 0f);
        var fighter = body.AddComponent<Fighter>();
        var animator = body.AddComponent<Animator>(a => a.Controller = controller);
        return new Rig { World = world, Animator = animator, Fighter = fighter, Arm = arm.Transform };
    }

    private static AnimatorController SingleClip(AnimationClip clip)
    {
        // The only state is also the one playback starts in, so no test using this has to call
        // Play.
        var controller = new AnimatorController("test");
        controller.AddState("Play", clip);
        return controller;
    }

    private static void Run(World world, float frame, float seconds)
    {
        // Rounds because the quotient of two floats can land just below a whole number, and a
        // plain cast would then lose a frame. For example 3 s at 1/60 s gives 180 steps.
        int frames = (int)MathF.Round(seconds / frame);
        for (int i = 0; i < frames; i++) world.Step(frame);
    }

    /// <summary>
    /// The expected count is the number of times the event's time, plus whole loops, falls within
    /// the time played. With an event at 0.25 s in a 1 s loop, 2.8 s of play crosses 0.25, 1.25 and
    /// 2.25, so 3 calls, however the frames are cut.
    /// </summary>
    public static TheoryData<bool, float, float, float, int> EventPasses => new()
    {
        // loop, event time, frame length, seconds played, expected calls
        { true, 0.25f, 1f / 60f, 3f, 3 },
        { true, 0.25f, 0.7f, 2.8f, 3 },     // frames that straddle the loop's end
        { true, 0.25f, 2.5f, 2.5f, 3 },     // one frame spanning more than two loops
        { true, 0f, 1f / 60f, 2.5f, 3 },    // at the start of every loop, the first one included
        { true, 1f, 1f / 60f, 2.5f, 2 },    // at the very end: once per completed loop
        { true, 0.999f, 0.1f, 3f, 3 },      // just before the wrap-around
        { false, 0.25f, 1f / 60f, 3f, 1 },  // a clip that holds its end fires once
        { false, 0.25f, 3f, 3f, 1 },        // also across one long frame
        { false, 1f, 0.3f, 3f, 1 },         // an event at the end of a held clip
    };

    /// <summary>
    /// Steps through the whole span and counts the calls. Too many means a pass was fired twice at
    /// a frame border, too few that a long frame or the wrap-around skipped one.
    /// </summary>
    [Theory]
    [MemberData(nameof(EventPasses))]
    public void AnEventFiresOncePerPassThroughItsTime(bool loop, float at, float frame, float seconds, int expected)
    {
        var rig = Make(SingleClip(new AnimationClip("Punching", 1f, loop).Event(at, "Punch", 7)));
        Run(rig.World, frame, seconds);
        Assert.Equal(expected, rig.Fighter.Received.Count);
        Assert.All(rig.Fighter.Received, r => Assert.Equal(("Punch", 7), (r.Item1, r.Item2)));
        // Delivery must also be quiet: a warning or an error in the log fails the case even if the
        // count is right.
        Assert.DoesNotContain(rig.World.Log.Entries, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void EventsRunOnScaledTimeAndStopWhilePausedOrDisabled()
    {
        var rig = Make(SingleClip(new AnimationClip("Punching", 1f, loop: true).Event(0.5f, "Punch")));
        // At this scale 10 s of frames move the clip by only 0.001 s, far short of the event at
        // 0.5 s.
        rig.World.Time.TimeScale = 0.0001f;
        Run(rig.World, 0.1f, 10f);
        Assert.Empty(rig.Fighter.Received);
        rig.World.Time.TimeScale = 1f;
        // Another 0.5 s at full speed brings the clip to about 0.501 s, just past the event.
        Run(rig.World, 0.1f, 0.5f);
        Assert.Single(rig.Fighter.Received);
        rig.Animator.Enabled = false;
        // Three more loops would have fired three more events, had the animator been running.
        Run(rig.World, 0.1f, 3f);
        Assert.Single(rig.Fighter.Received);
    }

    [Fact]
    public void EventsReachOnlyMethodsTakingOneIntAndAMissingReceiverIsLogged()
    {
        // Two events with a receiver surround two without: no method is called Vanish, and Block
        // takes a float. Punch comes last, so its call proves that a failed event does not stop
        // the later ones.
        var clip = new AnimationClip("Attacking", 1f).Event(0.1f, "Attack", 3).Event(0.2f, "Vanish").Event(0.25f, "Block", 5).Event(0.3f, "Punch", 4);
        var rig = Make(SingleClip(clip));
        Run(rig.World, 0.05f, 0.5f);
        Assert.Equal(new[] { ("Attack", 3), ("Punch", 4) }, rig.Fighter.Received.Select(r => (r.Item1, r.Item2)));
        Assert.Contains(rig.World.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("Vanish"));
        Assert.Contains(rig.World.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("Block"));
    }

    [Fact]
    public void AThrowingReceiverIsLoggedAndPlaybackGoesOn()
    {
        // In 2 s of a 1 s loop the event is passed at 0.5 and 1.5 s, so the second call shows that
        // playback outlived the first exception.
        var rig = Make(SingleClip(new AnimationClip("Punching", 1f, loop: true).Event(0.5f, "Punch")));
        rig.Fighter.OnPunch = () => throw new InvalidOperationException("boom");
        Run(rig.World, 0.1f, 2f);
        Assert.Equal(2, rig.Fighter.Received.Count);
        // Each throw is logged again, unlike the repeated parameter mistakes further down, which
        // are reported once.
        Assert.Equal(2, rig.World.Log.Entries.Count(e => e.Level == LogLevel.Error && e.Message.Contains("boom")));
    }

    [Fact]
    public void AReceiverThatChangesTheStateEndsTheRestOfThatStatesEventsThisFrame()
    {
        var controller = new AnimatorController("c");
        controller.AddState("Combo", new AnimationClip("Combo", 1f, loop: true).Event(0.2f, "Punch", 1).Event(0.4f, "Punch", 2));
        controller.AddState("Rest", null);
        var rig = Make(controller);
        // Set after Make because the hook needs the rig's own animator; it then switches state
        // from inside the event call.
        rig.Fighter.OnPunch = () => rig.Animator.Play("Rest");
        // One 3 s frame spans three loops of Combo and so six events. The first leaves for Rest,
        // and the other five must be dropped.
        rig.World.Step(3f);
        Assert.Equal([1], rig.Fighter.Received.Select(r => r.Item2));
        Assert.True(rig.Animator.IsInState("Rest"));
    }

    /// <summary>
    /// The blend time goes to the transitions between Idle, Walk and Pick; those to and from Hit
    /// and into Die cut at once. Pass 0 where a test wants to see the new state after a single
    /// step.
    /// </summary>
    private static AnimatorController Gorilla(float blend)
    {
        // The arm rises from y = 1 to 1.2 at half a second and sinks back, so a loop has no jump
        // at its end.
        var idle = new AnimationClip("Idle", 1f, loop: true).Position("ArmR", (0f, new Vector3(0.5f, 1f, 0f)), (0.5f, new Vector3(0.5f, 1.2f, 0f)), (1f, new Vector3(0.5f, 1f, 0f)));
        // Turns the arm by 180° per second about X and does not key its position; Idle keys only
        // the position. The blend test relies on this split.
        var pick = new AnimationClip("Pick", 0.5f).EulerRotation("ArmR", (0f, Vector3.Zero), (0.5f, new Vector3(90f, 0f, 0f)));
        var controller = new AnimatorController("Gorilla").AddBool("PickItem").AddBool("Die").AddFloat("Vertical").AddTrigger("Hit");
        var idleState = controller.AddState("Idle", idle);
        // A state may have no clip; time still runs in it, as the exit time of Hit and the
        // normalized time of Die show.
        var walk = controller.AddState("Walk", null);
        var pickState = controller.AddState("Pick", pick);
        var hit = controller.AddState("Hit", null);
        var die = controller.AddState("Die", null);
        idleState.AddTransition(pickState, blend).When("PickItem");
        idleState.AddTransition(walk, blend).WhenGreater("Vertical", 0.1f);
        walk.AddTransition(idleState, blend).WhenLess("Vertical", 0.1f);
        // Exit time is a share of the state's length: 1 means Pick plays to its end, whatever
        // PickItem says by then.
        pickState.AddTransition(idleState, blend).AfterExitTime(1f);
        idleState.AddTransition(hit, 0f).When("Hit");
        hit.AddTransition(idleState, 0f).AfterExitTime(0.5f);
        controller.AddAnyStateTransition(die, 0f).When("Die");
        return controller;
    }

    [Fact]
    public void StatesAreReportedByFullNameAndFollowTheParameters()
    {
        var rig = Make(Gorilla(blend: 0.2f));
        var a = rig.Animator;
        Assert.Equal("Base Layer.Idle", a.GetCurrentStateName());

        a.SetBool("PickItem", true);
        rig.World.Step(0.1f);
        // During a blend the state being left stays the current one, and the target is reported
        // only as the next.
        Assert.True(a.IsInTransition);
        Assert.Equal("Base Layer.Pick", a.GetNextStateName());
        Assert.True(a.IsInState("Base Layer.Idle"));
        Run(rig.World, 0.1f, 0.2f);
        Assert.True(a.IsInState("Base Layer.Pick"));
        // Cleared before Pick ends, or Idle would go straight back into Pick on its return.
        a.SetBool("PickItem", false);

        // Pick holds until its end, then blends back to idle.
        Run(rig.World, 0.1f, 0.2f);
        // Pick has played about 0.4 s of its 0.5 s here, so it must not have begun to leave.
        Assert.True(a.IsInState("Base Layer.Pick"));
        // Enough for the last 0.1 s of Pick and the 0.2 s blend.
        Run(rig.World, 0.1f, 0.6f);
        Assert.True(a.IsInState("Base Layer.Idle"));

        a.SetFloat("Vertical", 0.5f);
        Run(rig.World, 0.1f, 0.4f);
        Assert.Equal("Base Layer.Walk", a.GetCurrentStateName());
        a.SetFloat("Vertical", 0f);
        Run(rig.World, 0.1f, 0.4f);
        Assert.Equal("Base Layer.Idle", a.GetCurrentStateName());
    }

    [Fact]
    public void TriggersAreConsumedAndAnyStateTransitionsDoNotRestartTheirState()
    {
        var rig = Make(Gorilla(blend: 0f));
        var a = rig.Animator;
        // A trigger holds until a transition uses it. The 0.6 s below passes Hit's exit time of
        // 0.5, and a trigger still set would then lead from Idle into Hit again.
        a.SetTrigger("Hit");
        rig.World.Step(0.1f);
        Assert.True(a.IsInState("Hit"));
        Assert.False(a.GetBool("Die"));
        Run(rig.World, 0.1f, 0.6f);
        Assert.True(a.IsInState("Idle"), "a consumed trigger must not send the state back to Hit");

        // Die stays true, so the any-state transition's condition holds on every later frame, also
        // while Die itself is current.
        a.SetBool("Die", true);
        rig.World.Step(0.1f);
        Assert.True(a.IsInState("Base Layer.Die"));
        Run(rig.World, 0.1f, 1.5f);
        Assert.True(a.IsInState("Die"));
        // A restart on each frame would keep the normalized time near 0, so a value above 1 rules
        // it out.
        Assert.True(a.NormalizedTime > 1f, "Die keeps playing instead of restarting every frame");
    }

    [Fact]
    public void ClipsPoseNamedDescendantsAndBlendsMixThePoses()
    {
        var rig = Make(Gorilla(blend: 0.2f));
        // A quarter of the loop is halfway between the keys at 0 and 0.5 s, so y is halfway from 1
        // to 1.2.
        Run(rig.World, 0.05f, 0.25f);
        Assert.Equal(1.1f, rig.Arm.LocalPosition.Y, 3);
        Run(rig.World, 0.05f, 1f);     // one loop later, the same pose
        Assert.Equal(1.1f, rig.Arm.LocalPosition.Y, 3);

        // The second argument is a normalized start time: 1 puts Pick at its last key, 90°.
        rig.Animator.Play("Pick", 1f);
        rig.World.Step(0.01f);
        Assert.Equal(90f, rig.Arm.LocalEulerAngles.X, 1);
        // Pick does not key the arm's position: it holds where it rested when first bound.
        Assert.Equal(1f, rig.Arm.LocalPosition.Y, 3);

        // Play acts at once, without a step between. Idle therefore ends up current at time 0 with
        // PickItem already set, and the next step both plays it and opens the blend.
        rig.Animator.Play("Walk");
        rig.Animator.SetBool("PickItem", true);
        rig.Animator.Play("Idle");
        rig.World.Step(0.1f);          // Idle at 0.1 s, blend into Pick begins at 0
        rig.World.Step(0.1f);          // halfway: Idle at 0.2 s (y 1.08), Pick at 0.1 s (18°) and rest
        Assert.Equal((1.08f + 1f) / 2f, rig.Arm.LocalPosition.Y, 3);
        // Idle does not key the rotation, so its side counts as the rest angle 0: half of 18° is
        // 9°.
        Assert.Equal(9f, rig.Arm.LocalEulerAngles.X, 1);
    }

    [Fact]
    public void MistakesAreReportedOnceAndNeverThrow()
    {
        var rig = Make(Gorilla(blend: 0f));
        rig.Animator.SetBool("Jump", true);
        rig.Animator.SetBool("Jump", true);
        rig.Animator.SetFloat("PickItem", 1f);
        rig.Animator.Play("Fly");
        Assert.False(rig.Animator.GetBool("Jump"));
        // Four wrong calls give three warnings: Jump is unknown but reported once, PickItem is not
        // a float, and Fly is no state.
        Assert.Equal(3, rig.World.Log.Entries.Count(e => e.Level == LogLevel.Warning));
        Assert.True(rig.Animator.IsInState("Idle"));

        // An animator without a controller has to accept parameters, report an empty state name
        // and survive a step.
        var orphan = rig.World.CreateObject("orphan").AddComponent<Animator>();
        orphan.SetBool("Run", true);
        Assert.Equal("", orphan.GetCurrentStateName());
        rig.World.Step(0.1f);

        var controller = new AnimatorController("c").AddBool("Run");
        var state = controller.AddState("A", null);
        // Mistakes in building a controller or clip throw at once, unlike the wrong calls on a
        // running animator above: an unknown parameter, a comparison on a bool, key times that
        // fall, and an event beyond the clip's length.
        Assert.Throws<ArgumentException>(() => state.AddTransition(state).When("Walk"));
        Assert.Throws<ArgumentException>(() => state.AddTransition(state).WhenGreater("Run", 1f));
        Assert.Throws<ArgumentException>(() => new AnimationClip("x", 1f).Position("a", (0.5f, Vector3.One), (0.2f, Vector3.Zero)));
        Assert.Throws<ArgumentOutOfRangeException>(() => new AnimationClip("x", 1f).Event(2f, "Punch"));
    }

    [Fact]
    public void AClipMovingAMissingPartWarnsAndAnimatesTheRest()
    {
        // Tail matches no descendant and comes first, so the arm moves only if the missing part
        // does not end the binding. A single key holds its value throughout, hence the exact 3.
        var clip = new AnimationClip("Wave", 1f).Position("Tail", (0f, Vector3.One)).Position("ArmR", (0f, new Vector3(0f, 3f, 0f)));
        var rig = Make(SingleClip(clip));
        rig.World.Step(0.1f);
        Assert.Equal(3f, rig.Arm.LocalPosition.Y);
        Assert.Contains(rig.World.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("Tail"));
    }
}
