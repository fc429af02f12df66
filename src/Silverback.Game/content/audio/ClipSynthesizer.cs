using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// The game's six sound clips, synthesised in the background at start-up: mono floats at 22.05 kHz,
/// normalised to a moderate peak. Every sound is a sum of decaying partials and noise with a short
/// fade in and out, so nothing clicks; the menu tune is rendered on a ring, a note's tail wrapping
/// to the start, so its loop is seamless.
/// </summary>
public static class ClipSynthesizer
{
    public const int SampleRate = 22050;
    private const float EffectPeak = 0.5f;
    private const float MusicPeak = 0.35f;
    private const int AttackSamples = (int)(SampleRate * 0.003f);
    private const int FadeOutSamples = (int)(SampleRate * 0.005f);

    /// <summary>A partial of a tone: frequency ratio to the fundamental, gain, decay rate per second.</summary>
    private readonly record struct Partial(float Ratio, float Gain, float Decay);

    // Marimba: a strong fundamental and the bar's bright fourth partial that dies fast.
    private static readonly Partial[] Marimba = [new(1f, 1f, 4.5f), new(3.93f, 0.28f, 22f)];
    private static readonly Partial[] Bass = [new(1f, 1f, 3f), new(2f, 0.25f, 7f)];
    private static readonly Partial[] Bell = [new(1f, 1f, 3.2f), new(2.76f, 0.3f, 9f), new(5.4f, 0.1f, 16f)];
    private static readonly Partial[] Wood = [new(1f, 1f, 70f), new(2.32f, 0.45f, 110f)];
    private static readonly Partial[] Soft = [new(1f, 1f, 2.2f), new(2f, 0.2f, 5f), new(3f, 0.08f, 8f)];

    // Menu tune: eight bars of eight quavers over C, Am, F, G, C, Am, Dm, G; MIDI note numbers, 0 rests.
    private const float QuaverSeconds = 0.1875f;   // 160 crotchets a minute: 12 s for the loop
    private static readonly int[] Melody =
    [
        76, 79, 84, 79, 76, 79, 74, 76,
        76, 81, 84, 81, 76, 0, 72, 74,
        77, 81, 84, 81, 77, 81, 79, 77,
        79, 83, 86, 83, 79, 0, 77, 74,
        76, 79, 84, 86, 84, 79, 76, 79,
        81, 79, 76, 72, 76, 0, 79, 81,
        77, 74, 77, 81, 86, 81, 77, 74,
        79, 0, 83, 0, 86, 83, 79, 74,
    ];
    private static readonly int[] BassRoots = [48, 45, 41, 43, 48, 45, 38, 43];

    public static AudioClip MainMenuTune() => InBackground(nameof(MainMenuTune), () =>
    {
        var samples = new float[Melody.Length * Seconds(QuaverSeconds)];
        for (int i = 0; i < Melody.Length; i++)
            if (Melody[i] != 0) AddTone(samples, i * QuaverSeconds, Pitch(Melody[i]), 0.55f, 0.6f, Marimba, wrap: true);
        for (int bar = 0; bar < BassRoots.Length; bar++)
        {
            float barStart = bar * 8 * QuaverSeconds;
            AddTone(samples, barStart, Pitch(BassRoots[bar]), 0.9f, 0.7f, Bass, wrap: true);
            AddTone(samples, barStart + 4 * QuaverSeconds, Pitch(BassRoots[bar] + 7), 0.7f, 0.7f, Bass, wrap: true);
        }
        return Normalised(samples, MusicPeak);
    });

    public static AudioClip ButtonClick() => InBackground(nameof(ButtonClick), () =>
    {
        var samples = new float[Seconds(0.08f)];
        AddTone(samples, 0f, 880f, 1f, 0.08f, Wood);
        AddNoise(samples, 0f, 0.015f, 0.25f, 300f, smoothing: 0.5f, seed: 1);
        return Normalised(samples, EffectPeak * 0.8f);
    });

    public static AudioClip Punch() => InBackground(nameof(Punch), () =>
    {
        var samples = new float[Seconds(0.3f)];
        AddSweep(samples, 130f, 45f, 0.3f, 1f, decay: 13f);
        AddNoise(samples, 0f, 0.12f, 0.6f, 35f, smoothing: 0.85f, seed: 2);
        return Normalised(samples, EffectPeak);
    });

    public static AudioClip Shot() => InBackground(nameof(Shot), () =>
    {
        var samples = new float[Seconds(0.35f)];
        AddNoise(samples, 0f, 0.35f, 1f, 28f, smoothing: 0.1f, seed: 3);
        AddSweep(samples, 160f, 60f, 0.2f, 0.6f, decay: 25f);
        return Normalised(samples, EffectPeak);
    });

