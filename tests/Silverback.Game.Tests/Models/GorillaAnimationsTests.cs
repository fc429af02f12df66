/*
 * Checks the gorillas' animator controllers against the timing that gameplay relies on: which
 * state wins for a set of parameters, when punches land, whether feet match the ground speed, and
 * how pick and death end. The tests set animator parameters as gameplay would and step the world
 * frame by frame through Actors.Run. Punch events are caught by a Blows component added to the
 * gorilla, which notes the method, argument and world time. Elsewhere the result is read from the
 * current state or from joint positions.
 */
using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game.Tests.Models;

public class GorillaAnimationsTests
{
    /// <summary>
    /// Rows with several bools fix the order of precedence: Die beats Win, Win beats the punches,
    /// and a punch beats both GetHit and PickItem. Vertical at 1 suppresses a punch.
    /// </summary>
    public static TheoryData<string, string[], float, string> States => new()
    {
        // actor, bools set, "Vertical", state shown half a second later
        { "Player", [], 0f, "Locomotion" },
        { "Player", [], 1f, "Locomotion" },
        { "Player", ["Run"], 1f, "Run" },
        { "Player", ["Hit"], 0f, "Jab" },
        { "Player", ["Hit2"], 0f, "Uppercut" },
        { "Player", ["Hit3"], 0f, "Slam" },
        { "Player", ["Hit"], 1f, "Locomotion" },          // walking: no punch, no sliding
        { "Player", ["Hit", "Run"], 1f, "Run" },
        { "Player", ["GetHit"], 0f, "GetHit" },
        { "Player", ["GetHit", "Hit2"], 0f, "Uppercut" },   // a blow taken does not cut a punch short
        { "Player", ["PickItem"], 0f, "Pick" },
        { "Player", ["PickItem", "Hit"], 0f, "Jab" },
        { "Player", ["Win"], 0f, "Win" },
        { "Player", ["Win", "Hit3", "GetHit"], 0f, "Win" },
        { "Player", ["Win", "Die"], 0f, "Die" },            // the losing view sets both
        { "Player", ["Die", "GetHit", "PickItem"], 0f, "Die" },
        { "Rival", [], 0f, "Idle" },
        { "Rival", ["Run"], 0f, "Run" },
        { "Companion", [], 0f, "Idle" },
        { "Companion", ["Walk"], 0f, "Walk" },
    };

    [Theory]
    [MemberData(nameof(States))]
    public void EachStateShowsForItsParameters(string actor, string[] bools, float vertical, string state)
    {
        using var world = new World();
        var animator = Actors.AnimatorOf(Actors.Build(world, actor));
        // The animator settles in its starting state first, so the parameters are tested as a
        // change during play and not as the initial condition.
        Actors.Run(world, 0.2f);
        foreach (var name in bools) animator.SetBool(name, true);
        // Only the player is given Vertical; the 0 in the other rows is never passed on.
        if (actor == "Player") animator.SetFloat(GorillaAnimations.Vertical, vertical);
        Actors.Run(world, 0.5f);
        Assert.Equal(AnimatorController.BaseLayer + "." + state, animator.GetCurrentStateName());
        // Half a second must be enough for the blend to finish, not merely to begin.
        Assert.False(animator.IsInTransition);
    }

