using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// The clips and controllers of the gorillas in a level, for the joints of <see cref="GorillaModelBuilder"/>
/// ("ArmL", "ArmR", "LegL", "LegR", "Head") and the model object itself ("Model"), which tips over when
/// the gorilla dies. Every attack swings the right arm, which carries the hand trigger, and calls
/// <c>Punch</c> at the moment the fist is out.
/// </summary>
public static class FirstPassGorillaAnimations
{
    public const string ModelName = "Model";

    // The arms hang rolled a little outwards at rest; keys that turn an arm keep that roll.
    private const float ArmRoll = 7f;

    public static readonly AnimationClip Idle = new AnimationClip("GorillaIdle", 2.4f, loop: true)
        .EulerRotation("ArmL", (0f, Arm(0f, 1f)), (1.2f, Arm(-4f, 1f, 3f)), (2.4f, Arm(0f, 1f)))
        .EulerRotation("ArmR", (0f, Arm(0f, -1f)), (1.2f, Arm(-4f, -1f, 3f)), (2.4f, Arm(0f, -1f)))
        .EulerRotation("Head", (0f, Vector3.Zero), (1.2f, new(4f, 0f, 0f)), (2.4f, Vector3.Zero));

    public static readonly AnimationClip Walk = Stride("GorillaWalk", 0.9f, legs: 25f, arms: 22f);
    public static readonly AnimationClip Run = Stride("GorillaRun", 0.5f, legs: 42f, arms: 48f);

    /// <summary>A straight jab.</summary>
    public static readonly AnimationClip Jab = new AnimationClip("Hit", 0.8f)
        .EulerRotation("ArmR", (0f, Arm(0f, -1f)), (0.2f, Arm(-95f, -1f)), (0.45f, Arm(-95f, -1f)), (0.8f, Arm(0f, -1f)))
        .EulerRotation("ArmL", (0f, Arm(0f, 1f)), (0.2f, Arm(-35f, 1f)), (0.8f, Arm(0f, 1f)))
        .Event(0.3f, "Punch");

    /// <summary>A hook: the arm swings out to the side, then across the front.</summary>
    public static readonly AnimationClip Hook = new AnimationClip("Hit2", 0.8f)
        .EulerRotation("ArmR", (0f, Arm(0f, -1f)), (0.15f, new(-20f, 0f, -75f)), (0.3f, new(-92f, 0f, 12f)),
            (0.5f, new(-92f, 0f, 12f)), (0.8f, Arm(0f, -1f)))
        .EulerRotation("Head", (0f, Vector3.Zero), (0.3f, new(0f, -12f, 0f)), (0.8f, Vector3.Zero))
        .Event(0.32f, "Punch");

    /// <summary>Both fists raised overhead and slammed down in front.</summary>
    public static readonly AnimationClip Smash = new AnimationClip("Hit3", 1f)
        .EulerRotation("ArmR", (0f, Arm(0f, -1f)), (0.3f, Arm(-170f, -1f)), (0.45f, Arm(-80f, -1f)), (0.7f, Arm(-80f, -1f)), (1f, Arm(0f, -1f)))
        .EulerRotation("ArmL", (0f, Arm(0f, 1f)), (0.3f, Arm(-170f, 1f)), (0.45f, Arm(-80f, 1f)), (0.7f, Arm(-80f, 1f)), (1f, Arm(0f, 1f)))
        .Event(0.45f, "Punch");

    public static readonly AnimationClip Pick = new AnimationClip("Pick", 1f)
        .EulerRotation("ArmR", (0f, Arm(0f, -1f)), (0.4f, Arm(-50f, -1f)), (1f, Arm(0f, -1f)))
        .EulerRotation("ArmL", (0f, Arm(0f, 1f)), (0.4f, Arm(-50f, 1f)), (1f, Arm(0f, 1f)))
        .EulerRotation("Head", (0f, Vector3.Zero), (0.4f, new(25f, 0f, 0f)), (1f, Vector3.Zero));

    public static readonly AnimationClip Die = new AnimationClip("Die", 1.4f)
        .EulerRotation(ModelName, (0f, Vector3.Zero), (0.25f, new(8f, 0f, 0f)), (0.9f, new(-86f, 0f, 0f)), (1.4f, new(-86f, 0f, 0f)))
        .EulerRotation("ArmR", (0f, Arm(0f, -1f)), (0.9f, new(-60f, 0f, -70f)), (1.4f, new(-60f, 0f, -70f)))
        .EulerRotation("ArmL", (0f, Arm(0f, 1f)), (0.9f, new(-60f, 0f, 70f)), (1.4f, new(-60f, 0f, 70f)));

    /// <summary>Fists up, beating the air.</summary>
    public static readonly AnimationClip Win = new AnimationClip("Win", 0.6f, loop: true)
        .EulerRotation("ArmR", (0f, new(-165f, 0f, -20f)), (0.3f, new(-125f, 0f, -35f)), (0.6f, new(-165f, 0f, -20f)))
        .EulerRotation("ArmL", (0f, new(-125f, 0f, 35f)), (0.3f, new(-165f, 0f, 20f)), (0.6f, new(-125f, 0f, 35f)))
        .EulerRotation("Head", (0f, new(-10f, 0f, 0f)), (0.3f, new(-16f, 0f, 0f)), (0.6f, new(-10f, 0f, 0f)));

