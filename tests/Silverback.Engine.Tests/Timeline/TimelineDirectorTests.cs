/*
 * Plays a short camera cut in a real world and checks where the camera and a toggled object are as
 * time passes. Make builds the cut with one camera path and one activation track on a director,
 * and counts its Stopped events in the returned Cut. A test then calls Play and advances the world
 * by fixed steps, since the director's time moves with world steps. The remaining test checks the
 * rules for key times on a track alone.
 */
using System.Numerics;

namespace Silverback.Engine.Tests.Timeline;

public class TimelineDirectorTests
{
    private static readonly Vector3 A = new(0f, 5f, -10f), B = new(10f, 6f, -5f), C = new(12f, 3f, 8f);
    private static readonly Vector3 Gorilla = new(0f, 1f, 0f), Finish = new(20f, 0f, 20f);

    private sealed class Cut
    {
        public required World World;
        public required TimelineDirector Director;
        public required Transform Camera;
        public required GameObject Enemy;
        public required CameraPathTrack Path;
        public int Stops;
    }

    private static Cut Make(float? length = 4f)
    {
        var world = new World();
        var cam = world.CreateObject("Start CutCam");
        cam.AddComponent<Camera>();
        var enemy = world.CreateObject("Lion");
        var director = cam.AddComponent<TimelineDirector>();
        // With null the length is left unset, and the director then reports the time of the last
        // key, 3 here; the default of 4 leaves a one-second hold after that key.
        if (length is float l) director.Length = l;
        var path = director.AddTrack(new CameraPathTrack(cam.Transform).Key(0f, A, Gorilla).Key(1f, B, Gorilla).Key(3f, C, Finish));
        director.AddTrack(new ActivationTrack(enemy).At(0f, false).At(1.5f, true).At(2.5f, false));
        var cut = new Cut { World = world, Director = director, Camera = cam.Transform, Enemy = enemy, Path = path };
        director.Stopped += _ => cut.Stops++;
        return cut;
    }

