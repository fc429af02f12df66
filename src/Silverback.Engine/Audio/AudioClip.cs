namespace Silverback.Engine;

/// <summary>A sound in memory: interleaved samples in -1..1.</summary>
public sealed class AudioClip
{
    private float[]? samples;
    private readonly Task<float[]>? pending;

    public AudioClip(string name, float[] samples, int sampleRate, int channels = 1)
        : this(name, sampleRate, channels) => this.samples = samples;

    /// <summary>
    /// A clip whose samples are still being made, on another thread: a clip can then be handed out at
    /// start-up without holding it up. The first read of <see cref="Samples"/> or <see cref="Length"/>
    /// waits for them, and a failure to make them surfaces there.
    /// </summary>
    public AudioClip(string name, Task<float[]> samples, int sampleRate, int channels = 1)
        : this(name, sampleRate, channels) => pending = samples ?? throw new ArgumentNullException(nameof(samples));

    private AudioClip(string name, int sampleRate, int channels)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(channels);
        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
    }

    public string Name { get; }
    public float[] Samples => samples ??= pending!.GetAwaiter().GetResult();
    public int SampleRate { get; }
    public int Channels { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => Samples.Length / (float)(SampleRate * Channels);

    public override string ToString() => Name;
}
