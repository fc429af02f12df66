/*
 * Checks the smoothing, angle wrapping, interpolation and rotation helpers against values that can
 * be worked out by hand. The smoothing tests step a value repeatedly and carry its velocity by
 * reference from call to call, since each step depends on the last. The others make single calls,
 * mostly at the edges: fractions outside 0 to 1, angles across 0 degrees and steps longer than the
 * way left.
 */
using System.Numerics;

namespace Silverback.Engine.Tests.Mathematics;

public class GameMathTests
{
    [Theory]
    [InlineData(0.1f, 1f / 50f)]    // the camera's drag smoothing at the physics step
    [InlineData(0.1f, 1f / 60f)]
    [InlineData(0.5f, 0.25f)]       // a step longer than half the smoothing time
    [InlineData(0.05f, 1f)]         // a step far longer than the smoothing time
    public void SmoothDampSettlesOnTheTargetWithoutPassingIt(float smoothTime, float step)
    {
        float value = 0f, velocity = 0f;
        var point = Vector3.Zero;
        var pointVelocity = Vector3.Zero;
        var goal = new Vector3(30f, -30f, 30f);
        float previous = value;
        // Runs for 20 smoothing times plus two steps, so even the coarsest case gets several
        // calls: 20 * 0.05 + 2 * 1 = 3 s, which is three steps of 1 s.
        for (float t = 0f; t < 20f * smoothTime + 2f * step; t += step)
        {
            value = GameMath.SmoothDamp(value, 30f, ref velocity, smoothTime, step);
            point = GameMath.SmoothDamp(point, goal, ref pointVelocity, smoothTime, step);
            // The previous value is the lower bound, so this catches a step backwards as well as
            // one past the target.
            Assert.InRange(value, previous, 30f);
            Assert.InRange(point.X, 0f, 30f);
            previous = value;
        }
        Assert.Equal(30f, value, 2);
        Assert.Equal(30f, point.X, 2);
        Assert.Equal(-30f, point.Y, 2);
    }

    [Fact]
    public void SmoothDampGetsMostOfTheWayInAboutItsSmoothingTime()
    {
        float value = 0f, velocity = 0f;
        // Ten steps of 0.01 s make up one smoothing time of 0.1 s.
        for (int i = 0; i < 10; i++) value = GameMath.SmoothDamp(value, 1f, ref velocity, 0.1f, 0.01f);
        // A critically damped spring with rate 2/0.1 has covered 1 - 3e^-2 of the way after 0.1 s.
        Assert.Equal(1f - 3f * MathF.Exp(-2f), value, 3);
    }

    [Fact]
    public void SmoothDampCarryingSpeedTowardsTheTargetStopsOnIt()
    {
        // At this speed 0.02 s would cover 1 unit, ten times the 0.1 that is left. The result must
        // therefore be cut off on the target exactly, with the velocity cleared so that the next
        // step does not carry on past it.
        float velocity = 50f;
        float value = GameMath.SmoothDamp(0.9f, 1f, ref velocity, 0.1f, 0.02f);
        Assert.Equal(1f, value);
        Assert.Equal(0f, velocity);
    }

    /// <summary>
    /// Differences wrap by whole turns: 350 to 10 is -340, which becomes 20, and -720 to 90 is 810,
    /// which becomes 90. Exactly opposite angles give +180, not -180.
    /// </summary>
    [Theory]
    [InlineData(10f, 30f, 20f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(-720f, 90f, 90f)]
    public void DeltaAngleIsTheShortWayRound(float from, float to, float expected) =>
        Assert.Equal(expected, GameMath.DeltaAngle(from, to), 3);

    /// <summary>
    /// Negative input wraps up from the top, -10 to 350, and a whole multiple of the length gives
    /// 0, not the length.
    /// </summary>
    [Theory]
    [InlineData(370f, 360f, 10f)]
    [InlineData(-10f, 360f, 350f)]
    [InlineData(720f, 360f, 0f)]
    public void RepeatWrapsIntoTheRange(float t, float length, float expected) =>
        Assert.Equal(expected, GameMath.Repeat(t, length), 3);

    [Fact]
    public void InterpolationFractionsAreClampedAndMovesDoNotOvershoot()
    {
        Assert.Equal(new Vector3(2f, 0f, 0f), GameMath.Lerp(Vector3.Zero, new Vector3(2f, 0f, 0f), 9f));
        Assert.Equal(1f, GameMath.Lerp(1f, 3f, -1f));
        Assert.Equal(new Vector3(0f, 0f, 1f), GameMath.MoveTowards(Vector3.Zero, new Vector3(0f, 0f, 5f), 1f));
        // Only 0.5 is left and the step is 1, so the move ends on the target.
        Assert.Equal(new Vector3(0f, 0f, 5f), GameMath.MoveTowards(new Vector3(0f, 0f, 4.5f), new Vector3(0f, 0f, 5f), 1f));
        Assert.Equal(3f, GameMath.MoveTowards(2.5f, 3f, 1f));
    }

    [Fact]
    public void SlerpAndRotateTowardsTurnAboutTheShortArc()
    {
        // Headings of 10 and 350 degrees lie 20 apart through 0. Halfway along the short arc is
        // therefore no turn at all, while the long arc would have its middle at 180.
        var from = EulerMath.FromEuler(0f, 10f, 0f);
        var to = EulerMath.FromEuler(0f, 350f, 0f);

        Assert.Equal(0f, GameMath.Angle(GameMath.Slerp(from, to, 0.5f), Quaternion.Identity), 2);
        Assert.Equal(20f, GameMath.Angle(from, to), 2);
        var turned = GameMath.RotateTowards(from, to, 5f);
        // 5 degrees from heading 10 towards 0 leaves 5; turning the long way would give 15.
        Assert.Equal(5f, EulerMath.ToEuler(turned).Y, 2);
        // A limit of 90 exceeds the 20 degrees to go, so the turn stops on the goal.
        Assert.Equal(0f, GameMath.Angle(to, GameMath.RotateTowards(from, to, 90f)), 2);
    }
}
