using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// The loading screen. Coming from the main menu's play button it is a five-second pause that leads
/// to the dress selection; otherwise it loads the level scene in the background, draining its bar as
/// the load progresses, and lets the level take over once the load reaches its hold point.
/// </summary>
public sealed class LoadingHandler : Behaviour
{
    public const float MenuJourneySeconds = 5f;

    public Image? loadingBar;

    protected override void Start() => StartCoroutine(LoadGamePlay());

    private IEnumerator<Wait> LoadGamePlay()
    {
        var manager = GameManager.instance!;
        if (manager.MainMenuToLoading)
        {
            manager.MainMenuToLoading = false;
            Tweens.Fill(loadingBar!, 0f, MenuJourneySeconds).OnComplete(() => GameManager.instance!.ChangeScene(GameScenes.DressSelection));
            yield break;
        }

        yield return Wait.NextFrame;
        // The level scene reads LevelSelected itself; a missing level scene is logged by the engine.
        var load = Scenes.LoadSceneAsync(GameScenes.Level);
        if (load is null) yield break;
        load.AllowSceneActivation = false;
        while (!load.IsDone)
        {
            float progress = Math.Clamp(load.Progress / SceneManager.HeldProgress, 0f, 1f);
            loadingBar!.FillAmount -= progress;
            if (load.Progress >= SceneManager.HeldProgress) load.AllowSceneActivation = true;
            yield return Wait.NextFrame;
        }
    }
}
