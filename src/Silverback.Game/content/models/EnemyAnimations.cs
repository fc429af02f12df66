using System.Collections.Concurrent;
using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// The enemies' clips and controller: breathing idle, chase, attack (looping while "Hit", calling
/// <c>Attack(0)</c> where each blow lands), get-hit (while "GetHit") and die (toppling over, held).
///
/// Every state is entered from any state on conditions that exclude each other (death, then the
/// flinch, then the attack, then idle, then the chase), so the enemy always shows exactly one of them
/// and never flickers between two. "Chase" starts true: in the levels without a detection range
/// the enemy never sets it, and runs at the gorilla whenever it is not striking. "Speed" (how fast
/// it covers the ground) overrules idle: an enemy that moves runs, so it never slides standing.
/// </summary>
public static class EnemyAnimations
{
    public const string Chase = "Chase";
    public const string Hit = "Hit";
    public const string Idle = "Idle";
    public const string Die = "Die";
    public const string GetHit = "GetHit";
    public const string Speed = "Speed";

    /// <summary>Above this ground speed an enemy shows its run, whatever the gameplay says.</summary>
    private const float Moving = 0.3f;

    /// <summary>Seconds from one blow (or shot) to the next: the strike, then a watchful pause before the next.</summary>
    private const float BlowEvery = 1.6f;

    /// <summary>The method the attack calls where the blow lands (or the shot is fired).</summary>
    public const string AttackEvent = "Attack";

    private static readonly ConcurrentDictionary<EnemyKind, AnimatorController> Controllers = new();

    /// <summary>The controller of <paramref name="kind"/>, made once and shared: each animator keeps its own parameters and playback.</summary>
    public static AnimatorController Controller(EnemyKind kind) => Controllers.GetOrAdd(kind, static k => CreateController(k));

    private static AnimatorController CreateController(EnemyKind kind)
    {
        var clips = kind == EnemyKind.Hunter ? HunterClips() : AnimalClips(kind);
        var controller = new AnimatorController(kind.ToString())
            .AddBool(Chase, true).AddBool(Hit).AddBool(Idle).AddBool(Die).AddBool(GetHit).AddFloat(Speed);
        var idle = controller.AddState("Idle", clips.Idle);
        var chase = controller.AddState("Chase", clips.Chase);
        var attack = controller.AddState("Attack", clips.Attack);
        var getHit = controller.AddState("GetHit", clips.GetHit);
        var die = controller.AddState("Die", clips.Die);

        controller.AddAnyStateTransition(die, 0.15f).When(Die);
        controller.AddAnyStateTransition(getHit, 0.15f).When(GetHit).WhenNot(Die);
        controller.AddAnyStateTransition(attack, 0.15f).When(Hit).WhenNot(GetHit).WhenNot(Die);
        controller.AddAnyStateTransition(chase, 0.2f).WhenGreater(Speed, Moving).WhenNot(Hit).WhenNot(GetHit).WhenNot(Die);
        controller.AddAnyStateTransition(idle, 0.25f).When(Idle).WhenNot(Hit).WhenNot(GetHit).WhenNot(Die).WhenLess(Speed, Moving);
        controller.AddAnyStateTransition(idle, 0.25f).WhenNot(Chase).WhenNot(Hit).WhenNot(GetHit).WhenNot(Die).WhenLess(Speed, Moving);
        controller.AddAnyStateTransition(chase, 0.2f).When(Chase).WhenNot(Idle).WhenNot(Hit).WhenNot(GetHit).WhenNot(Die);
        return controller;
    }

    private sealed record ClipSet(AnimationClip Idle, AnimationClip Chase, AnimationClip Attack, AnimationClip GetHit, AnimationClip Die);

    // ----- the four-legged animals: "Body", "Head", "Tail", "LegFL", "LegFR", "LegBL", "LegBR" -----

