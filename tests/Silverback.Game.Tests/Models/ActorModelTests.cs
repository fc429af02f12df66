/*
 * Checks the built actor models and how smoothly their animations move them. Each test makes its
 * own World, builds actors by name through Actors.Build and steps them at 60 frames a second. One
 * theory measures the resting model before running its clips; another walks an animator through
 * sequences of bools and compares the joints from frame to frame; the last compares the three
 * kinds of gorilla with each other.
 */
using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game.Tests.Models;

public class ActorModelTests
{
    /// <summary>
    /// These lists hold the names looked up anywhere below the model's root. Besides body parts
    /// they include the points used for hits and shots, so renaming one in a builder fails the
    /// test.
    /// </summary>
    private static readonly string[] Gorilla = ["Body", "Head", "ArmL", "ArmR", "LegL", "LegR", GorillaModelBuilder.HandTriggerR];
    private static readonly string[] Animal = ["Body", "Head", "LegFL", "LegFR", "LegBL", "LegBR", "Tail", EnemyModelBuilder.AttackReach];
    private static readonly string[] Hunter = ["Body", "Head", "ArmL", "ArmR", "LegL", "LegR", EnemyModelBuilder.Muzzle, EnemyModelBuilder.AttackReach];

    public static TheoryData<string, string[], float, float> Models => new()
    {
        // actor, joints, lowest and highest top of the model standing at rest
        { "Player", Gorilla, 1.6f, 1.8f },
        { "Rival", Gorilla, 1.6f, 1.8f },
        { "Companion", Gorilla, 1.1f, 1.35f },
        { "Lion", Animal, 1.4f, 2f },
        { "Boar", Animal, 1f, 1.5f },
        { "Panther", Animal, 1.1f, 1.6f },
        { "Hunter", Hunter, 1.8f, 2f },
    };

    [Theory]
    [MemberData(nameof(Models))]
    public void EachModelStandsOnItsFeetFacingForwardWithTheJointsItsClipsPose(string actor, string[] joints, float lowest, float highest)
    {
        using var world = new World();
        var model = Actors.Build(world, actor);
        var (min, max) = ModelBounds.Of(model);
        // The lowest point may be at most 0.03 above or below the ground, so the model neither
        // floats nor sinks. This is measured before the first step, while no clip has posed it.
        Assert.InRange(min.Y, -0.03f, 0.03f);
        Assert.InRange(max.Y, lowest, highest);
        Assert.All(joints, j => Assert.NotNull(model.Transform.FindDeep(j)));
        // Forward is positive Z, and the model is built at the origin, so a head behind zero would
        // mean it faces backwards.
        Assert.True(model.Transform.FindDeep("Head")!.Position.Z >= 0f, "the head is at the front");
        Assert.All(model.GetComponentsInChildren<MeshRenderer>(), r => Assert.True(r.Mesh is { Vertices.Length: > 0 } && r.Material is not null, r.Name));

        // Every clip finds what it moves, and the level is left to add physics and gameplay.
        Actors.Run(world, 0.5f);
        // Any log entry above Info fails the test, which is how a clip naming a joint the model
        // lacks would come to light.
        Assert.DoesNotContain(world.Log.Entries, e => e.Level != LogLevel.Info);
        Assert.NotNull(Actors.AnimatorOf(model).Controller);
        Assert.Empty(model.GetComponentsInChildren<Collider>());
    }

    public static TheoryData<string, string[][]> Fights => new()
    {
        // an actor and the bools it holds in turn, one set every 1.2 s (a "~" set clears all of them)
        { "Player", [["Run"], ["~"], ["Hit"], ["~"], ["Hit2", "GetHit"], ["~"], ["GetHit"], ["PickItem"], ["Hit3"], ["Win"], ["Win", "Die"]] },
        { "Lion", [["~"], ["Hit"], ["Hit", "GetHit"], ["Hit"], ["Idle"], ["Die"]] },
        { "Boar", [["Hit"], ["Hit", "GetHit"], ["~"], ["Die"]] },
        { "Hunter", [["Hit"], ["Hit", "GetHit"], ["Hit"], ["~"], ["Die"]] },
        { "Rival", [["Run"], ["~"], ["Run"]] },
        { "Companion", [["Walk"], ["~"], ["Walk"]] },
    };

