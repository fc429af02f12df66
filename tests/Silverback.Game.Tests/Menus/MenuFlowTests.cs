/*
 * Checks how the scenes follow one another, from start-up through the menus and the loading screen
 * into a level. Time is run to just before and just after a change is due, which pins its moment
 * within a few tenths of a second. The loading scene has two uses: coming from the play button it
 * waits and leads to the dress selection, otherwise it loads the chosen level.
 */
using Silverback.Engine;

namespace Silverback.Game.Tests.Menus;

public class MenuFlowTests
{
    [Fact]
    public void RunGoesFromStartUpThroughTheMenusIntoTheChosenLevel()
    {
        using var game = new MenuWorld();
        // Set beforehand so that the check in the main menu proves start-up cleared it.
        game.Manager.fromGamePlay = true;

        game.Seconds(9.8f);
        Assert.Equal(GameScenes.StartUp, game.Scene);
        game.Seconds(0.4f);
        Assert.Equal(GameScenes.MainMenu, game.Scene);
        Assert.False(game.Manager.fromGamePlay);

        game.Tap("PlayButton");
        Assert.Equal(GameScenes.Loading, game.Scene);
        // The flag is already lowered while the loading screen is still up, so it cannot steer a
        // later visit.
        Assert.False(game.Manager.MainMenuToLoading);
        game.Seconds(5.1f);
        Assert.Equal(GameScenes.DressSelection, game.Scene);

        game.Tap("UseButton");
        Assert.Equal(0, game.Data.EquipDressIndex);
        game.Tap("NextButton");
        Assert.Equal(GameScenes.LevelSelection, game.Scene);

        game.Tap("Level1");
        Assert.Equal(0, game.Manager.LevelSelected);
        Assert.False(game.Manager.UseWatchVideoToPlayLevel);
        game.Seconds(1f);
        Assert.Equal(GameScenes.Level, game.Scene);
        Assert.True(game.Shown("Level0"));
    }

    [Fact]
    public void StartUpAsksForARewardedVideoTwoSecondsIn()
    {
        using var game = new MenuWorld();
        var admob = (StandInOnDemandNetwork)VideoNetworks.Of(game.World).Admob;
        game.Seconds(1.9f);
        Assert.False(admob.IsLoaded());
        // The request goes out around 2 seconds in, and the extra 1.6 seconds give the video time
        // to load.
        game.Seconds(0.2f + 1.6f);
        Assert.True(admob.IsLoaded());
    }

    [Fact]
    public void PlayAlwaysShowsTheLoadingScreenForFiveSecondsThenTheDressSelection()
    {
        using var game = new MenuWorld(level: s => s.CreateObject("level"));
        game.Enter(GameScenes.MainMenu);
        // Leftovers of an earlier level choice, which must not divert the play button to a level.
        game.Manager.LevelSelected = 7;
        game.Manager.UseWatchVideoToPlayLevel = true;

        game.Tap("PlayButton");
        Assert.Equal(GameScenes.Loading, game.Scene);
        game.Seconds(4.8f);
        Assert.Equal(GameScenes.Loading, game.Scene);
        game.Seconds(0.3f);
        Assert.Equal(GameScenes.DressSelection, game.Scene);
    }

    [Fact]
    public void LoadingWithoutTheMenuFlagLoadsTheLevelInTheBackgroundAndHandsOver()
    {
        using var game = new MenuWorld(level: s => s.CreateObject("level"));
        game.Enter(GameScenes.Loading);
        // Fetched while the loading scene is still there, since the bar is read after the change
        // of scene. It is still empty then.
        var bar = game.Object("Fill").GetComponent<Image>()!;

        Assert.True(game.Host.RunUntil(() => game.Scene == GameScenes.Level, 30));
        Assert.Equal(0f, bar.FillAmount);
        Assert.False(game.Manager.MainMenuToLoading);
    }
}