    /// <summary>Three rising bell notes, C, E, G, the last one held.</summary>
    public static AudioClip LevelSuccess() => InBackground(nameof(LevelSuccess), () =>
    {
        var samples = new float[Seconds(1.4f)];
        AddTone(samples, 0f, Pitch(72), 0.8f, 0.5f, Bell);
        AddTone(samples, 0.16f, Pitch(76), 0.8f, 0.5f, Bell);
        AddTone(samples, 0.32f, Pitch(79), 1f, 1.05f, Bell);
        return Normalised(samples, EffectPeak);
    });

    /// <summary>Two soft falling notes, G to E flat, the second one longer.</summary>
    public static AudioClip LevelFailed() => InBackground(nameof(LevelFailed), () =>
    {
        var samples = new float[Seconds(1.5f)];
        AddTone(samples, 0f, Pitch(67), 1f, 0.45f, Soft);
        AddTone(samples, 0.4f, Pitch(63), 1f, 1.1f, Soft);
        return Normalised(samples, EffectPeak);
    });

    private static int Seconds(float seconds) => (int)MathF.Round(seconds * SampleRate);

    private static float Pitch(int midiNote) => 440f * MathF.Pow(2f, (midiNote - 69) / 12f);

    /// <summary>
    /// Adds a tone of decaying partials; with <paramref name="wrap"/> a tail past the end continues at the start.
    /// Each partial's sine is a phasor turned by one step a sample (in doubles, so it stays on the unit
    /// circle over a whole note): the menu tune's million samples would otherwise cost a sine each.
    /// </summary>
    private static void AddTone(float[] samples, float start, float frequency, float gain, float length, Partial[] partials, bool wrap = false)
    {
        int first = Seconds(start), count = Seconds(length);
        foreach (var partial in partials)
        {
            double step = 2.0 * Math.PI * frequency * partial.Ratio / SampleRate;
            if (step >= Math.PI) continue;   // above the Nyquist limit
            var (turnSin, turnCos) = Math.SinCos(step);
            double sin = 0.0, cos = 1.0;
            float fall = MathF.Exp(-partial.Decay / SampleRate);
            float level = gain * partial.Gain;
            for (int i = 0; i < count; i++, level *= fall)
            {
                int at = first + i;
                if (at >= samples.Length)
                {
                    if (!wrap) break;
                    at %= samples.Length;
                }
                samples[at] += level * Envelope(i, count) * (float)sin;
                (sin, cos) = (sin * turnCos + cos * turnSin, cos * turnCos - sin * turnSin);
            }
        }
    }

    /// <summary>Adds a decaying sine whose pitch glides exponentially from <paramref name="from"/> to <paramref name="to"/>.</summary>
    private static void AddSweep(float[] samples, float from, float to, float length, float gain, float decay)
    {
        int count = Math.Min(Seconds(length), samples.Length);
        float fall = MathF.Exp(-decay / SampleRate), glide = MathF.Pow(to / from, 1f / count);
        float phase = 0f, frequency = from, level = gain;
        for (int i = 0; i < count; i++, level *= fall, frequency *= glide)
        {
            phase += 2f * MathF.PI * frequency / SampleRate;
            samples[i] += level * Envelope(i, count) * MathF.Sin(phase);
        }
    }

    /// <summary>Adds decaying noise; <paramref name="smoothing"/> near 1 darkens it, near 0 leaves it bright.</summary>
    private static void AddNoise(float[] samples, float start, float length, float gain, float decay, float smoothing, int seed)
    {
        var random = new Random(seed);
        int first = Seconds(start), count = Math.Min(Seconds(length), samples.Length - first);
        float fall = MathF.Exp(-decay / SampleRate), level = gain, filtered = 0f;
        for (int i = 0; i < count; i++, level *= fall)
        {
            filtered = smoothing * filtered + (1f - smoothing) * (random.NextSingle() * 2f - 1f);
            samples[first + i] += level * Envelope(i, count) * filtered;
        }
    }

    /// <summary>A linear fade-in over the first <paramref name="length"/> samples.</summary>
    private static float Ramp(int sample, int length) => sample < length ? sample / (float)length : 1f;

    /// <summary>A short fade in and out around a sound of <paramref name="count"/> samples, so it neither starts nor stops with a click.</summary>
    private static float Envelope(int sample, int count) =>
        MathF.Min(Ramp(sample, AttackSamples), Ramp(count - 1 - sample, FadeOutSamples));

    /// <summary>
    /// A clip made on the thread pool: the six are made side by side while start-up goes on, and
    /// whatever plays one first waits for it only if it is not done yet.
    /// </summary>
    private static AudioClip InBackground(string name, Func<float[]> make) => new(name, Task.Run(make), SampleRate);

    /// <summary>Scales the samples to the wanted peak.</summary>
    private static float[] Normalised(float[] samples, float peak)
    {
        float loudest = 0f;
        foreach (float s in samples) loudest = MathF.Max(loudest, MathF.Abs(s));
        if (loudest > 0f)
            for (int i = 0; i < samples.Length; i++) samples[i] *= peak / loudest;
        return samples;
    }
}
