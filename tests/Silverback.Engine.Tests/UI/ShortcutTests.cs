using System.Numerics;

namespace Silverback.Engine.Tests.UI;

public class ShortcutTests
{
    [Fact]
    public void AShortcutClicksOnlyTheTopMostReachableButton()
    {
        var scene = new UiScene();
        var gameplay = scene.Box("gameplay", 0f, 0f, 1920f, 1080f);
        var pause = scene.ButtonBox("pause", 10f, 10f, 100f, 100f, gameplay);
        pause.Shortcut = ShortcutNames.Pause;
        // The panel is created after the gameplay box under the same canvas, so it is drawn above
        // it and its button is the top-most one for the shared name.
        var panel = scene.Box("pause panel", 0f, 0f, 1920f, 1080f);
        var frame = scene.Box("frame", 500f, 300f, 900f, 500f, panel);
        var resume = scene.ButtonBox("resume", 10f, 10f, 100f, 100f, frame);
        resume.Shortcut = ShortcutNames.Pause;
        var clicked = new List<string>();
        pause.AddClickHandler(() => clicked.Add("pause"));
        resume.AddClickHandler(() => clicked.Add("resume"));

        panel.GameObject.SetActive(false);
        // The presses give, in order: "pause" while the panel is inactive, "pause" while the frame
        // has zero scale, "resume" at full size, nothing while resume is not interactable, nothing
        // while the canvas is disabled, and nothing for a name that neither button carries.
        scene.Press("pause");
        panel.GameObject.SetActive(true);
        frame.LocalScale = Vector3.Zero;                        // shown but not yet grown
        scene.Press("pause");
        frame.LocalScale = Vector3.One;
        scene.Press("pause");
        resume.Interactable = false;                            // the top-most one does not let the key through
        scene.Press("pause");
        resume.Interactable = true;
        scene.Canvas.Enabled = false;
        scene.Press("pause");
        scene.Canvas.Enabled = true;
        scene.Press("confirm");

        Assert.Equal(["pause", "pause", "resume"], clicked);
    }

    [Fact]
    public void AShortcutDoesNotReachButtonsBehindAPanelsVeil()
    {
        var scene = new UiScene();
        var play = scene.ButtonBox("play", 100f, 100f, 300f, 120f);
        play.Shortcut = ShortcutNames.Confirm;
        int plays = 0;
        play.AddClickHandler(() => plays++);
        // The veil is an image over the whole canvas, created after the play button and so in
        // front of it; it carries no shortcut itself, yet it keeps the press from play.
        var veil = scene.ImageBox("info panel veil", 0f, 0f, 1920f, 1080f);

        scene.Press("confirm");
        Assert.Equal(0, plays);
        // As a child of the veil this button lies in front of it, so the next press reaches ok and
        // still not play.
        var ok = scene.ButtonBox("ok", 800f, 400f, 300f, 120f, veil.Transform);
        ok.Shortcut = ShortcutNames.Confirm;
        int oks = 0;
        ok.AddClickHandler(() => oks++);
        scene.Press("confirm");
        // Hiding the veil hides its child ok as well, which leaves play reachable; each button
        // ends with one click.
        veil.GameObject.SetActive(false);
        scene.Press("confirm");
        Assert.Equal((1, 1), (plays, oks));
    }

    [Theory]
    // buttons on screen; the keys that went down in one frame, each as the names it serves; the buttons clicked
    [InlineData("pause back", "back+pause", "back")]                 // Escape closes an open panel before it pauses
    [InlineData("pause", "back+pause", "pause")]                     // and pauses when no panel is open
    [InlineData("attack pick right", "attack pick+right", "attack pick")]
    [InlineData("right", "pick+right", "right")]
    [InlineData("back pause", "back+pause back", "back")]            // two keys for one name click it once
    [InlineData("back pause", "back+pause pause", "back pause")]
    [InlineData("confirm left", "skip+confirm", "confirm")]
    [InlineData("", "back+pause confirm", "")]
    public void AKeyGoesToTheFirstOfItsNamesThatHasAButton(string buttons, string keys, string clicked)
    {
        var scene = new UiScene();
        var log = new List<string>();
        float x = 0f;
        // Removing empty entries makes the empty row build no buttons; a plain split would yield
        // one empty name. The loop variable is new for each pass, so each handler logs its own
        // name.
        foreach (var name in buttons.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var button = scene.ButtonBox(name, x, 0f, 150f, 150f);
            button.Shortcut = name;
            button.AddClickHandler(() => log.Add(name));
            x += 200f;
        }
        // All keys are queued before the single frame, so they count as going down together. In
        // "back+pause pause" the first key goes to back and the second to pause, so both are
        // clicked; in "back+pause back" both keys resolve to back, which is clicked once.
        foreach (var key in keys.Split(' ')) scene.World.Input.PressShortcut(key.Split('+'));
        scene.Frame();
        Assert.Equal(clicked, string.Join(' ', log));
    }

