/*
 * Checks the synthesized sound clips by their raw samples, with no audio device. Each effect name
 * from Effects goes through Make to a fresh clip, which is held to one channel, the shared sample
 * rate and limits on length, peak and edges. The menu tune has its own test because it loops: it
 * may start on a sounding sample, but its seam must not jump. Both tests rely on LargestStep to
 * turn "no click" into a number.
 */
using Silverback.Engine;

namespace Silverback.Game.Tests.Content;

public sealed class ClipSynthesizerTests
{
    public static TheoryData<string> Effects => new() { "ButtonClick", "Punch", "Shot", "LevelSuccess", "LevelFailed" };

    /// <summary>
    /// A name missing from this list falls through to the tune, whose length of at least 8 then
    /// fails the effects' limit of 2.
    /// </summary>
    private static AudioClip Make(string name) => name switch
    {
        "ButtonClick" => ClipSynthesizer.ButtonClick(),
        "Punch" => ClipSynthesizer.Punch(),
        "Shot" => ClipSynthesizer.Shot(),
        "LevelSuccess" => ClipSynthesizer.LevelSuccess(),
        "LevelFailed" => ClipSynthesizer.LevelFailed(),
        _ => ClipSynthesizer.MainMenuTune(),
    };

    /// <summary>Largest step between neighbouring samples: a click shows as a jump far above the sound's own.</summary>
    private static float LargestStep(float[] s, int from, int to)
    {
        float largest = 0f;
        // Each step needs a predecessor, so the scan starts at index 1 at the earliest; to is
        // exclusive. For 0, 0.2, -0.1 the steps are 0.2 and 0.3, giving 0.3. An empty range gives
        // 0.
        for (int i = Math.Max(from, 1); i < to; i++) largest = MathF.Max(largest, MathF.Abs(s[i] - s[i - 1]));
        return largest;
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void EffectsAreShortModerateAndStartAndEndInSilence(string name)
    {
        var clip = Make(name);
        var s = clip.Samples;
        Assert.Equal((1, ClipSynthesizer.SampleRate), (clip.Channels, clip.SampleRate));
        Assert.InRange(clip.Length, 0.05f, 2f);
        Assert.InRange(s.Max(MathF.Abs), 0.3f, 0.6f);
        Assert.Equal(0f, s[0]);
        Assert.True(s.Take(5).Max(MathF.Abs) < 0.05f, "fades in");
        Assert.True(LargestStep(s, s.Length - 20, s.Length) < 0.01f, "fades out");
    }

    [Fact]
    public void TheMenuTuneLoopsWithoutAClick()
    {
        var tune = ClipSynthesizer.MainMenuTune();
        var s = tune.Samples;
        Assert.InRange(tune.Length, 8f, 16f);
        Assert.InRange(s.Max(MathF.Abs), 0.2f, 0.5f);

        // The seam from the last sample to the first is no bigger than the steps around it.
        float seam = MathF.Abs(s[0] - s[^1]);
        float around = MathF.Max(LargestStep(s, 1, 200), LargestStep(s, s.Length - 200, s.Length));
        Assert.True(seam <= around, $"seam {seam} against {around} around it");
        // Two silent ends would also pass the seam check, so a sounding first sample is required
        // as well.
        Assert.True(Math.Abs(s[0]) > 0.001f, "the last notes ring on into the start of the loop");
    }
}
