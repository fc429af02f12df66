/*
 * Measures a world step in which animators, particle systems and a timeline director all have work
 * to do. The set-up builds three clips and one controller that all the actors share, then adds the
 * sprays and the director and steps the world until it has warmed up. The benchmark carries on
 * from that state, so each measured frame advances the same running scene.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Silverback.Engine;

namespace Silverback.Bench;

/// <summary>
/// One frame of a busy level's animation phase: 50 animated actors with five posed parts and a
/// looping clip event each, 20 particle systems spraying, and a cut-scene director with two tracks.
/// Goal: well under a millisecond per frame and no allocation per frame in steady state.
/// </summary>
[MemoryDiagnoser]
public class WorldEffectsBenchmarks : IDisposable
{
    private World world = null!;

    private sealed class Receiver : Behaviour
    {
        public int Calls;
        /// <summary>
        /// Reached through the "Punch" event of the Hit clip, which names it as a string, so
        /// renaming one means renaming the other.
        /// </summary>
        private void Punch(int a) => Calls++;
    }

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        string[] parts = ["Body", "Head", "ArmL", "ArmR", "Legs"];
        var walk = new AnimationClip("Walk", 1f, loop: true);
        // Tracks find their target by name: these strings are also the names of the child objects
        // made under each actor below.
        foreach (var part in parts)
            walk.EulerRotation(part, (0f, Vector3.Zero), (0.5f, new Vector3(30f, 0f, 0f)), (1f, Vector3.Zero));
        var idle = new AnimationClip("Idle", 2f, loop: true).Position("Body", (0f, Vector3.Zero), (1f, new Vector3(0f, 0.05f, 0f)), (2f, Vector3.Zero));
        var hit = new AnimationClip("Hit", 0.6f).EulerRotation("ArmR", (0f, Vector3.Zero), (0.3f, new Vector3(-90f, 0f, 0f)), (0.6f, Vector3.Zero)).Event(0.3f, "Punch");
        var controller = new AnimatorController("Actor").AddFloat("Vertical").AddBool("Hit");
        var idleState = controller.AddState("Idle", idle);
        var walkState = controller.AddState("Walk", walk);
        var hitState = controller.AddState("Hit", hit);
        idleState.AddTransition(walkState).WhenGreater("Vertical", 0.1f);
        walkState.AddTransition(hitState).When("Hit");
        // This transition waits on exit time, not on a parameter. As Hit is never cleared, an
        // actor that has it set goes back to Walk and can then enter Hit again, which keeps the
        // punch events coming.
        hitState.AddTransition(walkState).AfterExitTime(1f);

        for (int i = 0; i < 50; i++)
        {
            var actor = world.CreateObject($"Actor {i}");
            foreach (var part in parts) world.CreateObject(part, actor.Transform);
            actor.AddComponent<Receiver>();
            var animator = actor.AddComponent<Animator>(a => a.Controller = controller);
            animator.SetFloat("Vertical", 1f);
            // Even-numbered actors alternate between Walk and Hit, while odd-numbered ones stay in
            // Walk.
            animator.SetBool("Hit", i % 2 == 0);
        }
        for (int i = 0; i < 20; i++)
        {
            var spray = world.CreateObject($"Spray {i}").AddComponent<ParticleSystem>(p =>
            {
                p.Looping = true;
                p.EmissionRate = 60f;
                // At 60 particles a second living 1.5 s, about 90 are alive at once, below the cap
                // of 200.
                p.StartLifetime = 1.5f;
                p.GravityModifier = 0.5f;
                p.MaxParticles = 200;
            });
            spray.Play();
        }
        var cam = world.CreateObject("CutCam");
        // The huge length keeps the director playing for the whole benchmark.
        var director = cam.AddComponent<TimelineDirector>(d => d.Length = 1e6f);
        director.AddTrack(new CameraPathTrack(cam.Transform).Key(0f, Vector3.Zero, Vector3.UnitZ).Key(5f, Vector3.One, Vector3.UnitX).Key(1e6f, Vector3.UnitY, Vector3.Zero));
        director.AddTrack(new ActivationTrack(world.CreateObject("Lion")).At(0f, false).At(3f, true));
        director.Play();
        // 300 frames are 5 s of play, past the particles' 1.5 s lifetime and the activation at 3
        // s.
        for (int i = 0; i < 300; i++) world.Step(1f / 60f);   // reach steady state: pools full, bindings made
    }

    [Benchmark]
    public void Frame() => world.Step(1f / 60f);

    [GlobalCleanup]
    public void Dispose()
    {
        world.Dispose();
        GC.SuppressFinalize(this);
    }
}
