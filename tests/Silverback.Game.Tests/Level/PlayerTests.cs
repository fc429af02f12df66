/*
 * Drives the player gorilla through a small test level by pushing the stick, tapping buttons and
 * setting energy bars, then reads back its state, its physics body and its animator flags. Play
 * brings a level to the point where the controls work, while Enter leaves them hidden. Timing is
 * part of what is tested: an attack is followed at chosen moments after the press, and a lost
 * level through to its fail panel. Waits within a test add up, so changing one moves the later
 * checks as well.
 */
using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game.Tests.Level;

/// <summary>The player gorilla: moving with the stick, run mode, the attack cycle and its punches, and running out of energy.</summary>
public sealed class PlayerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no case sees another's
    /// level, and Dispose ends the world after it.
    /// </summary>
    private readonly LevelWorld game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Drops the vertical part, so gravity does not disturb the checks on ground speed.
    /// </summary>
    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    [Theory]
    // stick, move amount
    [InlineData(0.5f, 0.5f, 1f)]
    [InlineData(0.8f, 0.8f, 1f)]
    [InlineData(0.3f, 0f, 0.3f)]
    [InlineData(0f, -1f, 1f)]
    public void TheStickSetsTheSpeedAlongTheFacingAndNeverWalksBackwards(float h, float v, float amount)
    {
        var level = game.Play(3);
        game.Push(new Vector2(h, v));
        game.Frames(3);
        var body = level.Player.PlayerRigidbody!;
        // The rows fit the sum of both stick amounts, capped at 1: 0.5 and 0.5 give 1, where the
        // stick's length would give only 0.707. Pulling back by 1 also gives 1, as the sign is
        // dropped.
        Assert.Equal(amount, level.Player._playerMoveAmmount, 5);
        Assert.False(body.IsKinematic);
        // The velocity is written along the facing the gorilla had before this step's turn.
        Assert.Equal(amount * TestLevel.PlayerSpeed, Flat(body.Velocity).Length(), 4);
        Assert.True(body.Velocity.Z > 0f, "it moves along its facing, never backwards");
        Assert.Equal(PlayerStates.Locomotion, level.Player.currentState);
        Assert.Equal(amount, level.Gorilla.GetComponent<Animator>()!.GetFloat(GorillaAnimations.Vertical), 5);
    }

    [Fact]
    public void AStickPulledBackTurnsTheGorillaAboutByTheSlerpRate()
    {
        var level = game.Play(3);
        game.Push(new Vector2(0f, -1f));
        game.Seconds(0.5f);
        float yaw = level.Gorilla.Transform.EulerAngles.Y;
        // Either way round is accepted, as a turn of -30 degrees reads as 330. Only a yaw still
        // within 20 degrees of the start fails.
        Assert.InRange(yaw, 20f, 340f);
        game.Seconds(5f);
        // Compared to the whole degree, because a slerp closes in on its target without quite
        // landing on it.
        Assert.Equal(180f, level.Gorilla.Transform.EulerAngles.Y, 0);
    }

    [Fact]
    public void AStickAtRestHoldsTheBodyAndLevelsItsFacing()
    {
        var level = game.Play(3);
        // Yaw and roll are both set so the test can tell them apart: the roll of 20 must go while
        // the yaw of 45 stays.
        level.Gorilla.Transform.Rotation = EulerMath.FromEuler(0f, 45f, 20f);
        game.Seconds(4f);
        var body = level.Player.PlayerRigidbody!;
        Assert.True(body.IsKinematic);
        Assert.Equal(Vector3.Zero, Flat(body.Velocity));
        var angles = level.Gorilla.Transform.EulerAngles;
        Assert.Equal(45f, angles.Y, 1);
        // Angles wrap at 360, so a roll just below zero reads as nearly 360 and both ends have to
        // be accepted.
        Assert.True(angles.Z < 0.5f || angles.Z > 359.5f, $"roll levelled, not {angles.Z}");
        Assert.Equal(Vector3.Zero, level.Gorilla.Transform.Position);
    }

    [Fact]
    public void AStickHiddenWithThePlayControlsMovesNothing()
    {
        // Enter, not Play: the controls are still hidden here, so a full push must have no effect.
        var level = game.Enter(3);
        game.Push(new Vector2(0f, 1f));
        game.Seconds(1f);
        Assert.Equal(Vector3.Zero, level.Gorilla.Transform.Position);
    }

    [Theory]
    [InlineData(1f / 64f)]
    [InlineData(1f / 32f)]
    public void RunModeDrainsAThousandthPerPhysicsStepOnlyWhileMoving(float step)
    {
        var level = game.Play(3);
        // With the physics step equal to the frame time, one frame makes one physics step. Both
        // values are exact binary fractions, so adding them up gathers no rounding error that
        // could gain or lose a step.
        game.Time.FixedDeltaTime = step;
        var bar = level.Entry.PlayerEnergyBar!;
        game.Tap(level.RunButton);
        Assert.True(level.Player.IsRunning);
        Assert.Equal("run", level.RunButton.GetComponent<Image>()!.Sprite);
        for (int i = 0; i < 10; i++) game.Frame(step);
        // Run mode is on but the stick is at rest, so ten steps cost nothing.
        Assert.Equal(1f, bar.FillAmount);

        game.Push(new Vector2(0f, 1f));
        game.Frame(step);
        // The baseline is read one frame after the push, so that the ten steps counted from it are
        // spent moving. They take 10 × 0.001 = 0.01 at either step length, which ties the drain to
        // steps and not to seconds.
        float moving = bar.FillAmount;
        for (int i = 0; i < 10; i++) game.Frame(step);
        Assert.Equal(moving - 0.01f, bar.FillAmount, 5);
        Assert.Equal(PlayerStates.Run, level.Player.currentState);
        Assert.True(level.Gorilla.GetComponent<Animator>()!.GetBool(GorillaAnimations.Run));

        game.Tap(level.RunButton);
        Assert.False(level.Player.IsRunning);
        Assert.Equal("walk", level.RunButton.GetComponent<Image>()!.Sprite);
        // The stick is still pushed here, so it is leaving run mode, not stopping, that ends the
        // drain.
        float walking = bar.FillAmount;
        for (int i = 0; i < 10; i++) game.Frame(step);
        Assert.Equal(walking, bar.FillAmount);
        Assert.Equal(PlayerStates.Locomotion, level.Player.currentState);
    }

    [Fact]
    public void AttacksCycleThroughTheThreeHitsWithTheButtonBackAfterTwoSeconds()
    {
        var level = game.Play(3);
        var animator = level.Gorilla.GetComponent<Animator>()!;
        // The first hit is listed again at the end to show that the cycle wraps round after the
        // third.
        foreach (var hit in new[] { GorillaAnimations.Hit, GorillaAnimations.Hit2, GorillaAnimations.Hit3, GorillaAnimations.Hit })
        {
            game.Tap(level.AttackButton);
            Assert.True(animator.GetBool(hit), hit);
            Assert.Equal(PlayerStates.Hit, level.Player.currentState);
            Assert.False(level.AttackButton.Interactable);
            // 1.9 seconds is just short of the two-second lock, and the further 0.1 completes it.
            // The button, the state and the animator flags must then be reset together, or the
            // next tap in the loop would do nothing.
            game.Seconds(1.9f);
            Assert.False(level.AttackButton.Interactable);
            game.Seconds(0.1f);
            Assert.True(level.AttackButton.Interactable);
            Assert.Equal(PlayerStates.Locomotion, level.Player.currentState);
            Assert.False(animator.GetBool(GorillaAnimations.Hit) || animator.GetBool(GorillaAnimations.Hit2) || animator.GetBool(GorillaAnimations.Hit3));
        }
    }

    [Fact]
    public void TheHandIsLiveFromATenthToTwoPointSixSecondsAfterThePress()
    {
        var level = game.Play(3);
        var hand = level.Player.rightHandTrigger!;
        game.Tap(level.AttackButton);
        // The waits add up to checks at 0.05, 0.15, 2.55 and 2.65 seconds after the press,
        // bracketing both ends of the live period. The hand stays live for a while after the
        // button has come back at two seconds.
        game.Seconds(0.05f);
        Assert.False(hand.Enabled);
        game.Seconds(0.1f);
        Assert.True(hand.Enabled);
        game.Seconds(2.4f);
        Assert.True(hand.Enabled);
        game.Seconds(0.1f);
        Assert.False(hand.Enabled);
    }

    /// <summary>Level 1 with its first enemy standing in reach ahead of the gorilla.</summary>
    private (TestLevel Level, Enemy Enemy) EnemyInReach()
    {
        var level = game.Play(1);
        var animal = level.Entry.Enemy[0];
        level.PlaceAhead(animal, TestLevel.EnemyReach);
        // The level needs these frames to notice the animal before a test punches it.
        game.Frames(2);
        return (level, animal.GetComponent<Enemy>()!);
    }

    [Fact]
    public void FivePunchesEmptyAFullEnemyBarAndBringInTheNextEnemy()
    {
        var (level, enemy) = EnemyInReach();
        Assert.True(level.EnemyBar.GameObject.ActiveSelf);
        for (int punch = 1; punch <= 5; punch++)
        {
            game.Tap(level.AttackButton);
            // 0.6 seconds is late enough for the hand to have touched the enemy. With the 1.5
            // below, a round takes 2.1 seconds, just past the button's lock, so the next tap is
            // accepted.
            game.Seconds(0.6f);
            Assert.True(enemy.animator!.GetBool(EnemyAnimations.GetHit));
            // Each punch takes a fifth, leaving 0.4 after the third. The fifth is left out because
            // the bar is refilled for the next enemy by then.
            if (punch < 5) Assert.Equal(1f - 0.2f * punch, level.EnemySlider.FillAmount, 4);
            game.Seconds(1.5f);
            // The end of the attack clears the current enemy's flag; after the fifth that is the next enemy.
            if (punch < 5) Assert.False(enemy.animator.GetBool(EnemyAnimations.GetHit));
        }
        Assert.True(enemy.IsEnemyDie);
        Assert.Equal(1, level.Controller.killedAnimals);
        Assert.False(level.EnemyBar.GameObject.ActiveSelf);
        Assert.Equal(1f, level.EnemySlider.FillAmount);
        Assert.True(level.Entry.Enemy[1].ActiveSelf);
        // The static instance has moved on to the second enemy, while the local variable still
        // holds the dead one.
        Assert.Same(level.Entry.Enemy[1].GetComponent<Enemy>(), Enemy.instance);
    }

    [Theory]
    [InlineData(0.1f, false)]
    [InlineData(0.15f, true)]
    public void AnEnemyAtATenthOrLessIsNotTouched(float fill, bool lands)
    {
        var (level, _) = EnemyInReach();
        // A bar at exactly 0.1 rejects the punch. At 0.15 it lands, and as a punch takes 0.2 the
        // enemy dies at once, which is why one kill is expected.
        level.EnemySlider.FillAmount = fill;
        game.Tap(level.AttackButton);
        game.Seconds(0.6f);
        Assert.Equal(lands, level.Player.CollideWithEnemy);
        Assert.Equal(lands ? 1 : 0, level.Controller.killedAnimals);
    }

    [Fact]
    public void MovingBeforeTheHandComesAliveCancelsTheAttacksContact()
    {
        var (level, _) = EnemyInReach();
        game.Tap(level.AttackButton);
        // Even a slight push counts as moving. It comes before the hand goes live at a tenth of a
        // second, so the state is back to Locomotion by the time contact could be made.
        game.Push(new Vector2(0.2f, 0f));
        game.Seconds(0.6f);
        Assert.Equal(PlayerStates.Locomotion, level.Player.currentState);
        Assert.False(level.Player.CollideWithEnemy);
        Assert.Equal(1f, level.EnemySlider.FillAmount);
    }

    [Theory]
    // level, the gorilla dies (rather than stands), "Die" set at once, the fail panel at once
    [InlineData(1, true, true, false)]
    [InlineData(2, true, true, false)]
    [InlineData(4, true, true, false)]
    [InlineData(5, true, true, false)]
    [InlineData(8, true, true, false)]
    [InlineData(9, true, true, false)]
    [InlineData(7, true, false, false)]
    [InlineData(3, false, false, true)]
    [InlineData(6, false, false, true)]
    public void OutOfEnergyTheLevelIsLostAsItsKindSays(int number, bool dies, bool fallsAtOnce, bool failsAtOnce)
    {
        var level = game.Play(number);
        var animator = level.Gorilla.GetComponent<Animator>()!;
        // Just under the limit of 0.05 at which the player is out of energy.
        level.Entry.PlayerEnergyBar!.FillAmount = 0.04f;
        game.Frames(2);
        Assert.True(level.Controller.GameFlag);
        // The flag is true while the death test is armed and goes false once it has fired.
        Assert.False(level.Player.chk);
        Assert.Equal(dies ? PlayerStates.Die : PlayerStates.Locomotion, level.Player.currentState);
        Assert.Equal(fallsAtOnce, animator.GetBool(GorillaAnimations.Die));
        Assert.False(animator.GetBool(GorillaAnimations.Run));
        Assert.Equal(failsAtOnce, level.Ui.FailLevelPanel!.ActiveSelf);
        const string outOfEnergy = "Your energy ran out. Try again!";
        if (failsAtOnce)
        {
            Assert.Equal(outOfEnergy, level.Ui.FailReasonText!.Value);
            // Levels that fail at once have no closing view, so the timed checks below are only
            // for those in which the gorilla dies.
            return;
        }

        game.Seconds(1.05f);
        Assert.False(level.Controller.PlayerCamera!.ActiveSelf);
        Assert.False(level.Ui.GamePlayPanel!.ActiveSelf);
        Assert.True(level.Entry.WiningCutCam!.ActiveSelf);
        Assert.True(level.Gorilla.ActiveSelf);
        // Both flags are expected together. For level 7, whose fall does not start at once, this
        // is where Die is first seen set.
        Assert.True(animator.GetBool(GorillaAnimations.Win) && animator.GetBool(GorillaAnimations.Die));
        // Together with the wait above this reaches 3.95 seconds, with the panel still closed; the
        // next 0.1 passes the four-second mark and opens it.
        game.Seconds(2.9f);
        Assert.False(level.Ui.FailLevelPanel.ActiveSelf);
        game.Seconds(0.1f);
        Assert.True(level.Ui.FailLevelPanel.ActiveSelf);
        Assert.Equal(outOfEnergy, level.Ui.FailReasonText!.Value);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ThePlayersDeathTestComparesInDoublePrecision(bool justBelow)
    {
        var level = game.Play(3);
        // The single nearest 0.05 lies just above the double 0.05.
        level.Entry.PlayerEnergyBar!.FillAmount = justBelow ? MathF.BitDecrement(0.05f) : 0.05f;
        game.Frames(2);
        Assert.Equal(justBelow, level.Controller.GameFlag);
        // Level 3 fails without a closing view, so the panel already shows the outcome after two
        // frames.
        Assert.Equal(justBelow, level.Ui.FailLevelPanel!.ActiveSelf);
    }

    [Fact]
    public void TheDeathTestFiresOnceAndNotInADecidedLevel()
    {
        var level = game.Play(3);
        // Marks the level as decided beforehand. The empty bar must then neither open the fail
        // panel nor use up the armed flag.
        level.Controller.GameFlag = true;
        level.Entry.PlayerEnergyBar!.FillAmount = 0f;
        game.Frames(2);
        Assert.True(level.Player.chk);
        Assert.False(level.Ui.FailLevelPanel!.ActiveSelf);
    }
}
