/*
 * Checks that the settings screen can be worked by taps, shortcuts, the stick, keys and pad
 * buttons, and that a change reaches the live settings, the stored preferences and the display.
 * Most tests call Open to reach the screen from the main menu, then feed input through Push, Press
 * or PressKey, which each set the input and run the frames that consume it. The last test uses a
 * separate LevelWorld, since there the screen lies over a paused level.
 */
using System.Numerics;
using Silverback.Engine;
using Silverback.Game.Tests.Level;

namespace Silverback.Game.Tests.Menus;

/// <summary>The settings screen, driven by a finger, by keys and a pad through the shortcuts and the stick, from the main menu and the pause panel.</summary>
public sealed class SettingsScreenTests : IDisposable
{
    private readonly MenuWorld game = new();

    public void Dispose() => game.Dispose();

    private SettingsHandler Open()
    {
        game.Enter(GameScenes.MainMenu);
        game.Tap("SettingsButton");
        var screen = game.Find<SettingsHandler>();
        Assert.True(screen.GameObject.ActiveSelf);
        return screen;
    }

    /// <summary>One push of the stick, as a held key gives it, and its release.</summary>
    private void Push(float y)
    {
        // The stick holds its value until it is changed, so it is returned to zero and a second
        // frame run; two calls then count as two pushes and not one long one.
        game.World.Input.ExternalStick = new Vector2(0f, y);
        game.Host.RunFrames(1);
        game.World.Input.ExternalStick = Vector2.Zero;
        game.Host.RunFrames(1);
    }

    private void Press(string shortcut)
    {
        game.World.Input.PressShortcut(shortcut);
        game.Host.RunFrames(1);
    }

    /// <summary>
    /// The key is present for exactly one frame and removed by hand afterwards, so a later frame
    /// cannot read it again.
    /// </summary>
    private void PressKey(string key)
    {
        game.World.Input.KeysPressed.Add(key);
        game.Host.RunFrames(1);
        game.World.Input.KeysPressed.Clear();
    }

    private GameSettings Settings => GameSettings.Of(game.World);

    [Fact]
    public void TheStickChoosesALineAndLeftAndRightChangeItAtOnce()
    {
        var screen = Open();
        Push(-1f);
        Assert.Equal(1, screen.Selected);
        Press(ShortcutNames.Left);
        Press(ShortcutNames.Left);
        Assert.Equal(0.8f, Settings.MusicVolume, 4);
        // The change must be in the stored text and in the playing music source while the screen
        // is still open, without any step to apply it.
        Assert.Contains("\"music\":0.8", game.World.Preferences.GetString(GameSettings.PreferenceKey));
        var music = SoundManager.Instance!.Transform.Find("(AudioSource)BG")!.GameObject.GetComponent<AudioSource>()!;
        Assert.Equal(0.8f, music.Volume, 4);

        // Up on the tabs: right opens the next section.
        Push(1f);
        Push(1f);
        Assert.Equal(0, screen.Selected);
        Press(ShortcutNames.Right);
        Assert.Equal(1, screen.Section);
        Assert.True(game.Shown(SettingsSections.DisplayTitle));
        Assert.False(game.Shown(SettingsSections.SoundTitle));

        Press(ShortcutNames.Back);
        Assert.False(screen.GameObject.ActiveSelf);
        Assert.Equal(GameScenes.MainMenu, game.Scene);
    }

    [Fact]
    public void ConfirmWaitsForTheNextKeyWhichMovesToTheAction()
    {
        var screen = Open();
        game.Tap(SettingsSections.KeysTitle + "Tab");
        Assert.Equal(3, screen.Section);
        for (int i = 0; i < 3; i++) Push(-1f);   // back, pause, attack
        // Enter has to be in the list during the same frame as the confirm shortcut, and out of it
        // before the next, to show that the press which starts the capture does not also end it.
        game.World.Input.KeysPressed.Add("Enter");   // the confirm key itself is not taken as the new key
        Press(ShortcutNames.Confirm);
        game.World.Input.KeysPressed.Clear();
        Assert.Equal(ShortcutNames.Attack, screen.Capturing);
        Assert.True(game.Shown("CapturePanel"));

        PressKey("E");
        Assert.Null(screen.Capturing);
        Assert.Equal(["E"], KeyBindings.Of(game.World).KeysOf(ShortcutNames.Attack));
        // Binding E to attack takes it from pick, which is left with K alone.
        Assert.Equal(["K"], KeyBindings.Of(game.World).KeysOf(ShortcutNames.Pick));
        Assert.Contains("\"attack\":{\"keys\":[\"E\"]", game.World.Preferences.GetString(GameSettings.PreferenceKey));
        Assert.Equal("E", game.Object("attackLine").Transform.FindDeep("Keys")!.FindDeep("Text")!.GameObject.GetComponent<Text>()!.Value);

        // Escape gives up, and a pad button binds as well.
        Press(ShortcutNames.Confirm);
        PressKey("Escape");
        Assert.Null(screen.Capturing);
        Assert.Equal(["E"], KeyBindings.Of(game.World).KeysOf(ShortcutNames.Attack));
        // Escape ends only the capture here; the settings screen stays open and the binding stays
        // E.
        Assert.True(screen.GameObject.ActiveSelf);
        Press(ShortcutNames.Confirm);
        game.World.Input.PadButtonsPressed.Add(PadButtonNames.Y);
        game.Host.RunFrames(1);
        game.World.Input.PadButtonsPressed.Clear();
        Assert.Equal([PadButtonNames.Y], KeyBindings.Of(game.World).PadButtonsOf(ShortcutNames.Attack));

        game.Tap("ResetButton");
        // The reset brings back both default keys in place of the E bound above.
        Assert.Equal(["J", "Space"], KeyBindings.Of(game.World).KeysOf(ShortcutNames.Attack));
    }

    [Fact]
    public void ThePausePanelOpensTheSettingsOverAPausedLevel()
    {
        using var level = new LevelWorld();
        var built = level.Play(1);
        built.Ui.Pause();
        level.Seconds(1.6f);
        level.Tap(built.Ui.PausePanel!.Transform.FindDeep("SettingsButton")!.GameObject.GetComponent<Button>()!);
        Assert.True(built.Ui.SettingsPanel!.GameObject.ActiveSelf);
        // A paused level runs at a time scale of 0.0001 and not at zero; opening the settings must
        // leave that value alone.
        Assert.Equal(0.0001f, level.Time.TimeScale);
        level.World.Input.PressShortcut(ShortcutNames.Back);
        level.Frames(1);
        Assert.False(built.Ui.SettingsPanel.GameObject.ActiveSelf);
        // Back closes one layer at a time: the settings go, and the pause panel beneath them
        // remains.
        Assert.True(built.Ui.PausePanel.ActiveSelf);
    }
}
