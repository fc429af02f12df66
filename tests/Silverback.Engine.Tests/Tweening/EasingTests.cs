/*
 * Pins down the easing curves through Easing.Evaluate: the limits shared by the whole enum, known
 * points on single curves, and the special shapes of bounce and flash.
 */
namespace Silverback.Engine.Tests.Tweening;

public class EasingTests
{
    public static TheoryData<Ease> AllEases() => new(Enum.GetValues<Ease>());

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryCurveStartsAtZeroEndsAtOneAndStaysBetween(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Time past the end holds the final value, and NaN counts as the start, so neither can
        // leak into a tweened property.
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
        Assert.Equal(0f, Easing.Evaluate(ease, float.NaN));
        for (int i = 0; i <= 1000; i++)
            Assert.InRange(Easing.Evaluate(ease, i / 1000f), 0f, 1f);
    }

    /// <summary>
    /// The points follow from the formulas: OutQuad at 0.5 is 1 - 0.5² = 0.75, InOutQuad at 0.25 is
    /// 2 · 0.25² = 0.125, and OutSine at 1/3 is sin 30° = 0.5.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.Default, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.OutSine, 1f / 3f, 0.5f)]
    [InlineData(Ease.InOutBounce, 0.5f, 0.5f)]
    public void CurvesHaveTheirShape(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);

    [Fact]
    public void BounceTouchesTheEndBeforeArriving()
    {
        // Out-bounce lands on the end value at 1/2.75 and bounces back off it.
        Assert.Equal(1f, Easing.Evaluate(Ease.OutBounce, 1f / 2.75f), 4);
        Assert.True(Easing.Evaluate(Ease.OutBounce, 1.5f / 2.75f) < 0.8f);
        // The in-curve is the out-curve mirrored in time and value, so the early touch at the end
        // becomes a late touch at the start.
        Assert.Equal(0f, Easing.Evaluate(Ease.InBounce, 1f - 1f / 2.75f), 4);
    }

    [Theory]
    [InlineData(Ease.InFlash)]
    [InlineData(Ease.OutFlash)]
    [InlineData(Ease.InOutFlash)]
    public void FlashBlinksBackToTheStartAsItArrives(Ease ease)
    {
        float segment = 1f / Easing.FlashSegments;
        int blanks = 0, shows = 0;
        for (int s = 0; s < Easing.FlashSegments; s++)
        {
            // Sampling mid-segment keeps clear of the switching points, where rounding could pick
            // either side.
            float value = Easing.Evaluate(ease, (s + 0.5f) * segment);
            if (value == 0f) blanks++;
            else shows++;
        }
        Assert.Equal(Easing.FlashSegments / 2, blanks);
        Assert.Equal(Easing.FlashSegments - blanks, shows);
        Assert.True(Easing.Evaluate(ease, 0.999f) > 0.95f);
    }
}
