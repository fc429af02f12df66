/*
 * Pins the enemies' rules by placing one at a chosen distance, running frames and reading its
 * state, animator flags and agent speed. EnemyAt does the setup for most tests, while energy bars
 * are written directly in place of real punches. The enemies of a level share one energy bar,
 * EnemySlider, so a death has to leave it right for whoever comes next. The tests with time limits
 * check shortly before and shortly after the expected moment.
 */
using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game.Tests.Level;

/// <summary>The enemies: detection and reach, blows on the player, death and what follows it.</summary>
public sealed class EnemyTests : IDisposable
{
    private readonly LevelWorld game = new();

    public void Dispose() => game.Dispose();

    /// <summary>An agent speed no rule sets, to see that a step left the speed alone.</summary>
    private const float UntouchedSpeed = 3.5f;

    /// <summary>
    /// Plays the level with its first enemy <paramref name="distance"/> ahead of the gorilla, and runs one
    /// frame, the player's energy first emptied if <paramref name="playerDown"/>.
    /// </summary>
    private (TestLevel Level, Enemy Enemy) EnemyAt(int number, float distance, bool playerDown = false)
    {
        // Distance, speed and the player's energy are all set before the single frame, so that the
        // enemy's first decision after the setup already sees them. The rest of the test then
        // reads the outcome of that one frame.
        var level = game.Play(number);
        var animal = level.Entry.Enemy[0];
        level.PlaceAhead(animal, distance);
        animal.GetComponent<NavAgent>()!.Speed = UntouchedSpeed;
        if (playerDown) level.Entry.PlayerEnergyBar!.FillAmount = 0f;
        game.Frames(1);
        return (level, animal.GetComponent<Enemy>()!);
    }

    /// <summary>Where the gorilla stands from the animal.</summary>
    public enum Spot { AtRange, JustBeyondRange, AtReach, JustBeyondReach, FarAway }

    /// <summary>
    /// The edges are tested exactly on the limit and 0.01 past it, which tells an inclusive
    /// comparison from a strict one. FarAway, at 30, lies well outside EnemyRange.
    /// </summary>
    private static float DistanceOf(Spot spot) => spot switch
    {
        Spot.AtRange => TestLevel.EnemyRange,
        Spot.JustBeyondRange => TestLevel.EnemyRange + 0.01f,
        Spot.AtReach => TestLevel.EnemyReach,
        Spot.JustBeyondReach => TestLevel.EnemyReach + 0.01f,
        _ => 30f,
    };

    /// <summary>
    /// Levels 1 and 2 stand apart from 4, 5 and 7: in level 1 the enemy chases even from 30 units,
    /// while in 5 and 7 it stays idle just past EnemyRange. A null speed means that going idle does
    /// not write the agent's speed, so the 3.5 from the setup must survive.
    /// </summary>
    [Theory]
    // level, where, player down, state, "Chase" ("Chase" starts set), "Hit", "Idle", agent speed (none: left as it was)
    [InlineData(4, Spot.AtRange, false, Enemy.EnemyStates.Chasing, true, false, false, TestLevel.EnemySpeed)]
    [InlineData(7, Spot.JustBeyondRange, false, Enemy.EnemyStates.Idle, false, false, false, null)]
    [InlineData(5, Spot.JustBeyondReach, false, Enemy.EnemyStates.Chasing, true, false, false, TestLevel.EnemySpeed)]
    [InlineData(7, Spot.AtReach, false, Enemy.EnemyStates.Hit, false, true, false, 0f)]
    [InlineData(1, Spot.FarAway, false, Enemy.EnemyStates.Chasing, true, false, false, TestLevel.EnemySpeed)]
    [InlineData(2, Spot.AtReach, false, Enemy.EnemyStates.Hit, false, true, false, 0f)]
    // With the player down, "Idle" shows whether the detection step (not only the movement step) found the player out of range.
    [InlineData(4, Spot.AtRange, true, Enemy.EnemyStates.Chasing, true, false, false, TestLevel.EnemySpeed)]
    [InlineData(5, Spot.JustBeyondRange, true, Enemy.EnemyStates.Idle, false, false, true, null)]
    public void DetectionRangeAndReachAreInclusive(int number, Spot spot, bool playerDown, Enemy.EnemyStates state, bool chase, bool hit, bool idle, float? speed)
    {
        var (level, enemy) = EnemyAt(number, DistanceOf(spot), playerDown);
        Assert.Equal(state, enemy.currentState);
        Assert.Equal(chase, enemy.animator!.GetBool(EnemyAnimations.Chase));
        Assert.Equal(hit, enemy.animator.GetBool(EnemyAnimations.Hit));
        Assert.Equal(idle, enemy.animator.GetBool(EnemyAnimations.Idle));
        Assert.Equal(speed ?? UntouchedSpeed, enemy.agent!.Speed);
        // The enemy's bar is on screen exactly when it is in the Hit state, so the expected hit
        // flag serves for the bar and for IsEnergyBarActivated too.
        Assert.Equal(hit, level.EnemyBar.GameObject.ActiveSelf);
        Assert.Equal(hit, enemy.IsEnergyBarActivated);
    }

