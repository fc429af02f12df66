namespace Silverback.Engine;

/// <summary>The world's enabled particle systems: moves them on scaled time in the animation phase, lists them for drawing.</summary>
public sealed class ParticleSimulation : IWorldSystem
{
    private readonly List<ParticleSystem> systems = new();

    public static ParticleSimulation Of(World world) => world.GetSystem(static _ => new ParticleSimulation());

    public IReadOnlyList<ParticleSystem> Systems => systems;

    internal void Add(ParticleSystem system)
    {
        if (!systems.Contains(system)) systems.Add(system);
    }

    internal void Remove(ParticleSystem system) => systems.Remove(system);

    void IWorldSystem.Animate(float deltaTime, float unscaledDeltaTime)
    {
        for (int i = 0; i < systems.Count; i++) systems[i].Simulate(deltaTime);
    }
}
