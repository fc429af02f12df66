/*
 * Plays the dress selection screen as a player would, tapping its buttons by name and checking
 * what is shown, what the game data holds and what has reached the save. `Open` must come first,
 * because it sets the worn dress and the two unlock flags before it enters the scene. `ShowDress`
 * then steps to a dress, and `Buttons` sums up the visible buttons in one string to compare.
 * Dresses run from 0 to 4, only 1 and 2 can be locked, and a worn index of -1 means that nothing
 * is worn.
 */
using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game.Tests.Menus;

public sealed class DressSelectionTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no dress, flag or save
    /// carries over from one case to the next.
    /// </summary>
    private readonly MenuWorld game = new();

    /// <summary>
    /// Looked up on each use, because the screen exists only once its scene has been entered.
    /// </summary>
    private CharacterSelection Screen => CharacterSelection.Instance!;

    /// <summary>
    /// The defaults are those of a new game: nothing worn and both lockable dresses locked.
    /// </summary>
    private DressSelectionTests Open(int equipped = -1, bool dress1 = false, bool dress2 = false)
    {
        game.Data.EquipDressIndex = equipped;
        game.Data.Dress1UnlockOnWatchVideo = dress1;
        game.Data.Dress2UnlockOnWatchVideo = dress2;
        game.Enter(GameScenes.DressSelection);
        return this;
    }

    /// <summary>
    /// The order of the words is fixed, and all but the last carry a trailing space. That is why an
    /// expected "unlock use " ends in one while "unlock marker unequip" does not.
    /// </summary>
    private string Buttons() =>
        (game.Shown("UnlockButton") ? "unlock " : "") + (game.Shown("UseButton") ? "use " : "") +
        (game.Shown("EquipDressImage") ? "marker " : "") + (game.Shown("UnequippeButton") ? "unequip" : "");

    /// <summary>
    /// Steps only to the right, so it suits a screen on the same dress or a lower one. The dress
    /// must be 4 at most: the arrow stops there, and a higher number would keep the loop tapping
    /// for ever.
    /// </summary>
    private void ShowDress(int dress)
    {
        while (Screen.SelectedGorilla < dress) game.Tap("RightArrow");
        Assert.Equal(dress, Screen.SelectedGorilla);
    }

    [Fact]
    public void StandShowsFiveGorillasWithTheirDressParts()
    {
        Open();
        string[][] parts = [[], ["Top", "Pant"], ["JumpSuit"], ["Top", "Pant", "Hat", "Glasses"], ["JumpSuit", "Hat", "Glasses"]];
        string[] all = ["Top", "Pant", "JumpSuit", "Hat", "Glasses"];
        for (int dress = 0; dress < parts.Length; dress++)
        {
            // All five part names are found on all five models, and a dress is made by showing
            // some and hiding the rest. `ActiveSelf` reads a part's own flag, so the parts of the
            // four hidden models can be checked too.
            var model = Screen.AllGorillas[dress];
            Assert.Equal(dress == 0, model.ActiveSelf);
            foreach (var part in all)
                Assert.Equal(parts[dress].Contains(part), model.Transform.FindDeep(part)!.GameObject.ActiveSelf);
        }
    }

    [Fact]
    public void NewGameNextShowsTheNoticeAndClosingItBringsThePreviewBack()
    {
        Open();
        Assert.Equal("unlock use ", Buttons());
        game.Tap("NextButton");
        // Gives the notice time to grow to full size, which the scale of its first child is
        // checked for below.
        game.Seconds(0.5f);
        Assert.Equal(GameScenes.DressSelection, game.Scene);
        Assert.True(game.Shown("CharacterNotSelectedPanel"));
        Assert.False(game.Shown("AllGorillasPivot"));
        Assert.Equal(Vector3.One, game.Object("CharacterNotSelectedPanel").Transform.GetChild(0).LocalScale);

        game.Tap("OkButton");
        // Closing takes a moment: right after the tap the notice is still there, and the preview
        // is back once it has gone.
        Assert.True(game.Shown("CharacterNotSelectedPanel"));
        game.Seconds(0.45f);
        Assert.False(game.Shown("CharacterNotSelectedPanel"));
        Assert.True(game.Shown("AllGorillasPivot"));
    }

    [Fact]
    public void DressZeroCountsAsWornAndLeadsStraightToTheLevelSelection()
    {
        // 0 is a real dress and only -1 means none, so a test for "greater than 0" would wrongly
        // stop the player here with the notice.
        Open(equipped: 0);
        Assert.Equal("unlock marker unequip", Buttons());
        game.Tap("NextButton");
        Assert.Equal(GameScenes.LevelSelection, game.Scene);
    }

    [Fact]
    public void WearingAndTakingOffAreSavedAtOnce()
    {
        Open();
        ShowDress(3);
        game.Tap("UseButton");
        Assert.Equal("unlock marker unequip", Buttons());
        // Read from the save without leaving the screen, so the write must come from the tap
        // itself and not from a later change of scene.
        Assert.Equal(3, game.Saved()!.EquipDressIndex);

        game.Tap("UnequippeButton");
        Assert.Equal("unlock use ", Buttons());
        Assert.Equal(-1, game.Saved()!.EquipDressIndex);
        game.Tap("NextButton");
        Assert.Equal(GameScenes.DressSelection, game.Scene);
        Assert.True(game.Shown("CharacterNotSelectedPanel"));
    }

    /// <summary>
    /// Worn dresses 1, 3 and 4 give the buttons of an unworn dress 0, as the buttons describe the
    /// dress on show and not the one worn. Only a worn 0 brings up the marker.
    /// </summary>
    [Theory]
    [InlineData(-1, false, "unlock use ")]
    [InlineData(0, false, "unlock marker unequip")]
    [InlineData(1, true, "unlock use ")]
    [InlineData(3, false, "unlock use ")]
    [InlineData(4, false, "unlock use ")]
    public void ScreenOpensOnDressZeroWhateverIsWornWithTheButtonsOfDressZero(int equipped, bool dress1, string buttons)
    {
        Open(equipped, dress1);
        Assert.Equal(0, Screen.SelectedGorilla);
        Assert.Equal([true, false, false, false, false], Screen.AllGorillas.Select(g => g.ActiveSelf));
        Assert.Equal(buttons, Buttons());

        // Both arrows step from the dress on show.
        game.Tap("LeftArrow");
        // The left arrow does not wrap round from 0 to 4. The three taps that follow go 1, 2 and
        // back to 1.
        Assert.Equal(0, Screen.SelectedGorilla);
        game.Tap("RightArrow");
        game.Tap("RightArrow");
        game.Tap("LeftArrow");
        Assert.Equal(1, Screen.SelectedGorilla);
        Assert.Single(Screen.AllGorillas, g => g.ActiveSelf);
    }

    [Fact]
    public void ArrowsFollowTheButtonRuleAndStopAtBothEnds()
    {
        Open(equipped: 3);
        var seen = new List<string>();
        // Five taps for four steps, so that the last one presses against the end. The same is done
        // on the way back.
        for (int i = 0; i < 5; i++)
        {
            game.Tap("RightArrow");
            seen.Add($"{Screen.SelectedGorilla}:{Buttons()}");
        }
        for (int i = 0; i < 5; i++)
        {
            game.Tap("LeftArrow");
            seen.Add($"{Screen.SelectedGorilla}:{Buttons()}");
        }
        // With 3 worn and no video watched, 1 and 2 are locked and offer only the unlock button, 3
        // has the marker and the way to take it off, and 0 and 4 can be put on.
        Assert.Equal(
            ["1:unlock ", "2:unlock ", "3:unlock marker unequip", "4:unlock use ", "4:unlock use ",
             "3:unlock marker unequip", "2:unlock ", "1:unlock ", "0:unlock use ", "0:unlock use "], seen);
        Assert.Equal([true, false, false, false, false], Screen.AllGorillas.Select(g => g.ActiveSelf));

        // At an end the arrow moves nothing but puts the buttons right again.
        Screen.UseButton!.GameObject.SetActive(false);
        // The use button was hidden by hand, so its return proves that the arrow refreshes the
        // buttons even when the selection stays at 0. The same is then tried at 4.
        game.Tap("LeftArrow");
        Assert.Equal("unlock use ", Buttons());
        for (int i = 0; i < 5; i++) game.Tap("RightArrow");
        Screen.UseButton.GameObject.SetActive(false);
        game.Tap("RightArrow");
        Assert.Equal(4, Screen.SelectedGorilla);
        Assert.Equal("unlock use ", Buttons());
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(4, false)]
    public void TheUnlockButtonStaysOnEveryDressAndOffersAVideoOnlyOnALockedOne(int dress, bool locked)
    {
        Open();
        ShowDress(dress);
        Assert.True(game.Shown("UnlockButton"));
        if (!locked)
        {
            // Pressed all the same, it only clicks.
            game.Tap("UnlockButton");
            Assert.True(game.Shown("UnlockButton"));
            Assert.False(game.Shown("WatchVideoPanel"));
            Assert.True(game.Shown("AllGorillasPivot"));
            return;
        }

        // The preview gives way to the video offer and has to come back when the offer is turned
        // down.
        game.Tap("UnlockButton");
        Assert.True(game.Shown("WatchVideoPanel"));
        Assert.False(game.Shown("AllGorillasPivot"));
        game.Tap("NotNowButton");
        Assert.False(game.Shown("WatchVideoPanel"));
        Assert.True(game.Shown("AllGorillasPivot"));
    }

    [Fact]
    public void WatchedVideoUnlocksTheDressOnShowAndSavesItAtOnce()
    {
        game.Seconds(FirstScreenManager.ShowSeconds + 0.2f);   // the start-up preloads a video on its way to the menu
        Open();
        ShowDress(1);
        Assert.Equal("unlock ", Buttons());
        game.Tap("UnlockButton");
        game.Tap("WatchButton");
        var admob = (StandInOnDemandNetwork)VideoNetworks.Of(game.World).Admob;
        // The overlay is awaited first to show that a video really plays; only then is the reward
        // given time to arrive, up to 900 frames.
        Assert.True(game.Host.RunUntil(() => admob.Overlay is not null, 10));
        Assert.True(game.Host.RunUntil(() => game.Data.Dress1UnlockOnWatchVideo, 60 * 15));

        Assert.False(game.Shown("WatchVideoPanel"));
        Assert.True(game.Shown("AllGorillasPivot"));
        Assert.Equal("unlock use ", Buttons());
        // In the store before anything else happens: a crash or a lost display cannot take the reward back.
        Assert.True(game.Saved()!.Dress1UnlockOnWatchVideo);
    }

    [Theory]
    [InlineData(1, true, false)]
    [InlineData(2, false, true)]
    [InlineData(3, false, false)]
    [InlineData(4, false, true)]   // dress 4 is always open; its reward marks dress 2, as the game always has
    public void RewardUnlocksByTheDressOnShow(int dress, bool dress1, bool dress2)
    {
        Open();
        ShowDress(dress);
        // Sets up by hand what an offer leaves behind, with the use button hidden as well, so that
        // what the reward restores can be told apart from what was already there.
        Screen.WatchVideoPanel!.SetActive(true);
        Screen.AllGorillasPivot!.SetActive(false);
        Screen.UseButton!.GameObject.SetActive(false);

        // Reports the reward directly, with no video played, which also lets dresses be tried that
        // never offer one.
        MonetizationManager.instance!.RewardedVideoComplete();

        Assert.False(game.Shown("WatchVideoPanel"));
        Assert.True(game.Shown("AllGorillasPivot"));
        Assert.Equal((dress1, dress2), (game.Data.Dress1UnlockOnWatchVideo, game.Data.Dress2UnlockOnWatchVideo));
        var saved = game.Saved();
        // Nothing need have been saved yet, as when dress 3 unlocks nothing, so a missing save
        // counts as both flags unset.
        Assert.Equal((dress1, dress2), (saved?.Dress1UnlockOnWatchVideo ?? false, saved?.Dress2UnlockOnWatchVideo ?? false));
        // For dress 3 the reward closes the offer but does not touch the use button, which stays
        // hidden as set up above.
        Assert.Equal(dress != 3, game.Shown("UseButton"));
        Assert.True(game.Shown("UnlockButton"));
    }

    [Fact]
    public void BackLeadsToTheMainMenu()
    {
        Open();
        game.Tap("BackButton");
        Assert.Equal(GameScenes.MainMenu, game.Scene);
    }

    public void Dispose() => game.Dispose();
}
