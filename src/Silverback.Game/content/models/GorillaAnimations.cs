using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// The clips and controllers of the gorillas (the player, the rival, the companions), posing the
/// joints of <see cref="GorillaModelBuilder"/>: "Body" (at the feet), "Head", "ArmL", "ArmR",
/// "LegL", "LegR".
///
/// The player's controller is driven by the bools the gameplay holds for seconds at a time, so the
/// states that take over from any state ask for mutually exclusive conditions (death above the win,
/// the win above a punch, a punch above a flinch or a pick); two of them can never take turns
/// pulling the gorilla back and forth. A punch or a flinch plays only while the gorilla stands,
/// and walking away leaves it, so the body never slides with a standing clip on.
/// </summary>
public static class GorillaAnimations
{
    public const string Vertical = "Vertical";
    public const string Run = "Run";
    public const string Walk = "Walk";
    public const string PickItem = "PickItem";
    public const string Die = "Die";
    public const string Hit = "Hit";
    public const string Hit2 = "Hit2";
    public const string Hit3 = "Hit3";
    public const string GetHit = "GetHit";
    public const string Win = "Win";

    /// <summary>The state the player's controller shows while picking; the gameplay clears "PickItem" once it sees it.</summary>
    public const string PickState = AnimatorController.BaseLayer + "." + "Pick";

    /// <summary>The method the punches call where the fist lands.</summary>
    public const string PunchEvent = "Punch";

    /// <summary>
    /// The ground speeds the gaits are timed for: the player's at full stick (4, and 3.5 in the race),
    /// the rival's (3 and 3.5 in turn) and a companion's.
    /// </summary>
    private const float PlayerGroundSpeed = 3.8f;
    private const float RivalGroundSpeed = 3.25f;
    private const float CompanionGroundSpeed = 1.5f;

    /// <summary>From the hip joint to the middle of the sole, on a grown gorilla.</summary>
    private const float LegLength = 0.45f;

    /// <summary>Below this stick amount the gorilla counts as standing (punches and flinches may play).</summary>
    private const float Standing = 0.1f;
    private static readonly string[] Punches = [Hit, Hit2, Hit3];
    private static readonly Vector3 ArmLRest = Arm(-1f, 0f);
    private static readonly Vector3 ArmRRest = Arm(1f, 0f);

    // Each controller is made once and shared by every gorilla of its kind: an animator keeps its own parameters and playback.
    private static readonly Lazy<AnimatorController> Player = new(CreateController);
    private static readonly Lazy<AnimatorController> Rival = new(CreateRivalController);
    private static readonly Lazy<AnimatorController> Companion = new(CreateCompanionController);

    public static AnimatorController PlayerController => Player.Value;
    public static AnimatorController RivalController => Rival.Value;
    public static AnimatorController CompanionController => Companion.Value;

