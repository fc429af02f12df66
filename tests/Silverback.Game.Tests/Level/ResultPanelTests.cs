/*
 * Follows a level from its end to the next scene: the stars, the saved progress, the result panels
 * and the buttons that leave them. A test sets the progress, plays a level, ends it by a win, a
 * failure or a pause, waits for the panel's stages and taps a button. A level opened by a video is
 * a special case, as winning it must not raise the progress. The time scale is checked along the
 * way, since the win panel nearly stops the level and leaving has to set it back to 1.
 */
using Silverback.Engine;

namespace Silverback.Game.Tests.Level;

/// <summary>The end of a level: stars, the recorded win, the level-complete and level-failed panels and their ways out.</summary>
public sealed class ResultPanelTests : IDisposable
{
    private readonly LevelWorld game = new();

    public void Dispose() => game.Dispose();

    private static int Stars(TestLevel level) => level.Ui.AllStars.Count(s => s.GameObject.ActiveSelf);

    [Theory]
    [InlineData(61.5f, 3)]
    [InlineData(60.9f, 2)]
    [InlineData(0f, 2)]
    public void TheThirdStarNeedsMoreThanHalfTheTimeLeft(float secondsLeft, int stars)
    {
        var level = game.Play(1);
        // The rows put the limit for the third star between 60.9 and 61.5 seconds left. Two stars
        // remain even with no time left.
        level.Win(secondsLeft);
        Assert.Equal(stars, Stars(level));
        Assert.False(level.Ui.WinLevelPanel!.ActiveSelf);
    }

    [Theory]
    // level, opened by a video, progress before and after, saved, next button
    [InlineData(5, false, 5, 6, true, true)]
    [InlineData(2, false, 5, 5, false, true)]
    [InlineData(9, false, 9, 10, true, false)]
    [InlineData(4, true, 2, 2, false, false)]
    public void AWinRaisesTheProgressOnlyFromTheFurthestLevel(int number, bool byVideo, int before, int after, bool saved, bool next)
    {
        // Set in memory only, so nothing is in the preferences unless the win itself saves.
        game.Data.LevelCompleted = before;
        var level = game.Play(number, byVideo);
        level.Win(100f);
        Assert.Equal(after, game.Data.LevelCompleted);
        var stored = SavedGameDocument.Read(game.World.Preferences.GetString("GameData"));
        // When nothing was saved the stored document is null, and so is the expected value. A win
        // on level 5 with progress 5 stores 6, while one on level 2 stores nothing.
        Assert.Equal(saved ? after : null, stored?.LevelCompleted);

        // The panel must still be closed after 3.4 seconds and open by 3.6. Level 0 differs: its
        // panel opens at once, as the next test shows.
        game.Seconds(3.4f);
        Assert.False(level.Ui.WinLevelPanel!.ActiveSelf);
        game.Seconds(0.2f);
        Assert.True(level.Ui.WinLevelPanel.ActiveSelf);
        Assert.False(level.Ui.GamePlayPanel!.ActiveSelf);
        // Level 9 is the only row with the button off, even though its win raised the progress to
        // 10.
        Assert.Equal(next, level.NextButton.Interactable);
        Assert.False(game.Manager.UseWatchVideoToPlayLevel);
        Assert.Null(game.Music());
        Assert.Contains("LevelSuccess", game.Effects());
    }

    [Fact]
    public void TheCompletePanelOpensInStagesThenAllButStopsTheLevel()
    {
        var level = game.Play(0);
        level.Win(100f);
        var frame = level.Ui.WinLevelPanel!.Transform.GetChild(0);
        Assert.True(level.Ui.WinLevelPanel.ActiveSelf);
        game.Seconds(1.1f);
        // The level still runs at full speed after 1.1 seconds and is slowed by 1.3, which leaves
        // the panel time to open first.
        Assert.Equal(1f, game.Time.TimeScale);
        game.Seconds(0.2f);
        // The scale is tiny but not zero, so scaled time still creeps forward.
        Assert.Equal(0.0001f, game.Time.TimeScale);
        Assert.All(new[] { frame, frame.GetChild(0), frame.GetChild(1), frame.GetChild(2) }, t => Assert.Equal(1f, t.LocalScale.X));
    }

