/*
 * Checks the main menu: its music, the two sound switches, the panels with their animations,
 * leaving the game and the privacy link. The world enters the menu before each test. Both switches
 * act on one shared sound setting, but each one decides its next state from the position of its
 * own knob. Panels open and close over time, so tests let some seconds pass before tapping inside
 * them or checking that they are gone.
 */
using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game.Tests.Menus;

public sealed class MainMenuTests : IDisposable
{
    private readonly MenuWorld game = new MenuWorld().Enter(GameScenes.MainMenu);

    /// <summary>
    /// Looked up on each use, because entering the menu again builds a new handler and a kept
    /// reference would point to the old one.
    /// </summary>
    private MainMenuHandler Menu => MainMenuHandler.Instance!;
    private static bool SoundOn => SoundManager.Instance!.EnableSounds;
    private static float KnobX(Button knob) => knob.Transform.LocalPosition.X;

    [Fact]
    public void MenuStartsItsMusic()
    {
        var music = AudioClipsSource.Instance!.MainMenuClip;
        Assert.Contains(AudioSystem.Of(game.World).Sources, s => s.Clip == music && s.IsPlaying);
    }

    /// <summary>
    /// Only the exact off position counts as off, so even -96.5 is read as on and the first press
    /// turns the sound off. A press changes the knob's x, keeps its y of 12 and sets its z from 5
    /// to 0.
    /// </summary>
    [Theory]
    [InlineData(119f)]
    [InlineData(0f)]
    [InlineData(-96.5f)]
    public void KnobAnywhereButOffIsOnAndFromThenOnAlternates(float authoredX)
    {
        var knob = Menu.soundSlider!;
        knob.Transform.LocalPosition = new Vector3(authoredX, 12f, 5f);

        Menu.SoundSettings();
        Assert.False(SoundOn);
        Assert.Equal(new Vector3(MainMenuHandler.KnobOff, 12f, 0f), knob.Transform.LocalPosition);

        Menu.SoundSettings();
        Assert.True(SoundOn);
        Assert.Equal(new Vector3(MainMenuHandler.KnobOn, 12f, 0f), knob.Transform.LocalPosition);
    }

    [Fact]
    public void BothSwitchesDriveTheOneSoundSettingWhileEachKnobKeepsItsOwnState()
    {
        game.Tap("SoundButton");
        // The panel needs this time to finish opening before its knobs can be tapped where they
        // end up.
        game.Seconds(0.7f);

        game.Tap("MusicKnob");
        Assert.False(SoundOn);
        Assert.Equal(MainMenuHandler.KnobOff, KnobX(Menu.musicSlider!));
        Assert.Equal(MainMenuHandler.KnobOn, KnobX(Menu.soundSlider!));

        // The sound knob still shows on, so its press turns the (already silent) sound off.
        game.Tap("SoundKnob");
        Assert.False(SoundOn);
        // The second press finds the sound knob off and turns the shared setting on, while the
        // music knob goes on showing off.
        game.Tap("SoundKnob");
        Assert.True(SoundOn);
        Assert.Equal(MainMenuHandler.KnobOff, KnobX(Menu.musicSlider!));
    }

    [Theory]
    [InlineData("SoundSwitch", "SoundKnob")]
    [InlineData("MusicSwitch", "MusicKnob")]
    public void ATapAnywhereOnASwitchTogglesIt(string track, string knob)
    {
        game.Tap("SoundButton");
        game.Seconds(0.7f);
        var knobRect = game.Object(knob).RectTransform!;
        var trackRect = game.Object(track).RectTransform!;

        // The middle of the track is clear of the knob at both ends, so these taps land on the track itself.
        game.Tap(trackRect);
        Assert.False(SoundOn);
        Assert.Equal(MainMenuHandler.KnobOff, knobRect.LocalPosition.X);
        game.Tap(trackRect);
        Assert.True(SoundOn);
        game.Tap(knobRect);
        Assert.False(SoundOn);
        Assert.Equal(MainMenuHandler.KnobOff, knobRect.LocalPosition.X);
    }

    /// <summary>
    /// The info panel takes longer, because a child inside its frame also has to grow to full size.
    /// </summary>
    [Theory]
    [InlineData("SoundButton", "SoundPanel", 0.6f)]
    [InlineData("ExitButton", "ExitPanel", 0.6f)]
    [InlineData("InfoButton", "InfoPanel", 0.8f)]
    public void PanelsOpenByTheirTweensAndHideOnlyWhenTheirCloseTweensEnd(string button, string panelName, float openSeconds)
    {
        var panel = game.Object(panelName);
        var frame = panel.Transform.GetChild(0);
        Assert.False(panel.ActiveSelf);
        Assert.Equal(Vector3.Zero, frame.LocalScale);

        game.Tap(button);
        Assert.True(panel.ActiveSelf);
        game.Seconds(openSeconds);
        Assert.Equal(Vector3.One, frame.LocalScale);
        if (panelName == "InfoPanel") Assert.Equal(Vector3.One, frame.GetChild(0).LocalScale);

        var close = panelName switch
        {
            "SoundPanel" => (Action)Menu.SoundPanelOff,
            "ExitPanel" => Menu.ExitPanelClose,
            _ => Menu.InfoPanelClose,
        };
        close();
        // The two waits bracket the end of the closing animation: between 0.7 and 0.85 seconds for
        // the info panel, between 0.3 and 0.45 for the others. The opening time doubles as the
        // mark of the info panel.
        game.Seconds(openSeconds == 0.8f ? 0.7f : 0.3f);
        Assert.True(panel.ActiveSelf);
        game.Seconds(0.15f);
        Assert.False(panel.ActiveSelf);
        Assert.Equal(Vector3.Zero, frame.LocalScale);
    }

    [Fact]
    public void MenuBuiltAgainShowsTheKnobsWhereTheSoundSettingStands()
    {
        // Only the music knob is moved here, yet after the rebuild both stand at off, since a new
        // menu places them by the shared setting. The next press on the sound switch therefore
        // turns the sound on.
        Menu.MusicSettings();
        game.Enter(GameScenes.DressSelection).Enter(GameScenes.MainMenu);
        Assert.False(SoundOn);
        Assert.Equal(MainMenuHandler.KnobOff, KnobX(Menu.soundSlider!));
        Assert.Equal(MainMenuHandler.KnobOff, KnobX(Menu.musicSlider!));

        Menu.SoundSettings();
        Assert.True(SoundOn);
    }

    [Fact]
    public void ConfirmedExitSavesTheGameAndQuits()
    {
        // Changed in memory only, so finding it in the store afterwards proves that the confirmed
        // exit wrote the save.
        game.Data.Dress1UnlockOnWatchVideo = true;
        game.Tap("ExitButton");
        game.Seconds(0.7f);
        Assert.False(game.World.Application.QuitRequested);

        game.Tap("YesButton");
        Assert.True(game.World.Application.QuitRequested);
        Assert.True(game.Saved()!.Dress1UnlockOnWatchVideo);
    }

    [Fact]
    public void PrivacyLinkOpensOnlyWebAddresses()
    {
        game.Tap("PrivacyButton");
        Assert.Equal([new Uri(MenuSettings.DefaultPrivacyPolicyUrl)], game.World.Application.OpenedUrls);

        // A file address is not opened, so the list still holds just the one entry from the first
        // press.
        Menu.PrivacyPolicy = "file:///etc/passwd";
        Menu.OnPrivacyPolicyButtonClick();
        Assert.Single(game.World.Application.OpenedUrls);
    }

    public void Dispose() => game.Dispose();
}
