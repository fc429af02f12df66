using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// The scene switcher, made once in the start-up scene and kept for the whole run. It changes scenes
/// on request, carries the values handed from one scene to the next (never saved), and slows the game
/// and silences it while the window has lost the focus.
/// </summary>
public sealed class GameManager : Behaviour
{
    /// <summary>Time scale while the window is in the background: all but stopped, never 0.</summary>
    public const float UnfocusedTimeScale = 0.0001f;

    public static GameManager? instance;

    /// <summary>0-based level chosen on the level selection, and so the level being played (0 to 9).</summary>
    public int LevelSelected;

    /// <summary>The chosen level was opened by a rewarded video: it is played once without being unlocked.</summary>
    public bool UseWatchVideoToPlayLevel;

    public GameData Gdata = GameAssets.GameData;

    /// <summary>A level has started since the main menu last started.</summary>
    public bool fromGamePlay;

    /// <summary>The loading screen is entered from the main menu.</summary>
    public bool MainMenuToLoading;

    static GameManager() => Statics.Register(() => instance = null);

    protected override void Awake() => PersistentRegistration.Register(ref instance, this);

    /// <summary>Replaces the current scene with scene <paramref name="sceneIndex"/> at the end of the frame.</summary>
    public void ChangeScene(int sceneIndex) => Scenes.LoadScene(sceneIndex);

    protected override void OnApplicationFocus(bool focus)
    {
        if (Application.IsEditor) return;
        Time.TimeScale = focus ? FocusedTimeScale() : UnfocusedTimeScale;
        if (SoundManager.Instance is { } sound) sound.EnableSounds = focus;
    }

    /// <summary>Full speed, even behind an open pause panel or offer; only a hint that a reward opened while the video held the focus stays frozen.</summary>
    private static float FocusedTimeScale() =>
        UIHandler.instance is { } level && IsAlive(level) && level.HintOpenedWhileAway ? UIHandler.FrozenTimeScale : 1f;
}
