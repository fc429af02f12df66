/*
 * Runs the race of level 6 between the player's gorilla and a rival steered by a NavAgent, and
 * checks who is declared the winner. The race has two ends: the gorilla entering the finish line,
 * or the rival coming close enough to its last waypoint. Whichever comes first has to shut out the
 * other, so several tests bring about the second event after the first and check that nothing more
 * happens. Some tests play the race out, and others place the racers directly to reach a limit at
 * once.
 */
using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game.Tests.Level;

/// <summary>Level 6: the rival on its waypoints and the finish line.</summary>
public sealed class RaceTests : IDisposable
{
    private readonly LevelWorld game = new();

    public void Dispose() => game.Dispose();

    private static NavAgent Agent(TestLevel level) => level.Rival.GetComponent<NavAgent>()!;

    [Fact]
    public void TheRivalAlternatesItsSpeedEachSecondAlongItsWaypoints()
    {
        // The rival sets off with the finish line, when the start cut-scene ends.
        var level = game.Play(6);
        Assert.Equal(3f, Agent(level).Speed);
        Assert.True(level.Rival.animator!.GetBool(GorillaAnimations.Run));
        var speeds = new List<float>();
        for (int second = 0; second < 4; second++)
        {
            game.Seconds(1f);
            speeds.Add(Agent(level).Speed);
        }
        // The rival starts at 3, so the first switch gives 3.5. Sampling once a second sees one
        // switch at a time, and four samples show the pattern repeating.
        Assert.Equal([3.5f, 3f, 3.5f, 3f], speeds);
        Assert.Equal(1, level.Rival.currentWaypoint);
        Assert.Equal(new Vector3(4f, 0f, 30f), Agent(level).Destination);
    }

    [Fact]
    public void CrossingTheLineFirstStopsTheRivalAndTheGorillaAndWins()
    {
        var level = game.Play(6);
        game.Tap(level.RunButton);
        game.Push(new Vector2(0f, 1f));
        // RunUntil stops as soon as the condition holds. The assertion fails if the gorilla has
        // not crossed within 600 frames.
        Assert.True(game.Host.RunUntil(() => level.FinishLine.IsPlayerWon, 600));
        // Confirms that the rival was not home yet, so the win came from crossing first.
        Assert.True(level.Rival.currentWaypoint < 1 || level.Rival.Transform.Position.Z < 30f);
        Assert.Equal(0f, Agent(level).Speed);
        Assert.Equal(GorillaRacingAI.EnemyStates.Idle, level.Rival.currentState);
        Assert.False(level.Rival.animator!.GetBool(GorillaAnimations.Run));
        Assert.Equal(0f, level.Player.PlayerMovementSpeed);
        Assert.False(level.Player.IsRunning);
        Assert.True(level.Entry.WiningCutCam!.ActiveSelf);
        Assert.False(level.Ui.GamePlayPanel!.ActiveSelf);

        // Stopped for good: the speed alternates no more and the last waypoint fails nothing.
        level.Rival.Transform.Position = new Vector3(4f, 0f, 30f);
        // Long enough for several speed changes to fall due and for the win panel to open.
        game.Seconds(6.6f);
        Assert.Equal(0f, Agent(level).Speed);
        Assert.False(level.Ui.FailLevelPanel!.ActiveSelf);
        Assert.True(level.Ui.WinLevelPanel!.ActiveSelf);
    }

    [Fact]
    public void TheRivalHomeFirstLosesTheRace()
    {
        var level = game.Play(6);
        // Nobody pushes the stick, so the gorilla stays at the start and the rival has up to 900
        // frames to get home.
        Assert.True(game.Host.RunUntil(() => level.Ui.FailLevelPanel!.ActiveSelf, 60 * 15));
        Assert.Equal("The rival finished first. Try again!", level.Ui.FailReasonText!.Value);
        Assert.Equal(1, level.Rival.currentWaypoint);
        Assert.InRange(Vector3.Distance(level.Rival.Transform.Position, new Vector3(4f, 0f, 30f)), 0f, 1.2f);
        Assert.Equal(GorillaRacingAI.EnemyStates.Idle, level.Rival.currentState);
        Assert.False(level.FinishLine.IsPlayerWon);
    }

    [Theory]
    [InlineData(2.8f, true)]
    [InlineData(2.7f, false)]
    public void ARivalOnePointTwoFromItsLastWaypointIsHome(float x, bool home)
    {
        var level = game.Play(6);
        // Makes the last waypoint the current target, so that the distance to it decides the race.
        level.Rival.currentWaypoint = 1;
        // 4 - 2.8f is exactly the single 1.2.
        level.Rival.Transform.Position = new Vector3(x, 0f, 30f);
        // One frame only: from 2.7 the rival is 1.3 away, and at speed 3 it could cover the
        // missing 0.1 in about 0.03 seconds and come home after all.
        game.Frames(1);
        Assert.Equal(home, level.Ui.FailLevelPanel!.ActiveSelf);
    }

    [Fact]
    public void OnlyTheFirstEntryIntoTheFinishLineCounts()
    {
        var level = game.Play(6);
        level.Gorilla.Transform.Position = new Vector3(0f, 0f, 15f);
        game.Frames(2);
        Assert.True(level.FinishLine.IsPlayerWon);
        // The first crossing set the speed to 0. Any other value now serves as a marker, since a
        // second crossing that counted would set it to 0 again.
        level.Player.PlayerMovementSpeed = 2f;
        // The gorilla has to leave the line and come back, with frames in between, to make a
        // second entry.
        level.Gorilla.Transform.Position = new Vector3(0f, 0f, 20f);
        game.Frames(2);
        level.Gorilla.Transform.Position = new Vector3(0f, 0f, 15f);
        game.Frames(2);
        Assert.Equal(2f, level.Player.PlayerMovementSpeed);
        int jingles = 0, sounding = 0;
        for (int frame = 0; frame < 60 * 12; frame++)
        {
            game.Frames(1);
            int now = game.Effects().Count(e => e == "LevelSuccess");
            // A jingle sounds over many frames, so only a rise in the count is a new start: counts
            // of 0, 1, 1, 0 make one jingle.
            if (now > sounding) jingles++;
            sounding = now;
        }
        Assert.True(level.Ui.WinLevelPanel!.ActiveSelf);
        Assert.Equal(1, jingles);
    }

    [Fact]
    public void EnergyRunningOutAfterTheFinishOnlyMarksTheLevelDecided()
    {
        var level = game.Play(6);
        level.Gorilla.Transform.Position = new Vector3(0f, 0f, 15f);
        game.Frames(2);
        level.Entry.PlayerEnergyBar!.FillAmount = 0f;
        game.Frames(2);
        // In an undecided race, running out of energy opens the fail panel at once. Here the flag
        // is still set, but the win stands.
        Assert.True(level.Controller.GameFlag);
        Assert.False(level.Ui.FailLevelPanel!.ActiveSelf);
        Assert.NotEqual(PlayerStates.Die, level.Player.currentState);
    }
}
