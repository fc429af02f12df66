using Silverback.Engine;

namespace Silverback.Game.Tests.Level;

/// <summary>Pause, the objective panel and the hint offer: the time they stop, and that closing always gives it back.</summary>
public class PauseAndOfferTests : IDisposable
{
    private readonly LevelWorld game = new();
    private readonly TestLevel level;

    public PauseAndOfferTests() => level = game.Play(3);

    public void Dispose() => game.Dispose();

    [Theory]
    // seconds after the press, time scale then
    [InlineData(1.6f, 0.0001f)]
    [InlineData(0.7f, 1f)]
    public void AResumeGivesTheTimeBackAtOnceEvenDuringTheOpening(float resumeAfter, float scaleBefore)
    {
        level.Ui.Pause();
        game.Seconds(resumeAfter);
        Assert.Equal(scaleBefore, game.Time.TimeScale);

        level.Ui.Resume();
        Assert.Equal(1f, game.Time.TimeScale);
        game.Seconds(1.2f);
        Assert.True(level.Ui.PausePanel!.ActiveSelf);
        game.Seconds(0.2f);
        Assert.False(level.Ui.PausePanel.ActiveSelf);
        game.Seconds(2f);
        Assert.Equal(1f, game.Time.TimeScale);
    }

    [Fact]
    public void TheObjectivePanelFreezesTheLevelOnceOpenAndClosingThawsIt()
    {
        level.Ui.OnObjectiveButtonClick();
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
        game.Seconds(0.2f);
        level.Ui.OnHintOptionsPanelCloseButtonClick();
        game.Seconds(1f);
        Assert.False(level.Ui.HintOptionsPanel!.ActiveSelf);
        Assert.Equal(1f, game.Time.TimeScale);
    }

    [Fact]
    public void AVideoWatchedOnTheHintOfferShowsTheHintEachTime()
    {
        for (int time = 0; time < 2; time++)
        {
            level.Ui.OnHintButtonClick();
            game.Seconds(0.45f);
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
