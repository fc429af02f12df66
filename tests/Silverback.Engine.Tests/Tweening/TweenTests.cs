/*
 * Drives tweens through a world and checks their timing, callbacks and final values. A tween made
 * by world.Tweens does nothing until a frame runs; its first frame takes the start value and calls
 * OnStart, later frames write eased values on scaled time, and the last one writes the target
 * before calling OnComplete. Most tests step the world with a HeadlessHost at a fixed frame
 * length, so progress can be worked out by counting frames. The tests also cover chaining,
 * clamping, destroyed targets, faults in callbacks, overlapping tweens, killing and bad arguments.
 */
using System.Numerics;

namespace Silverback.Engine.Tests.Tweening;

public class TweenTests
{
    /// <summary>
    /// One axis is enough because the scale tweens here give all three axes the same target.
    /// </summary>
    private static float Uniform(Transform t) => t.LocalScale.X;

    [Fact]
    public void ScaleTweenIsFrozenAtTinyTimeScaleAndFinishesOnScaledTime()
    {
        var world = new World();
        var frame = world.CreateRectObject("frame").Transform;
        frame.LocalScale = Vector3.Zero;
        int starts = 0, completions = 0;
        var tween = world.Tweens.Scale(frame, 1f, 0.4f).SetEase(Ease.Linear)
            .OnStart(() => starts++).OnComplete(() => completions++);
        Assert.Equal(0, starts);

        world.Time.TimeScale = 0.0001f;
        // Ten real seconds become 0.001 s of scaled time, so the tween has started but stands at
        // about 0.0025 of its way.
        new HeadlessHost(world, 1f / 60f).RunFrames(600);
        Assert.Equal(1, starts);
        Assert.True(tween.IsActive);
        Assert.InRange(Uniform(frame), 0f, 0.01f);

        world.Time.TimeScale = 1f;
        var host = new HeadlessHost(world, 0.1f);
        // Three frames bring the tween to 0.301 of 0.4 s, a scale of about 0.75; the fourth passes
        // the end, and the scale must then be exactly one.
        host.RunFrames(3);
        Assert.Equal(0, completions);
        Assert.InRange(Uniform(frame), 0.7f, 0.8f);
        host.RunFrames(1);
        Assert.Equal(1, completions);
        Assert.Equal(Vector3.One, frame.LocalScale);
        Assert.False(tween.IsActive);
        host.RunFrames(5);
        Assert.Equal(1, completions);
        Assert.Equal(0, world.Tweens.ActiveCount);
    }

    [Fact]
    public void ChainedTweensRunInOrderAndThePanelHidesOnlyInTheClosingCompletion()
    {
        var world = new World();
        var panel = world.CreateRectObject("panel");
        var frame = world.CreateRectObject("frame", panel.Transform).Transform;
        var child = world.CreateRectObject("child", frame).Transform;
        frame.LocalScale = child.LocalScale = Vector3.Zero;
        panel.SetActive(false);
        var steps = new List<string>();
        var host = new HeadlessHost(world, 0.05f);

        panel.SetActive(true);
        // The callback reads the scale as it runs, so the text "open at 1" proves that the final
        // value was written before completion.
        world.Tweens.Scale(frame, 1f, 0.4f).SetEase(Ease.InBounce).OnComplete(() =>
        {
            steps.Add($"frame open at {Uniform(frame)}");
            // Starting a tween inside a completion changes the set of tweens while it is being
            // updated, which the runner has to allow.
            world.Tweens.Scale(child, 1f, 0.3f).SetEase(Ease.InOutFlash).OnComplete(() => steps.Add($"child open at {Uniform(child)}"));
        });
        host.RunSeconds(0.4f);
        Assert.Equal(["frame open at 1"], steps);
        Assert.Equal(0f, Uniform(child)); // the chained tween joins on the next frame
        host.RunSeconds(0.3f);
        Assert.Equal(["frame open at 1", "child open at 1"], steps);

        // OutBounce brings the scale to zero for the first time about 0.36 of the way through, so
        // hiding the panel must wait for completion and not for a zero scale.
        world.Tweens.Scale(frame, 0f, 0.4f).SetEase(Ease.OutBounce).OnComplete(() =>
        {
            steps.Add("frame closed");
            panel.SetActive(false);
        });
        // The tween lasts eight frames of 0.05 s: the panel stays active through seven and is
        // hidden in the eighth.
        for (int i = 0; i < 7; i++)
        {
            host.RunFrames(1);
            Assert.True(panel.ActiveSelf);
        }
        host.RunFrames(1);
        Assert.False(panel.ActiveSelf);
        Assert.Equal(0f, Uniform(frame));
        Assert.Equal("frame closed", steps[^1]);
    }