    /// <summary>
    /// The player: idle and walk blended by "Vertical"; "Run"; three punches ("Hit", "Hit2",
    /// "Hit3") that call <c>Punch(n)</c> where the fist lands; "Pick"; "GetHit"; "Win"; "Die".
    /// </summary>
    private static AnimatorController CreateController()
    {
        var controller = new AnimatorController("Gorilla")
            .AddFloat(Vertical).AddBool(Run).AddBool(PickItem).AddBool(Die)
            .AddBool(Hit).AddBool(Hit2).AddBool(Hit3).AddBool(GetHit).AddBool(Win);

        var locomotion = controller.AddBlendState("Locomotion", new BlendTree1D(Vertical, 0.25f, (0f, IdleClip()), (1f, WalkClip(PlayerGroundSpeed, legSwing: 45f))));
        var run = controller.AddState("Run", RunClip(PlayerGroundSpeed));
        locomotion.AddTransition(run, 0.2f).When(Run);
        run.AddTransition(locomotion, 0.2f).WhenNot(Run);

        var die = controller.AddState("Die", DieClip());
        controller.AddAnyStateTransition(die, 0.2f).When(Die);
        var win = controller.AddState("Win", WinClip());
        controller.AddAnyStateTransition(win, 0.25f).When(Win).WhenNot(Die);

        AnimationClip[] punchClips = [JabClip(), UppercutClip(), SlamClip()];
        for (int i = 0; i < Punches.Length; i++)
        {
            var punch = controller.AddState(punchClips[i].Name, punchClips[i]);
            var enter = controller.AddAnyStateTransition(punch, 0.1f).When(Punches[i]);
            for (int earlier = 0; earlier < i; earlier++) enter.WhenNot(Punches[earlier]);
            WhileStanding(enter);
            LeaveWhenMoving(punch, locomotion, run);
            // Quick, so that the next punch, pressed as soon as the button is back, starts at once.
            punch.AddTransition(locomotion, 0.1f).WhenNot(Punches[i]);
        }

        var getHit = controller.AddState("GetHit", GetHitClip());
        WhileStanding(NotPunching(controller.AddAnyStateTransition(getHit, 0.1f).When(GetHit)));
        LeaveWhenMoving(getHit, locomotion, run);
        getHit.AddTransition(locomotion, 0.2f).WhenNot(GetHit);

        var pick = controller.AddState("Pick", PickClip());
        NotPunching(controller.AddAnyStateTransition(pick, 0.1f).When(PickItem).WhenNot(GetHit).WhenNot(Die).WhenNot(Win));
        LeaveWhenMoving(pick, locomotion, run);
        pick.AddTransition(locomotion, 0.2f).AfterExitTime(1f);

        controller.DefaultState = locomotion;
        return controller;
    }

    /// <summary>The rival: idle, and its run while "Run" is set.</summary>
    private static AnimatorController CreateRivalController() => Toggle("Rival", Run, RunClip(RivalGroundSpeed));

    /// <summary>A companion: idle, and its walk while "Walk" is set.</summary>
    private static AnimatorController CreateCompanionController() => Toggle("Companion", Walk, WalkClip(CompanionGroundSpeed, legSwing: 35f, GorillaActorBuilder.CompanionScale));

    private static AnimatorController Toggle(string name, string parameter, AnimationClip moving)
    {
        var controller = new AnimatorController(name).AddBool(parameter);
        var idle = controller.AddState("Idle", IdleClip());
        var move = controller.AddState(moving.Name, moving);
        idle.AddTransition(move, 0.2f).When(parameter);
        move.AddTransition(idle, 0.25f).WhenNot(parameter);
        return controller;
    }

    private static AnimatorTransition WhileStanding(AnimatorTransition transition) =>
        transition.WhenNot(Run).WhenLess(Vertical, Standing).WhenNot(Die).WhenNot(Win);

    private static AnimatorTransition NotPunching(AnimatorTransition transition)
    {
        foreach (var punch in Punches) transition.WhenNot(punch);
        return transition;
    }

    private static void LeaveWhenMoving(AnimatorState state, AnimatorState locomotion, AnimatorState run)
    {
        state.AddTransition(run, 0.15f).When(Run);
        state.AddTransition(locomotion, 0.15f).WhenGreater(Vertical, Standing);
    }

    // ----- poses -----

    /// <summary>
    /// An arm's rotation: <paramref name="pitch"/> swings it forward (negative) or back, <paramref name="spread"/>
    /// opens it away from the body and <paramref name="inward"/> turns a raised arm towards the chest.
    /// <paramref name="side"/> is -1 for the left arm, 1 for the right.
    /// </summary>
    private static Vector3 Arm(float side, float pitch, float spread = 0f, float inward = 0f) =>
        new(pitch, -side * inward, -side * (GorillaModelBuilder.ArmSplay - spread));

    // ----- clips -----

    private static AnimationClip IdleClip()
    {
        var clip = new AnimationClip("Idle", 2.4f, loop: true)
            .Bob("Body", Vector3.Zero, new(0f, 0.015f, 0f))
            .Swing("Head", Vector3.Zero, new(-2.5f, 0f, 0f), phase: -0.25f);
        foreach (float side in new[] { -1f, 1f })
            clip.Swing("Arm" + Side(side), Arm(side, 0f), Arm(side, 0f, spread: 2.5f) - Arm(side, 0f), phase: -0.25f);
        return clip;
    }

