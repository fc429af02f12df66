namespace Silverback.Engine;

/// <summary>The world's enabled particle systems: moves them on scaled time in the animation phase, lists them for drawing.</summary>
public sealed class ParticleSimulation : IWorldSystem
{
    internal readonly LiveSet<ParticleSystem> systems = new();

    public static ParticleSimulation Of(World world) => world.GetSystem(static _ => new ParticleSimulation());

    public IReadOnlyList<ParticleSystem> Systems => systems.Members;

    public SystemSlot Slot => SystemSlot.Particles;

    void IWorldSystem.Step(Clock time) =>
        systems.Step(time.FrameDeltaTime, static (system, dt) => system.Simulate(dt));
}