    [Fact]
    public void ImageFillIsClampedOnEveryWriteAlsoWhenAFillTweenOvershoots()
    {
        var world = new World();
        var image = world.CreateRectObject("bar").AddComponent<Image>();
        // NaN ends as 0 and infinity as 1, so a bad value from a caller still leaves a drawable
        // fill.
        foreach (var (written, expected) in new[] { (-0.5f, 0f), (1.5f, 1f), (float.NaN, 0f), (0.3f, 0.3f), (float.PositiveInfinity, 1f) })
        {
            image.FillAmount = written;
            Assert.Equal(expected, image.FillAmount);
        }

        image.FillAmount = 0f;
        bool wentPastFull = false;
        // The target of 1.8 lies past full, so the bounce crosses 1 several times; the image
        // clamps each write while the tween runs its full second. Seventy frames leave ten to
        // spare.
        world.Tweens.Fill(image, 1.8f, 1f).SetEase(Ease.OutBounce).OnComplete(() => wentPastFull = true);
        var host = new HeadlessHost(world, 1f / 60f);
        var seen = new List<float>();
        for (int i = 0; i < 70; i++)
        {
            host.RunFrames(1);
            seen.Add(image.FillAmount);
        }
        Assert.All(seen, f => Assert.InRange(f, 0f, 1f));
        Assert.Contains(1f, seen);
        Assert.True(wentPastFull);
        Assert.Equal(1f, image.FillAmount);

        world.Tweens.Fill(image, -2f, 0.5f).SetEase(Ease.InBounce);
        for (int i = 0; i < 40; i++)
        {
            host.RunFrames(1);
            Assert.InRange(image.FillAmount, 0f, 1f);
        }
        Assert.Equal(0f, image.FillAmount);
    }

    [Fact]
    public void DestroyedTargetsEndSilentlyAndCallbackFaultsAreLoggedNotThrown()
    {
        var world = new World();
        var doomed = world.CreateRectObject("doomed");
        var faulty = world.CreateRectObject("faulty").Transform;
        var bystander = world.CreateRectObject("bystander").Transform;
        bool doomedCompleted = false, bystanderCompleted = false;
        world.Tweens.Scale(doomed.Transform, 0f, 0.5f).OnComplete(() => doomedCompleted = true);
        // A fault in OnStart must not end the tween: the scale still has to reach 2 and OnComplete
        // still has to be called, which gives the second error.
        world.Tweens.Scale(faulty, 2f, 0.5f)
            .OnStart(() => throw new InvalidOperationException("start fault"))
            .OnComplete(() => throw new InvalidOperationException("completion fault"));
        world.Tweens.Scale(bystander, 3f, 0.5f).OnComplete(() => bystanderCompleted = true);
        var host = new HeadlessHost(world, 0.05f);

        // Two frames let the tweens start before the target goes, so this covers destruction in
        // mid-run.
        host.RunFrames(2);
        EngineObject.Destroy(doomed);
        host.RunSeconds(1f);

        Assert.False(doomedCompleted);
        Assert.Equal(new Vector3(2f), faulty.LocalScale);
        Assert.Equal(new Vector3(3f), bystander.LocalScale);
        Assert.True(bystanderCompleted);
        var errors = world.Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();
        // Exactly two errors also means that the destroyed target logged none.
        Assert.Equal(2, errors.Count);
        // The word "faulty" is not in the exception's text, so it can only come from the log
        // naming the tweened object.
        Assert.Contains(errors, m => m.Contains("start fault") && m.Contains("faulty"));
        Assert.Contains(errors, m => m.Contains("completion fault"));
        Assert.Equal(0, world.Tweens.ActiveCount);
    }

