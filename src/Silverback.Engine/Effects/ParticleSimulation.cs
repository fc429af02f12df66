namespace Silverback.Engine;

/// <summary>The world's enabled particle systems: moves them on scaled time in the animation phase, lists them for drawing.</summary>
public sealed class ParticleSimulation : IWorldSystem
{
    internal readonly LiveSet<ParticleSystem> enabledSystems = new();

    public static ParticleSimulation Of(World world) => world.GetSystem(static _ => new ParticleSimulation());

    public IReadOnlyList<ParticleSystem> Systems => enabledSystems.Members;

    public SystemSlot Slot => SystemSlot.Particles;

    void IWorldSystem.Run(Clock time) =>
        enabledSystems.Step(time.FrameDeltaTime, static (system, dt) => system.Simulate(dt));
}
