namespace Silverback.Engine;

/// <summary>
/// One sound a source is playing: its main clip or a one-shot effect. The host plays each voice
/// by its <see cref="Id"/>, which is new every time a clip starts from the beginning.
/// </summary>
public sealed class AudioVoice
{
    private static int nextId;

    internal AudioVoice(AudioClip clip, bool loop, float volumeScale)
    {
        Id = Interlocked.Increment(ref nextId);
        Clip = clip;
        Loop = loop;
        VolumeScale = volumeScale;
    }

    public int Id { get; }
    public AudioClip Clip { get; }
    public bool Loop { get; internal set; }
    public float VolumeScale { get; }
    /// <summary>Seconds played so far.</summary>
    public float Position { get; internal set; }
    public bool Paused { get; internal set; }
}