    [Fact]
    public void NextAfterLevelFourLeadsToTheDressSelectionWithLevelFiveChosen()
    {
        var level = game.Play(4);
        level.Win(100f);
        // Covers the wait before the panel and its opening stages, so the level has been slowed
        // when the button is tapped. The time scale of 1 below therefore shows that leaving
        // restores it.
        game.Seconds(5f);
        game.Tap(level.NextButton);
        Assert.Equal(GameScenes.DressSelection, game.Scene);
        Assert.Equal(5, game.Manager.LevelSelected);
        Assert.Equal(1f, game.Time.TimeScale);
        Assert.Equal("MainMenuTune", game.Music());
    }

    [Fact]
    public void TheFailPanelLeavesTheLevelRunning()
    {
        var level = game.Play(1);
        level.Ui.LaunchFailLevelPanel();
        game.Seconds(0.5f);
        Assert.True(level.Ui.FailLevelPanel!.ActiveSelf);
        Assert.Equal(1f, level.Ui.FailLevelPanel.Transform.GetChild(0).LocalScale.X);
        Assert.False(level.Ui.GamePlayPanel!.ActiveSelf);
        // Unlike the win panel, a failure does not slow the level.
        Assert.Equal(1f, game.Time.TimeScale);
        Assert.Contains("LevelFailed", game.Effects());
    }

    public enum Panel { Win, Fail, Pause }

    [Theory]
    [InlineData(Panel.Win, true)]
    [InlineData(Panel.Win, false)]
    [InlineData(Panel.Fail, true)]
    [InlineData(Panel.Fail, false)]
    [InlineData(Panel.Pause, true)]
    [InlineData(Panel.Pause, false)]
    public void EachPanelRestartsTheLevelOrGoesToTheMenu(Panel panel, bool restart)
    {
        // Every case starts as a video-opened play, so that the flag checked at the end has
        // something to lose.
        var level = game.Play(3, openedByVideo: true);
        var (restartButton, menuButton) = panel switch
        {
            Panel.Win => level.WinButtons,
            Panel.Fail => level.FailButtons,
            _ => level.PauseButtons,
        };
        switch (panel)
        {
            case Panel.Win: level.Win(100f); break;
            case Panel.Fail: level.Ui.LaunchFailLevelPanel(); break;
            case Panel.Pause: level.Ui.Pause(); break;
        }
        game.Seconds(1.6f);

        game.Tap(restart ? restartButton : menuButton);
        // Time scale outlives the scene, so a panel that slowed the level must not pass that on to
        // the next one.
        Assert.Equal(1f, game.Time.TimeScale);
        Assert.Equal(restart ? GameScenes.Level : GameScenes.MainMenu, game.Scene);
        Assert.Equal(restart, game.Effects().Contains("ButtonClick"));
        Assert.Equal("MainMenuTune", game.Music());
        Assert.Equal(3, game.Manager.LevelSelected);
        // A video opens one play: a replay keeps it, the menu ends it (and so does the win).
        Assert.Equal(restart && panel != Panel.Win, game.Manager.UseWatchVideoToPlayLevel);
        // A restart builds a new level, so references into the old one are of no use afterwards.
        if (restart) Assert.NotSame(level, game.Built);
    }

    [Fact]
    public void AReplayOfAVideoOpenedLevelStillRecordsNoProgress()
    {
        game.Data.LevelCompleted = 1;
        var level = game.Play(4, openedByVideo: true);
        level.Ui.LaunchFailLevelPanel();
        game.Seconds(0.5f);
        game.Tap(level.FailButtons.Restart);
        game.Frames(1);
        // Fetched again because the restart replaced the level; the old object's buttons and
        // panels belong to the finished play.
        level = game.Built;
        // The replay was started by the button and not by Play, so the test has to skip the
        // cut-scene itself before it can win.
        level.SkipButton.Click();
        game.Frames(1);
        level.Win(100f);
        Assert.Equal(1, game.Data.LevelCompleted);
    }
}
