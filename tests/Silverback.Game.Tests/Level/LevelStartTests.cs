/*
 * Checks what setting up a level shows and hides, and what the switch from start cut-scene to play
 * changes. A test enters a level through LevelWorld and gets back the built TestLevel, which it
 * reads during the cut-scene and again after the switch. The switch comes from a click on the skip
 * button, followed by one frame, or from the timeline running out. xUnit makes a new instance for
 * each test case, so the world and its saved game are not shared between cases.
 */
using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game.Tests.Level;

/// <summary>Setting a level up and its start cut-scene, up to the switch into play.</summary>
public sealed class LevelStartTests : IDisposable
{
    /// <summary>
    /// The parts looked up on the gorilla. Their order is free because both sides are sorted before
    /// comparing, but the values must match the space-separated names in the test rows.
    /// </summary>
    private static readonly string[] DressParts = [GorillaModelBuilder.Pant, GorillaModelBuilder.Top, GorillaModelBuilder.JumpSuit, GorillaModelBuilder.Hat, GorillaModelBuilder.Glasses];

    /// <summary>
    /// The 12-second timeline is the number the timed tests below are built on; changing it means
    /// changing their waits too.
    /// </summary>
    private readonly LevelWorld game = new(new TestLevelOptions { StartCutScene = 12f });

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(-1, "")]
    [InlineData(0, "")]
    [InlineData(1, "Top Pant")]
    [InlineData(2, "JumpSuit")]
    [InlineData(3, "Top Pant Hat Glasses")]
    [InlineData(4, "JumpSuit Hat Glasses")]
    public void TheEquippedDressShowsItsParts(int dress, string shown)
    {
        // Chosen before the level is entered, since the dress is checked straight after set-up.
        game.Data.EquipDressIndex = dress;
        var level = game.Enter(1);
        // FindDeep has to find hidden parts as well, so a part missing from the model fails here
        // rather than passing as not worn.
        var parts = DressParts.Where(p => level.Gorilla.Transform.FindDeep(p)!.GameObject.ActiveSelf);
        Assert.Equal(shown.Split(' ', StringSplitOptions.RemoveEmptyEntries).Order(), parts.Order());
    }

    [Fact]
    public void DuringTheStartCutSceneTheObjectiveShowsAndPlayWaits()
    {
        var level = game.Enter(2);
        var entry = level.Entry;
        Assert.True(game.Manager.fromGamePlay);
        Assert.True(level.Ui.InstructionPanel!.ActiveSelf);
        Assert.Equal("Objective 2", level.InstructionText.Value);
        Assert.True(entry.StartCutCam!.ActiveSelf);
        Assert.True(entry.StartCutCam.GetComponent<TimelineDirector>()!.IsPlaying);
        Assert.False(level.Ui.GamePlayPanel!.ActiveSelf);
        Assert.False(level.Timer.GameObject.ActiveSelf);
        Assert.False(level.Controller.PlayerCamera!.ActiveSelf);
        Assert.All(entry.ObjectToPick, p => Assert.True(p.ActiveSelf));
        Assert.False(entry.Enemy[0].ActiveSelf);
    }

    [Fact]
    public void PlayStartsWhenTheTimelineHasRunOutInScaledTime()
    {
        var level = game.Enter(2);
        // At half speed the 12 seconds take 24 real ones. The two frames run on entering were at
        // full speed and add about 0.03, so 23.9 seconds reach 11.95 + 0.03 = 11.98, just short,
        // and the next 0.2 pass the end.
        game.Time.TimeScale = 0.5f;
        game.Seconds(23.9f);
        Assert.False(level.Ui.GamePlayPanel!.ActiveSelf);
        game.Seconds(0.2f);
        AssertInPlay(level);
        Assert.True(level.Entry.Enemy[0].ActiveSelf);
    }

    [Fact]
    public void SkippingTwiceOrSkippingBeforeTheEndSwitchesIntoPlayOnce()
    {
        var level = game.Enter(0);
        level.SkipButton.Click();
        game.Frames(1);
        AssertInPlay(level);
        Assert.Equal("01", level.Minutes.Value);
        // A second switch would fill the bar in afresh (empty, in level 0).
        level.Entry.PlayerEnergyBar!.FillAmount = 0.5f;

        level.SkipButton.Click();
        // Waits past the 12-second timeline, so its natural end would have come as well as the
        // second click.
        game.Seconds(13f);
        Assert.Equal(0.5f, level.Entry.PlayerEnergyBar.FillAmount);
        Assert.Equal("01", level.Minutes.Value);
    }

    /// <summary>
    /// The common state after the switch. Enemies, companions and buttons are left out because they
    /// differ by level.
    /// </summary>
    private static void AssertInPlay(TestLevel level)
    {
        Assert.False(level.Ui.InstructionPanel!.ActiveSelf);
        Assert.False(level.Entry.StartCutCam!.ActiveSelf);
        Assert.True(level.Gorilla.ActiveSelf);
        Assert.True(level.Controller.PlayerCamera!.ActiveSelf);
        Assert.True(level.Entry.PlayerEnergyBar!.GameObject.ActiveSelf);
        Assert.True(level.Ui.GamePlayPanel!.ActiveSelf);
        Assert.True(level.Timer.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Each row compares the cut-scene with play: in level 5 the first enemy and the companions are
    /// both hidden at first and both appear after the skip, while in level 7 they are there
    /// throughout.
    /// </summary>
    [Theory]
    // level, enemy at the cut-scene's start, companions then, enemy after it, companions after it
    [InlineData(4, true, false, true, false)]
    [InlineData(5, false, false, true, true)]
    [InlineData(7, true, true, true, true)]
    public void EnemiesAndCompanionsComeInWhenTheLevelSaysSo(int number, bool enemyAtStart, bool friendsAtStart, bool enemyInPlay, bool friendsInPlay)
    {
        var level = game.Enter(number);
        var entry = level.Entry;
        Assert.Equal(enemyAtStart, entry.Enemy[0].ActiveSelf);
        // The length check comes first so that a level without companions counts as not showing
        // them instead of failing on the index.
        Assert.Equal(friendsAtStart, entry.GorillaFriends.Length > 0 && entry.GorillaFriends[0].ActiveSelf);

        level.SkipButton.Click();
        game.Frames(1);
        Assert.Equal(enemyInPlay, entry.Enemy[0].ActiveSelf);
        Assert.Equal(friendsInPlay, entry.GorillaFriends.Length > 0 && entry.GorillaFriends[0].ActiveSelf);
        // Only the first enemy comes in with the switch; the second must exist but stay hidden.
        Assert.False(entry.Enemy[1].ActiveSelf);
    }

    [Fact]
    public void TheRaceStartsFromItsStartPointWithTheFinishLineAndNoAttackButton()
    {
        var level = game.Enter(6);
        Assert.False(level.FinishLine.GameObject.ActiveInHierarchy);
        // Turned before the skip to tell position from heading: the switch must move the gorilla
        // to the start point yet leave its 30 degrees alone.
        level.Gorilla.Transform.Rotation = EulerMath.FromEuler(0f, 30f, 0f);

        level.SkipButton.Click();
        game.Frames(1);
        Assert.Equal(new Vector3(0f, 0f, -5f), level.Gorilla.Transform.Position);
        Assert.Equal(30f, level.Gorilla.Transform.EulerAngles.Y, 2);
        Assert.True(level.FinishLine.GameObject.ActiveInHierarchy);
        Assert.False(level.AttackButton.GameObject.ActiveSelf);
        Assert.Equal(3.5f, level.Player.PlayerMovementSpeed);
        Assert.False(level.PickButton.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Levels 2 and 3 sit on either side of the step where the objective and hint buttons appear.
    /// Below it the objective panel keeps its authored text, while the hint text is filled in
    /// regardless.
    /// </summary>
    [Theory]
    // level, run button, objective and hint buttons (every level has its hint text, though levels 0 to 2 offer no hint)
    [InlineData(0, false, false)]
    [InlineData(2, true, false)]
    [InlineData(3, true, true)]
    [InlineData(9, true, true)]
    public void PlayControlsAndTextsFollowTheLevelNumber(int number, bool runButton, bool objectiveAndHint)
    {
        var level = game.Play(number);
        Assert.Equal(runButton, level.RunButton.GameObject.ActiveSelf);
        Assert.Equal(objectiveAndHint, level.Ui.ObjectiveButton!.GameObject.ActiveSelf);
        Assert.Equal(objectiveAndHint, level.Ui.HintButton!.GameObject.ActiveSelf);
        Assert.Equal(objectiveAndHint ? $"Objective {number}" : "authored objective", level.ObjectivePanelText.Value);
        Assert.Equal($"Hint {number}", level.HintPanelText.Value);
    }

    [Theory]
    [InlineData(0)] [InlineData(1)] [InlineData(2)] [InlineData(3)] [InlineData(4)]
    [InlineData(5)] [InlineData(6)] [InlineData(7)] [InlineData(8)] [InlineData(9)]
    public void EveryLevelPlaysItsFirstHalfMinuteWithoutAFault(int number)
    {
        game.Play(number);
        game.Seconds(30f);
        // Compares by severity, so errors count along with warnings, and selects the messages so
        // that a failure prints them.
        Assert.Empty(game.World.Log.Entries.Where(e => e.Level >= LogLevel.Warning).Select(e => e.Message));
    }
}
