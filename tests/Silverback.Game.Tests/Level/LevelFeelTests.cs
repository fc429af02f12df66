/*
 * Plays short moments in a built level and measures the effects that go with them. Each test makes
 * its own LevelSceneWorld, puts the actors at chosen distances or sets the clock, and then
 * advances the world by frames or seconds. Effects that last only a few frames are caught in the
 * predicate given to RunUntil, which records peaks as frames pass; it returns true at the awaited
 * event, or false throughout to use up the whole frame limit. The handlers reached through static
 * instances are read after the world is built, since they belong to the running level.
 */
using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game.Tests.Level;

/// <summary>What a fight, a pick-up and the countdown show besides the rules: shakes, bobs, colours and runs.</summary>
public class LevelFeelTests
{
    [Fact]
    public void ALandedPunchShakesTheCameraBrieflyAndAMissedOneSaysWhyWhileTheFistShowsItsWait()
    {
        using var game = new LevelSceneWorld(1);
        game.SkipStartCutScene();
        var camera = PlayerHandler.instance!.PlayerCamera!.Transform;
        // Only the shake moves the view here, not the camera stepping aside for the fight.
        camera.GameObject.GetComponent<FightFraming>()!.Enabled = false;
        // The resting place is taken after the framing component is switched off, so that every
        // later distance is measured from a view only the shake can move. Depth is left out:
        // Offset compares X and Y alone.
        var rest = new Vector2(camera.LocalPosition.X, camera.LocalPosition.Y);
        float Offset() => Vector2.Distance(new Vector2(camera.LocalPosition.X, camera.LocalPosition.Y), rest);
        var fist = game.Ui.AttackButton!;
        var shade = fist.Transform.Find("Recovery")!.GameObject.GetComponent<Image>()!;
        var notice = game.Object("PunchNotice").GetComponentsInChildren<Text>(includeInactive: true).Single();

        // The boar is still far off: the fist meets nothing, and the line by the buttons says so.
        float missed = 0f;
        game.Tap(fist);
        Assert.True(shade.GameObject.ActiveInHierarchy && shade.FillAmount > 0.9f, "the wait starts full");
        // The peak is updated before the predicate answers, so the frame that shows the notice is
        // counted too. Sixty frames are about one second.
        Assert.True(game.Host.RunUntil(() => { missed = MathF.Max(missed, Offset()); return notice.GameObject.ActiveInHierarchy; }, 60), "a miss is told");
        Assert.Equal(PunchFeedback.OutOfReach, notice.Value);
        game.Seconds(0.5f);
        // Half a second on, the shade must be partly drained, which shows that it follows the wait
        // rather than switching from full to empty.
        Assert.InRange(shade.FillAmount, 0.3f, 0.7f);
        Assert.True(game.Host.RunUntil(() => fist.Interactable, 120), "the fist comes back");
        // One more frame lets the shade and the notice react to the button being usable again
        // before they are checked.
        game.Frames(1);
        Assert.False(shade.GameObject.ActiveInHierarchy);
        Assert.False(notice.GameObject.ActiveInHierarchy);
        Assert.True(missed < 1e-4f, $"a missed punch moved the view {missed}");
        // The hand stays out a little longer than the wait; once it is in, the boar comes up.
        game.Seconds(0.7f);

        var boar = game.Entry.Enemy[0];
        boar.Transform.Position = game.Gorilla.Position + game.Gorilla.Forward * 1.95f;
        var bar = game.Entry.EnemyEnergyBarSlider!;
        float shaken = 0f;
        game.Tap(fist);
        Assert.True(game.Host.RunUntil(() => { shaken = MathF.Max(shaken, Offset()); return bar.FillAmount < 1f; }, 60), "the punch lands");
        // The predicate never succeeds, so this runs all six frames after the hit and keeps the
        // peak of a shake that may start only once the bar has dropped. The result is ignored on
        // purpose.
        game.Host.RunUntil(() => { shaken = MathF.Max(shaken, Offset()); return false; }, 6);
        Assert.True(shaken > 0.02f, $"the view shook only {shaken}");
        Assert.False(notice.GameObject.ActiveInHierarchy);
        game.Seconds(0.3f);
        // Checks that the shake leaves no lasting displacement; otherwise repeated punches would
        // make the view drift.
        Assert.True(Offset() < 1e-4f, $"the view settled {Offset()} away from where it was");
    }

