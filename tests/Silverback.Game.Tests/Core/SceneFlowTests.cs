/*
 * Follows the persistent objects through scene changes and through loss of the window's focus. The
 * managers made by the start-up scene live on across loads, and loading that scene again builds
 * copies that must give way to them. GameWorld.ChangeScene goes through GameManager and then runs
 * a frame, so the new scene is active when it returns.
 */
using Silverback.Engine;

namespace Silverback.Game.Tests.Core;

public sealed class SceneFlowTests
{
    [Fact]
    public void PersistentObjectsSurviveSceneChangesAndCopiesInAReloadedStartUpSceneRemoveThemselves()
    {
        using var game = new GameWorld().StartUp();
        var manager = GameManager.instance!;
        var saves = PersistentDataManager.instance!;
        var clips = AudioClipsSource.Instance!;
        Assert.Same(game.Data, manager.Gdata);
        Assert.Same(game.Data, saves.gameData);

        game.ChangeScene(GameScenes.MainMenu);
        Assert.Equal(GameScenes.MainMenu, game.World.Scenes.ActiveScene.BuildIndex);

        // Set to values a fresh copy would not have, so a copy taking over from the first manager
        // would be noticed.
        manager.LevelSelected = 5;
        manager.UseWatchVideoToPlayLevel = true;
        manager.fromGamePlay = true;
        manager.MainMenuToLoading = true;
        game.ChangeScene(GameScenes.StartUp);
        // Extra frames give the copies time to remove themselves before the objects are counted.
        game.Host.RunFrames(2);

        Assert.Equal(GameScenes.StartUp, game.World.Scenes.ActiveScene.BuildIndex);
        Assert.Equal((1, 1, 1), (game.World.CountObjectsByType<GameManager>(),
                                 game.World.CountObjectsByType<PersistentDataManager>(),
                                 game.World.CountObjectsByType<AudioClipsSource>()));
        Assert.Same(manager, GameManager.instance);
        Assert.Same(saves, PersistentDataManager.instance);
        Assert.Same(clips, AudioClipsSource.Instance);
        Assert.Equal((5, true, true, true),
            (manager.LevelSelected, manager.UseWatchVideoToPlayLevel, manager.fromGamePlay, manager.MainMenuToLoading));
        // Still one entry after the second start-up scene, so the saved game was not read again
        // over the running record.
        Assert.Equal(1, game.Count(LogLevel.Info, "Game is played first time. No GameData found."));
        Assert.NotNull(clips.MainMenuClip);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void LosingTheFocusAllButStopsTheGameAndSilencesItRegainingItResumesBoth(bool pausedWithSoundOff)
    {
        using var game = new GameWorld().StartUp();
        game.ChangeScene(GameScenes.Level);
        var sound = SoundManager.Instance!;
        var clips = AudioClipsSource.Instance!;
        sound.PlayBackgroundMusic(clips.MainMenuClip);
        sound.PlayEffect(clips.punchClip);
        // With true, the game already stands at the slow time scale with sound off before the
        // focus goes.
        if (pausedWithSoundOff)
        {
            game.World.Time.TimeScale = 0.0001f;
            sound.EnableSounds = false;
        }

        game.World.SetFocus(false);
        Assert.Equal(0.0001f, game.World.Time.TimeScale);
        Assert.False(sound.EnableSounds);
        Assert.Empty(AudioSystem.Of(game.World).Sources);

        game.World.SetFocus(true);
        // Both cases expect full speed and sound, so regaining the focus sets these values and
        // does not bring back the state from before the loss.
        Assert.Equal(1f, game.World.Time.TimeScale);
        Assert.True(sound.EnableSounds);
        Assert.Equal(2, AudioSystem.Of(game.World).Sources.Count);
        // The re-enabled music source starts its clip again.
        Assert.Contains(AudioSystem.Of(game.World).Sources, s => s.Main?.Clip == clips.MainMenuClip);
    }
}
