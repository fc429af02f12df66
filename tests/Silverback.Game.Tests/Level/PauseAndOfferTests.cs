/*
 * Drives the pause, objective, hint and extra-time panels of a running level and checks the time
 * scale, the level's clock and the panel on show after set waits. The constructor starts level 3
 * for each case, and a test that needs a short time limit swaps in another world and level. The
 * waits count frame time and not scaled time, so they go on passing while the level is frozen.
 * Many checks stand just before and just after a tween's end: the pause panel freezes the level
 * about 1.5 s after the press and takes 1.2 to 1.4 s to close, while the objective and hint panels
 * are done within 0.45 s.
 */
using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game.Tests.Level;

/// <summary>Pause, the objective panel and the hint offer: the time they stop, and that closing always gives it back.</summary>
public sealed class PauseAndOfferTests : IDisposable
{
    private LevelWorld game = new();
    private TestLevel level;

    /// <summary>
    /// xUnit builds a new instance for each case, so none of them inherits a time scale or a
    /// half-open panel from another.
    /// </summary>
    public PauseAndOfferTests() => level = game.Play(3);

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The gorilla starts at zero and pushing the stick up moves it along positive Z, so this is
    /// also the distance walked.
    /// </summary>
    private float Forward => level.Gorilla.Transform.Position.Z;

    private float TimeLeft => level.Timer.minutesOfTimer * 60f + level.Timer.secondsOfTimer;

    [Fact]
    public void TheLevelMovesOnWhileThePausePanelOpensAndAllButStopsOnceItIsOpen()
    {
        // Started by the test itself so that there is a known tune to find still playing at the
        // end.
        SoundManager.Instance!.PlayBackgroundMusic(AudioClipsSource.Instance!.MainMenuClip);
        game.Push(Vector2.UnitY);
        game.Seconds(0.5f);
        Assert.True(Forward > 1f);
        level.Ui.Pause();
        float left = TimeLeft;
        // The two waits, 1.45 s and then 0.1 s, close in on the moment of the freeze. Until then
        // the clock has to lose about as much as has passed, hence 1.4 to 1.5.
        game.Seconds(1.45f);
        Assert.Equal(1f, game.Time.TimeScale);
        Assert.InRange(left - TimeLeft, 1.4f, 1.5f);

        game.Seconds(0.1f);
        Assert.Equal(0.0001f, game.Time.TimeScale);
        left = TimeLeft;
        // Five seconds at a scale of 0.0001 take 0.0005 s off the clock, well inside the allowed
        // 0.01.
        game.Seconds(5f);
        Assert.InRange(left - TimeLeft, 0f, 0.01f);
        // The music plays on behind the panel.
        Assert.Equal("MainMenuTune", game.Music());
    }

    /// <summary>
    /// A frozen level would hold the gorilla still whatever the keys did. Giving it full speed
    /// first means that standing still can come from nothing but the input being ignored.
    /// </summary>
    [Theory]
    [InlineData(LevelPanel.Pause)]
    [InlineData(LevelPanel.ExtraTime)]
    public void BehindAPanelWaitingForAnAnswerTheKeysMoveAndTurnNothingEvenAtFullSpeed(LevelPanel open)
    {
        LevelPanels.Open(level.Ui, open, game.Seconds);
        // Away and back: the level runs at full speed behind the panel.
        game.World.SetFocus(false);
        game.World.SetFocus(true);
        Assert.Equal(1f, game.Time.TimeScale);
        var rotation = level.Gorilla.Transform.Rotation;
        game.Push(new Vector2(1f, 1f));
        game.Seconds(1f);
        Assert.Equal(0f, Forward, 3);
        Assert.Equal(rotation, level.Gorilla.Transform.Rotation);
        Assert.Equal(0f, level.Player._playerMoveAmmount);
    }

    [Fact]
    public void TimeRunningOutWhileThePausePanelOpensWaitsForTheResumeToMakeItsOffer()
    {
        // Both fields have to be replaced together, as the level made in the constructor belongs
        // to the world disposed here.
        game.Dispose();
        game = new LevelWorld(new TestLevelOptions { TimeStart = 2f });
        level = game.Play(1);
        level.Ui.Pause();
        // Long enough for the opening to end and the short time limit to pass, so an offer pushed
        // over the pause panel would be on show by now.
        game.Seconds(3f);
        Assert.Equal(LevelPanel.Pause, LevelPanels.Shown(level.Ui));
        Assert.Equal(0.0001f, game.Time.TimeScale);

        level.Ui.Resume();
        // Waits for the panel to be gone, not for a fixed time, because the offer is due after the
        // close; the cap is 120 frames, two seconds.
        Assert.True(game.Host.RunUntil(() => !level.Ui.PausePanel!.ActiveSelf, 120));
        game.Seconds(0.5f);
        // The offer follows the pause, and the level waits behind it for an answer.
        Assert.Equal(LevelPanel.ExtraTime, LevelPanels.Shown(level.Ui));
        Assert.Equal(UIHandler.FrozenTimeScale, game.Time.TimeScale);
    }

