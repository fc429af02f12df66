using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// The clips and the controller of the enemy animals, for the joints of <see cref="AnimalModelBuilder"/>.
/// The attack clip loops while the animal is in reach and calls <c>Attack</c> once a loop, as the blow lands.
/// </summary>
public static class AnimalAnimations
{
    /// <summary>How fast the animal moves over the ground, fed by <see cref="MoveAnimation"/>.</summary>
    public const string Speed = "Speed";

    private const float MovingSpeed = 0.2f;

    private static readonly Lazy<AnimatorController> EnemyController = new(Build);

    public static readonly AnimationClip Idle = new AnimationClip("AnimalIdle", 2f, loop: true)
        .EulerRotation("Head", (0f, Vector3.Zero), (1f, new(5f, 4f, 0f)), (2f, Vector3.Zero))
        .EulerRotation("Body", (0f, Vector3.Zero), (1f, new(-1.5f, 0f, 0f)), (2f, Vector3.Zero))
        .EulerRotation("Tail", (0f, new(0f, -15f, 0f)), (1f, new(0f, 15f, 0f)), (2f, new(0f, -15f, 0f)));

    public static readonly AnimationClip Chase = Gallop();

    /// <summary>Rears up and strikes down; the blow lands half-way through, then the animal gathers itself.</summary>
    public static readonly AnimationClip Strike = new AnimationClip("AnimalStrike", 1.6f, loop: true)
        .EulerRotation("Body", (0f, Vector3.Zero), (0.35f, new(-14f, 0f, 0f)), (0.5f, new(6f, 0f, 0f)), (0.9f, Vector3.Zero), (1.6f, Vector3.Zero))
        .EulerRotation("Head", (0f, Vector3.Zero), (0.35f, new(-22f, 0f, 0f)), (0.5f, new(28f, 0f, 0f)), (0.9f, Vector3.Zero), (1.6f, Vector3.Zero))
        .EulerRotation("LegFL", (0f, Vector3.Zero), (0.35f, new(-55f, 0f, 0f)), (0.5f, new(-10f, 0f, 0f)), (0.9f, Vector3.Zero), (1.6f, Vector3.Zero))
        .EulerRotation("LegFR", (0f, Vector3.Zero), (0.35f, new(-50f, 0f, 0f)), (0.5f, new(-5f, 0f, 0f)), (0.9f, Vector3.Zero), (1.6f, Vector3.Zero))
        .Event(0.5f, "Attack");

    /// <summary>Tips over onto its side and stays down.</summary>
    public static readonly AnimationClip Die = new AnimationClip("AnimalDie", 1f)
        .EulerRotation("Pivot", (0f, Vector3.Zero), (0.7f, new(0f, 0f, 84f)), (1f, new(0f, 0f, 84f)))
        .EulerRotation("Head", (0f, Vector3.Zero), (0.7f, new(20f, 0f, 0f)), (1f, new(20f, 0f, 0f)));

    /// <summary>
    /// The enemy controller: "Hit" strikes, "Die" falls, and the animal gallops while it moves and stands
    /// when it does not ("Speed"). "Chase" and "Idle" are kept for the enemy's own bookkeeping, and
    /// "GetHit" flashes the animal (<see cref="HitFlash"/>).
    /// </summary>
    public static AnimatorController Enemy() => EnemyController.Value;

    private static AnimatorController Build()
    {
        var controller = new AnimatorController("Animal")
            .AddBool("Chase").AddBool("Hit").AddBool("Idle").AddBool("Die").AddBool("GetHit").AddFloat(Speed);
        var idle = controller.AddState("Idle", Idle);
        var chase = controller.AddState("Chase", Chase);
        var strike = controller.AddState("Hit", Strike);
        var die = controller.AddState("Die", Die);

        controller.AddAnyStateTransition(die, 0.1f).When("Die");
        idle.AddTransition(strike).When("Hit");
        chase.AddTransition(strike).When("Hit");
        idle.AddTransition(chase).WhenGreater(Speed, MovingSpeed);
        chase.AddTransition(idle, 0.2f).WhenLess(Speed, MovingSpeed);
        strike.AddTransition(chase).WhenNot("Hit").WhenGreater(Speed, MovingSpeed);
        strike.AddTransition(idle, 0.2f).WhenNot("Hit");
        return controller;
    }

    /// <summary>Front and back legs swing in opposition, diagonal pairs together.</summary>
    private static AnimationClip Gallop()
    {
        const float length = 0.5f, half = length / 2f, swing = 35f;
        var forward = new Vector3(-swing, 0f, 0f);
        var back = new Vector3(swing, 0f, 0f);
        return new AnimationClip("AnimalChase", length, loop: true)
            .EulerRotation("LegFL", (0f, forward), (half, back), (length, forward))
            .EulerRotation("LegBR", (0f, forward), (half, back), (length, forward))
            .EulerRotation("LegFR", (0f, back), (half, forward), (length, back))
            .EulerRotation("LegBL", (0f, back), (half, forward), (length, back))
            .EulerRotation("Body", (0f, new(-3f, 0f, 0f)), (half, new(3f, 0f, 0f)), (length, new(-3f, 0f, 0f)))
            .EulerRotation("Tail", (0f, new(-30f, 0f, 0f)), (half, new(-20f, 0f, 0f)), (length, new(-30f, 0f, 0f)));
    }
}