    /// <summary>Quick short steps; a companion's legs are <paramref name="size"/> times as long.</summary>
    private static AnimationClip WalkClip(float groundSpeed, float legSwing, float size = 1f) =>
        TimedGait("Walk", groundSpeed, size, legSwing, armSwing: 28f, lean: 4f, lift: 0.035f);

    /// <summary>Long bounding strides, leaning in.</summary>
    private static AnimationClip RunClip(float groundSpeed) =>
        TimedGait("Run", groundSpeed, 1f, legSwing: 55f, armSwing: 45f, lean: 12f, lift: 0.07f);

    /// <summary>
    /// A planted foot goes back through the whole of its swing in half a cycle, so the cycle that keeps
    /// it on its spot while the body covers <paramref name="groundSpeed"/> lasts 4 × leg × sin(swing) / speed.
    /// </summary>
    private static AnimationClip TimedGait(string name, float groundSpeed, float size, float legSwing, float armSwing, float lean, float lift)
    {
        float cycle = 4f * LegLength * size * MathF.Sin(legSwing * MathF.PI / 180f) / groundSpeed;
        return Gait(new AnimationClip(name, cycle, loop: true), legSwing, armSwing, lean, lift);
    }

    /// <summary>Legs swing in turn, each arm against its leg, the body bobbing once per step.</summary>
    private static AnimationClip Gait(AnimationClip clip, float legSwing, float armSwing, float lean, float lift)
    {
        clip.Swing("LegL", Vector3.Zero, new(legSwing, 0f, 0f))
            .Swing("LegR", Vector3.Zero, new(legSwing, 0f, 0f), phase: 0.5f)
            .Swing("ArmL", Arm(-1f, 0f, spread: lean * 0.5f), new(armSwing, 0f, 0f), phase: 0.5f)
            .Swing("ArmR", Arm(1f, 0f, spread: lean * 0.5f), new(armSwing, 0f, 0f))
            .Swing("Body", new(lean, 0f, 0f), new(lean * 0.25f, 0f, 2.5f), cycles: 1)
            .Bob("Body", Vector3.Zero, new(0f, lift, 0f), bumps: 2)
            .Swing("Head", new(-lean * 0.8f, 0f, 0f), new(2f, 0f, 0f), cycles: 2);
        return clip;
    }

    /// <summary>A straight right: a short wind-up, then the fist drives forward at chest height with a lunge.</summary>
    private static AnimationClip JabClip() =>
        new AnimationClip("Jab", 2f)
            .EulerRotation("ArmR", (0f, ArmRRest), (0.15f, Arm(1f, 25f, spread: 8f)), (0.32f, Arm(1f, -78f, inward: 8f)),
                (0.5f, Arm(1f, -74f, inward: 8f)), (0.9f, Arm(1f, -10f)), (1.3f, ArmRRest))
            .EulerRotation("ArmL", (0f, ArmLRest), (0.15f, Arm(-1f, -35f, inward: 25f)), (0.5f, Arm(-1f, -40f, inward: 25f)), (1f, ArmLRest))
            .Position("Body", (0f, Vector3.Zero), (0.15f, new(0f, 0f, -0.05f)), (0.32f, new(0f, 0f, 0.22f)), (0.5f, new(0f, 0f, 0.2f)),
                (1f, Vector3.Zero), (1.5f, new(0f, 0.012f, 0f)), (2f, Vector3.Zero))
            .EulerRotation("Body", (0f, Vector3.Zero), (0.15f, new(0f, 12f, 0f)), (0.32f, new(6f, -18f, 0f)), (0.5f, new(5f, -15f, 0f)), (1f, Vector3.Zero))
            .EulerRotation("LegL", (0f, Vector3.Zero), (0.32f, new(-18f, 0f, 0f)), (0.5f, new(-15f, 0f, 0f)), (1f, Vector3.Zero))
            .EulerRotation("LegR", (0f, Vector3.Zero), (0.32f, new(12f, 0f, 0f)), (0.5f, new(10f, 0f, 0f)), (1f, Vector3.Zero))
            .Event(0.32f, PunchEvent, 1);

