/*
 * Plays whole levels headless and checks that a level's first result stands, with a second group
 * of checks on how picks are counted on the way to a win. Most tests bring about a failure, by the
 * time or by empty energy, then let something happen that would otherwise win the level or bring
 * the play controls back. After that they run the world on for some seconds, because wins and
 * panel tweens arrive with a delay, and look at panels, cameras, animator and progress. The level
 * 0 test works the other way round: it shows that repeated presses cannot bring the win early.
 */
using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game.Tests.Level;

/// <summary>A level is decided once: whatever happens behind its first result, nothing records or shows another.</summary>
public sealed class OneOutcomeTests : IDisposable
{
    /// <summary>
    /// Not readonly, since a test that needs other options replaces it; Dispose then releases
    /// whichever world is current.
    /// </summary>
    private LevelWorld game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The timer keeps minutes and seconds apart, so 1 minute and 5 seconds reads here as 65.
    /// </summary>
    private static float TimeLeft(TestLevel level) => level.Timer.minutesOfTimer * 60f + level.Timer.secondsOfTimer;

    /// <summary>
    /// Looks at each trace a win could leave, since one of them might appear without the others.
    /// The caller passes the progress it set before playing, so that any write to it shows.
    /// </summary>
    private void AssertNotWon(TestLevel level, int progressBefore)
    {
        Assert.False(level.Ui.WinLevelPanel!.ActiveSelf);
        Assert.False(level.Entry.WiningCutCam!.ActiveSelf);
        Assert.False(level.Gorilla.GetComponent<Animator>()!.GetBool(GorillaAnimations.Win));
        Assert.Equal(progressBefore, game.Data.LevelCompleted);
        Assert.Equal("", game.World.Preferences.GetString("GameData"));
        Assert.True(level.Ui.FailLevelPanel!.ActiveSelf);
    }

    [Fact]
    public void APunchInFlightWhenTheTimeRunsOutDoesNotWinTheLevelBehindItsFailPanel()
    {
        // The world made by the field initialiser has to go first, as the field is the sole
        // reference to it.
        game.Dispose();
        game = new LevelWorld(new TestLevelOptions { TimeStart = 3f });
        game.Data.LevelCompleted = 1;
        var level = game.Play(1);
        // An empty slider counts the first enemy as beaten at the next frame, which leaves
        // Enemy[1] as the last.
        level.EnemySlider.FillAmount = 0f;
        game.Frames(1);
        var last = level.Entry.Enemy[1];
        level.PlaceAhead(last, TestLevel.EnemyReach);
        game.Frames(2);
        level.EnemySlider.FillAmount = 0.2f;

        // The last enemy takes one more punch; it is thrown just before the time runs out, and the offer is declined at once.
        Assert.True(game.Host.RunUntil(() => TimeLeft(level) < 1.15f, 60 * 5));
        game.Tap(level.AttackButton);
        // The cap of 60 frames turns an offer that does not come into a failed assertion instead
        // of an endless run.
        Assert.True(game.Host.RunUntil(() => level.Ui.WatchVideoPanel!.ActiveSelf, 60));
        level.NoThanksButton.Click();
        Assert.True(level.Ui.FailLevelPanel!.ActiveSelf);
        game.Seconds(1f);
        // One kill from the emptied slider and one from the punch: this proves the punch did land
        // after the failure, without which the test would show nothing.
        Assert.Equal(2, level.Controller.killedAnimals);

        game.Seconds(8f);
        AssertNotWon(level, progressBefore: 1);
    }

    public enum Finish { LastPick, Delivery, FinishLine }

