/*
 * Follows a pick from the ray that finds a fruit to what it changes: the energy bar, the fruit
 * counter or the level's outcome. In most levels the ray shows the pick button and a press takes
 * the fruit, while in the race of level 6 meeting the fruit is enough. The Pick helper holds the
 * needed order, which is to place the fruit, run a frame so that the ray sees it, and then tap.
 * Level 0 differs in taking its fruit after a short delay and in being won by its picks alone, so
 * its tests are mostly about timing.
 */
using Silverback.Engine;

namespace Silverback.Game.Tests.Level;

/// <summary>The pick ray, the pick button and what a pick does in each kind of level.</summary>
public sealed class PickTests : IDisposable
{
    /// <summary>
    /// Replaced by the helper for level 0, which needs closing timelines of a given length.
    /// </summary>
    private LevelWorld game = new();

    public void Dispose() => game.Dispose();

    /// <summary>Puts a pickable ahead of the gorilla, lets the ray find it, and presses the pick button.</summary>
    private void Pick(TestLevel level, GameObject pickable)
    {
        // The ray is cast as a frame runs, so without the frame after this the button would still
        // show the state from before the move.
        level.PlaceAhead(pickable);
        game.Frames(1);
        // Fails here, and not in some later check, when the ray misses. It also rules the helper
        // out for level 6, where the button is left alone.
        Assert.True(level.PickButton.GameObject.ActiveSelf);
        game.Tap(level.PickButton);
    }

    [Fact]
    public void LevelZeroStartsEmptyAndEachPickFillsTheBarAFifthOfASecondLater()
    {
        var level = game.Play(0);
        var bar = level.Entry.PlayerEnergyBar!;
        var first = level.Entry.ObjectToPick[0];
        Assert.Equal(0f, bar.FillAmount);
        // An empty bar is a defeat in other levels; ten seconds in it must leave level 0 playing
        // as before.
        game.Seconds(10f);
        Assert.Equal(PlayerStates.Locomotion, level.Player.currentState);
        Assert.False(level.Controller.GameFlag);

        Pick(level, first);
        // Checks at 0.1 s and 0.25 s enclose the delay of a fifth of a second. Fruit and bar
        // change together, and one fruit takes the bar from empty to full.
        game.Seconds(0.1f);
        Assert.True(first.ActiveSelf);
        Assert.Equal(0f, bar.FillAmount);
        game.Seconds(0.15f);
        Assert.False(first.ActiveSelf);
        Assert.Equal(1f, bar.FillAmount);
        Assert.False(level.Gorilla.GetComponent<Animator>()!.GetBool(GorillaAnimations.PickItem));
    }

    /// <summary>Plays level 0 with closing timelines of <paramref name="closing"/> seconds and picks all of it.</summary>
    private TestLevel PickAllOfLevelZero(float closing)
    {
        game.Dispose();
        game = new LevelWorld(new TestLevelOptions { ClosingCutScene = closing });
        var level = game.Play(0);
        foreach (var pickable in level.Entry.ObjectToPick)
        {
            Pick(level, pickable);
            // Outlasts the delayed take before the next fruit is placed. It also means that 0.3 s
            // have already passed since the last pick when this returns.
            game.Seconds(0.3f);
        }
        return level;
    }

    [Fact]
    public void TheLastPickOfLevelZeroStartsTheWinningCutSceneAndItsPanel()
    {
        var level = PickAllOfLevelZero(5f);
        // With the 0.3 s spent in the helper, these checks fall 1.4 s and 1.55 s after the last
        // pick, on either side of the cut.
        game.Seconds(1.1f);
        Assert.True(level.Gorilla.ActiveSelf);
        game.Seconds(0.15f);
        Assert.False(level.Gorilla.ActiveSelf);
        Assert.False(level.Controller.PlayerCamera!.ActiveSelf);
        Assert.False(level.Ui.GamePlayPanel!.ActiveSelf);
        Assert.True(level.Entry.WiningCutCam!.GetComponent<TimelineDirector>()!.IsPlaying);

        // Level 0's closing view is cut a second short, and its panel opens at once.
        game.Seconds(3.9f);
        Assert.False(level.Ui.WinLevelPanel!.ActiveSelf);
        // The timeline of 5 s loses one and runs for 4, so the panel is still missing after 3.9 s
        // and there after 4.05 s.
        game.Seconds(0.15f);
        Assert.True(level.Ui.WinLevelPanel.ActiveSelf);
    }