    /// <summary>A rising right: dip low, then the fist comes up through the target and on above the head.</summary>
    private static AnimationClip UppercutClip() =>
        new AnimationClip("Uppercut", 2f)
            .EulerRotation("ArmR", (0f, ArmRRest), (0.18f, Arm(1f, 20f, spread: 5f)), (0.38f, Arm(1f, -82f, inward: 12f)),
                (0.5f, Arm(1f, -130f, inward: 12f)), (0.9f, Arm(1f, -20f)), (1.3f, ArmRRest))
            .EulerRotation("ArmL", (0f, ArmLRest), (0.18f, Arm(-1f, -30f, inward: 25f)), (0.6f, Arm(-1f, -35f, inward: 25f)), (1f, ArmLRest))
            .Position("Body", (0f, Vector3.Zero), (0.18f, new(0f, -0.05f, 0f)), (0.38f, new(0f, 0.02f, 0.15f)), (0.5f, new(0f, 0.04f, 0.12f)),
                (1f, Vector3.Zero), (1.5f, new(0f, 0.012f, 0f)), (2f, Vector3.Zero))
            .EulerRotation("Body", (0f, Vector3.Zero), (0.18f, new(14f, 10f, 0f)), (0.38f, new(-4f, -14f, 0f)), (0.5f, new(-8f, -12f, 0f)), (1f, Vector3.Zero))
            .EulerRotation("LegL", (0f, Vector3.Zero), (0.18f, new(-25f, 0f, 0f)), (0.5f, new(-12f, 0f, 0f)), (1f, Vector3.Zero))
            .EulerRotation("LegR", (0f, Vector3.Zero), (0.18f, new(25f, 0f, 0f)), (0.5f, new(12f, 0f, 0f)), (1f, Vector3.Zero))
            .EulerRotation("Head", (0f, Vector3.Zero), (0.18f, new(10f, 0f, 0f)), (0.5f, new(-12f, 0f, 0f)), (1f, Vector3.Zero))
            .Event(0.38f, PunchEvent, 2);

    /// <summary>Both fists raised high, then brought down together on the target in front, the body following.</summary>
    private static AnimationClip SlamClip()
    {
        var clip = new AnimationClip("Slam", 2f);
        foreach (float side in new[] { -1f, 1f })
            clip.EulerRotation("Arm" + Side(side), (0f, Arm(side, 0f)), (0.28f, Arm(side, -140f, inward: 10f)), (0.44f, Arm(side, -80f, inward: 15f)),
                (0.62f, Arm(side, -76f, inward: 15f)), (1.1f, Arm(side, -5f)), (1.55f, Arm(side, 0f)));
        return clip
            .Position("Body", (0f, Vector3.Zero), (0.28f, new(0f, 0.05f, -0.05f)), (0.44f, new(0f, -0.04f, 0.18f)), (0.62f, new(0f, -0.04f, 0.16f)),
                (1.1f, Vector3.Zero), (1.6f, new(0f, 0.012f, 0f)), (2f, Vector3.Zero))
            .EulerRotation("Body", (0f, Vector3.Zero), (0.28f, new(-10f, 0f, 0f)), (0.44f, new(18f, 0f, 0f)), (0.62f, new(16f, 0f, 0f)), (1.1f, Vector3.Zero))
            .EulerRotation("LegL", (0f, Vector3.Zero), (0.44f, new(-33f, 0f, 0f)), (0.62f, new(-30f, 0f, 0f)), (1.1f, Vector3.Zero))
            .EulerRotation("LegR", (0f, Vector3.Zero), (0.44f, new(-3f, 0f, 0f)), (0.62f, new(-2f, 0f, 0f)), (1.1f, Vector3.Zero))
            .EulerRotation("Head", (0f, Vector3.Zero), (0.28f, new(-15f, 0f, 0f)), (0.44f, new(10f, 0f, 0f)), (1.1f, Vector3.Zero))
            .Event(0.44f, PunchEvent, 3);
    }

