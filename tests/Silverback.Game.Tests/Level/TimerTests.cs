/*
 * Drives the countdown through a whole level scene built from small layouts and reads it back from
 * the two clock texts, the timer's fields and the panels. A test picks its time limit by replacing
 * the world, since the limit goes in through the layout before the level is built, then steps
 * frames or seconds. The timer keeps minutes and seconds apart and counts while its `chk` flag is
 * set. On a first expiry the player is offered a minute more, and declining it or running out
 * again fails the level.
 */
using Silverback.Engine;

namespace Silverback.Game.Tests.Level;

/// <summary>The level's countdown: its display, its expiry, the extra-minute offer and the second expiry.</summary>
public sealed class TimerTests : IDisposable
{
    /// <summary>
    /// Not readonly, because a test that needs its own time limit disposes this world and puts
    /// another in its place; `Dispose` then releases whichever came last.
    /// </summary>
    private LevelWorld game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The old world is disposed before the new one is made, so two never live at once. The level
    /// returned is already counting: a limit of 0.5 has run out by the time this returns.
    /// </summary>
    private TestLevel Play(float timeStart)
    {
        game.Dispose();
        game = new LevelWorld(new TestLevelOptions { TimeStart = timeStart });
        return game.Play(0);
    }

    private static (string, string) Display(TestLevel level) => (level.Minutes.Value, level.Seconds.Value);

    /// <summary>
    /// The split rounds the seconds half to even and keeps the rounded number: 75.5 leaves 15.5,
    /// stored as 16, so a step later it still reads 16, where 15.5 less a frame would read 15. 74.5
    /// leaves 14.5 and goes down to 14. At 120 the seconds are 0, so the first step borrows a
    /// minute and shows 01:59.
    /// </summary>
    [Theory]
    // time limit, as split at the start, and as the first countdown step shows it
    [InlineData(120f, "2", "0", "01", "59")]
    [InlineData(90f, "1", "30", "01", "30")]
    [InlineData(605f, "10", "5", "10", "05")]
    [InlineData(75.5f, "1", "16", "01", "16")]
    [InlineData(74.5f, "1", "14", "01", "14")]
    public void TheStartIsSplitPlainAndTheFirstStepShowsItPadded(float timeStart, string minutes, string seconds, string firstMinutes, string firstSeconds)
    {
        game.Dispose();
        game = new LevelWorld(new TestLevelOptions { TimeStart = timeStart });
        var level = game.Enter(0);
        // The clock is held while the cut-scene is skipped, so that the plain, unpadded split can
        // be read before the first countdown step overwrites it.
        level.Timer.chk = false;
        level.SkipButton.Click();
        game.Frames(1);
        Assert.Equal((minutes, seconds), Display(level));
        level.Timer.chk = true;
        game.Frames(1);
        Assert.Equal((firstMinutes, firstSeconds), Display(level));
    }

    /// <summary>
    /// One step of half a second lands on the halves: 10 becomes 9.5 and shows 10, 9 becomes 8.5
    /// and shows 08. From 0.3 the step overshoots zero, which shows as 00 with the minute still 03,
    /// so the borrow does not come in that same step.
    /// </summary>
    [Theory]
    [InlineData(10f, "10")]
    [InlineData(9f, "08")]
    [InlineData(0.3f, "00")]
    public void TheDisplayRoundsHalvesToEven(float secondsBefore, string shown)
    {
        var level = Play(120f);
        level.Timer.secondsOfTimer = secondsBefore;
        level.Timer.minutesOfTimer = 3f;
        game.Frame(0.5f);
        Assert.Equal(("03", shown), Display(level));
    }

    /// <summary>
    /// A borrowed minute restarts at 59, and expiry comes once less than a second is left. So 120
    /// lasts about 59 + 59 - 1 = 117 seconds and 90 about 30 + 59 - 1 = 88, which the second number
    /// sits just under.
    /// </summary>
    [Theory]
    [InlineData(120f, 116.9f)]
    [InlineData(90f, 87.9f)]
    public void TheTimeRunsOutWithLessThanASecondLeftAndOffersAnExtraMinute(float timeStart, float lastSecondStarts)
    {
        var level = Play(timeStart);
        game.Seconds(lastSecondStarts - 0.1f);
        Assert.False(level.Ui.WatchVideoPanel!.ActiveSelf);
        Assert.Equal(("00", "01"), Display(level));
        // Expiry falls between 1 and 0.5 seconds left, so the clock still rounds to 01 when the
        // offer appears.
        Assert.True(game.Host.RunUntil(() => level.Ui.WatchVideoPanel.ActiveSelf, 20));
        Assert.Equal(("00", "01"), Display(level));
        Assert.False(level.Timer.chk);
        Assert.False(level.Timer.watchVideoFlag);
        Assert.True(level.Ui.GamePlayPanel!.ActiveSelf);
        // The offer brings the game almost to a stop, but only after a short while, hence the wait
        // before the time scale is read.
        game.Seconds(0.45f);
        Assert.Equal(0.000001f, game.Time.TimeScale);
    }

    [Fact]
    public void ATimeLimitUnderASecondRunsOutInTheFirstStep()
    {
        // 0.5 rounds to 0 in the split, so no minute and no second is left for the first step to
        // take.
        var level = Play(0.5f);
        Assert.True(level.Ui.WatchVideoPanel!.ActiveSelf);
        Assert.Equal(("00", "00"), Display(level));
    }

