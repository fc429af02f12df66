using System.Numerics;
using Silverback.Engine;
using Silverback.Game.Tests.Menus;

namespace Silverback.Game.Tests.Level;

/// <summary>
/// The game's scenes with the <see cref="TestLevel"/> as scene 5, started at the start-up scene so the
/// run objects (scene switcher, saved game, clips, ad manager) are there, stepped at 60 frames a second.
/// </summary>
internal sealed class LevelWorld : IDisposable
{
    private readonly MenuWorld game;

    /// <summary>A world whose video networks are stand-ins that behave as <paramref name="ads"/> says (the defaults if none).</summary>
    public LevelWorld(TestLevelOptions? options = null, AdsSettings? ads = null) =>
        game = new MenuWorld(scene => Built = TestLevel.Build(scene, options ?? new TestLevelOptions()),
            ads is null ? null : new ServiceRegistry().Set(ads));

    public World World => game.World;
    public HeadlessHost Host => game.Host;
    public TestLevel Built { get; private set; } = null!;
    public GameData Data => game.Data;
    public GameManager Manager => game.Manager;
    public int Scene => game.Scene;
    public Clock Time => World.Time;

    /// <summary>Enters level <paramref name="level"/> the way the loading screen does, and runs its first frame: the start cut-scene runs.</summary>
    public TestLevel Enter(int level, bool openedByVideo = false)
    {
        Manager.LevelSelected = level;
        Manager.UseWatchVideoToPlayLevel = openedByVideo;
        Manager.ChangeScene(GameScenes.Level);
        Host.RunFrames(2);
        Assert.Equal(GameScenes.Level, Scene);
        return Built;
    }

    /// <summary>Enters the level and skips its start cut-scene; the frame after the skip, the countdown has begun.</summary>
    public TestLevel Play(int level, bool openedByVideo = false)
    {
        var built = Enter(level, openedByVideo);
        built.SkipButton.Click();
        Host.RunFrames(1);
        return built;
    }

    public void Frames(int frames) => Host.RunFrames(frames);

    /// <summary>Runs frames for <paramref name="seconds"/> of real time (game time too, at a time scale of 1).</summary>
    public void Seconds(float seconds) => Host.RunSeconds(seconds);

    /// <summary>Runs one frame of <paramref name="seconds"/>, for the timer's exact arithmetic.</summary>
    public void Frame(float seconds) => World.Step(seconds);

    /// <summary>Pushes the on-screen stick the way the keys do.</summary>
    public void Push(Vector2 stick) => World.Input.ExternalStick = stick;

    /// <summary>Taps the middle of a button as a finger would, then runs the frame a scene it opens starts in.</summary>
    public void Tap(Button button) => game.Tap(button.GameObject.RectTransform!);

    /// <summary>One frame with one finger at <paramref name="at"/>.</summary>
    public void Touch(int id, Vector2 at, PointerPhase phase)
    {
        World.Input.Pointers.Clear();
        World.Input.Pointers.Add(new PointerContact(id, at, Vector2.Zero, phase));
        Host.RunFrames(1);
        World.Input.Pointers.Clear();
    }

    /// <summary>The effects sounding now, by clip name.</summary>
    public List<string> Effects() => Source("(AudioSource)FG").OneShots.Select(v => v.Clip.Name).ToList();

    /// <summary>The music playing now, or none.</summary>
    public string? Music() => Source("(AudioSource)BG").Main?.Clip.Name;

    private static AudioSource Source(string name) =>
        SoundManager.Instance!.Transform.Find(name)!.GameObject.GetComponent<AudioSource>()!;

    /// <summary>One frame in which a key or pad button that serves <paramref name="names"/> went down.</summary>
    public void Press(params string[] names)
    {
        World.Input.PressShortcut(names);
        Host.RunFrames(1);
    }

    public int Count(LogLevel level) => World.Log.Entries.Count(e => e.Level == level);

    public void Dispose() => game.Dispose();
}
