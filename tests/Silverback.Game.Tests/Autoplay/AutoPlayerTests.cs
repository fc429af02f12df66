using Silverback.Engine;

namespace Silverback.Game.Tests.Autoplay;

/// <summary>
/// The built-in player on the shipped levels, started as the window's --level starts one and
/// played through the stick, the buttons' shortcuts and the camera drag alone.
/// </summary>
public sealed class AutoPlayerTests : IDisposable
{
    private readonly World world = new(new WorldOptions { Catalog = GameScenes.CreateCatalog() });

    /// <summary>Leaves the controls alone.</summary>
    private sealed class Idle(LevelView view, Controls hands) : LevelPlan(view, hands)
    {
        public override void Act() { }
    }

    /// <summary>Walks up to the animal and stands there without ever punching.</summary>
    private sealed class Charge(LevelView view, Controls hands) : LevelPlan(view, hands)
    {
        public override void Act()
        {
            if (View.Animal(out _) is { } animal) Moves.GoTo(animal.Transform.Position);
        }
    }

    /// <summary>The players of the losses: one who idles, one who only charges at the animal, and the level's own plan at half pace.</summary>
    private static readonly Dictionary<string, (Func<LevelView, Controls, LevelPlan> Plan, float Pace)> Players = new()
    {
        [nameof(Idle)] = ((view, hands) => new Idle(view, hands), 1f),
        [nameof(Charge)] = ((view, hands) => new Charge(view, hands), 1f),
        ["Slow"] = (LevelPlan.For, 0.5f),
    };

    [Theory]
    [InlineData(0)] [InlineData(1)] [InlineData(2)] [InlineData(3)] [InlineData(4)]
    [InlineData(5)] [InlineData(6)] [InlineData(7)] [InlineData(8)] [InlineData(9)]
    public void EveryLevelIsWonWithThreeStars(int level)
    {
        var outcome = Play(new AutoPlayer(world, [level]));

        Assert.Equal((LevelResult.Won, 3), (outcome.Result, outcome.Stars));
        Assert.InRange(outcome.Seconds, 1.0, LevelLayouts.All[level].TimeLimit / 2);
        Assert.DoesNotContain(world.Log.Entries, e => e.Level >= LogLevel.Warning);
    }

    // Not the race: there only a quick runner beats the rival.
    [Theory]
    [InlineData(0)] [InlineData(1)] [InlineData(2)] [InlineData(3)] [InlineData(4)]
    [InlineData(5)] [InlineData(7)] [InlineData(8)] [InlineData(9)]
    public void APlayerNewToTheGameWhoNeverPushesTheStickAllTheWayStillWins(int level)
    {
        var outcome = Play(new AutoPlayer(world, [level], LevelPlan.For, pace: 0.5f));

        Assert.True(outcome.Won, $"{outcome}");
        Assert.InRange(outcome.Stars, 2, 3);
    }

    [Fact]
    public void LevelsArePlayedOneAfterAnotherEachFromItsOwnStart()
    {
        var player = new AutoPlayer(world, [3, 0]);
        var reported = new List<LevelOutcome>();
        player.LevelPlayed += reported.Add;
        Run(player);

        Assert.Equal([3, 0], reported.Select(o => o.Level));
        // The first level's win panel leaves the game all but stopped; the second starts at full speed all the same.
        Assert.True(player.AllWon, string.Join("; ", reported));
        Assert.Equal(0, GameManager.instance!.LevelSelected);
    }

    [Theory]
    [InlineData(0, nameof(Idle), LevelResult.FailedByTime, "level 0: failed by time")]
    [InlineData(1, nameof(Charge), LevelResult.FailedByEnergy, "level 1: failed by energy")]
    [InlineData(3, nameof(Idle), LevelResult.FailedByTime, "level 3: failed by time")]
    [InlineData(6, "Slow", LevelResult.RivalFinishedFirst, "level 6: failed: the rival finished first")]
    public void ALostLevelIsToldByWhatTheScreenShowed(int level, string who, LevelResult result, string line)
    {
        var (plan, pace) = Players[who];
        var player = new AutoPlayer(world, [level], plan, pace);
        var outcome = Play(player);

        Assert.Equal(result, outcome.Result);
        Assert.Equal(line, outcome.ToString());
        Assert.False(player.AllWon);
        Assert.False(UIHandler.instance!.WinLevelPanel!.ActiveSelf);
    }

    private LevelOutcome Play(AutoPlayer player)
    {
        Run(player);
        return Assert.Single(player.Outcomes);
    }

    /// <summary>Steps the world as the headless program does, the player at the controls before each frame.</summary>
    private void Run(AutoPlayer player)
    {
        for (int frame = 0; !player.Finished; frame++)
        {
            Assert.True(frame < 60 * 60 * 30, "the built-in player ends its levels");
            player.BeforeFrame();
            world.Step(HeadlessHost.DefaultFrameTime);
        }
    }

    public void Dispose() => world.Dispose();
}
