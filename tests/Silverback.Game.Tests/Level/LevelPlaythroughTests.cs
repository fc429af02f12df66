using Silverback.Engine;

namespace Silverback.Game.Tests.Level;

/// <summary>Every shipped level played to its win panel with the stick and the buttons alone.</summary>
public class LevelPlaythroughTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    public void TheLevelIsWonWithTheControls(int level)
    {
        using var game = new LevelSceneWorld(level);
        var bot = new LevelBot(game);
        var entry = game.Entry;
        game.SkipStartCutScene();
        switch (level)
        {
            case 0 or 3:
                foreach (var fruit in entry.ObjectToPick) Assert.True(bot.Pick(fruit), $"picked {fruit.Name}");
                break;
            case 6:
                foreach (var waypoint in entry.EnemyPos) Assert.True(bot.WalkTo(waypoint.Position, 1.5f, () => game.Ui.WinLevelPanel!.ActiveSelf));
                break;
            case 7:
                for (int i = 0; i < 2; i++)
                {
                    Assert.True(bot.Beat(entry.Enemy[i]), $"beat {entry.Enemy[i].Name}");
                    Assert.True(bot.Pick(entry.FruitsForFriend[i]), $"picked {entry.FruitsForFriend[i].Name}");
                }
                break;
            default:
                foreach (var animal in entry.Enemy)
                {
                    bot.Refill(below: 0.6f);
                    Assert.True(bot.WaitUntil(() => animal.ActiveSelf, 60 * 6), $"{animal.Name} comes");
                    Assert.True(bot.Beat(animal), $"beat {animal.Name} with {entry.PlayerEnergyBar!.FillAmount} energy left");
                }
                break;
        }
        if (level == 3) Assert.True(bot.WalkTo(game.Object("DeliveryZone").Transform.Position, 0.5f, () => !game.Ui.GamePlayPanel!.ActiveSelf));

        Assert.True(bot.WaitUntil(() => game.Ui.WinLevelPanel!.ActiveSelf, 60 * 8), "the win panel opens");
        Assert.Equal(level + 1, GameAssets.GameData.LevelCompleted);
        Assert.Empty(game.Problems);
    }

    [Theory]
    [InlineData(0)] [InlineData(1)] [InlineData(2)] [InlineData(3)] [InlineData(4)]
    [InlineData(5)] [InlineData(6)] [InlineData(7)] [InlineData(8)] [InlineData(9)]
    public void TheLevelIsLostByAPlayerWhoDoesNothing(int level)
    {
        using var game = new LevelSceneWorld(level);
        var bot = new LevelBot(game);
        var ui = game.Ui;
        game.SkipStartCutScene();
        var decline = ui.WatchVideoPanel!.Transform.FindDeep("DeclineButton")!.GameObject.GetComponent<Button>()!;

        int limit = (int)(game.Entry.TimeStart + 10f) * 60;
        Assert.True(bot.WaitUntil(() => ui.FailLevelPanel!.ActiveSelf || game.CanTap(decline), limit), "the level ends");
        if (!ui.FailLevelPanel!.ActiveSelf)
        {
            // Out of time: the extra minute is offered first, and turning it down fails the level.
            Assert.True(bot.WaitUntil(() => game.World.Time.TimeScale < 0.001f, 60), "the offer opens and holds the level");
            game.Tap(decline);
            Assert.True(ui.FailLevelPanel.ActiveSelf);
        }
        Assert.False(game.Ui.WinLevelPanel!.ActiveSelf);
        Assert.Equal(level, GameAssets.GameData.LevelCompleted);
    }
}