    [Theory]
    [InlineData("Hit", 1)]
    [InlineData("Hit2", 2)]
    [InlineData("Hit3", 3)]
    public void EachPunchCallsPunchOnceAsTheFistLandsInFrontOfTheGorilla(string hit, int argument)
    {
        using var world = new World();
        var gorilla = Actors.Build(world, "Player");
        // The clip's events call methods on the animated object by name, so the recorder has to
        // sit on the gorilla itself.
        var blows = gorilla.AddComponent<Blows>();
        var animator = Actors.AnimatorOf(gorilla);
        var fist = gorilla.Transform.FindDeep(GorillaModelBuilder.HandTriggerR)!;
        Actors.Run(world, 0.5f);

        // As the gameplay does: the attack bool for two seconds, then all of them cleared.
        double pressed = world.Time.Time;
        animator.SetBool(hit, true);
        Vector3? landed = null;
        // The callback keeps the first fist position read after a blow has arrived. Until then it
        // assigns null, so the ??= tries again on the next frame.
        Actors.Run(world, 2f, () => landed ??= blows.Received.Count > 0 ? fist.Position : null);
        foreach (var name in new[] { "Hit", "Hit2", "Hit3" }) animator.SetBool(name, false);
        Actors.Run(world, 1f);

        // The bool is held for two seconds, longer than the punch, yet exactly one blow may
        // arrive.
        var punch = Assert.Single(blows.Received);
        Assert.Equal(("Punch", argument), (punch.Method, punch.Argument));
        // The clip is found by the argument of its first event, so each punch clip needs a
        // distinct one.
        var clip = animator.Controller!.States.Single(s => s.Clip?.Events.Count > 0 && s.Clip.Events[0].Argument == argument).Clip!;
        // The blow may come no earlier than the event's time in the clip, and at most two and a
        // half frames later, which leaves room for the state change and frame steps.
        Assert.InRange(punch.Time - pressed, clip.Events[0].Time, clip.Events[0].Time + 2.5 * Actors.Frame);
        // The fist must be in front of the gorilla (positive Z) and between 0.4 and 1.4 high when
        // the blow is called.
        Assert.InRange(landed!.Value.Z, 0.9f, 1.8f);
        Assert.InRange(landed.Value.Y, 0.4f, 1.4f);
        Assert.True(animator.IsInState("Locomotion"));
    }

    [Fact]
    public void EachPunchOfTheCycleLandsWhileTheHandIsStillLiveWhenPressedAsSoonAsTheButtonIsBack()
    {
        // The hand stays live until 2.6 s after the press before, whatever a new press does, so each
        // blow must come within 0.6 s of a press made the moment the button is back (2 s after the last).
        using var world = new World();
        var gorilla = Actors.Build(world, "Player");
        var blows = gorilla.AddComponent<Blows>();
        var animator = Actors.AnimatorOf(gorilla);
        Actors.Run(world, 0.5f);
        // The fourth press is the first punch again, so the way from Hit3 back to Hit is timed as
        // well.
        foreach (var hit in new[] { "Hit", "Hit2", "Hit3", "Hit" })
        {
            double pressed = world.Time.Time;
            int before = blows.Received.Count;
            animator.SetBool(hit, true);
            Actors.Run(world, 2f);
            foreach (var name in new[] { "Hit", "Hit2", "Hit3" }) animator.SetBool(name, false);
            // Without these frames the next bool would be set before the animator had ever seen
            // all of them false.
            Actors.Run(world, 2f * Actors.Frame);  // the finger lifts from the button
            Assert.Equal(before + 1, blows.Received.Count);
            // The limit of 0.55 s leaves 0.05 s to spare before the hand goes dead at 0.6 s.
            Assert.True(blows.Received[^1].Time - pressed < 0.55, $"{hit} lands {blows.Received[^1].Time - pressed:F2} s after the press");
        }
    }

    public static TheoryData<string, string, float> Gaits => new()
    {
        // actor, bool set (with "Vertical" 1), ground speed it moves at
        { "Player", "", 4f },
        { "Player", "", 3.5f },          // the race
        { "Player", "Run", 4f },
        { "Rival", "Run", 3.25f },       // 3 and 3.5 in turn
        { "Companion", "Walk", 1.5f },
    };