    private static readonly Lazy<AnimatorController> PlayerController = new(BuildPlayer);
    private static readonly Lazy<AnimatorController> RivalController = new(() => BuildMover("Rival", "Run", Run));
    private static readonly Lazy<AnimatorController> CompanionController = new(() => BuildMover("Companion", "Walk", Walk));

    /// <summary>
    /// The player's controller: "Vertical" walks, "Run" runs, "Hit", "Hit2" and "Hit3" punch, "PickItem"
    /// bends to pick (state "Pick"), "Win" cheers and "Die" falls; "GetHit" flashes the gorilla (see <see cref="HitFlash"/>).
    /// </summary>
    public static AnimatorController Player() => PlayerController.Value;

    /// <summary>The rival racer: runs while "Run" is set.</summary>
    public static AnimatorController Rival() => RivalController.Value;

    /// <summary>A companion: walks while "Walk" is set.</summary>
    public static AnimatorController Companion() => CompanionController.Value;

    private static AnimatorController BuildPlayer()
    {
        var controller = new AnimatorController("Gorilla")
            .AddFloat("Vertical").AddBool("Run").AddBool("PickItem").AddBool("Die").AddBool("Win").AddBool("GetHit");
        string[] attacks = ["Hit", "Hit2", "Hit3"];
        foreach (var attack in attacks) controller.AddBool(attack);

        var idle = controller.AddState("Idle", Idle);
        var walk = controller.AddState("Walk", Walk);
        var run = controller.AddState("Run", Run);
        var pick = controller.AddState("Pick", Pick);
        var die = controller.AddState("Die", Die);
        var win = controller.AddState("Win", Win);

        // Death and the win take over from anything; a punch or a pick from anything else.
        controller.AddAnyStateTransition(die, 0.15f).When("Die");
        controller.AddAnyStateTransition(win, 0.2f).When("Win").WhenNot("Die");
        AnimationClip[] swings = [Jab, Hook, Smash];
        for (int i = 0; i < attacks.Length; i++)
        {
            var state = controller.AddState(attacks[i], swings[i]);
            controller.AddAnyStateTransition(state, 0.05f).When(attacks[i]).WhenNot("Die").WhenNot("Win");
            state.AddTransition(idle, 0.15f).WhenNot(attacks[i]);
        }
        controller.AddAnyStateTransition(pick).When("PickItem").WhenNot("Die").WhenNot("Win");
        pick.AddTransition(idle, 0.15f).AfterExitTime(1f);

        idle.AddTransition(run).When("Run");
        idle.AddTransition(walk).WhenGreater("Vertical", 0.05f);
        walk.AddTransition(run).When("Run");
        walk.AddTransition(idle, 0.15f).WhenLess("Vertical", 0.05f);
        run.AddTransition(walk).WhenNot("Run").WhenGreater("Vertical", 0.05f);
        run.AddTransition(idle, 0.15f).WhenNot("Run");
        return controller;
    }

    private static AnimatorController BuildMover(string name, string parameter, AnimationClip moving)
    {
        var controller = new AnimatorController(name).AddBool(parameter);
        var idle = controller.AddState("Idle", Idle);
        var move = controller.AddState(parameter, moving);
        idle.AddTransition(move).When(parameter);
        move.AddTransition(idle, 0.2f).WhenNot(parameter);
        return controller;
    }

    /// <summary>Legs and arms swinging in opposition; one loop is one left and one right step.</summary>
    private static AnimationClip Stride(string name, float length, float legs, float arms)
    {
        float half = length / 2f;
        return new AnimationClip(name, length, loop: true)
            .EulerRotation("LegL", (0f, new(legs, 0f, 0f)), (half, new(-legs, 0f, 0f)), (length, new(legs, 0f, 0f)))
            .EulerRotation("LegR", (0f, new(-legs, 0f, 0f)), (half, new(legs, 0f, 0f)), (length, new(-legs, 0f, 0f)))
            .EulerRotation("ArmL", (0f, Arm(-arms, 1f)), (half, Arm(arms, 1f)), (length, Arm(-arms, 1f)))
            .EulerRotation("ArmR", (0f, Arm(arms, -1f)), (half, Arm(-arms, -1f)), (length, Arm(arms, -1f)))
            .EulerRotation("Head", (0f, Vector3.Zero), (half / 2f, new(3f, 0f, 0f)), (half, Vector3.Zero),
                (half * 1.5f, new(3f, 0f, 0f)), (length, Vector3.Zero));
    }

    /// <summary>
    /// An arm turned forward by -<paramref name="pitch"/> degrees, keeping its outward roll; <paramref name="side"/>
    /// is 1 for the left arm and -1 for the right, and <paramref name="spread"/> rolls it further out.
    /// </summary>
    private static Vector3 Arm(float pitch, float side, float spread = 0f) => new(pitch, 0f, side * (ArmRoll + spread));
}
