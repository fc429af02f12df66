using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game.Tests.Level;

/// <summary>
/// The game as shipped, headless at 60 frames a second, entered at one of its ten levels. A finger
/// presses the real buttons and the keys' stick pushes the real joystick, as a player would.
/// </summary>
internal sealed class LevelSceneWorld : IDisposable
{
    /// <param name="stored">preferences stored before the run starts, by key</param>
    public LevelSceneWorld(int level, IReadOnlyDictionary<string, string>? stored = null)
    {
        World = new World(new WorldOptions { Catalog = GameScenes.CreateCatalog() });
        Host = new HeadlessHost(World);
        foreach (var (key, text) in stored ?? new Dictionary<string, string>()) World.Preferences.SetString(key, text);
        World.Scenes.LoadSceneNow(GameScenes.StartUp);
        Host.RunFrames(1);
        // Played as the furthest level reached, so that a win raises the progress.
        GameAssets.GameData.LevelCompleted = level;
        GameManager.instance!.LevelSelected = level;
        GameManager.instance.ChangeScene(GameScenes.Level);
        Host.RunFrames(2);
    }

    public World World { get; }
    public HeadlessHost Host { get; }
    public GamePlayHandler Controller => GamePlayHandler.instance!;
    public UIHandler Ui => UIHandler.instance!;
    public Levels Entry => Controller.GameLevel[GameManager.instance!.LevelSelected];
    public Transform Gorilla => Controller.Gorilla!.Transform;

    /// <summary>The object of the level scene with this name, shown or hidden.</summary>
    public GameObject Object(string name) =>
        World.Scenes.ActiveScene.RootObjects.Select(r => r.Name == name ? r.Transform : r.Transform.FindDeep(name)).First(t => t is not null)!.GameObject;

    public void Frames(int frames) => Host.RunFrames(frames);

    public void Seconds(float seconds) => Host.RunSeconds(seconds);

    public void Push(Vector2 stick) => World.Input.ExternalStick = stick;

    /// <summary>A finger down and up on the middle of the button, one frame each.</summary>
    public void Tap(Button button)
    {
        var at = button.GameObject.RectTransform!.GetCanvasRect().Center;
        foreach (var phase in new[] { PointerPhase.Began, PointerPhase.Ended })
        {
            World.Input.Pointers.Clear();
            World.Input.Pointers.Add(new PointerContact(0, at, Vector2.Zero, phase));
            Host.RunFrames(1);
        }
        World.Input.Pointers.Clear();
    }

    /// <summary>The button the finger would press at its middle: shown, not covered and pressable.</summary>
    public bool CanTap(Button? button) =>
        button is { IsActiveAndEnabled: true, Interactable: true } &&
        World.Events.HitTest(button.GameObject.RectTransform!.GetCanvasRect().Center)?.GameObject == button.GameObject;

    public void SkipStartCutScene()
    {
        Tap(Ui.InstructionPanel!.Transform.FindDeep("SkipButton")!.GameObject.GetComponent<Button>()!);
        Frames(1);
    }

    /// <summary>Warnings and errors of the run so far.</summary>
    /// <summary>
    /// Plays the level's three cut-scene camera flights one after another, with any close-up framing
    /// off, and gives where each camera is every ten frames.
    /// </summary>
    public IEnumerable<(string Camera, Vector3 At)> CutSceneFlights()
    {
        foreach (var cam in new[] { Entry.StartCutCam!, Entry.WiningCutCam!, Entry.EndingCutCam! })
        {
            cam.SetActive(true);
            cam.GetComponent<CloseUpView>()?.Enabled = false;
            var director = cam.GetComponent<TimelineDirector>()!;
            director.Play();
            while (director.IsPlaying)
            {
                yield return (cam.Name, cam.Transform.Position);
                Frames(10);
            }
        }
    }

    public IEnumerable<string> Problems => World.Log.Entries.Where(e => e.Level != LogLevel.Info).Select(e => $"{e.Level}: {e.Message}");

    public void Dispose() => World.Dispose();
}