    private static ClipSet AnimalClips(EnemyKind kind)
    {
        var idle = new AnimationClip("Idle", 2f, loop: true)
            .Bob("Body", Vector3.Zero, new(0f, 0.012f, 0f))
            .Swing("Head", Vector3.Zero, new(2f, 6f, 0f))
            .Swing("Tail", Vector3.Zero, new(0f, 15f, 0f), phase: 0.25f);

        // A bounding run: the front legs reach together, then the hind legs.
        var chase = new AnimationClip("Chase", 0.5f, loop: true)
            .Swing("LegFL", Vector3.Zero, new(38f, 0f, 0f))
            .Swing("LegFR", Vector3.Zero, new(38f, 0f, 0f), phase: 0.08f)
            .Swing("LegBL", Vector3.Zero, new(38f, 0f, 0f), phase: 0.5f)
            .Swing("LegBR", Vector3.Zero, new(38f, 0f, 0f), phase: 0.58f)
            .Swing("Body", Vector3.Zero, new(5f, 0f, 0f), phase: 0.25f)
            .Bob("Body", Vector3.Zero, new(0f, 0.07f, 0f))
            .Swing("Head", Vector3.Zero, new(-5f, 0f, 0f), phase: 0.25f)
            .Swing("Tail", new(8f, 0f, 0f), new(8f, 0f, 0f), cycles: 2);

        var attack = kind == EnemyKind.Boar ? GoreClip() : SwipeClip();

        var getHit = new AnimationClip("GetHit", 0.5f)
            .Position("Body", (0f, Vector3.Zero), (0.1f, new(0f, 0f, -0.15f)), (0.5f, new(0f, 0f, -0.04f)))
            .EulerRotation("Body", (0f, Vector3.Zero), (0.1f, new(-10f, 0f, 5f)), (0.5f, new(-2f, 0f, 0f)))
            .EulerRotation("Head", (0f, Vector3.Zero), (0.1f, new(-22f, 8f, 0f)), (0.5f, new(-4f, 0f, 0f)));

        float lying = EnemyModelBuilder.LyingHeight(kind) * EnemyModelBuilder.Size(kind);
        var die = new AnimationClip("Die", 1.2f)
            .EulerRotation("Body", (0f, Vector3.Zero), (0.3f, new(-8f, 0f, 0f)), (0.8f, new(0f, 0f, 70f)), (1f, new(0f, 0f, 94f)), (1.2f, new(0f, 0f, 90f)))
            .Position("Body", (0f, Vector3.Zero), (0.3f, Vector3.Zero), (0.8f, new(0f, lying * 0.6f, 0f)), (1f, new(0f, lying, 0f)))
            .EulerRotation("Head", (0f, Vector3.Zero), (1f, new(10f, 0f, -15f)))
            .EulerRotation("LegFL", (0f, Vector3.Zero), (1f, new(-20f, 0f, 0f)))
            .EulerRotation("LegFR", (0f, Vector3.Zero), (1f, new(-10f, 0f, 0f)))
            .EulerRotation("LegBL", (0f, Vector3.Zero), (1f, new(15f, 0f, 0f)))
            .EulerRotation("LegBR", (0f, Vector3.Zero), (1f, new(25f, 0f, 0f)));
        return new ClipSet(idle, chase, attack, getHit, die);
    }

