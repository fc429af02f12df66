/*
 * Checks that a single AudioManager survives scene loads, that the music switch acts on music
 * already playing, and that the sound switch acts only on effects started later. Each test builds
 * its own GameWorld and adds the manager by hand to a new object. The instance and both switches
 * are static, so they are read through the type.
 */
using Silverback.Engine;

namespace Silverback.Game.Tests.Audio;

public sealed class AudioManagerTests
{
    /// <summary>
    /// 22050 samples at a rate of 22050 make one second of silence; the effect, with 2205, lasts a
    /// tenth of that.
    /// </summary>
    private static readonly AudioClip Music = new("music", new float[22050], 22050);
    private static readonly AudioClip Effect = new("effect", new float[2205], 22050);

    [Fact]
    public void TheFirstManagerStaysAcrossLoadsAndALaterOneRemovesItself()
    {
        using var game = new GameWorld();
        game.World.Scenes.LoadSceneNow(GameScenes.MainMenu);
        var first = game.World.CreateObject("Audio").AddComponent<AudioManager>();
        game.World.Scenes.LoadSceneNow(GameScenes.Loading);
        var second = game.World.CreateObject("Audio again").AddComponent<AudioManager>();
        // The frame gives the second manager time to remove itself before the checks.
        game.Host.RunFrames(1);

        Assert.Same(first, AudioManager.Instance);
        Assert.True(EngineObject.IsAlive(first));
        Assert.False(EngineObject.IsAlive(second));
        Assert.Null(AudioClipsSource.Instance);   // it does not stand in for the clip registry
    }

    [Fact]
    public void MusicPausesAndResumesWithItsSwitchAndTheButtonShowsIt()
    {
        using var game = new GameWorld();
        game.World.Scenes.LoadSceneNow(GameScenes.MainMenu);
        var audio = game.World.CreateObject("Audio").AddComponent<AudioManager>(a =>
        {
            a.MusicBtnEnabledImage = "music-on";
            a.MusicBtnDisabledImage = "music-off";
        });
        var button = game.World.CreateRectObject("MusicButton");
        // The image sits on the same object as the button; toggling swaps its sprite to match the
        // switch.
        var image = button.AddComponent<Image>();
        var toggle = button.AddComponent<Button>();

        audio.PlaySingleBg(Music, 0.6f, true);
        var source = audio.SoundSource!;
        Assert.Equal(("music", 0.6f, true), (source.Name, source.Volume, source.Main!.Loop));
        game.Host.RunFrames(10);

        audio.MusicToggling(toggle);
        Assert.False(AudioManager.IsMusicOn);
        Assert.False(source.IsPlaying);
        Assert.Equal("music-off", image.Sprite);

        audio.PlaySingleBg(Music, 0.6f, true);   // paused: the clip is set up but stays quiet
        Assert.False(source.IsPlaying);
        // Switching back on starts the clip that was set up while the music was off.
        audio.MusicToggling(toggle);
        Assert.True(source.IsPlaying);
        Assert.Equal("music-on", image.Sprite);
    }

    [Fact]
    public void EffectsHonourTheSoundSwitchWhichTogglingDoesNotApplyToPlayingSources()
    {
        using var game = new GameWorld();
        game.World.Scenes.LoadSceneNow(GameScenes.MainMenu);
        var audio = game.World.CreateObject("Audio").AddComponent<AudioManager>();
        var toggle = game.World.CreateRectObject("SoundButton").AddComponent<Button>();

        audio.PlaySingleSfx(Effect, 1f);
        var sfx = audio.SfxSource!;
        Assert.True(sfx.IsPlaying);

        audio.SoundToggling(toggle);
        Assert.False(AudioManager.IsSoundOn);
        Assert.True(sfx.IsPlaying);
        // The first effect has to be stopped, or the source would still be playing and the refused
        // start below could not be seen.
        audio.StopSFx();
        audio.PlaySingleSfx(Effect, 1f);
        Assert.False(sfx.IsPlaying);
        Assert.True(sfx.Loop);
    }
}
