using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// Authors the objects of the start-up scene that live for the whole run: the scene switcher, the
/// saved-game manager and the clip registry, each given the one game-state record. Built again (a
/// reloaded start-up scene), the copies give way to the first ones.
/// </summary>
public static class PersistentObjectsBuilder
{
    public static void Build(Scene scene)
    {
        var data = GameAssets.Of(scene.World);
        // The player's settings, keys among them, are in force from the run's first frame.
        GameSettings.Of(scene.World);
        scene.CreateObject(nameof(GameManager)).AddComponent<GameManager>(m => m.Gdata = data);
        scene.CreateObject(nameof(PersistentDataManager)).AddComponent<PersistentDataManager>(m => m.gameData = data);
        if (EngineObject.IsAlive(AudioClipsSource.Instance)) return;   // the clips are made once a run
        scene.CreateObject(nameof(AudioClipsSource)).AddComponent<AudioClipsSource>(clips =>
        {
            clips.MainMenuClip = ClipSynthesizer.MainMenuTune();
            clips.GenericButtonClip = ClipSynthesizer.ButtonClick();
            clips.ShootSound = ClipSynthesizer.Shot();
            clips.LevelFailedClip = ClipSynthesizer.LevelFailed();
            clips.LevelSuccessClip = ClipSynthesizer.LevelSuccess();
            clips.punchClip = ClipSynthesizer.Punch();
        });
    }
}