    /// <summary>The big cats: rear up with a paw raised, then lunge, swipe down and bite.</summary>
    private static AnimationClip SwipeClip() =>
        new AnimationClip("Attack", BlowEvery, loop: true)
            .Position("Body", (0f, Vector3.Zero), (0.25f, new(0f, 0.05f, -0.12f)), (0.45f, new(0f, 0f, 0.28f)), (0.65f, new(0f, 0f, 0.2f)), (1f, Vector3.Zero))
            .EulerRotation("Body", (0f, Vector3.Zero), (0.25f, new(-14f, 0f, 0f)), (0.45f, new(8f, 0f, 0f)), (0.65f, new(4f, 0f, 0f)), (1f, Vector3.Zero))
            .EulerRotation("LegFR", (0f, Vector3.Zero), (0.25f, new(-75f, 0f, 0f)), (0.45f, new(-25f, 0f, 0f)), (0.65f, new(-10f, 0f, 0f)), (1f, Vector3.Zero))
            .EulerRotation("LegFL", (0f, Vector3.Zero), (0.25f, new(-15f, 0f, 0f)), (0.45f, new(-5f, 0f, 0f)), (1f, Vector3.Zero))
            .EulerRotation("LegBL", (0f, Vector3.Zero), (0.45f, new(15f, 0f, 0f)), (1f, Vector3.Zero))
            .EulerRotation("LegBR", (0f, Vector3.Zero), (0.45f, new(15f, 0f, 0f)), (1f, Vector3.Zero))
            .EulerRotation("Head", (0f, Vector3.Zero), (0.25f, new(-18f, 0f, 0f)), (0.45f, new(18f, 0f, 0f)), (0.65f, new(8f, 0f, 0f)), (1f, Vector3.Zero))
            .EulerRotation("Tail", (0f, new(15f, 0f, 0f)), (0.45f, new(30f, 0f, 0f)), (1f, new(15f, 0f, 0f)))
            .Event(0.45f, AttackEvent);

    /// <summary>The boar: back off with the head down, then charge and toss the tusks up.</summary>
    private static AnimationClip GoreClip() =>
        new AnimationClip("Attack", BlowEvery, loop: true)
            .Position("Body", (0f, Vector3.Zero), (0.28f, new(0f, 0f, -0.18f)), (0.45f, new(0f, 0.04f, 0.36f)), (0.65f, new(0f, 0f, 0.25f)), (1f, Vector3.Zero))
            .EulerRotation("Body", (0f, Vector3.Zero), (0.28f, new(6f, 0f, 0f)), (0.45f, new(-8f, 0f, 0f)), (1f, Vector3.Zero))
            .EulerRotation("Head", (0f, Vector3.Zero), (0.28f, new(25f, 0f, 0f)), (0.45f, new(-28f, 0f, 0f)), (0.65f, new(-10f, 0f, 0f)), (1f, Vector3.Zero))
            .EulerRotation("LegFL", (0f, Vector3.Zero), (0.28f, new(-15f, 0f, 0f)), (0.45f, new(20f, 0f, 0f)), (1f, Vector3.Zero))
            .EulerRotation("LegFR", (0f, Vector3.Zero), (0.28f, new(-15f, 0f, 0f)), (0.45f, new(20f, 0f, 0f)), (1f, Vector3.Zero))
            .EulerRotation("LegBL", (0f, Vector3.Zero), (0.28f, new(20f, 0f, 0f)), (0.45f, new(-10f, 0f, 0f)), (1f, Vector3.Zero))
            .EulerRotation("LegBR", (0f, Vector3.Zero), (0.28f, new(20f, 0f, 0f)), (0.45f, new(-10f, 0f, 0f)), (1f, Vector3.Zero))
            .Event(0.45f, AttackEvent);

    // ----- the hunter: "Body", "Head", "ArmL", "ArmR" (with the rifle), "LegL", "LegR" -----

    private static readonly Vector3 CarryR = EnemyModelBuilder.HunterCarryR;
    private static readonly Vector3 CarryL = EnemyModelBuilder.HunterCarryL;
    private static readonly Vector3 AimR = new(-90f, -4f, 0f);
    private static readonly Vector3 AimL = new(-82f, 22f, 0f);

