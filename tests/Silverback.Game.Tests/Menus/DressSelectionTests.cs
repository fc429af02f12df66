using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game.Tests.Menus;

public sealed class DressSelectionTests : IDisposable
{
    private readonly MenuWorld game = new();

    private CharacterSelection Screen => CharacterSelection.Instance!;

    private DressSelectionTests Open(int equipped = -1, bool dress1 = false, bool dress2 = false)
    {
        game.Data.EquipDressIndex = equipped;
        game.Data.Dress1UnlockOnWatchVideo = dress1;
        game.Data.Dress2UnlockOnWatchVideo = dress2;
        game.Enter(GameScenes.DressSelection);
        return this;
    }

    private string Buttons() =>
        (game.Shown("UseButton") ? "use " : "") + (game.Shown("EquipDressImage") ? "marker " : "") + (game.Shown("UnequippeButton") ? "unequip" : "");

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
        Assert.Equal("use ", Buttons());
        game.Tap("NextButton");
        game.Seconds(0.5f);
        Assert.Equal(GameScenes.DressSelection, game.Scene);
        Assert.True(game.Shown("CharacterNotSelectedPanel"));
        Assert.False(game.Shown("AllGorillasPivot"));
        Assert.Equal(Vector3.One, game.Object("CharacterNotSelectedPanel").Transform.GetChild(0).LocalScale);

        game.Tap("OkButton");
        Assert.True(game.Shown("CharacterNotSelectedPanel"));
        game.Seconds(0.45f);
        Assert.False(game.Shown("CharacterNotSelectedPanel"));
        Assert.True(game.Shown("AllGorillasPivot"));
    }

    [Fact]
    public void DressZeroCountsAsWornAndLeadsStraightToTheLevelSelection()
    {
        Open(equipped: 0);
        Assert.Equal("marker unequip", Buttons());
        game.Tap("NextButton");
        Assert.Equal(GameScenes.LevelSelection, game.Scene);
    }

    [Fact]
    public void WearingAndTakingOffAreSavedAtOnce()
    {
        Open();
        ShowDress(3);
        game.Tap("UseButton");
        Assert.Equal("marker unequip", Buttons());
        Assert.Equal(3, game.Saved()!.EquipDressIndex);

        game.Tap("UnequippeButton");
        Assert.Equal("use ", Buttons());
        Assert.Equal(-1, game.Saved()!.EquipDressIndex);
        game.Tap("NextButton");
        Assert.Equal(GameScenes.DressSelection, game.Scene);
        Assert.True(game.Shown("CharacterNotSelectedPanel"));
    }

    [Fact]
    public void ArrowsFollowTheButtonRuleAndStopAtBothEnds()
    {
        Open(equipped: 3);
        var seen = new List<string>();
        for (int i = 0; i < 5; i++)
        {
            game.Tap("RightArrow");
            seen.Add($"{Screen.SelectedGorilla}:{Buttons()}");
        }
        Assert.Equal(["1:", "2:", "3:marker unequip", "4:use ", "4:use "], seen);
        Assert.True(Screen.AllGorillas[4].ActiveSelf);

        // At an end the arrow moves nothing but puts the buttons right again.
        Screen.UseButton!.GameObject.SetActive(false);
        game.Tap("RightArrow");
        Assert.Equal("use ", Buttons());

        for (int i = 0; i < 5; i++) game.Tap("LeftArrow");
        Assert.Equal(0, Screen.SelectedGorilla);
        Screen.UseButton.GameObject.SetActive(false);
        game.Tap("LeftArrow");
        Assert.Equal(0, Screen.SelectedGorilla);
        Assert.Equal("use ", Buttons());
        Assert.Equal([true, false, false, false, false], Screen.AllGorillas.Select(g => g.ActiveSelf));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(4, false)]
    public void UnlockButtonOffersAVideoOnlyForALockedDress(int dress, bool offered)
    {
        Open();
        ShowDress(dress);
        game.Tap("UnlockButton");
        Assert.Equal(offered, game.Shown("WatchVideoPanel"));
        Assert.Equal(!offered, game.Shown("AllGorillasPivot"));
        if (!offered) return;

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
        Assert.Equal("", Buttons());
        game.Tap("UnlockButton");
        game.Tap("WatchButton");
        var admob = (StandInOnDemandNetwork)VideoNetworks.Of(game.World).Admob;
        Assert.True(game.Host.RunUntil(() => admob.Overlay is not null, 10));
        Assert.True(game.Host.RunUntil(() => game.Data.Dress1UnlockOnWatchVideo, 60 * 15));

        Assert.False(game.Shown("WatchVideoPanel"));
        Assert.True(game.Shown("AllGorillasPivot"));
        Assert.Equal("use ", Buttons());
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
        Screen.WatchVideoPanel!.SetActive(true);
        Screen.AllGorillasPivot!.SetActive(false);
        Screen.UseButton!.GameObject.SetActive(false);

        MonetizationManager.instance!.RewardedVideoComplete();

        Assert.False(game.Shown("WatchVideoPanel"));
        Assert.True(game.Shown("AllGorillasPivot"));
        Assert.Equal((dress1, dress2), (game.Data.Dress1UnlockOnWatchVideo, game.Data.Dress2UnlockOnWatchVideo));
        var saved = game.Saved();
        Assert.Equal((dress1, dress2), (saved?.Dress1UnlockOnWatchVideo ?? false, saved?.Dress2UnlockOnWatchVideo ?? false));
        Assert.Equal(dress != 3, game.Shown("UseButton"));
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
