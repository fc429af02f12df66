/*
 * Checks how SoundManager.Instance finds, creates and gives up its object. With none in the scene,
 * the first read creates a persistent one; an authored one is used where it stands; after
 * destruction reads return null until a new world exists. The log is part of what is tested, since
 * message texts and counts tell these paths apart.
 */
using Silverback.Engine;

namespace Silverback.Game.Tests.Core;

public sealed class SingletonTests
{
    [Fact]
    public void TheFirstUseInAnEmptySceneMakesAnInstanceThatSurvivesSceneLoads()
    {
        using var game = new GameWorld();
        game.World.Scenes.LoadSceneNow(GameScenes.MainMenu);

        var sound = SoundManager.Instance!;
        Assert.Equal("(singleton) SoundManager", sound.GameObject.Name);
        Assert.Equal(1, game.Count(LogLevel.Info,
            "[Singleton] An instance of SoundManager is needed in the scene, so '(singleton) SoundManager (GameObject)' was created with KeepAcrossLoads."));

        game.World.Scenes.LoadScene(GameScenes.Loading);
        game.Host.RunFrames(1);
        game.World.Scenes.LoadScene(GameScenes.Level);
        game.Host.RunFrames(1);
        Assert.True(EngineObject.IsAlive(sound));
        Assert.Same(sound, SoundManager.Instance);
        // Counts info entries of whatever text, so a second creation or a "found" message on later
        // reads would fail.
        Assert.Equal(1, game.Count(LogLevel.Info));   // found again without a word
    }

    /// <summary>
    /// With one authored object the read logs an info entry and no error. With two it logs the
    /// error in place of that entry, yet still returns the first, Sounds0.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void AnAuthoredInstanceIsUsedAsItIsAndMoreThanOneIsAnError(int authored)
    {
        using var game = new GameWorld(level: scene =>
        {
            for (int i = 0; i < authored; i++) scene.CreateObject($"Sounds{i}").AddComponent<SoundManager>();
        });
        game.World.Scenes.LoadSceneNow(GameScenes.Level);

        var sound = SoundManager.Instance!;
        Assert.Equal("Sounds0", sound.GameObject.Name);
        Assert.Same(game.World.Scenes.ActiveScene, sound.GameObject.Scene);   // not made persistent
        Assert.Equal(authored == 1 ? 1 : 0, game.Count(LogLevel.Info, "[Singleton] Using instance already created: Sounds0"));
        Assert.Equal(authored == 1 ? 0 : 1, game.Count(LogLevel.Error,
            "[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopening the scene might fix it."));
    }

    [Fact]
    public void AfterItsDestructionTheInstanceIsGoneForTheRestOfTheRunButANewWorldStartsClean()
    {
        using (var game = new GameWorld())
        {
            game.World.Scenes.LoadSceneNow(GameScenes.MainMenu);
            EngineObject.Destroy(SoundManager.Instance!.GameObject);
            // Destruction takes effect during the frame, so Instance is read only after it.
            game.Host.RunFrames(1);

            Assert.Null(SoundManager.Instance);
            Assert.Null(SoundManager.Instance);
            // Two reads, two warnings: the refusal is logged at each read, and neither makes a new
            // object.
            Assert.Equal(2, game.Count(LogLevel.Warning,
                "[Singleton] Instance 'SoundManager' already destroyed on application quit. Won't create again - returning null."));
            Assert.Equal(0, game.World.CountObjectsByType<SoundManager>());
        }

        // The first world is disposed by now, and its "already destroyed" state must not carry
        // over into this one.
        using var next = new GameWorld();
        next.World.Scenes.LoadSceneNow(GameScenes.MainMenu);
        Assert.NotNull(SoundManager.Instance);
    }
}