    /// <summary>
    /// At 1.6 s the freeze has already happened; at 0.7 s and 1.4 s it is still to come, and a
    /// resume then has to cancel it as well as start the closing.
    /// </summary>
    [Theory]
    // seconds after the press, time scale then
    [InlineData(1.6f, 0.0001f)]
    [InlineData(0.7f, 1f)]
    [InlineData(1.4f, 1f)]   // in the last step of the opening
    public void AResumeGivesTheTimeBackAtOnceEvenDuringTheOpening(float resumeAfter, float scaleBefore)
    {
        level.Ui.Pause();
        game.Seconds(resumeAfter);
        Assert.Equal(scaleBefore, game.Time.TimeScale);

        // The time returns with the press, though the panel still needs over a second to shrink
        // away.
        level.Ui.Resume();
        Assert.Equal(1f, game.Time.TimeScale);
        game.Seconds(1.2f);
        Assert.True(level.Ui.PausePanel!.ActiveSelf);
        game.Seconds(0.2f);
        Assert.False(level.Ui.PausePanel.ActiveSelf);
        // Runs past the moment the interrupted opening would have frozen the level: for a resume
        // at 0.7 s that is some 0.8 s later.
        game.Seconds(2f);
        Assert.Equal(1f, game.Time.TimeScale);

        // Closed all the way down, so the next pause opens and pauses as the first did.
        level.Ui.Pause();
        game.Seconds(1.6f);
        Assert.Equal(0.0001f, game.Time.TimeScale);
        // A tween cut short in the first round must not leave a part at an in-between size in the
        // second.
        Assert.All(PauseParts(), part => Assert.Equal(1f, part.LocalScale.X));
    }

    [Theory]
    // seconds after the first press that the second comes, whether the resume came before it
    [InlineData(0.3f, false)]
    [InlineData(1.2f, false)]
    [InlineData(0.5f, true)]
    public void ASecondPauseWhileThePanelOpensOrClosesChangesNothing(float secondAfter, bool resumed)
    {
        level.Ui.Pause();
        if (resumed)
        {
            game.Seconds(1.6f);
            level.Ui.Resume();
        }
        game.Seconds(secondAfter);
        // Each accepted press plays a click, so an unchanged count shows that the second press was
        // ignored at once and not merely undone later.
        int clicks = game.Effects().Count;
        level.Ui.Pause();
        Assert.Equal(clicks, game.Effects().Count);

        // Outlasts both the opening and the closing, so whichever was under way has come to its
        // end.
        game.Seconds(2f);
        Assert.Equal(!resumed, level.Ui.PausePanel!.ActiveSelf);
        Assert.Equal(resumed ? 1f : 0.0001f, game.Time.TimeScale);
        // A finished closing leaves the parts at scale 0, ready for the next opening to grow them.
        Assert.All(PauseParts(), part => Assert.Equal(resumed ? 0f : 1f, part.LocalScale.X));
    }

    [Fact]
    public void AFocusReturnLetsTheLevelRunBehindTheOpenPausePanel()
    {
        level.Ui.Pause();
        game.Seconds(1.6f);
        game.World.SetFocus(false);
        // Losing the focus leaves the frozen scale alone; it is the return that sets it to 1.
        Assert.Equal(0.0001f, game.Time.TimeScale);
        game.World.SetFocus(true);
        Assert.Equal(1f, game.Time.TimeScale);
        float left = TimeLeft;
        game.Seconds(1f);
        Assert.True(level.Ui.PausePanel!.ActiveSelf);
        Assert.InRange(left - TimeLeft, 0.95f, 1.05f);

        // Resuming a level that already runs still has to close the panel, and leaves the scale at
        // 1.
        level.Ui.Resume();
        game.Seconds(1.4f);
        Assert.False(level.Ui.PausePanel.ActiveSelf);
        Assert.Equal(1f, game.Time.TimeScale);
    }