    [Fact]
    public void AChasingEnemyWalksToTheGorillaAndStopsInReachFacingIt()
    {
        var (level, enemy) = EnemyAt(1, 8f);
        game.Seconds(4f);
        Assert.Equal(Enemy.EnemyStates.Hit, enemy.currentState);
        var offset = level.Gorilla.Transform.Position - enemy.Transform.Position;
        // The lower bound of 1 shows that it stops short of the gorilla and does not walk into it.
        // A dot product above 0.99 allows about 8 degrees off straight.
        Assert.InRange(offset.Length(), 1f, TestLevel.EnemyReach);
        Assert.True(Vector3.Dot(Vector3.Normalize(offset), enemy.Transform.Forward) > 0.99f);
    }

    [Theory]
    [InlineData(0.01f, false)]
    [InlineData(0.0099f, true)]
    public void AnEnemyOutOfRangeGoesIdleOnlyOnceThePlayersEnergyIsBelowAHundredth(float energy, bool playerDown)
    {
        // Eight units is out of range in level 4, so the state is Idle in both cases. What changes
        // is the animator's "Idle" flag, which waits for the player to be down: 0.01 is still
        // alive, 0.0099 is not.
        var (level, enemy) = EnemyAt(4, 8f);
        Assert.False(enemy.animator!.GetBool(EnemyAnimations.Idle));
        level.Entry.PlayerEnergyBar!.FillAmount = energy;
        game.Frames(1);
        Assert.Equal(playerDown, enemy.PlayerDie);
        Assert.Equal(playerDown, enemy.animator.GetBool(EnemyAnimations.Idle));
        Assert.Equal(Enemy.EnemyStates.Idle, enemy.currentState);
    }

    [Theory]
    [InlineData(8, true)]
    [InlineData(1, false)]
    public void ABlowInReachDrainsThePlayerAndShowsItsEffects(int number, bool shoots)
    {
        var (level, enemy) = EnemyAt(number, 1.5f);
        enemy.animator!.Speed = 0f;   // no blows of the clip's own while the test strikes
        var playerAnimator = level.Gorilla.GetComponent<Animator>()!;
        float before = level.Entry.PlayerEnergyBar!.FillAmount;
        enemy.Attack(0);
        // One blow costs 0.03 of the bar, taken at once in the call to Attack, before another
        // frame runs.
        Assert.Equal(before - 0.03f, level.Entry.PlayerEnergyBar.FillAmount, 5);
        Assert.True(enemy.HitParticle!.IsPlaying);
        // An enemy without a ShootParticle counts as one that does not shoot; its blow sounds as
        // "Punch" instead of "Shot".
        Assert.Equal(shoots, enemy.ShootParticle?.IsPlaying ?? false);
        Assert.Equal(shoots ? ["Shot"] : ["Punch"], game.Effects());
        Assert.True(playerAnimator.GetBool(GorillaAnimations.GetHit));
        // The flinch is still on after 0.45 seconds and gone after 0.55, so it lasts about half a
        // second.
        game.Seconds(0.45f);
        Assert.True(playerAnimator.GetBool(GorillaAnimations.GetHit));
        game.Seconds(0.1f);
        Assert.False(playerAnimator.GetBool(GorillaAnimations.GetHit));
    }

    [Fact]
    public void TheAttackClipStrikesInReachAtASteadyPace()
    {
        var (level, _) = EnemyAt(1, 1.5f);
        var bar = level.Entry.PlayerEnergyBar!;
        var blows = new List<int>();
        for (int frame = 0; frame < 60 * 6; frame++)
        {
            float before = bar.FillAmount;
            game.Frames(1);
            // A blow is recognised by the bar dropping between two frames, so the frame number
            // stands for the moment it landed.
            if (bar.FillAmount < before) blows.Add(frame);
        }
        // Three blows are the least that give two gaps to compare.
        Assert.True(blows.Count >= 3, $"{blows.Count} blows");
        var gaps = blows.Zip(blows.Skip(1), (a, b) => b - a).ToList();
        // A clip's length need not be a whole number of frames, so a gap may differ from the first
        // by one frame.
        Assert.All(gaps, gap => Assert.InRange(gap, gaps[0] - 1, gaps[0] + 1));
        // The total ties the count to the damage: four blows, for example, must leave 0.88. Two
        // blows within one frame would be counted once and break this sum.
        Assert.Equal(1f - blows.Count * 0.03f, bar.FillAmount, 4);
    }