    private static ClipSet HunterClips()
    {
        var idle = new AnimationClip("Idle", 2.4f, loop: true)
            .Bob("Body", Vector3.Zero, new(0f, 0.012f, 0f))
            .Swing("Head", Vector3.Zero, new(-2f, 5f, 0f), phase: -0.25f)
            .Swing("ArmR", CarryR, new(2f, 0f, 0f), phase: -0.25f)
            .Swing("ArmL", CarryL, new(2f, 0f, 0f), phase: -0.25f);

        var chase = new AnimationClip("Chase", 0.6f, loop: true)
            .Swing("LegL", Vector3.Zero, new(40f, 0f, 0f))
            .Swing("LegR", Vector3.Zero, new(40f, 0f, 0f), phase: 0.5f)
            .Swing("ArmR", CarryR, new(6f, 0f, 0f), cycles: 2)
            .Swing("ArmL", CarryL, new(6f, 0f, 0f), cycles: 2)
            .Swing("Body", new(10f, 0f, 0f), new(2f, 0f, 2f))
            .Bob("Body", Vector3.Zero, new(0f, 0.06f, 0f), bumps: 2)
            .Swing("Head", new(-8f, 0f, 0f), new(2f, 0f, 0f), cycles: 2);

        // Aimed from the first frame, so the shot comes half a second after the hunter stops.
        var attack = new AnimationClip("Attack", BlowEvery, loop: true)
            .EulerRotation("ArmR", (0f, AimR), (0.5f, AimR), (0.56f, new(-104f, -4f, 0f)), (0.85f, AimR), (BlowEvery, AimR))
            .EulerRotation("ArmL", (0f, AimL), (0.5f, AimL), (0.56f, new(-92f, 22f, 0f)), (0.85f, AimL), (BlowEvery, AimL))
            .Position("Body", (0f, Vector3.Zero), (0.5f, Vector3.Zero), (0.56f, new(0f, 0f, -0.06f)), (0.85f, Vector3.Zero))
            .EulerRotation("Head", (0f, new(6f, 0f, 0f)), (BlowEvery, new(6f, 0f, 0f)))
            .EulerRotation("LegL", (0f, new(-12f, 0f, 0f)), (BlowEvery, new(-12f, 0f, 0f)))
            .EulerRotation("LegR", (0f, new(10f, 0f, 0f)), (BlowEvery, new(10f, 0f, 0f)))
            .Event(0.5f, AttackEvent);

        var getHit = new AnimationClip("GetHit", 0.5f)
            .EulerRotation("Body", (0f, Vector3.Zero), (0.14f, new(-10f, 0f, 0f)), (0.5f, new(-3f, 0f, 0f)))
            .Position("Body", (0f, Vector3.Zero), (0.14f, new(0f, 0f, -0.1f)), (0.5f, new(0f, 0f, -0.03f)))
            .EulerRotation("Head", (0f, Vector3.Zero), (0.12f, new(-20f, 0f, 0f)), (0.5f, new(-5f, 0f, 0f)))
            .EulerRotation("ArmR", (0f, CarryR), (0.14f, new(-45f, -4f, 0f)), (0.5f, CarryR))
            .EulerRotation("ArmL", (0f, CarryL), (0.14f, new(-25f, 10f, 25f)), (0.5f, CarryL));

        var die = new AnimationClip("Die", 1.3f)
            .EulerRotation("Body", (0f, Vector3.Zero), (0.25f, new(-10f, 0f, -5f)), (0.75f, new(0f, 0f, 60f)), (1f, new(0f, 0f, 92f)), (1.3f, new(0f, 0f, 88f)))
            .Position("Body", (0f, Vector3.Zero), (0.75f, new(0f, 0.12f, 0f)), (1f, new(0f, 0.26f, 0f)), (1.3f, new(0f, 0.24f, 0f)))
            .EulerRotation("ArmR", (0f, CarryR), (1f, new(-15f, 0f, 10f)))
            .EulerRotation("ArmL", (0f, CarryL), (1f, new(-90f, 0f, 0f)))
            .EulerRotation("LegL", (0f, Vector3.Zero), (1f, new(-15f, 0f, 0f)))
            .EulerRotation("LegR", (0f, Vector3.Zero), (1f, new(10f, 0f, 0f)))
            .EulerRotation("Head", (0f, Vector3.Zero), (1f, new(0f, 0f, 15f)));
        return new ClipSet(idle, chase, attack, getHit, die);
    }
}
