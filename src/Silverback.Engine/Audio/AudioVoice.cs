using System.Diagnostics.CodeAnalysis;

namespace Silverback.Engine;

/// <summary>
/// One sound a source is playing: its main clip or a one-shot effect. The host plays each voice
/// by its <see cref="Id"/>, which is new every time a clip starts from the beginning. A source
/// reuses the voice of a one-shot that ended or was stopped for a later one, under a new id.
/// </summary>
public sealed class AudioVoice
{
    private static int nextId;

    private static readonly AudioClip Silence = new("silence", [], 1);

    internal AudioVoice(AudioClip clip, bool loop, float volumeScale) => Begin(clip, loop, volumeScale);

    /// <summary>A voice kept aside for a one-shot to come; it sounds only once begun with a clip.</summary>
    internal static AudioVoice Spare() => new(Silence, false, 0f);

    public int Id { get; private set; }
    public AudioClip Clip { get; private set; }
    public bool Loop { get; internal set; }
    public float VolumeScale { get; private set; }
    /// <summary>Seconds played so far.</summary>
    public float Position { get; internal set; }
    public bool Paused { get; internal set; }

    /// <summary>Starts the voice over as a new sound.</summary>
    [MemberNotNull(nameof(Clip))]
    internal void Begin(AudioClip clip, bool loop, float volumeScale)
    {
        Id = Interlocked.Increment(ref nextId);
        Clip = clip;
        Loop = loop;
        VolumeScale = volumeScale;
        Position = 0f;
        Paused = false;
    }
}