    [Theory]
    [MemberData(nameof(Gaits))]
    public void TheFeetKeepToTheGroundAtTheSpeedTheActorMoves(string actor, string parameter, float groundSpeed)
    {
        using var world = new World();
        var gorilla = Actors.Build(world, actor);
        var animator = Actors.AnimatorOf(gorilla);
        if (parameter.Length > 0) animator.SetBool(parameter, true);
        if (actor == "Player") animator.SetFloat(GorillaAnimations.Vertical, 1f);
        // One second lets the blend into the gait finish, so that the stride measured belongs to
        // the moving state alone.
        Actors.Run(world, 1f);
        var leg = gorilla.Transform.FindDeep("LegL")!;
        // The moving state bears the name of its bool; with no bool it is Locomotion.
        var moving = animator.Controller!.FindState(parameter.Length > 0 ? parameter : "Locomotion")!;
        // Locomotion blends several clips, and with Vertical at 1 the last one sets the stride, so
        // its length is the cycle. A state without a blend uses its own clip.
        float cycle = moving.Blend?.Clips[^1].Length ?? moving.Clip!.Length;
        float nearest = float.MaxValue, farthest = float.MinValue;
        Actors.Run(world, cycle, () =>
        {
            // The gorilla's root is not moved by the test, so the sole's travel along Z is the
            // stride relative to the body.
            float sole = leg.TransformPoint(GorillaModelBuilder.Sole).Z;
            nearest = MathF.Min(nearest, sole);
            farthest = MathF.Max(farthest, sole);
        });
        // A planted foot goes from its front to its back in half a cycle while the body passes over it.
        float footSpeed = 2f * (farthest - nearest) / cycle;
        // Fifteen percent either way is allowed: at 4 units a second, from 3.4 to 4.6.
        Assert.InRange(footSpeed, groundSpeed * 0.85f, groundSpeed * 1.15f);
    }

    [Fact]
    public void PickPlaysOnceToItsEndAfterTheGameplayClearsPickItem()
    {
        using var world = new World();
        var animator = Actors.AnimatorOf(Actors.Build(world, "Player"));
        animator.SetBool(GorillaAnimations.PickItem, true);
        float waited = 0f;
        // The wait is capped at one second, so a pick that never starts fails the assertion below
        // and does not hang the run.
        while (animator.GetCurrentStateName() != GorillaAnimations.PickState && waited < 1f)
        {
            world.Step(Actors.Frame);
            waited += Actors.Frame;
        }
        Assert.Equal(GorillaAnimations.PickState, animator.GetCurrentStateName());
        animator.SetBool(GorillaAnimations.PickItem, false);

        Actors.Run(world, 0.6f);
        // The bool is already off, so the clip must carry on by itself: still picking after 0.6 s,
        // back in Locomotion by 1.4 s.
        Assert.Equal(GorillaAnimations.PickState, animator.GetCurrentStateName());
        Actors.Run(world, 0.8f);
        Assert.True(animator.IsInState("Locomotion"));
        Actors.Run(world, 1f);
        Assert.True(animator.IsInState("Locomotion"), "one press plays the pick once");
    }

    [Fact]
    public void ADeadGorillaTopplesOntoItsSideAndStaysOnTheGround()
    {
        using var world = new World();
        var gorilla = Actors.Build(world, "Player");
        var animator = Actors.AnimatorOf(gorilla);
        animator.SetBool(GorillaAnimations.Die, true);
        Actors.Run(world, 2f);
        var body = gorilla.Transform.FindDeep("Body")!;
        var lying = body.Rotation;
        Actors.Run(world, 2f);

        Assert.True(animator.IsInState("Die"));
        // After two seconds the fall must be over; any further turn of the body during the next
        // two fails the comparison.
        Assert.Equal(lying, body.Rotation);
        // The dot product is 1 for an upright body and 0 for one lying flat; 0.2 allows about
        // 11.5° from the horizontal.
        Assert.InRange(Vector3.Dot(body.Up, Vector3.UnitY), -0.2f, 0.2f);
        var (min, max) = ModelBounds.Of(gorilla);
        // The lying body may dip up to 0.25 into the ground, but its lowest point may not hang
        // more than 0.1 above it.
        Assert.InRange(min.Y, -0.25f, 0.1f);
        Assert.True(max.Y < 1.2f, $"lying down, not standing {max.Y} high");
    }
}