    /// <summary>
    /// Half a second less one is negative, and the closing view must then end at once instead of
    /// waiting for a time that does not come.
    /// </summary>
    [Fact]
    public void AClosingTimelineShorterThanTheSecondItLosesEndsAtTheNextFrame()
    {
        var level = PickAllOfLevelZero(0.5f);
        // Stops on the very frame that removes the gorilla, so the single frame run below is the
        // first one after the cut.
        Assert.True(game.Host.RunUntil(() => !level.Gorilla.ActiveSelf, 120));
        Assert.False(level.Ui.WinLevelPanel!.ActiveSelf);
        game.Frames(1);
        Assert.True(level.Ui.WinLevelPanel.ActiveSelf);
    }

    [Fact]
    public void APressWithNothingOnTheRayCountsNothing()
    {
        var level = game.Play(0);
        // Three presses, since three counted picks would win the level. The handler is called
        // directly because no button shows with nothing on the ray.
        for (int i = 0; i < 3; i++) level.Controller.OnPickButtonClick();
        game.Seconds(3f);
        Assert.True(level.Gorilla.ActiveSelf);
        Assert.Equal(0f, level.Entry.PlayerEnergyBar!.FillAmount);
    }

    /// <summary>
    /// The energy and the vanished fruit are the controller's part, the animation the player's. In
    /// level 4 the fruit goes without the delay of level 0.
    /// </summary>
    [Fact]
    public void OnePressReachesTheControllerAndThePlayer()
    {
        var level = game.Play(4);
        level.Entry.PlayerEnergyBar!.FillAmount = 0.5f;
        var animator = level.Gorilla.GetComponent<Animator>()!;
        Pick(level, level.Entry.ObjectToPick[0]);
        Assert.Equal(0.7f, level.Entry.PlayerEnergyBar.FillAmount, 5);
        Assert.False(level.Entry.ObjectToPick[0].ActiveSelf);
        Assert.False(level.PickButton.GameObject.ActiveSelf);
        // The animator gets up to ten frames to enter the pick state; the flag must drop soon
        // after, or the pick would be asked for again.
        Assert.True(game.Host.RunUntil(() => animator.GetCurrentStateName() == GorillaAnimations.PickState, 10));
        game.Frames(2);
        Assert.False(animator.GetBool(GorillaAnimations.PickItem));
    }

    /// <summary>
    /// A pick adds 0.2, so 0.5 becomes 0.7, while 0.9 would reach 1.1 and is held at 1. The
    /// comparison to five decimals absorbs float rounding.
    /// </summary>
    [Theory]
    // level, energy before, energy after one pick
    [InlineData(4, 0.9f, 1f)]
    [InlineData(4, 0.5f, 0.7f)]
    [InlineData(1, 0.3f, 0.5f)]
    [InlineData(9, 1f, 1f)]
    public void APickAddsAFifthUpToAFullBar(int number, float before, float after)
    {
        var level = game.Play(number);
        level.Entry.PlayerEnergyBar!.FillAmount = before;
        Pick(level, level.Entry.ObjectToPick[0]);
        Assert.Equal(after, level.Entry.PlayerEnergyBar.FillAmount, 5);
    }

