using Silverback.Engine;

namespace Silverback.Game.Tests.Level;

/// <summary>
/// The hint and extra-time offers with the stand-in video networks: "Admob" grants its reward while
/// the video still holds the focus, "Unity" only after it has given the focus back.
/// </summary>
public sealed class OfferVideoTests : IDisposable
{
    public enum Offer { Hint, ExtraTime }

    private LevelWorld game = null!;
    private TestLevel level = null!;

    public void Dispose() => game.Dispose();

    /// <summary>Plays level 3 with <paramref name="network"/> as the only network, its video loaded (or failed) by the time play has begun.</summary>
    private void Start(string network, StandInFill fill = StandInFill.Ready, bool skip = false, float timeStart = 120f)
    {
        StandInNetworkSettings Network() => new() { Fill = fill, Skip = skip, LoadDelaySeconds = 0.3f, VideoSeconds = 2f, CloseAfterSeconds = 1f };
        game = new LevelWorld(new TestLevelOptions { TimeStart = timeStart }, new AdsSettings { Admob = Network(), Unity = Network() });
        (game.Data.RewardedVideoServer, game.Data.FirstPriorityRewarded, game.Data.SecondPriorityRewarded) = (true, network, "");
        level = game.Play(3);
        MonetizationManager.instance!.LoadRewardedVideoMediation();
        game.Seconds(0.4f);
    }

    private RewardedVideoOverlay? Video() => game.World.FindFirstObjectByType<RewardedVideoOverlay>();

    /// <summary>Opens the offer: the hint offer by its button, the extra-time offer by letting the time run out.</summary>
    private Button Open(Offer offer)
    {
        if (offer == Offer.Hint) game.Tap(level.Ui.HintButton!);
        else Assert.True(game.Host.RunUntil(() => level.Ui.WatchVideoPanel!.ActiveSelf, 60 * 130));
        game.Seconds(0.5f);
        Assert.Equal(UIHandler.FrozenTimeScale, game.Time.TimeScale);
        return offer == Offer.Hint ? level.HintWatchButton : level.WatchVideoButton;
    }

    /// <summary>Presses the watch button, lets the video play (or be skipped) and give the focus back, and the offer close if it was rewarded.</summary>
    private void WatchToTheEnd(Button watch)
    {
        game.Tap(watch);
        Assert.True(game.Host.RunUntil(() => Video() is not null, 60));
        Assert.True(game.Host.RunUntil(() => Video() is null, 60 * 10));
        game.Seconds(0.5f);
    }

    private float TimeLeft => level.Timer.minutesOfTimer * 60f + level.Timer.secondsOfTimer;