    [Theory]
    [MemberData(nameof(Fights))]
    public void NoJointJumpsBetweenTwoFramesWhateverTheGameplaySets(string actor, string[][] steps)
    {
        using var world = new World();
        var model = Actors.Build(world, actor);
        var animator = Actors.AnimatorOf(model);
        world.Step(Actors.Frame);   // the first pose is taken before anything is drawn
        var body = model.Transform.FindDeep("Body")!;
        // Only the body and its direct children are followed; parts further down are not measured.
        var joints = body.Children.Prepend(body).ToList();
        var rotations = joints.ConvertAll(j => j.Rotation);
        var positions = joints.ConvertAll(j => j.Position);
        (float Amount, string Where) worstTurn = (0f, ""), worstMove = (0f, "");
        // Clearing is done by parameter type, so a bool newly added to a controller is reset
        // between steps without a change here.
        var bools = animator.Controller!.Parameters.Where(p => p.Type == AnimatorParameterType.Bool).Select(p => p.Name).ToList();
        // Just the controllers with both Run and Vertical get a Vertical value, since setting it
        // elsewhere would name a parameter they lack.
        bool walkWhileRunning = bools.Contains(GorillaAnimations.Run) && animator.Controller.FindParameter(GorillaAnimations.Vertical) is not null;

        foreach (var step in steps)
        {
            // Every bool starts each step false, with one exception: a "~" step turns Chase on for
            // the actors that have it. A step such as "Idle" therefore leaves Chase off.
            foreach (var name in bools) animator.SetBool(name, name == EnemyAnimations.Chase && step[0] == "~");
            foreach (var name in step.Where(n => n != "~")) animator.SetBool(name, true);
            if (walkWhileRunning) animator.SetFloat(GorillaAnimations.Vertical, step.Contains(GorillaAnimations.Run) ? 1f : 0f);
            // Each step lasts 72 frames. The last readings carry over from one step to the next,
            // so the frame in which the bools switch is measured too.
            Actors.Run(world, 1.2f, () =>
            {
                // Clears the request as soon as the pick state shows, so that holding it for the
                // whole step does not ask for the pick again.
                if (animator.GetCurrentStateName() == GorillaAnimations.PickState) animator.SetBool(GorillaAnimations.PickItem, false);
                for (int i = 0; i < joints.Count; i++)
                {
                    string where = $"{joints[i].Name} in {animator.GetCurrentStateName()} after {string.Join('+', step)}";
                    float turn = Actors.Turned(rotations[i], joints[i].Rotation);
                    float move = Vector3.Distance(positions[i], joints[i].Position);
                    if (turn > worstTurn.Amount) worstTurn = (turn, where);
                    if (move > worstMove.Amount) worstMove = (move, where);
                    // The readings are replaced every frame, so the limits apply to neighbouring
                    // frames and not to the whole movement.
                    rotations[i] = joints[i].Rotation;
                    positions[i] = joints[i].Position;
                }
            });
        }
        // At 60 frames a second, 18° a frame is 1080° a second and 0.1 is 6 units a second: fast
        // blows pass, a snap between poses does not. The recorded place names the joint, state and
        // step to look at.
        Assert.True(worstTurn.Amount < 18f, $"{actor}: {worstTurn.Where} turned {worstTurn.Amount}° in one frame");
        Assert.True(worstMove.Amount < 0.1f, $"{actor}: {worstMove.Where} moved {worstMove.Amount} in one frame");
    }

    [Fact]
    public void TheRivalAndTheCompanionsAreOtherGorillasThanThePlayer()
    {
        using var world = new World();
        // The colour of the first torso vertex stands for the fur, so the torso mesh must carry
        // vertex colours.
        Color Fur(GameObject gorilla) => gorilla.Transform.FindDeep("Torso")!.GameObject.GetComponent<MeshRenderer>()!.Mesh!.Colors![0];
        var player = Actors.Build(world, "Player");
        var rival = Actors.Build(world, "Rival");
        var companion = Actors.Build(world, "Companion");
        Assert.Distinct(new[] { Fur(player), Fur(rival), Fur(companion) });
        Assert.NotNull(rival.Transform.FindDeep("Headband"));
        Assert.Null(player.Transform.FindDeep("Headband"));
        // A player 1.7 high allows a companion of less than 1.36.
        Assert.True(ModelBounds.Of(companion).Max.Y < 0.8f * ModelBounds.Of(player).Max.Y);
    }
}