    /// <summary>
    /// Half a bar turns 0.2 into 0.7 and holds 0.6 at 1. Starting with the button both hidden and
    /// shown proves that the ray neither shows nor hides it in this level.
    /// </summary>
    [Theory]
    [InlineData(false, 0.2f, 0.7f)]
    [InlineData(true, 0.6f, 1f)]
    public void TheRaceTakesWhatTheRayMeetsForHalfABarAndLeavesThePickButtonAlone(bool buttonShown, float before, float after)
    {
        var level = game.Play(6);
        var pickable = level.Entry.ObjectToPick[0];
        level.Entry.PlayerEnergyBar!.FillAmount = before;
        level.PickButton.GameObject.SetActive(buttonShown);
        level.PlaceAhead(pickable, 1.9f);
        game.Frames(1);
        Assert.False(pickable.ActiveSelf);
        Assert.Equal(after, level.Entry.PlayerEnergyBar.FillAmount, 5);
        Assert.Equal(buttonShown, level.PickButton.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheRayReachesAFruitJustShortOfTwoUnitsAhead()
    {
        var level = game.Play(4);
        var pickable = level.Entry.ObjectToPick[0];
        // At exactly 2 units the fruit is out of reach, at 1.9 within it. The last move to 5 shows
        // that the button goes away again when the ray loses its fruit.
        level.PlaceAhead(pickable, 2f);
        game.Frames(1);
        Assert.False(level.PickButton.GameObject.ActiveSelf);
        level.PlaceAhead(pickable, 1.9f);
        game.Frames(1);
        Assert.True(level.PickButton.GameObject.ActiveSelf);
        level.PlaceAhead(pickable, 5f);
        game.Frames(1);
        Assert.False(level.PickButton.GameObject.ActiveSelf);
    }

    [Fact]
    public void LevelThreeCountsFruitsAndLeavesTheEnergyAlone()
    {
        var level = game.Play(3);
        level.Entry.PlayerEnergyBar!.FillAmount = 0.5f;
        // The counter stays hidden until there is something to count; the first pick brings it up.
        Assert.False(level.FruitCounter.ActiveSelf);
        for (int i = 0; i < 5; i++)
        {
            Pick(level, level.Entry.ObjectToPick[i]);
            Assert.True(level.FruitCounter.ActiveSelf);
            Assert.Equal((i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), level.FruitCount.Value);
            Assert.Equal(i + 1, level.Controller.collectedFruits);
        }
        Assert.Equal(0.5f, level.Entry.PlayerEnergyBar.FillAmount);
        Assert.All(level.Entry.ObjectToPick, p => Assert.False(p.ActiveSelf));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void LevelSevensSecondFruitWinsOnlyWithTheEnemiesBeaten(bool enemiesBeaten)
    {
        var level = game.Play(7);
        var fruits = level.Entry.FruitsForFriend;
        Assert.True(fruits[0].ActiveSelf);
        Assert.False(fruits[1].ActiveSelf);
        if (enemiesBeaten)
        {
            // Emptying the slider beats one enemy per frame, and the second raises GameFlag.
            for (int i = 0; i < 2; i++)
            {
                level.EnemySlider.FillAmount = 0f;
                game.Frames(1);
            }
            Assert.True(level.Controller.GameFlag);
        }
        // The ordinary pickable feeds the gorilla, 0.5 to 0.7. The two fruits for the friend raise
        // the counter instead, so the bar still reads 0.7 after both.
        level.Entry.PlayerEnergyBar!.FillAmount = 0.5f;
        Pick(level, level.Entry.ObjectToPick[0]);
        Assert.Equal(0.7f, level.Entry.PlayerEnergyBar.FillAmount, 5);

        Pick(level, fruits[0]);
        // The second fruit stays hidden until the first is taken, which fixes the order of the
        // two.
        Assert.True(fruits[1].ActiveSelf);
        Assert.Equal("1", level.FruitCount.Value);
        Pick(level, fruits[1]);
        Assert.Equal("2", level.FruitCount.Value);
        Assert.Equal(0.7f, level.Entry.PlayerEnergyBar.FillAmount, 5);

        // The win comes about a second after the pick, between the checks at 0.9 s and 1.1 s. With
        // enemies left, the same wait must end with the play controls still on show.
        game.Seconds(0.9f);
        Assert.False(level.Entry.WiningCutCam!.ActiveSelf);
        game.Seconds(0.2f);
        Assert.Equal(enemiesBeaten, level.Entry.WiningCutCam.ActiveSelf);
        Assert.Equal(enemiesBeaten, level.Gorilla.GetComponent<Animator>()!.GetBool(GorillaAnimations.Win));
        Assert.Equal(!enemiesBeaten, level.Ui.GamePlayPanel!.ActiveSelf);
    }

    [Fact]
    public void LevelSevensSecondFruitPickedAsTheGorillaFallsWinsNothing()
    {
        var level = game.Play(7);
        var fruits = level.Entry.FruitsForFriend;
        Pick(level, fruits[0]);
        level.Entry.PlayerEnergyBar!.FillAmount = 0.04f;
        game.Frames(2);
        // A defeat raises GameFlag just as beating the enemies does, so the flag alone cannot
        // stand for a win. Here it is up, and the second fruit must still not win.
        Assert.True(level.Controller.GameFlag);
        // Within the second before the defeat shows, the gorilla still takes the second fruit.
        Pick(level, fruits[1]);
        Assert.Equal("2", level.FruitCount.Value);

        game.Seconds(9f);
        Assert.True(level.Ui.FailLevelPanel!.ActiveSelf);
        Assert.False(level.Ui.WinLevelPanel!.ActiveSelf);
    }
}