    [Fact]
    public void TweensOnOneObjectRunIndependentlyTheLaterWinningEachFrame()
    {
        var world = new World();
        var t = world.CreateRectObject("t").Transform;
        var completed = new List<string>();
        world.Tweens.Scale(t, 2f, 1f).SetEase(Ease.Linear).OnComplete(() => completed.Add("grow"));
        world.Tweens.Scale(t, 0f, 0.5f).SetEase(Ease.Linear).OnComplete(() => completed.Add("shrink"));
        var host = new HeadlessHost(world, 0.1f);

        host.RunFrames(1);
        // Each takes its start when it first runs: grow from 1 wrote 1.1, then shrink took 1.1 and wrote last.
        Assert.Equal(1.1f * 0.8f, Uniform(t), 4);
        // At 0.5 s grow writes 1.5 and shrink then writes its final 0 in the same frame, so 0 is
        // what remains.
        host.RunFrames(4);
        Assert.Equal(["shrink"], completed);
        Assert.Equal(0f, Uniform(t));
        host.RunFrames(1);
        Assert.Equal(1.6f, Uniform(t), 4);       // grow goes on from its own start, alone now
        host.RunFrames(4);
        Assert.Equal(["shrink", "grow"], completed);
        Assert.Equal(2f, Uniform(t));
    }

    [Fact]
    public void KilledTweensStopWithoutCompletingUnlessAskedTo()
    {
        var world = new World();
        var a = world.CreateRectObject("a").Transform;
        var b = world.CreateRectObject("b").Transform;
        var completed = new List<string>();
        var first = world.Tweens.Scale(a, 0f, 1f).OnComplete(() => completed.Add("a"));
        world.Tweens.Scale(b, 0f, 1f).OnComplete(() => completed.Add("b1"));
        world.Tweens.Scale(b, 5f, 1f).OnComplete(() => completed.Add("b2"));
        var host = new HeadlessHost(world, 0.1f);
        host.RunFrames(2);

        first.Kill();
        var scaleWhenKilled = a.LocalScale;
        // Kill by target returns how many tweens it ended. With complete set, each jumps to its
        // end and calls OnComplete in order of creation, so the last one leaves the scale at 5.
        Assert.Equal(2, world.Tweens.Kill(b, complete: true));
        // Two seconds outlast the one-second tweens, so a tween that was still alive would show up
        // here.
        host.RunSeconds(2f);

        Assert.Equal(scaleWhenKilled, a.LocalScale);
        Assert.Equal(["b1", "b2"], completed);
        Assert.Equal(new Vector3(5f), b.LocalScale);
    }

    [Fact]
    public void BadTweenArgumentsAreRefusedClearly()
    {
        var world = new World();
        var t = world.CreateRectObject("t").Transform;
        Assert.Throws<ArgumentOutOfRangeException>(() => world.Tweens.Scale(t, float.NaN, 1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => world.Tweens.Scale(t, 1f, -1f));
        Assert.Throws<ArgumentNullException>(() => world.Tweens.Fill(null!, 1f, 1f));

        bool done = false;
        // A tween of zero length is valid and finishes on the first step, even one that adds no
        // time.
        world.Tweens.Scale(t, 3f, 0f).OnComplete(() => done = true);
        world.Step(0f);
        Assert.True(done);
        Assert.Equal(new Vector3(3f), t.LocalScale);
    }
}
