namespace Silverback.Engine;

/// <summary>The world's enabled audio sources, for the host to play, and the clock of their voices.</summary>
public sealed class AudioSystem : IWorldSystem
{
    private readonly LiveSet<AudioSource> sources = new();

    public static AudioSystem Of(World world) => world.GetSystem(static _ => new AudioSystem());

    /// <summary>Sources that are enabled on active objects.</summary>
    public IReadOnlyList<AudioSource> Sources => sources.Members;

    internal void Add(AudioSource source) => sources.Add(source);

    internal void Remove(AudioSource source) => sources.Remove(source);

    public SystemSlot Slot => SystemSlot.Audio;

    void IWorldSystem.Run(Clock time) =>
        sources.Step(time.UnscaledDeltaTime, static (source, seconds) => source.Advance(seconds));
}
