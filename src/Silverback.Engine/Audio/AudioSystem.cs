namespace Silverback.Engine;

/// <summary>The world's enabled audio sources, for the host to play, and the clock of their voices.</summary>
public sealed class AudioSystem : IWorldSystem
{
    private readonly List<AudioSource> sources = new();

    public static AudioSystem Of(World world) => world.GetSystem(static _ => new AudioSystem());

    /// <summary>Sources that are enabled on active objects.</summary>
    public IReadOnlyList<AudioSource> Sources => sources;

    internal void Add(AudioSource source)
    {
        if (!sources.Contains(source)) sources.Add(source);
    }

    internal void Remove(AudioSource source) => sources.Remove(source);

    void IWorldSystem.Animate(float deltaTime, float unscaledDeltaTime)
    {
        for (int i = 0; i < sources.Count; i++) sources[i].Advance(unscaledDeltaTime);
    }
}
