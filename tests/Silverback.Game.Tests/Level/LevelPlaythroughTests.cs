using Silverback.Engine;

namespace Silverback.Game.Tests.Level;

/// <summary>Every shipped level is lost by a player who leaves the controls alone (the built-in player's tests show each one won).</summary>
public class LevelPlaythroughTests
{
    [Theory]
    [InlineData(0)] [InlineData(1)] [InlineData(2)] [InlineData(3)] [InlineData(4)]
    [InlineData(5)] [InlineData(6)] [InlineData(7)] [InlineData(8)] [InlineData(9)]
    public void TheLevelIsLostByAPlayerWhoDoesNothing(int level)
    {
        using var game = new LevelSceneWorld(level);
        var ui = game.Ui;
        game.SkipStartCutScene();
        var decline = ui.WatchVideoPanel!.Transform.FindDeep("DeclineButton")!.GameObject.GetComponent<Button>()!;

        int limit = (int)(game.Entry.TimeStart + 10f) * 60;
        Assert.True(game.Host.RunUntil(() => ui.FailLevelPanel!.ActiveSelf || game.CanTap(decline), limit), "the level ends");
        if (!ui.FailLevelPanel!.ActiveSelf)
        {
            // Out of time: the extra minute is offered first, and turning it down fails the level.
            Assert.True(game.Host.RunUntil(() => game.World.Time.TimeScale < 0.001f, 60), "the offer opens and holds the level");
            game.Tap(decline);
            Assert.True(ui.FailLevelPanel.ActiveSelf);
        }
        Assert.False(game.Ui.WinLevelPanel!.ActiveSelf);
        Assert.Equal(level, GameAssets.GameData.LevelCompleted);
    }
}
