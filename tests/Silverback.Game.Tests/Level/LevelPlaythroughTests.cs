using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game.Tests.Level;

/// <summary>
/// Every shipped level played to its win panel with the stick and the buttons alone: by a good player
/// for three stars, and by one new to the game, who never pushes the stick all the way, still in time.
/// </summary>
public class LevelPlaythroughTests
{
    [Theory]
    [InlineData(0)] [InlineData(1)] [InlineData(2)] [InlineData(3)] [InlineData(4)]
    [InlineData(5)] [InlineData(6)] [InlineData(7)] [InlineData(8)] [InlineData(9)]
    public void AGoodPlayerWinsTheLevelWithThreeStars(int level) => Assert.Equal(3, StarsOfAWin(level, pace: 1f));

    // Not the race: there only a quick runner beats the rival.
    [Theory]
    [InlineData(0)] [InlineData(1)] [InlineData(2)] [InlineData(3)] [InlineData(4)]
    [InlineData(5)] [InlineData(7)] [InlineData(8)] [InlineData(9)]
    public void APlayerNewToTheGameStillWinsTheLevelInTime(int level) => Assert.InRange(StarsOfAWin(level, pace: 0.5f), 2, 3);

    /// <summary>Plays the level to its win panel and reads the stars it shows.</summary>
    private static int StarsOfAWin(int level, float pace)
    {
        using var game = new LevelSceneWorld(level);
        var bot = new LevelBot(game, pace);
        var entry = game.Entry;
        game.SkipStartCutScene();
        switch (level)
        {
            case 0 or 3:
                foreach (var fruit in entry.ObjectToPick) Assert.True(bot.Pick(fruit), $"picked {fruit.Name}");
                break;
            case 6:
                // A good racer cuts close round the flag of every turn, and heads on through the finish.
                var turns = game.Object("RaceMarks").Transform.Children.Where(t => t.Name == "TurnFlag").Select(t => t.Position);
                foreach (var turn in turns.Append(entry.EnemyPos[^1].Position + Vector3.UnitZ * 3f))
                    Assert.True(bot.WalkTo(turn, 1.5f, () => game.Ui.WinLevelPanel!.ActiveSelf));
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
        return game.Ui.AllStars.Count(star => star.GameObject.ActiveSelf);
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
