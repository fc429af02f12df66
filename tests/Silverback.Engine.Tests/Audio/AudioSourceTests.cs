/*
 * Checks when an AudioSource makes, holds and drops its voices: one main voice for its clip and a
 * list of overlapping one-shots. Tests step the world, mostly through a HeadlessHost at 0.1 s per
 * frame, and read positions and voice ids, so no sound device is involved. Ids matter because a
 * changed id is how a test tells a new sound from a continued one.
 */
namespace Silverback.Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// Silent samples whose lengths set the timings below: 4 s for Music and 0.5 s for Punch.
    /// </summary>
    private static readonly AudioClip Music = new("MainMenuClip", new float[44100 * 4], 44100);
    private static readonly AudioClip Punch = new("punchClip", new float[22050], 44100);

    /// <summary>
    /// The configure callback sets the source up as it is added; without one the source has no clip
    /// and starts nothing.
    /// </summary>
    private static (World, AudioSource) Make(Action<AudioSource>? configure = null)
    {
        var world = new World();
        var source = world.CreateObject("(AudioSource)BG").AddComponent(configure);
        return (world, source);
    }

    [Fact]
    public void ADisabledSourceIsSilentAndEnablingItRestartsItsClip()
    {
        var (world, source) = Make();
        source.Clip = Music;
        source.Loop = true;
        source.Play();
        new HeadlessHost(world, 0.1f).RunFrames(10);
        Assert.Equal(1f, source.PlaybackPosition, 3);
        int firstVoice = source.Main!.Id;

        source.Enabled = false;
        Assert.False(source.IsPlaying);
        Assert.DoesNotContain(source, AudioSystem.Of(world).Sources);
        // Both calls on a disabled source must leave no voice behind, neither main nor one-shot,
        // and say so in the log.
        source.Play();
        source.PlayOneShot(Punch);
        Assert.False(source.IsPlaying);
        Assert.Null(source.Main);
        Assert.Empty(source.OneShots);
        Assert.Contains(world.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("disabled"));

        source.Enabled = true;
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.PlaybackPosition);
        // A new id with position 0 means a restart, not a resume. Clip and Loop belong to the
        // source and so outlast the voice.
        Assert.NotEqual(firstVoice, source.Main!.Id);
        Assert.True(source.Main.Loop);
        Assert.Contains(source, AudioSystem.Of(world).Sources);
    }

    [Fact]
    public void DeactivatingTheObjectSilencesAndReactivatingRestartsUnlessPlayWhenEnabledIsOff()
    {
        // With PlayWhenEnabled off the clip waits for Play, and a voice lost to deactivation does
        // not come back.
        var (world, source) = Make(s => { s.Clip = Music; s.PlayWhenEnabled = false; });
        Assert.False(source.IsPlaying);
        source.Play();
        source.GameObject.SetActive(false);
        Assert.False(source.IsPlaying);
        source.GameObject.SetActive(true);
        Assert.False(source.IsPlaying);

        source.PlayWhenEnabled = true;
        source.GameObject.SetActive(false);
        source.GameObject.SetActive(true);
        Assert.True(source.IsPlaying);
        world.Step(0.1f);
    }

    [Fact]
    public void OneShotsOverlapAndEndWhileTheMainClipLoopsOnRealTime()
    {
        var (world, source) = Make(s => s.Clip = Music);
        source.Loop = true;
        source.Play();
        source.PlayOneShot(Punch);
        // A volume that is not a number must count as 0, not reach the mix.
        source.PlayOneShot(Punch, float.NaN);
        Assert.Equal(2, source.OneShots.Count);
        Assert.Equal(0f, source.OneShots[1].VolumeScale);

        world.Time.TimeScale = 0.0001f;   // behind a pause panel, sound still runs on real time
        // 0.6 s outlasts both punches; at the world's scaled time hardly any of it would have
        // passed.
        new HeadlessHost(world, 0.1f).RunFrames(6);
        Assert.Empty(source.OneShots);
        new HeadlessHost(world, 0.1f).RunFrames(40);
        Assert.Equal(0.6f, source.PlaybackPosition, 2);   // 4.6 s into a 4 s loop

        // The voice is 0.6 s into its clip, so 4 more seconds without looping run past the end and
        // free it.
        source.Loop = false;
        new HeadlessHost(world, 0.1f).RunFrames(40);
        Assert.Null(source.Main);
        Assert.False(source.IsPlaying);
    }

    [Theory]
    [InlineData("ended")]
    [InlineData("stopped")]
    public void AOneShotAfterOneThatEndedOrWasStoppedIsANewSound(string how)
    {
        var (world, source) = Make();
        source.PlayOneShot(Punch, 0.5f);
        int firstId = source.OneShots[0].Id;
        // Two ways for the first voice to go: Stop drops it at once, or 0.6 s of frames outlast
        // its 0.5 s.
        if (how == "stopped") source.Stop();
        else new HeadlessHost(world, 0.1f).RunFrames(6);
        Assert.Empty(source.OneShots);

        source.PlayOneShot(Music);
        var voice = Assert.Single(source.OneShots);
        Assert.NotEqual(firstId, voice.Id);
        // The new voice has the default volume scale of 1, not the 0.5 of the one before it.
        Assert.Equal((Music, 1f, 0f), (voice.Clip, voice.VolumeScale, voice.Position));
    }

    [Fact]
    public void PauseHoldsThePositionAndPlayStartsOver()
    {
        var (world, source) = Make(s => s.Clip = Music);
        // No Play is needed, as a clip set during configuration starts when the source is enabled.
        new HeadlessHost(world, 0.1f).RunFrames(5);
        source.Pause();
        Assert.False(source.IsPlaying);
        new HeadlessHost(world, 0.1f).RunFrames(5);
        Assert.Equal(0.5f, source.PlaybackPosition, 3);
        source.UnPause();
        world.Step(0.1f);
        Assert.Equal(0.6f, source.PlaybackPosition, 3);
        // Play goes back to 0 even while the clip is running, whereas UnPause went on from 0.5 s.
        source.Play();
        Assert.Equal(0f, source.PlaybackPosition);
        // Volume is clamped to the range 0 to 1 when set.
        source.Volume = 1.7f;
        Assert.Equal(1f, source.Volume);
        source.Volume = -0.5f;
        Assert.Equal(0f, source.Volume);
    }
}