    [Fact]
    public void AnExpiryBehindAHiddenPlayPanelWaitsForThePanel()
    {
        var level = Play(2f);
        level.Ui.GamePlayPanel!.SetActive(false);
        game.Seconds(5f);
        Assert.False(level.Ui.WatchVideoPanel!.ActiveSelf);
        // The clock stays on while the expiry is held back, so the condition is met again in the
        // first frame after the panel returns.
        Assert.True(level.Timer.chk);
        Assert.Equal(("00", "00"), Display(level));
        level.Ui.GamePlayPanel.SetActive(true);
        game.Frames(1);
        Assert.True(level.Ui.WatchVideoPanel.ActiveSelf);
    }

    [Fact]
    public void DecliningTheExtraMinuteFailsTheLevelAndTheTimerFailsNothingMore()
    {
        var level = Play(2f);
        game.Seconds(1.5f);
        Assert.True(level.Ui.WatchVideoPanel!.ActiveSelf);
        game.Tap(level.NoThanksButton);
        // Declining has to restore the time scale that the offer had lowered, or the fail panel
        // would stand in a frozen game.
        Assert.Equal(1f, game.Time.TimeScale);
        Assert.False(level.Ui.WatchVideoPanel.ActiveSelf);
        Assert.True(level.Ui.FailLevelPanel!.ActiveSelf);
        Assert.Equal("The time ran out. Try again!", level.Ui.FailReasonText!.Value);
        Assert.False(level.Ui.FailLevelFlag);
        Assert.Contains("LevelFailed", game.Effects());
        Assert.Null(game.Music());
    }

    [Fact]
    public void TheExtraMinuteCountsOnAndTheSecondExpiryFailsWithoutAnOffer()
    {
        var level = Play(2f);
        game.Seconds(1.5f);
        // The fraction left at expiry is kept, since the reward adds a minute and leaves the
        // seconds alone.
        float left = level.Timer.secondsOfTimer;
        MonetizationManager.instance!.RewardedVideoComplete();
        Assert.Equal(1f, game.Time.TimeScale);
        Assert.Equal(1f, level.Timer.minutesOfTimer);
        Assert.Equal(left, level.Timer.secondsOfTimer);
        Assert.False(level.Ui.WatchVideoPanel!.ActiveSelf);
        game.Frames(1);
        Assert.Equal("01", level.Minutes.Value);

        // The leftover fraction runs out first, then the minute restarts at 59 and expires below
        // 1, about 59 seconds in all. The two waits, 58 and 1.1, fall on either side of that.
        game.Seconds(58f);
        Assert.False(level.Ui.FailLevelPanel!.ActiveSelf);
        game.Seconds(1.1f);
        Assert.True(level.Ui.FailLevelPanel.ActiveSelf);
        Assert.False(level.Ui.WatchVideoPanel.ActiveSelf);
        Assert.True(level.Timer.chk);
        // The count runs out its last fraction behind the fail panel and rests there.
        game.Seconds(2f);
        Assert.Equal(("00", "00"), Display(level));
    }

    [Theory]
    // Decided with under a second and a half left, the level shows its closing view only after the time is up.
    [InlineData(true)]
    [InlineData(false)]
    public void ALevelDecidedInItsLastSecondsIsNotAlsoFailedByTheTime(bool won)
    {
        game.Dispose();
        game = new LevelWorld(new TestLevelOptions { TimeStart = 3f });
        var level = game.Play(1);
        // About 1.4 seconds remain, so the time would expire some 0.4 seconds after the level is
        // decided, well within the wait that follows.
        game.Seconds(1.6f);
        if (won)
        {
            // The level has two animals that share this bar. Emptying it beats the first, a frame
            // brings on the second, and emptying it again wins the level.
            level.EnemySlider.FillAmount = 0f;
            game.Frames(1);
            level.EnemySlider.FillAmount = 0f;
        }
        else level.Entry.PlayerEnergyBar!.FillAmount = 0.04f;
        game.Frames(1);

        game.Seconds(2f);
        Assert.False(level.Ui.WatchVideoPanel!.ActiveSelf);
        Assert.False(level.Ui.FailLevelPanel!.ActiveSelf);
        // The same camera object is switched on for the losing view as for the winning one, so
        // this holds in both cases.
        Assert.True(level.Entry.WiningCutCam!.ActiveSelf);
        // The win panel follows the cheering after a while of its own.
        game.Seconds(7f);
        Assert.Equal(won, level.Ui.WinLevelPanel!.ActiveSelf);
        Assert.Equal(!won, level.Ui.FailLevelPanel.ActiveSelf);
        Assert.False(level.Ui.WatchVideoPanel.ActiveSelf);
    }

    [Fact]
    public void TheRemainingTimeInWholeSecondsStaysConverted()
    {
        var level = Play(120f);
        level.Timer.chk = false;
        level.Timer.minutesOfTimer = 1f;
        level.Timer.secondsOfTimer = 20.6f;
        // The fraction is cut off, not rounded: 1 minute and 20.6 seconds make 80.6 and return 80.
        // The call also overwrites the fields, leaving 60 in the minutes and 80.6 in the seconds,
        // so they no longer read as a clock afterwards.
        Assert.Equal(80, level.Timer.MinutesToSeconds());
        Assert.Equal(60f, level.Timer.minutesOfTimer);
        Assert.Equal(80.6f, level.Timer.secondsOfTimer, 4);
    }
}