    /// <summary>Reach down and forward for the fruit, bring it up to the mouth, and back.</summary>
    private static AnimationClip PickClip() =>
        new AnimationClip("Pick", 1f)
            .EulerRotation("ArmR", (0f, ArmRRest), (0.3f, Arm(1f, -35f, inward: 10f)), (0.45f, Arm(1f, -30f, inward: 10f)),
                (0.7f, Arm(1f, -150f, inward: 35f)), (1f, ArmRRest))
            .EulerRotation("Body", (0f, Vector3.Zero), (0.3f, new(12f, 0f, 0f)), (0.45f, new(12f, 0f, 0f)), (0.7f, new(-5f, 0f, 0f)), (1f, Vector3.Zero))
            .EulerRotation("Head", (0f, Vector3.Zero), (0.3f, new(15f, 0f, 0f)), (0.45f, new(15f, 0f, 0f)), (0.7f, new(-10f, 0f, 0f)), (1f, Vector3.Zero));

    /// <summary>Knocked back: the head snaps, the arms fly open, then the gorilla gathers itself.</summary>
    private static AnimationClip GetHitClip()
    {
        var clip = new AnimationClip("GetHit", 0.5f)
            .EulerRotation("Body", (0f, Vector3.Zero), (0.14f, new(-10f, 0f, 4f)), (0.5f, new(-3f, 0f, 0f)))
            .Position("Body", (0f, Vector3.Zero), (0.14f, new(0f, 0f, -0.1f)), (0.5f, new(0f, 0f, -0.03f)))
            .EulerRotation("Head", (0f, Vector3.Zero), (0.12f, new(-18f, 0f, 0f)), (0.5f, new(-4f, 0f, 0f)));
        foreach (float side in new[] { -1f, 1f })
            clip.EulerRotation("Arm" + Side(side), (0f, Arm(side, 0f)), (0.14f, Arm(side, -25f, spread: 22f)), (0.5f, Arm(side, -4f, spread: 3f)));
        return clip;
    }

    /// <summary>Beating the chest, one fist after the other, bouncing on the feet and looking up.</summary>
    private static AnimationClip WinClip()
    {
        var clip = new AnimationClip("Win", 1f, loop: true)
            .Bob("Body", Vector3.Zero, new(0f, 0.04f, 0f), bumps: 4)
            .Swing("Body", new(-6f, 0f, 0f), new(0f, 0f, 2f), cycles: 2)
            .Swing("Head", new(-15f, 0f, 0f), new(4f, 0f, 0f), cycles: 4);
        foreach (float side in new[] { -1f, 1f })
        {
            var middle = Arm(side, -57f, inward: 37f);
            clip.Swing("Arm" + Side(side), middle, Arm(side, -75f, inward: 55f) - middle, phase: side < 0 ? 0.25f : 0.75f, cycles: 2);
        }
        return clip;
    }

    /// <summary>A stagger, then the gorilla topples onto its side and stays there.</summary>
    private static AnimationClip DieClip() =>
        new AnimationClip("Die", 1.3f)
            .EulerRotation("Body", (0f, Vector3.Zero), (0.25f, new(-8f, 0f, -6f)), (0.75f, new(0f, 0f, 60f)), (1f, new(0f, 0f, 92f)),
                (1.15f, new(0f, 0f, 86f)), (1.3f, new(0f, 0f, 88f)))
            .Position("Body", (0f, Vector3.Zero), (0.25f, Vector3.Zero), (0.75f, new(0f, 0.2f, 0f)), (1f, new(0f, 0.45f, 0f)), (1.3f, new(0f, 0.42f, 0f)))
            .EulerRotation("ArmL", (0f, ArmLRest), (1f, Arm(-1f, -80f, inward: -10f)))
            .EulerRotation("ArmR", (0f, ArmRRest), (1f, Arm(1f, -25f, spread: -8f)))
            .EulerRotation("LegL", (0f, Vector3.Zero), (1f, new(-20f, 0f, 0f)))
            .EulerRotation("LegR", (0f, Vector3.Zero), (1f, new(10f, 0f, 0f)))
            .EulerRotation("Head", (0f, Vector3.Zero), (1f, new(0f, 0f, 12f)));

    private static string Side(float side) => side < 0f ? "L" : "R";
}