    [Theory]
    // panel open, the names the key serves (Escape: back+pause, P and Start: pause, Enter: skip+confirm, pad A: pick+confirm), panel open after
    [InlineData(LevelPanel.None, "back+pause", LevelPanel.Pause)]
    [InlineData(LevelPanel.None, "pause", LevelPanel.Pause)]
    [InlineData(LevelPanel.Pause, "back+pause", LevelPanel.None)]
    [InlineData(LevelPanel.Pause, "pause", LevelPanel.None)]
    [InlineData(LevelPanel.Pause, "skip+confirm", LevelPanel.None)]
    [InlineData(LevelPanel.HintOffer, "back+pause", LevelPanel.None)]   // Escape closes an open panel before it pauses
    [InlineData(LevelPanel.HintOffer, "pause", LevelPanel.HintOffer)]
    [InlineData(LevelPanel.Objective, "back+pause", LevelPanel.None)]
    [InlineData(LevelPanel.Objective, "pick+confirm", LevelPanel.None)]
    [InlineData(LevelPanel.Hint, "back+pause", LevelPanel.None)]
    [InlineData(LevelPanel.Hint, "skip+confirm", LevelPanel.None)]
    [InlineData(LevelPanel.ExtraTime, "back+pause", LevelPanel.Fail)]   // the offer's way out is the decline
    [InlineData(LevelPanel.ExtraTime, "pause", LevelPanel.ExtraTime)]
    public void KeysPauseResumeAndCloseTheOpenPanelFirst(LevelPanel open, string key, LevelPanel after)
    {
        LevelPanels.Open(level.Ui, open, game.Seconds);
        // The names are pressed together, as by one key that serves them all. "back+pause" on an
        // open pause panel must therefore close it once, without the second name opening it again.
        game.Press(key.Split('+'));
        game.Seconds(2f);
        Assert.Equal(after, LevelPanels.Shown(level.Ui));
        Assert.Equal(LevelPanels.TimeScaleBehind(after), game.Time.TimeScale);
    }

    /// <summary>The pause panel's frame and its three children.</summary>
    private Transform[] PauseParts()
    {
        var frame = level.Ui.PausePanel!.Transform.GetChild(0);
        return [frame, frame.GetChild(0), frame.GetChild(1), frame.GetChild(2)];
    }

    [Fact]
    public void TheObjectivePanelFreezesTheLevelOnceOpenAndClosingThawsIt()
    {
        level.Ui.OnObjectiveButtonClick();
        // The play controls go at the press, before the freeze, and come back when the panel has
        // finished closing.
        Assert.False(level.Ui.GamePlayPanel!.ActiveSelf);
        Assert.Equal(1f, game.Time.TimeScale);
        game.Seconds(0.45f);
        Assert.Equal(0.000001f, game.Time.TimeScale);
        Assert.Equal("Objective 3", level.ObjectivePanelText.Value);

        level.Ui.OnObjectiveCloseButtonClick();
        Assert.Equal(1f, game.Time.TimeScale);
        game.Seconds(0.45f);
        Assert.False(level.Ui.InstructionPanelAtGameplay!.ActiveSelf);
        Assert.True(level.Ui.GamePlayPanel.ActiveSelf);
    }

    [Fact]
    public void ClosingThePanelWhileItOpensLeavesTheLevelRunning()
    {
        level.Ui.OnHintButtonClick();
        // At 0.2 s the opening is still under way. The second that follows runs past its end,
        // where a freeze left pending would strike with no panel open to lift it.
        game.Seconds(0.2f);
        level.Ui.OnHintOptionsPanelCloseButtonClick();
        game.Seconds(1f);
        Assert.False(level.Ui.HintOptionsPanel!.ActiveSelf);
        Assert.Equal(1f, game.Time.TimeScale);
    }

    [Fact]
    public void AVideoWatchedOnTheHintOfferShowsTheHintEachTime()
    {
        // The second round shows that closing the hint leaves offer, hint and time scale ready to
        // be used again.
        for (int time = 0; time < 2; time++)
        {
            level.Ui.OnHintButtonClick();
            game.Seconds(0.45f);
            // Reports the video as watched by calling the handler directly; the offer must then
            // give way to the hint within 0.45 s and the level stay frozen.
            MonetizationManager.instance!.RewardedVideoComplete();
            game.Seconds(0.45f);
            Assert.False(level.Ui.HintOptionsPanel!.ActiveSelf);
            Assert.True(level.Ui.HintPanel!.ActiveSelf);
            Assert.Equal(1f, level.Ui.HintPanel.Transform.LocalScale.X);
            Assert.Equal("Hint 3", level.HintPanelText.Value);
            Assert.Equal(0.000001f, game.Time.TimeScale);

            level.Ui.OnHintCloseButtonClick();
            game.Seconds(0.45f);
            Assert.False(level.Ui.HintPanel.ActiveSelf);
            Assert.True(level.Ui.GamePlayPanel!.ActiveSelf);
        }
    }
}