    [Theory]
    [InlineData("Admob")]
    [InlineData("Unity")]
    public void EachHintCostsAVideoAndShowsAtFullSizeWithTheLevelFrozenBehindIt(string network)
    {
        Start(network);
        for (int hint = 0; hint < 2; hint++)
        {
            var watch = Open(Offer.Hint);
            Assert.False(level.Ui.HintPanel!.ActiveSelf);
            WatchToTheEnd(watch);

            Assert.False(level.Ui.HintOptionsPanel!.ActiveSelf);
            Assert.True(level.Ui.HintPanel.ActiveSelf);
            Assert.Equal(1f, level.Ui.HintPanel.Transform.LocalScale.X);
            Assert.Equal("Hint 3", level.HintPanelText.Value);
            // The focus has come back from the video, and the level stays frozen behind the hint.
            Assert.Equal(UIHandler.FrozenTimeScale, game.Time.TimeScale);
            float left = TimeLeft;
            game.Seconds(3f);
            Assert.Equal(left, TimeLeft, 3);

            game.Press(ShortcutNames.Back, ShortcutNames.Pause);
            Assert.Equal(1f, game.Time.TimeScale);
            game.Seconds(0.5f);
            Assert.False(level.Ui.HintPanel.ActiveSelf);
            Assert.True(level.Ui.GamePlayPanel!.ActiveSelf);
        }
        Assert.DoesNotContain(game.World.Log.Entries, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void AFocusLostWhileReadingTheHintLetsTheLevelRunWhenItComesBack()
    {
        Start("Admob");
        WatchToTheEnd(Open(Offer.Hint));
        game.World.SetFocus(false);
        game.World.SetFocus(true);
        Assert.True(level.Ui.HintPanel!.ActiveSelf);
        Assert.Equal(1f, game.Time.TimeScale);
    }

    [Theory]
    // "Admob" rewards before its end screen, while it still holds the focus: the minute waits for the focus all the same
    [InlineData("Admob")]
    [InlineData("Unity")]
    public void TheExtraMinuteClosesTheOfferAndTheCountdownGoesOnFromOneMinuteOnceTheFocusIsBack(string network)
    {
        Start(network, timeStart: 2f);
        game.Tap(Open(Offer.ExtraTime));
        Assert.True(game.Host.RunUntil(() => Video() is not null, 60));
        Assert.True(game.Host.RunUntil(() => Video() is null, 60 * 10));
        int back = game.Time.FrameCount;
        game.Frames(2);

        Assert.False(level.Ui.WatchVideoPanel!.ActiveSelf);
        Assert.Equal(1f, game.Time.TimeScale);
        Assert.True(game.Host.RunUntil(() => level.Ui.FailLevelPanel!.ActiveSelf, 60 * 70));
        Assert.Equal(59f, (game.Time.FrameCount - back) / 60f, 0);
    }

    [Theory]
    // network, how the video goes, offer
    [InlineData("Admob", StandInFill.Ready, true, Offer.Hint)]
    [InlineData("Unity", StandInFill.Ready, true, Offer.Hint)]
    [InlineData("Admob", StandInFill.Ready, true, Offer.ExtraTime)]
    [InlineData("Unity", StandInFill.Ready, true, Offer.ExtraTime)]
    [InlineData("Admob", StandInFill.Fail, false, Offer.Hint)]
    [InlineData("Unity", StandInFill.Fail, false, Offer.Hint)]
    [InlineData("Admob", StandInFill.Fail, false, Offer.ExtraTime)]
    [InlineData("Unity", StandInFill.Fail, false, Offer.ExtraTime)]
    public void AVideoSkippedOrNotShownLeavesTheOfferOpen(string network, StandInFill fill, bool skip, Offer offer)
    {
        Start(network, fill, skip, timeStart: offer == Offer.Hint ? 120f : 2f);
        var watch = Open(offer);
        float left = TimeLeft;
        if (skip) WatchToTheEnd(watch);
        else
        {
            game.Tap(watch);
            game.Seconds(1f);
            Assert.Null(Video());
        }

        var panel = offer == Offer.Hint ? level.Ui.HintOptionsPanel! : level.Ui.WatchVideoPanel!;
        Assert.True(panel.ActiveSelf);
        Assert.Equal(1f, panel.Transform.GetChild(0).LocalScale.X);
        Assert.False(level.Ui.HintPanel!.ActiveSelf);
        Assert.False(level.Ui.FailLevelPanel!.ActiveSelf);
        // A video that took the focus gives it back at full speed, the offer still open; one never shown leaves the freeze.
        Assert.Equal(skip ? 1f : UIHandler.FrozenTimeScale, game.Time.TimeScale);
        if (!skip) Assert.Equal(left, TimeLeft, 3);
    }

    [Theory]
    [InlineData(Offer.Hint)]
    [InlineData(Offer.ExtraTime)]
    public void WithVideosSwitchedOffTheWatchButtonDoesNothing(Offer offer)
    {
        Start("Unity", timeStart: 2f);
        game.Data.RewardedVideoServer = false;
        var watch = Open(offer);
        game.Tap(watch);
        game.Press(ShortcutNames.Skip, ShortcutNames.Confirm);
        game.Seconds(3f);

        Assert.Null(Video());
        Assert.True((offer == Offer.Hint ? level.Ui.HintOptionsPanel! : level.Ui.WatchVideoPanel!).ActiveSelf);
        Assert.Equal(UIHandler.FrozenTimeScale, game.Time.TimeScale);
        Assert.Equal(0, MonetizationManager.instance!.RewardedPriorityCount);
    }

    [Fact]
    public void EnterOnAnOfferWatchesTheVideo()
    {
        Start("Unity");
        Open(Offer.Hint);
        game.Press(ShortcutNames.Skip, ShortcutNames.Confirm);
        Assert.True(game.Host.RunUntil(() => Video() is not null, 60));
    }
}