    [Fact]
    public void AHitFlashesTheVictimWarmlyAndJoltsItsModelOnly()
    {
        using var game = new LevelSceneWorld(1);
        game.SkipStartCutScene();
        var boar = game.Entry.Enemy[0];
        var body = boar.Transform.Find("Body")!;
        // The scale before the punch is both the base for measuring the squash and the value the
        // model must return to exactly.
        var size = body.LocalScale;
        var renderers = boar.GetComponentsInChildren<MeshRenderer>();
        boar.Transform.Position = game.Gorilla.Position + game.Gorilla.Forward * 1.95f;
        game.Tap(game.Ui.AttackButton!);
        float flash = 0f, squash = 0f;
        Assert.True(game.Host.RunUntil(() =>
        {
            flash = MathF.Max(flash, renderers.Max(r => r.FlashAmount));
            // The squash is the share of height lost: a body of height scale 1 pressed to 0.9
            // gives 0.1, which is within the accepted 0.03 to 0.2.
            squash = MathF.Max(squash, 1f - body.LocalScale.Y / size.Y);
            // All renderers are also at zero before the punch, so the peak must already be above
            // zero for this to mean that the flash has come and gone.
            return game.Entry.EnemyEnergyBarSlider!.FillAmount < 1f && flash > 0f && renderers.All(r => r.FlashAmount == 0f);
        }, 120), "the flash comes and goes");
        Assert.InRange(flash, 0.4f, 1f);
        Assert.InRange(squash, 0.03f, 0.2f);
        Assert.Equal(size, body.LocalScale);
    }

    [Fact]
    public void TheHuntersShotCracksAndFlashesAndTheGorillasPunchThumps()
    {
        using var game = new LevelSceneWorld(8);
        game.SkipStartCutScene();
        var clips = AudioClipsSource.Instance!;
        var hunter = game.Entry.Enemy[0];
        var enemy = hunter.GetComponent<Enemy>()!;
        var energy = game.Entry.PlayerEnergyBar!;
        // The set keeps what earlier calls found, so a clip counts as heard once any call has seen
        // it.
        var sounding = new HashSet<AudioClip>();
        bool Sounding(AudioClip? clip)
        {
            // Voices are collected only when this is called, not on every frame, so it has to be
            // asked while the one-shot is still listed by its source. A null clip gives false,
            // even though the voices are still collected.
            foreach (var source in AudioSystem.Of(game.World).Sources)
                foreach (var voice in source.OneShots) sounding.Add(voice.Clip);
            return clip is not null && sounding.Contains(clip);
        }

        // Five units away is beyond the punching distances used in these tests, so the drop in the
        // player's bar comes from a shot.
        hunter.Transform.Position = game.Gorilla.Position + game.Gorilla.Forward * 5f;
        Assert.True(game.Host.RunUntil(() => energy.FillAmount < 1f, 60 * 3), "the hunter shoots from afar");
        Assert.True(Sounding(clips.ShootSound) && enemy.ShootParticle!.IsPlaying && enemy.HitParticle!.IsPlaying, "a crack, a flash and a streak");

        hunter.Transform.Position = game.Gorilla.Position + game.Gorilla.Forward * 1.5f;
        game.Tap(game.Ui.AttackButton!);
        Assert.True(game.Host.RunUntil(() => game.Entry.EnemyEnergyBarSlider!.FillAmount < 1f, 60), "the punch lands");
        Assert.True(Sounding(clips.punchClip) && PlayerHandler.instance!.PunchParticle!.IsPlaying, "a thump and sparks");
    }

