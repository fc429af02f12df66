/*
 * Drives the enemies' animators by setting parameters and stepping the world, then reads back the
 * state, the clip events and the pose. Attack timing is observed through a Blows component on the
 * enemy, which collects the calls made by the clip's events. The remaining tests check the pose
 * after death and the muzzle flash, which must wait for Play.
 */
using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game.Tests.Models;

public class EnemyAnimationsTests
{
    /// <summary>
    /// The first two rows differ just in clearing Chase, so they can both hold only if Chase starts
    /// out true. The rows with several bools fix the priority: Die wins over GetHit, GetHit over
    /// Hit, and Hit over Idle.
    /// </summary>
    public static TheoryData<EnemyKind, string[], string[], float, string> States => new()
    {
        // kind, bools set, bools cleared, ground speed, state shown half a second later
        { EnemyKind.Lion, [], [], 0f, "Chase" },                 // levels without detection never set "Chase"
        { EnemyKind.Lion, [], ["Chase"], 0f, "Idle" },
        { EnemyKind.Lion, [], ["Chase"], 3f, "Chase" },          // out of range, still finishing its path
        { EnemyKind.Boar, ["Hit"], [], 0f, "Attack" },
        { EnemyKind.Boar, ["Hit"], ["Chase"], 0f, "Attack" },
        { EnemyKind.Panther, ["Idle"], [], 0f, "Idle" },           // the gorilla is down
        { EnemyKind.Panther, ["Idle"], [], 2.5f, "Chase" },        // ... and the panther still comes
        { EnemyKind.Panther, ["Idle", "Hit"], [], 0f, "Attack" },  // ... but still in reach
        { EnemyKind.Hunter, ["GetHit", "Hit"], [], 0f, "GetHit" },
        { EnemyKind.Hunter, ["Die", "GetHit", "Hit"], [], 0f, "Die" },
        { EnemyKind.Lion, ["Die", "Idle"], ["Chase"], 0f, "Die" },
    };

    [Theory]
    [MemberData(nameof(States))]
    public void EachStateShowsForItsParameters(EnemyKind kind, string[] set, string[] cleared, float speed, string state)
    {
        using var world = new World();
        var animator = Actors.AnimatorOf(Actors.Build(world, kind.ToString()));
        // Parameters are set before the first frame, and clearing comes second, so a name in both
        // lists would end up false.
        foreach (var name in set) animator.SetBool(name, true);
        foreach (var name in cleared) animator.SetBool(name, false);
        animator.SetFloat(EnemyAnimations.Speed, speed);
        Actors.Run(world, 0.5f);
        Assert.Equal(AnimatorController.BaseLayer + "." + state, animator.GetCurrentStateName());
        // The target state must also have finished blending in within the half second.
        Assert.False(animator.IsInTransition);
    }

    [Theory]
    [InlineData(EnemyKind.Lion, 3)]
    [InlineData(EnemyKind.Boar, 3)]
    [InlineData(EnemyKind.Panther, 3)]
    [InlineData(EnemyKind.Hunter, 3)]
    public void TheAttackCallsAttackOncePerBlowWhereTheBlowLands(EnemyKind kind, int blows)
    {
        using var world = new World();
        var enemy = Actors.Build(world, kind.ToString());
        // Blows sits on the same object as the Animator and offers the Attack method that the
        // clip's event calls.
        var received = enemy.AddComponent<Blows>().Received;
        var animator = Actors.AnimatorOf(enemy);
        var reach = enemy.Transform.FindDeep(EnemyModelBuilder.AttackReach)!;
        Actors.Run(world, 0.5f);

        double started = world.Time.Time;
        animator.SetBool(EnemyAnimations.Hit, true);
        var atBlows = new List<(Vector3 Position, Vector3 Forward)>();
        Actors.Run(world, 4f, () =>
        {
            // This runs after each frame, so the reach is read in the pose of the frame that
            // delivered the blow.
            if (received.Count > atBlows.Count) atBlows.Add((reach.Position, reach.Forward));
        });

        // Hit stays set for the whole four seconds, so an exact count catches a missed blow as
        // well as a doubled one.
        Assert.Equal(blows, received.Count);
        Assert.All(received, r => Assert.Equal(("Attack", 0), (r.Method, r.Argument)));
        var attack = animator.Controller!.FindState("Attack")!.Clip!;
        // The blow may not come before the event's time in the clip, and may trail it by at most
        // 2.5 frames, about 0.04 s, for the state change.
        Assert.InRange(received[0].Time - started, attack.Events[0].Time, attack.Events[0].Time + 2.5 * Actors.Frame);
        // Every blow lands at the same place, which is what the builder tells the level.
        Assert.All(atBlows, b => Assert.InRange(b.Position.Z, EnemyModelBuilder.Reach(kind) - 0.08f, EnemyModelBuilder.Reach(kind) + 0.08f));
        // A dot product above 0.95 keeps the shot within about 18° of straight ahead.
        if (kind == EnemyKind.Hunter)
            Assert.All(atBlows, b => Assert.True(Vector3.Dot(b.Forward, Vector3.UnitZ) > 0.95f, $"the shot leaves along {b.Forward}"));
    }

    [Theory]
    [InlineData(EnemyKind.Lion)]
    [InlineData(EnemyKind.Boar)]
    [InlineData(EnemyKind.Panther)]
    [InlineData(EnemyKind.Hunter)]
    public void ADeadEnemyTopplesOntoItsSideAndStaysOnTheGround(EnemyKind kind)
    {
        using var world = new World();
        var enemy = Actors.Build(world, kind.ToString());
        Actors.AnimatorOf(enemy).SetBool(EnemyAnimations.Die, true);
        Actors.Run(world, 3f);
        var body = enemy.Transform.FindDeep("Body")!;
        // The dot product is 1 when upright and 0 when lying on the side; 0.2 allows about 11.5°
        // either way.
        Assert.InRange(Vector3.Dot(body.Up, Vector3.UnitY), -0.2f, 0.2f);
        var (min, _) = ModelBounds.Of(enemy);
        Assert.InRange(min.Y, -0.2f, 0.1f);
    }

    [Fact]
    public void TheMuzzleFlashSitsOnTheMuzzleAndWaitsForTheShot()
    {
        using var world = new World();
        var hunter = Actors.Build(world, "Hunter");
        var flash = EnemyModelBuilder.AddMuzzleFlash(hunter);
        Assert.Equal(EnemyModelBuilder.Muzzle, flash.GameObject.Name);
        Actors.Run(world, 0.2f);
        // Running frames alone must not start the flash.
        Assert.False(flash.IsPlaying);
        flash.Play();
        world.Step(Actors.Frame);
        Assert.True(flash.ParticleCount > 0);
        // The Lion is built without a muzzle, so the request must be refused with an exception.
        Assert.Throws<ArgumentException>(() => EnemyModelBuilder.AddMuzzleFlash(Actors.Build(world, "Lion")));
    }
}