    [Theory]
    [InlineData(0, Finish.LastPick)]
    [InlineData(3, Finish.Delivery)]
    [InlineData(6, Finish.FinishLine)]
    public void ALevelFailedByTheTimeIsNotWonAfterwards(int number, Finish finish)
    {
        // The same number goes to AssertNotWon below, so progress has to come out exactly as it
        // went in.
        game.Data.LevelCompleted = number;
        var level = game.Play(number);
        level.Ui.LaunchFailLevelPanel();   // as the time does
        switch (finish)
        {
            case Finish.LastPick:
                // The frame lets the ray find the fruit before the press, and 0.3 s outlasts the
                // fifth of a second a take needs in level 0. The handler is called directly, so
                // the pick button need not be on show behind the fail panel.
                foreach (var fruit in level.Entry.ObjectToPick)
                {
                    level.PlaceAhead(fruit);
                    game.Frames(1);
                    level.Controller.OnPickButtonClick();
                    game.Seconds(0.3f);
                }
                break;
            case Finish.Delivery:
                // Stands for all five fruits of level 3 being collected, leaving just the place to
                // be reached.
                level.Controller.collectedFruits = 5;
                level.Gorilla.Transform.Position = new Vector3(0f, 0f, -30f);
                break;
            case Finish.FinishLine:
                level.Gorilla.Transform.Position = new Vector3(0f, 0f, 15f);
                break;
        }
        game.Seconds(8f);
        // Winning level 0 takes the gorilla off the scene, so its presence is one more sign that
        // no win began.
        Assert.True(level.Gorilla.ActiveSelf);
        AssertNotWon(level, number);
    }

    [Fact]
    public void EachFruitOfLevelZeroCountsOnceAndIsTheOneTaken()
    {
        var level = game.Play(0);
        var fruits = level.Entry.ObjectToPick;

        // Three quick taps on one fruit count it once.
        level.PlaceAhead(fruits[0]);
        game.Frames(1);
        // Were each tap counted, these three alone would make up the three picks that win the
        // level.
        for (int tap = 0; tap < 3; tap++) game.Tap(level.PickButton);
        game.Seconds(0.3f);
        Assert.False(fruits[0].ActiveSelf);

        // Pressed for, then turned away from at once: that fruit goes all the same.
        level.PlaceAhead(fruits[1]);
        game.Frames(1);
        level.Controller.OnPickButtonClick();
        // Half a turn takes the fruit off the ray before the delayed take happens, so the take
        // must rely on the fruit found at the press.
        level.Gorilla.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        game.Seconds(0.3f);
        Assert.False(fruits[1].ActiveSelf);

        // Longer than the win's delay: had either fruit counted twice, the gorilla would be gone
        // by now.
        game.Seconds(3f);
        Assert.True(level.Gorilla.ActiveSelf);
        Assert.True(fruits[2].ActiveSelf);

        level.PlaceAhead(fruits[2]);
        game.Frames(1);
        game.Tap(level.PickButton);
        // The gorilla leaves roughly one and a half seconds after the last pick, so 1.6 s is just
        // enough.
        game.Seconds(1.6f);
        Assert.False(fruits[2].ActiveSelf);
        Assert.False(level.Gorilla.ActiveSelf);
    }

    [Theory]
    [InlineData(LevelPanel.Objective)]
    [InlineData(LevelPanel.HintOffer)]
    [InlineData(LevelPanel.Hint)]
    public void APanelClosedAfterTheLevelIsDecidedLeavesThePlayControlsAway(LevelPanel open)
    {
        var level = game.Play(3);
        LevelPanels.Open(level.Ui, open, game.Seconds);
        // Away and back lets the level run behind the panel, and level 3 fails at once when the energy runs out.
        game.World.SetFocus(false);
        game.World.SetFocus(true);
        level.Entry.PlayerEnergyBar!.FillAmount = 0f;
        game.Frames(2);
        Assert.True(level.Ui.FailLevelPanel!.ActiveSelf);

        // In an undecided level, closing the objective or hint panel brings the play controls back
        // once its tween ends. That late step is what must not happen here.
        switch (open)
        {
            case LevelPanel.Objective: level.Ui.OnObjectiveCloseButtonClick(); break;
            case LevelPanel.HintOffer: level.Ui.OnHintOptionsPanelCloseButtonClick(); break;
            case LevelPanel.Hint: level.Ui.OnHintCloseButtonClick(); break;
        }
        game.Seconds(1f);
        Assert.Equal(LevelPanel.Fail, LevelPanels.Shown(level.Ui));
        Assert.False(level.Ui.GamePlayPanel!.ActiveSelf);
    }
}