    [Fact]
    public void ABlowOutOfReachIsIgnored()
    {
        var (level, enemy) = EnemyAt(1, 5f);
        // Attack is called directly, as the clip would, with the gorilla 5 units off. It must
        // check the distance itself, since the player may have stepped away after the swing began.
        enemy.Attack(0);
        Assert.Equal(1f, level.Entry.PlayerEnergyBar!.FillAmount);
        Assert.False(enemy.HitParticle!.IsPlaying);
    }

    /// <summary>
    /// The enemy dies with up to a twentieth of the bar left: 0.05 kills and 0.0501 does not. The
    /// death is noticed in the next frame, not when the bar is written.
    /// </summary>
    [Theory]
    [InlineData(0.05f, true)]
    [InlineData(0.0501f, false)]
    public void AnEnemyBarAtMostAOneTwentiethKills(float fill, bool dies)
    {
        var (level, enemy) = EnemyAt(1, 5f);
        level.EnemySlider.FillAmount = fill;
        game.Frames(1);
        Assert.Equal(dies, enemy.IsEnemyDie);
        Assert.Equal(dies ? 1 : 0, level.Controller.killedAnimals);
    }

    [Fact]
    public void ADeadEnemyThatIsNotTheLastLiesFiveSecondsWhileTheNextComesIn()
    {
        var (level, enemy) = EnemyAt(1, 5f);
        level.EnemySlider.FillAmount = 0f;
        game.Frames(1);
        Assert.Equal(Enemy.EnemyStates.Die, enemy.currentState);
        Assert.True(enemy.animator!.GetBool(EnemyAnimations.Die));
        Assert.Equal(0f, enemy.agent!.Speed);
        // The bar is refilled in the frame of the death because the next enemy, activated in that
        // same frame, uses it as well. GameFlag stays false, as the level is still open.
        Assert.Equal(1f, level.EnemySlider.FillAmount);
        Assert.True(level.Entry.Enemy[1].ActiveSelf);
        Assert.False(level.Controller.GameFlag);
        game.Seconds(4.9f);
        Assert.True(enemy.GameObject.ActiveSelf);
        // The next enemy has taken punches meanwhile: the body's removal leaves the shared bar alone.
        level.EnemySlider.FillAmount = 0.4f;
        game.Seconds(0.2f);
        Assert.False(enemy.GameObject.ActiveSelf);
        Assert.Equal(0.4f, level.EnemySlider.FillAmount);
    }

    /// <summary>
    /// In level 7 the fruits matter too: two give the win after 1 second, one gives none. In levels
    /// 1 and 8 an undecided level is won 1.5 seconds after the last death without fruits.
    /// </summary>
    [Theory]
    // level, decided before, fruits delivered, seconds to the winning view (none: no win from here)
    [InlineData(1, false, 0, 1.5f)]
    [InlineData(8, false, 0, 1.5f)]
    [InlineData(1, true, 0, null)]
    [InlineData(7, false, 2, 1f)]
    [InlineData(7, false, 1, null)]
    public void TheLastEnemysDeathWinsOnlyAnUndecidedLevel(int number, bool decided, int fruits, float? winAfter)
    {
        var level = game.Play(number);
        level.EnemySlider.FillAmount = 0f;
        game.Frames(1);
        var last = level.Entry.Enemy[1];
        // Set after the first death, so that the last enemy's death is the one that meets the
        // decided level and the fruit count.
        level.Controller.GameFlag = decided;
        level.Controller.collectedFruits = fruits;
        level.EnemySlider.FillAmount = 0f;
        game.Frames(1);
        Assert.Equal(2, level.Controller.killedAnimals);
        Assert.True(level.Controller.GameFlag);
        // In a decided level the last death refills the bar as an ordinary one does; the decisive
        // death leaves it empty. GameFlag ends up true in every case, even where no win follows.
        Assert.Equal(decided ? 1f : 0f, level.EnemySlider.FillAmount);

        // For a delay of 1.5 the checks fall at 1.4 and 1.6 seconds. Where no win is expected they
        // fall at 2.9 and 3.1, well past either delay.
        game.Seconds((winAfter ?? 3f) - 0.1f);
        Assert.False(level.Entry.WiningCutCam!.ActiveSelf);
        game.Seconds(0.2f);
        Assert.Equal(winAfter is not null, level.Entry.WiningCutCam.ActiveSelf);
        Assert.Equal(winAfter is not null, level.Gorilla.GetComponent<Animator>()!.GetBool(GorillaAnimations.Win));
        // With the waits above, at least 6.1 seconds have now passed since the last death, so any
        // body due to vanish after five seconds is gone.
        game.Seconds(5f);
        // A decisive death leaves its body lying; the first body is gone, as is a last one in a decided level.
        Assert.False(level.Entry.Enemy[0].ActiveSelf);
        // What keeps the body is that the level was undecided at the death, not that it was won:
        // in level 7 with one fruit there is no win, yet the body stays.
        Assert.Equal(!decided, last.ActiveSelf);
    }
}
