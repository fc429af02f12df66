/*
 * Checks bursts, steady emission, motion, the particle limit and enabling by stepping a world by
 * hand. Make creates a world with one emitter at its origin, and Run advances it in equal frames.
 * The tests then compare particle counts and states with sums of rate, lifetime and elapsed time,
 * leaving some room where frame boundaries matter.
 */
using System.Numerics;

namespace Silverback.Engine.Tests.Effects;

public class ParticleSystemTests
{
    private static (World, ParticleSystem) Make(Action<ParticleSystem> configure)
    {
        var world = new World();
        var emitter = world.CreateObject("Hit Particle");
        return (world, emitter.AddComponent(configure));
    }

    private static void Run(World world, float frame, float seconds)
    {
        // Rounding keeps the frame count whole when the division lands just beside an integer: 0.5
        // s in frames of 0.1 s gives 5, where truncating could give 4.
        for (int i = 0, n = (int)MathF.Round(seconds / frame); i < n; i++) world.Step(frame);
    }

    [Fact]
    public void ABurstLivesItsLifetimeOnScaledTimeAndFadesOut()
    {
        var (world, ps) = Make(p => { p.BurstCount = 12; p.EmissionRate = 0f; p.StartLifetime = 1f; p.Variation = 0f; p.Shape = ParticleShape.Sphere; });
        ps.Play();
        Assert.Equal(12, ps.ParticleCount);

        // Five seconds at this scale are only 0.0005 s of scaled time, so no particle comes near
        // its lifetime of 1 s.
        world.Time.TimeScale = 0.0001f;
        Run(world, 0.1f, 5f);
        Assert.Equal(12, ps.ParticleCount);
        world.Time.TimeScale = 1f;

        Run(world, 0.1f, 0.5f);
        // Half of the lifetime has passed, so the alpha should be about half too.
        Assert.All(ps.Particles.ToArray(), p => Assert.InRange(p.Color.A, 0.45f, 0.55f));
        Assert.All(ps.Particles.ToArray(), p => Assert.InRange(p.Position.Length(), 0.9f, 1.1f)); // 2 units/s for 0.5 s
        Assert.True(ps.IsPlaying);
        Run(world, 0.1f, 0.6f);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
    }

    [Fact]
    public void EmissionRunsForTheCycleAndLoopsUntilStopped()
    {
        var (world, ps) = Make(p => { p.EmissionRate = 20f; p.Duration = 1f; p.StartLifetime = 5f; p.MaxParticles = 1000; });
        ps.Play();
        Run(world, 1f / 60f, 2f);
        // 20 per second over a cycle of 1 s gives 20 particles, though the run lasts 2 s. Their
        // lifetime of 5 s keeps them all alive, and the range allows one either way for frame
        // timing.
        Assert.InRange(ps.ParticleCount, 19, 21);
        Assert.False(ps.IsEmitting);

        ps.Looping = true;
        ps.Play();
        Run(world, 1f / 60f, 2f);
        // The 20 from before plus 2 s at 20 per second make 60, as looping carries emission past
        // the end of the cycle.
        Assert.InRange(ps.ParticleCount, 58, 62);
        ps.Stop();
        Run(world, 1f / 60f, 1f);
        // Stopping without clearing ends emission but leaves living particles alone. The oldest
        // are now close to their lifetime of 5 s, and the lower bound leaves room for a few to go.
        Assert.InRange(ps.ParticleCount, 58, 62);
        ps.Stop(clear: true);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void ConeFliesAlongTheEmitterForwardAndGravityPullsDown()
    {
        var (world, ps) = Make(p => { p.ConeAngle = 0f; p.StartSpeed = 4f; p.Variation = 0f; p.GravityModifier = 1f; p.EmissionRate = 0f; p.StartLifetime = 2f; });
        // With a cone angle of 0 and no variation, each particle must leave exactly along the new
        // forward, +X, at speed 4.
        ps.Transform.LookAt(new Vector3(1f, 0f, 0f));
        ps.Emit(3);
        Assert.All(ps.Particles.ToArray(), p => Assert.True(Vector3.Distance(p.Velocity, new Vector3(4f, 0f, 0f)) < 1e-4f));
        Run(world, 0.01f, 1f);
        var particle = ps.Particles[0];
        Assert.Equal(4f, particle.Position.X, 1);
        Assert.InRange(particle.Position.Y, -5f, -4.8f); // about -g t² / 2
    }

    [Fact]
    public void ThePoolCapsTheParticlesAndReplayingBurstsAgain()
    {
        var (world, ps) = Make(p => { p.MaxParticles = 5; p.BurstCount = 3; p.EmissionRate = 0f; });
        ps.Emit(10);
        Assert.Equal(5, ps.ParticleCount);
        ps.Clear();
        ps.Play();
        ps.Play();
        // The second burst adds to the first instead of replacing it: 3 + 3 would be 6, and the
        // limit holds it at 5.
        Assert.Equal(5, ps.ParticleCount);
        ps.MaxParticles = 2;
        // Lowering the limit drops the surplus at once, before any step.
        Assert.Equal(2, ps.ParticleCount);
        world.Step(0.1f);
        Assert.Contains(ps, ParticleSimulation.Of(world).Systems);
    }

    [Fact]
    public void ADisabledSystemShowsNothingAndRefusesToPlay()
    {
        var (world, ps) = Make(p => { p.BurstCount = 4; p.PlayOnEnable = true; });
        // The burst is there without a call to Play, so the settings must be applied before the
        // component is enabled.
        Assert.Equal(4, ps.ParticleCount);
        ps.GameObject.SetActive(false);
        Assert.Equal(0, ps.ParticleCount);
        Assert.DoesNotContain(ps, ParticleSimulation.Of(world).Systems);
        ps.Play();
        Assert.Equal(0, ps.ParticleCount);
        Assert.Contains(world.Log.Entries, e => e.Level == LogLevel.Warning);
        ps.GameObject.SetActive(true);
        // Enabling again fires a fresh burst through PlayOnEnable; the refused Play has left
        // nothing behind.
        Assert.Equal(4, ps.ParticleCount);
    }
}