    [Fact]
    public void AButtonWithSeveralNamesIsPressedByEachOfThem()
    {
        var scene = new UiScene();
        var close = scene.ButtonBox("close", 0f, 0f, 150f, 150f);
        close.Shortcut = ShortcutNames.Back;
        close.AddShortcut(ShortcutNames.Confirm);
        int closes = 0;
        close.AddClickHandler(() => closes++);

        scene.Press("confirm");
        scene.Press("back");
        scene.Press("pause");
        // One key serves both names: no button has "skip", so it falls to "confirm" and makes the
        // third click. The "pause" press before it adds none.
        scene.Press("skip", "confirm");

        Assert.Equal(3, closes);
    }

    [Fact]
    public void AShortcutClicksInsideTheFrameThatTakesItAndOnlyThere()
    {
        var scene = new UiScene();
        var world = scene.World;
        var back = scene.ButtonBox("back", 0f, 0f, 150f, 150f);
        back.Shortcut = ShortcutNames.Back;
        var seen = new List<(bool, int)>();
        back.AddClickHandler(() => seen.Add((world.InFrame, world.Time.FrameCount)));
        // This frame uses up count 1, so the frame that takes the press below is number 2.
        scene.Frame();

        world.Input.PressShortcut(ShortcutNames.Back);
        // Queuing a press runs no handler by itself; the click waits for the next frame, and the
        // second frame after it shows that the press is not delivered again.
        Assert.Empty(seen);
        scene.Frame();
        scene.Frame();
        Assert.Equal([(true, 2)], seen);
        // The input accepts shortcut names, not names of keys, and refuses an unknown one at the
        // call instead of ignoring it.
        Assert.Throws<ArgumentException>(() => world.Input.PressShortcut("Escape"));
    }

    /// <summary>
    /// A veil over everything with a frame whose confirm button grows after the frame has grown (each
    /// over <paramref name="seconds"/>), as a staged panel opens; the frames the button was clicked in.
    /// </summary>
    private static (Button Ok, List<int> Clicks) OpeningPanel(UiScene scene, float seconds)
    {
        var veil = scene.ImageBox("veil", 0f, 0f, 1920f, 1080f);
        var frame = scene.Box("frame", 500f, 300f, 900f, 500f, veil.Transform);
        var ok = scene.ButtonBox("ok", 300f, 100f, 300f, 150f, frame);
        frame.LocalScale = ok.Transform.LocalScale = Vector3.Zero;
        ok.Shortcut = ShortcutNames.Confirm;
        var clicks = new List<int>();
        ok.AddClickHandler(() => clicks.Add(scene.World.Time.FrameCount));
        var tweens = scene.World.Tweens;
        tweens.Scale(frame, 1f, seconds).OnComplete(() => tweens.Scale(ok.Transform, 1f, seconds));
        return (ok, clicks);
    }

    [Fact]
    public void AKeyPressedAsAPanelOpensReachesItsButtonOnceItShows()
    {
        var scene = new UiScene();
        var (ok, clicks) = OpeningPanel(scene, 0.5f);
        scene.Press("skip", "confirm");
        for (int i = 0; i < 60; i++) scene.Frame();
        // The frame is grown in frame 30; the button grows from frame 31, and the key clicks it in the next frame's input.
        Assert.Equal([32], clicks);
    }

    [Theory]
    // seconds each stage of the opening takes; whether the press made before it reaches the button
    [InlineData(1.4f, true)]
    [InlineData(1.6f, false)]       // past the patience: the press is forgotten
    public void APressWaitsForItsButtonOnlySoLong(float seconds, bool taken)
    {
        var scene = new UiScene();
        var (_, clicks) = OpeningPanel(scene, seconds);
        scene.Press("confirm");
        for (int i = 0; i < 180; i++) scene.Frame();
        Assert.Equal(taken, clicks.Count == 1);
    }

    [Fact]
    public void APressIsForgottenWhenNothingMovesOrWhenItsButtonIsGreyed()
    {
        var scene = new UiScene();
        var (ok, clicks) = OpeningPanel(scene, 0.5f);
        for (int i = 0; i < 70; i++) scene.Frame();
        ok.Interactable = false;
        scene.Press("confirm");
        ok.Interactable = true;
        scene.World.Tweens.Scale(scene.Canvas.Transform, 1f, 1f);      // something moves on
        scene.Frame();
        scene.World.Tweens.Kill(scene.Canvas.Transform);
        ok.GameObject.SetActive(false);
        scene.Press("confirm");
        ok.GameObject.SetActive(true);
        scene.Frame();
        Assert.Empty(clicks);
    }
}
