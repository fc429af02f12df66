/*
 * Checks the SoundManager: its stored on/off switch, its separate sources for effects and music,
 * its default clip and its volumes, and also that the clip registry keeps one instance.
 * MakeManager stores the switch text, loads a scene and only then asks for the instance, which
 * creates the manager. The helpers find the two sources by the names of the manager's child
 * objects, so renaming those objects breaks the tests.
 */
using Silverback.Engine;

namespace Silverback.Game.Tests.Audio;

public sealed class SoundManagerTests : IDisposable
{
    /// <summary>
    /// xUnit creates the test class anew for each case, so stored preferences and logged errors do
    /// not carry over from one case to the next.
    /// </summary>
    private readonly GameWorld game = new();

    private static readonly AudioClip First = Clip("first"), Second = Clip("second"), Vocal = Clip("vocal"), Music = Clip("music");

    /// <summary>
    /// One second of silence; tests tell the clips apart by name or by reference.
    /// </summary>
    private static AudioClip Clip(string name) => new(name, new float[22050], 22050);

    private static AudioSource Source(SoundManager sound, string name) =>
        sound.Transform.Find(name)!.GameObject.GetComponent<AudioSource>()!;

    private static AudioSource Effects(SoundManager sound) => Source(sound, "(AudioSource)FG");
    private static AudioSource MusicSource(SoundManager sound) => Source(sound, "(AudioSource)BG");

    public void Dispose() => game.Dispose();

    /// <summary>The manager as the first use in a scene makes it, after the given switch text was stored.</summary>
    private SoundManager MakeManager(string? storedSwitch = null)
    {
        // Has to be written before the manager exists. With null the key is left unset, which is a
        // different case from stored text that cannot be read.
        if (storedSwitch is not null) game.Preferences.SetString("sounds_settings_key", storedSwitch);
        game.World.Scenes.LoadSceneNow(GameScenes.MainMenu);
        return SoundManager.Instance!;
    }

    /// <summary>
    /// A missing key means on, without an error. Case and surrounding white space are ignored, as "
    /// false\n" and "FALSE" show, while text that is no boolean leaves sounds on and logs one
    /// error.
    /// </summary>
    [Theory]
    [InlineData(null, true, false)]
    [InlineData("True", true, false)]
    [InlineData(" false\n", false, false)]
    [InlineData("FALSE", false, false)]
    [InlineData("maybe", true, true)]
    [InlineData("", true, true)]
    public void TheSwitchIsReadFromTheStoredText(string? stored, bool on, bool error)
    {
        var sound = MakeManager(stored);
        Assert.Equal(on, sound.EnableSounds);
        Assert.Equal(error ? 1 : 0, game.Count(LogLevel.Error));
        Assert.True(Effects(sound).Enabled && MusicSource(sound).Enabled, "reading the switch leaves the sources alone");
    }

    [Fact]
    public void EffectsOverlapWhileAVocalCutsThemOff()
    {
        var sound = MakeManager();
        sound.PlayEffect(First);
        sound.PlayEffect(Second);
        // Effects are one-shots on a shared source, so the second joins the first instead of
        // replacing it.
        Assert.Equal(["first", "second"], Effects(sound).OneShots.Select(v => v.Clip.Name));
        Assert.True(sound.IsEffectsPlaying());

        // A vocal takes the main voice of that same source and clears the one-shots.
        sound.PlayVocal(Vocal);
        Assert.Empty(Effects(sound).OneShots);
        Assert.Same(Vocal, Effects(sound).Main!.Clip);

        sound.StopEffect(null);
        Assert.False(sound.IsEffectsPlaying());
    }

    [Fact]
    public void MusicLoopsRestartsFromTheBeginningAndStopsWhateverTheArgument()
    {
        var sound = MakeManager();
        sound.PlayBackgroundMusic(Music);
        // Held so that the restart can be told from a voice that simply plays on.
        var voice = MusicSource(sound).Main!;
        Assert.True(voice.Loop);
        // Moves the playback position well away from 0; otherwise the check for a restart at 0
        // would prove nothing.
        game.Host.RunFrames(30);
        Assert.True(voice.Position > 0.4f);

        sound.PlayBackgroundMusic(Music);
        Assert.NotSame(voice, MusicSource(sound).Main);
        Assert.Equal(0f, MusicSource(sound).PlaybackPosition);

        sound.StopBackgroundMusic(null);
        Assert.False(MusicSource(sound).IsPlaying);
        // Music does not count as an effect: this query concerns the other source.
        Assert.False(sound.IsEffectsPlaying());
    }

    [Fact]
    public void PlayUsesTheDefaultClipOrWarnsWithoutOne()
    {
        var sound = MakeManager();
        sound.Play();
        Assert.Equal(1, game.Count(LogLevel.Warning, "Default Audio Clip is required for SoundManager "));
        Assert.False(MusicSource(sound).IsPlaying);

        sound.DefaultBGClip = Music;
        sound.Play();
        Assert.Same(Music, MusicSource(sound).Main!.Clip);
    }

    [Fact]
    public void WithTheSwitchOffNothingPlaysAndSwitchingOnPlaysNothingByItself()
    {
        var sound = MakeManager();
        sound.EnableSounds = false;
        // Setting the switch disables both sources, whereas reading a stored "off" at creation
        // leaves them enabled.
        Assert.False(Effects(sound).Enabled || MusicSource(sound).Enabled);

        sound.PlayEffect(First);
        sound.PlayVocal(Vocal);
        sound.PlayBackgroundMusic(Music);
        // Resume turns the switch back on, but the three requests made while it was off were
        // dropped, not queued, so both sources stay silent.
        sound.Resume();
        Assert.True(sound.EnableSounds);
        Assert.False(Effects(sound).IsPlaying || MusicSource(sound).IsPlaying);

        sound.Pause();
        sound.PlayEffect(First, true);   // does not ask the switch, but a disabled source stays silent
        Assert.False(Effects(sound).IsPlaying);
    }

    /// <summary>
    /// Values outside 0 to 1 are pulled to the nearer end, -0.5 to 0 and 1.7 to 1, while 0.3 passes
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(1.7f, 1f)]
    public void VolumesAreClampedOnTheSources(float set, float played)
    {
        var sound = MakeManager();
        sound.EffectsVolume = set;
        sound.MusicVolume = set;
        Assert.Equal((played, played), (Effects(sound).Volume, MusicSource(sound).Volume));
    }

    [Fact]
    public void TheClipRegistryKeepsItsFirstInstanceAcrossScenes()
    {
        game.StartUp();
        var clips = AudioClipsSource.Instance!;
        game.World.Scenes.LoadSceneNow(GameScenes.MainMenu);
        var copy = game.World.Scenes.ActiveScene.CreateObject("copy").AddComponent<AudioClipsSource>();
        // By the time the next scene is up, the copy has removed itself and the registry made at
        // start-up is still the instance.
        game.ChangeScene(GameScenes.Level);

        Assert.Same(clips, AudioClipsSource.Instance);
        Assert.False(EngineObject.IsAlive(copy));
        Assert.NotNull(clips.GenericButtonClip);
    }
}