    [Fact]
    public void TheCountdownTurnsRedUnderTenSecondsAndBackWithTheExtraMinute()
    {
        using var game = new LevelSceneWorld(1);
        game.SkipStartCutScene();
        var timer = TimeHandler.instance!;
        var seconds = timer.timerSecondsValue!;
        var normal = seconds.Color;
        timer.minutesOfTimer = 0f;
        // Starting from 11 puts the change between the two checks: after one second about 10 is
        // left and the colour is still normal, after two the text reads 09 and the warning colour
        // is on.
        timer.secondsOfTimer = 11f;
        game.Seconds(1f);
        Assert.Equal(normal, seconds.Color);
        game.Seconds(1f);
        Assert.Equal("09", seconds.Value);
        // Every text under the same parent must change, not just the seconds, so the countdown
        // turns red as a whole.
        Assert.All(timer.timerSecondsValue!.Transform.Parent!.GameObject.GetComponentsInChildren<Text>(), t => Assert.Equal(TimerWarning.Warning, t.Color));

        game.Ui.OnWatchVideoSuccessForTimer();
        game.Frames(2);
        Assert.Equal(normal, seconds.Color);
    }

    [Fact]
    public void PickupsBobAndTurnAboveTheirSpotWhileWhatThePickRayMeetsStaysPut()
    {
        using var game = new LevelSceneWorld(0);
        var fruit = game.Entry.ObjectToPick[0].Transform;
        var model = fruit.Find("Model")!;
        var spot = fruit.Position;
        float low = float.MaxValue, high = float.MinValue;
        var facing = model.Forward;
        // Runs the full 180 frames, because the predicate always returns false, and records the
        // lowest and highest lift of the model above the fruit's starting point.
        game.Host.RunUntil(() =>
        {
            float lift = model.Position.Y - spot.Y;
            low = MathF.Min(low, lift);
            high = MathF.Max(high, lift);
            return false;
        }, 60 * 3);
        // The root must not move at all; only its Model child bobs. Code that aims at the root's
        // position therefore keeps a fixed target.
        Assert.Equal(spot, fruit.Position);
        Assert.InRange(low, -0.001f, 0.02f);
        Assert.InRange(high, 0.08f, 0.2f);
        // A dot product between -0.9 and 0.9 means the model now faces roughly 26 to 154 degrees
        // away from where it began.
        Assert.InRange(Vector3.Dot(facing, model.Forward), -0.9f, 0.9f);
    }

    [Fact]
    public void AnEnemyThatLosesTheGorillaRunsOutItsLastPathAndOnlyThenStands()
    {
        using var game = new LevelSceneWorld(4);
        game.SkipStartCutScene();
        var lion = game.Entry.Enemy[0];
        var agent = lion.GetComponent<NavAgent>()!;
        var animator = lion.GetComponent<Animator>()!;
        game.Gorilla.Position = lion.Transform.Position + new Vector3(0f, 0f, -8f);
        Assert.True(game.Host.RunUntil(() => agent.Velocity.Length() > 2f, 120), "the lion comes for the gorilla");

        // Out of its range at once: the rules leave its agent to finish the last path.
        game.Gorilla.Position = lion.Transform.Position + new Vector3(0f, 0f, -20f);
        int slid = 0, moving = 0;
        game.Host.RunUntil(() =>
        {
            // Frames in a transition are skipped because two states are blended then; only clear
            // movement in a settled state can count as sliding.
            if (agent.Velocity.Length() > 1f && !animator.IsInTransition)
            {
                moving++;
                if (!animator.IsInState("Chase")) slid++;
            }
            return false;
        }, 120);
        // Guards the next check, which would pass without proving anything if the lion had stopped
        // at once and no frame had been counted.
        Assert.True(moving > 10, "the lion went on along its path");
        Assert.Equal(0, slid);
        Assert.True(game.Host.RunUntil(() => agent.Velocity == Vector3.Zero && animator.IsInState("Idle"), 300), "standing, it idles");
    }
}
