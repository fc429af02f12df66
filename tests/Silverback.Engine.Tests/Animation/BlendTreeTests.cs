/*
 * Checks a state that mixes clips by a float parameter: the pose it gives, how it follows the
 * parameter over time, and which clip's events fire. Make builds a body whose arm angle about X
 * shows the blend directly, 90 times the walk clip's weight. Tests set the parameter, step the
 * world and read that angle or the count of steps.
 */
using System.Numerics;

namespace Silverback.Engine.Tests.Animation;

public class BlendTreeTests
{
    private sealed class Steps : Behaviour
    {
        /// <summary>
        /// Goes up with each event of the walk clip, the only clip here that has one.
        /// </summary>
        public int Count;

        public void Step(int a) => Count++;
    }

    /// <summary>Idle holds the arm down (0°), walk holds it forward (90°) and steps once per second.</summary>
    private static (World World, Animator Animator, Transform Arm, Steps Steps) Make(float smoothTime, float vertical = 0f)
    {
        // Both clips have a single key, so their poses do not change with time and the arm's angle
        // depends on the weights alone.
        var idle = new AnimationClip("Idle", 1f, loop: true).EulerRotation("Arm", (0f, Vector3.Zero));
        var walk = new AnimationClip("Walk", 1f, loop: true).EulerRotation("Arm", (0f, new Vector3(90f, 0f, 0f))).Event(0.5f, "Step");
        var controller = new AnimatorController("blend").AddFloat("Vertical", vertical).AddBool("Wave");
        // The parameter maps straight to the walk clip's weight, as the thresholds are 0 and 1:
        // 0.25 gives 22.5°.
        var move = controller.AddBlendState("Move", new BlendTree1D("Vertical", smoothTime, (0f, idle), (1f, walk)));
        var wave = controller.AddState("Wave", new AnimationClip("Wave", 1f).EulerRotation("Arm", (0f, new Vector3(0f, 0f, 90f))));
        move.AddTransition(wave, 0f).When("Wave");
        wave.AddTransition(move, 0f).WhenNot("Wave");

        var world = new World();
        var body = world.CreateObject("Body");
        var arm = world.CreateObject("Arm", body.Transform).Transform;
        var steps = body.AddComponent<Steps>();
        var animator = body.AddComponent<Animator>(a => a.Controller = controller);
        return (world, animator, arm, steps);
    }

    /// <summary>
    /// Only X is read, as the blend turns the arm about X while the Wave clip turns it about Z.
    /// </summary>
    private static float ArmAngle(Transform arm) => arm.LocalEulerAngles.X;

    /// <summary>
    /// With no smoothing time, one step is enough for the pose to match the parameter.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 22.5f)]
    [InlineData(1f, 90f)]
    [InlineData(-3f, 0f)]      // beyond the thresholds the end clip holds
    [InlineData(7f, 90f)]
    public void ThePoseMixesTheTwoClipsByTheParameter(float vertical, float angle)
    {
        var (world, animator, arm, _) = Make(smoothTime: 0f);
        animator.SetFloat("Vertical", vertical);
        world.Step(0.1f);
        Assert.Equal(angle, ArmAngle(arm), 1);
        world.Dispose();
    }

    [Fact]
    public void AJumpOfTheParameterIsFollowedAtTheSmoothingSpeedButAStateStartsWhereItsParameterIs()
    {
        var (world, animator, arm, _) = Make(smoothTime: 0.4f, vertical: 1f);
        world.Step(0.1f);
        Assert.Equal(90f, ArmAngle(arm), 1);   // the default state starts at the parameter's value

        animator.SetFloat("Vertical", 0f);
        world.Step(0.1f);
        // The smoothing time covers the full range of 1, so 0.1 s of 0.4 s moves the blend by
        // 0.25: 0.75 × 90° = 67.5°.
        Assert.Equal(67.5f, ArmAngle(arm), 1);
        world.Step(0.1f);
        Assert.Equal(45f, ArmAngle(arm), 1);
        // This step could move the blend by 0.75 but only 0.5 is left, so it must stop at the
        // target and not overshoot.
        world.Step(0.3f);
        Assert.Equal(0f, ArmAngle(arm), 1);

        // Coming back from another state, the blend does not sweep up from where it was left.
        animator.SetBool("Wave", true);
        world.Step(0.1f);
        animator.SetFloat("Vertical", 1f);
        animator.SetBool("Wave", false);
        world.Step(0.1f);
        world.Step(0.01f);
        // Sweeping up from 0 for 0.11 s would reach only about 25°, so 90° shows that re-entry
        // took the parameter's value at once.
        Assert.Equal(90f, ArmAngle(arm), 1);
        world.Dispose();
    }

    /// <summary>
    /// At 0.2 the idle clip weighs 0.8, so the walk clip's event stays silent though it still
    /// shapes the pose. At 0.8 it fires at 0.5, 1.5 and 2.5 s.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0)]
    [InlineData(0.8f, 3)]
    public void TheClipThatWeighsMostFiresItsEvents(float vertical, int steps)
    {
        var (world, animator, _, counter) = Make(smoothTime: 0f, vertical);
        for (int i = 0; i < 180; i++) world.Step(1f / 60f);
        Assert.Equal(steps, counter.Count);
        Assert.Equal(3f, animator.NormalizedTime, 1);
        world.Dispose();
    }

    [Fact]
    public void ABlendNeedsRisingThresholdsAndAFloatToFollow()
    {
        var clip = new AnimationClip("c", 1f);
        // Equal thresholds are refused too: they must strictly rise.
        Assert.Throws<ArgumentException>(() => new BlendTree1D("Vertical", 0f, (1f, clip), (1f, clip)));
        Assert.Throws<ArgumentException>(() => new BlendTree1D("Vertical", 0f));
        Assert.Throws<ArgumentOutOfRangeException>(() => new BlendTree1D("Vertical", -1f, (0f, clip)));
        var controller = new AnimatorController("c").AddBool("Run");
        // The tree knows its parameter only by name, so the type and existence are checked when it
        // joins a controller: Run is a bool and Speed was not declared.
        Assert.Throws<ArgumentException>(() => controller.AddBlendState("Move", new BlendTree1D("Run", 0f, (0f, clip))));
        Assert.Throws<ArgumentException>(() => controller.AddBlendState("Move", new BlendTree1D("Speed", 0f, (0f, clip))));
    }
}