    private static void Run(World world, float frame, float seconds)
    {
        // The quotient is rounded because float division can land just under a whole number, and a
        // bare cast would then drop a frame: 3.9 s at 1/60 must give 234 steps.
        for (int i = 0, n = (int)MathF.Round(seconds / frame); i < n; i++) world.Step(frame);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void AtItsLengthTheDirectorStopsWithItsTracksAtTheirLastKeys()
    {
        var cut = Make();
        cut.Director.Play();
        // No step has run yet, so Play itself must apply the tracks at time zero.
        AssertNear(A, cut.Camera.Position);
        Assert.False(cut.Enemy.ActiveSelf);

        Run(cut.World, 1f / 60f, 3.9f);
        Assert.True(cut.Director.IsPlaying);
        Assert.Equal(0, cut.Stops);
        // Twelve more frames bring the total to 4.1 s, past the length of 4; the time must still
        // read exactly 4 afterwards.
        Run(cut.World, 1f / 60f, 0.2f);
        Assert.False(cut.Director.IsPlaying);
        Assert.Equal(4f, cut.Director.Time);
        Assert.Equal(1, cut.Stops);
        AssertNear(C, cut.Camera.Position);
        AssertNear(Vector3.Normalize(Finish - C), cut.Camera.Forward);
        Assert.False(cut.Enemy.ActiveSelf);

        Run(cut.World, 1f / 60f, 1f);
        Assert.Equal(1, cut.Stops);
    }

    [Fact]
    public void OneLongFrameStillEndsAtTheLastKeys()
    {
        var cut = Make(length: null);
        Assert.Equal(3f, cut.Director.Length);
        cut.Director.Play();
        // One step jumps over all the later keys, so the end state has to come from evaluating the
        // tracks at the length, not from passing each key in turn.
        cut.World.Step(10f);
        Assert.False(cut.Director.IsPlaying);
        AssertNear(C, cut.Camera.Position);
        Assert.Equal(1, cut.Stops);
    }

    [Fact]
    public void TheCameraPassesThroughEveryKeySmoothly()
    {
        var cut = Make();
        cut.Director.Play();
        var last = cut.Camera.Position;
        float largestStep = 0f, largestChange = 0f, previousStep = 0f;
        for (int frame = 1; frame <= 180; frame++)
        {
            cut.World.Step(1f / 60f);
            float step = Vector3.Distance(last, cut.Camera.Position);
            // The first frame has no earlier step to compare with, so it would count the start
            // itself as a jump in speed.
            if (frame > 1) largestChange = MathF.Max(largestChange, MathF.Abs(step - previousStep));
            largestStep = MathF.Max(largestStep, step);
            previousStep = step;
            last = cut.Camera.Position;
            // Frame 60 is one second in, where key B sits; the tolerance is wider because the time
            // is a sum of rounded steps.
            if (frame == 60) AssertNear(B, cut.Camera.Position, 1e-2f);
        }
        // A to B is about 11.2 units in 60 frames, or 0.19 a frame on average, so 0.5 leaves room
        // for easing but not for a skip.
        Assert.True(largestStep < 0.5f, $"the camera jumped {largestStep}");
        Assert.True(largestChange < 0.05f, $"the camera's speed jumped by {largestChange} per frame");
    }

    [Fact]
    public void ActivationTracksToggleObjectsAtTheirTimes()
    {
        var cut = Make();
        cut.Director.Play();
        var seen = new List<(float, bool)>();
        for (int frame = 0; frame < 200; frame++)
        {
            cut.World.Step(1f / 60f);
            // Only changes are recorded, so the list holds one entry per state with the time it
            // was first seen.
            if (seen.Count == 0 || seen[^1].Item2 != cut.Enemy.ActiveSelf) seen.Add((cut.Director.Time, cut.Enemy.ActiveSelf));
        }
        Assert.Equal([false, true, false], seen.Select(s => s.Item2));
        Assert.Equal(1.5f, seen[1].Item1, 1);
        Assert.Equal(2.5f, seen[2].Item1, 1);
    }

    [Fact]
    public void StoppingPausingAndDisablingHoldTheCut()
    {
        var cut = Make();
        cut.Director.Play();
        cut.World.Time.TimeScale = 0.0001f;
        // Ten seconds at this scale add only 0.001 s to the director, which shows that it runs on
        // scaled time.
        Run(cut.World, 0.1f, 10f);
        Assert.True(cut.Director.Time < 0.01f);
        cut.World.Time.TimeScale = 1f;

        Run(cut.World, 0.1f, 1f);
        cut.Director.Stop();
        var held = cut.Camera.Position;
        Run(cut.World, 0.1f, 1f);
        Assert.Equal(held, cut.Camera.Position);
        Assert.Equal(1, cut.Stops);

        cut.Director.Play();
        // Deactivating the director's object counts as a stop and raises the event again; Play on
        // the inactive object is then refused with a warning.
        cut.Director.GameObject.SetActive(false);
        Assert.False(cut.Director.IsPlaying);
        Assert.Equal(2, cut.Stops);
        cut.Director.Play();
        Assert.False(cut.Director.IsPlaying);
        Assert.Contains(cut.World.Log.Entries, e => e.Level == LogLevel.Warning);
    }

    [Fact]
    public void KeysOutOfTimeAreRejected()
    {
        var track = new CameraPathTrack(new World().CreateObject("cam").Transform).Key(1f, A, B);
        // Assert.Throws wants the exact type, so a duplicate time must give a plain
        // ArgumentException and a negative one the derived type.
        Assert.Throws<ArgumentException>(() => track.Key(1f, B, C));
        Assert.Throws<ArgumentOutOfRangeException>(() => track.Key(-1f, B, C));
        // A key may be added earlier than an existing one; the duration stays at the latest time,
        // 1.
        track.Key(0.5f, C, A);
        Assert.Equal(1f, track.Duration);
    }
}
