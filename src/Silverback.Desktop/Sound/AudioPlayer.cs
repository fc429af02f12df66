/*
 * Once a frame, Update matches what the device plays to the voices the world's sources hold. Keep
 * starts a voice it has no entry for, refreshes a known one and stamps it with the frame number;
 * entries left with an older stamp are then released. Streams are fed by hand from the clip's
 * samples, while other voices take an alias from a pool per clip, so steady play reuses both
 * aliases and bookkeeping objects. Open comes first, Update must run often enough to keep streams
 * filled, and Dispose ends it.
 */
using Raylib_cs;
using Silverback.Engine;

namespace Silverback.Desktop;

/// <summary>
/// Plays what the world's audio sources hold. A looping main clip is streamed (seamless loops,
/// as music wants); every other voice plays as an alias of its clip's sound, so effects of one
/// clip overlap. A voice stops when it vanishes from its source (stopped, disabled, destroyed).
/// Without an audio device nothing plays and nothing fails.
/// </summary>
internal sealed class AudioPlayer : IDisposable
{
    /// <summary>
    /// Sample frames per stream refill, one frame holding a sample for each channel. At 44100 Hz,
    /// 4096 frames last about 93 ms.
    /// </summary>
    private const int StreamFrames = 4096;

    /// <summary>
    /// One voice being played: Streamed tells whether Stream or Sound is the one in use. Objects
    /// are reused, so Start has to set again whatever an earlier voice left behind.
    /// </summary>
    private sealed class Playing
    {
        public AudioClip Clip = null!;
        public Raylib_cs.Sound Sound;
        public AudioStream Stream;
        public bool Streamed;
        public bool Paused;
        public float[] Buffer = Array.Empty<float>();
        /// <summary>
        /// Index of the next float to feed, counted in single samples across channels, not in
        /// frames.
        /// </summary>
        public int Cursor;
        public int Seen;
    }

    /// <summary>
    /// Clips are told apart by reference, so two clip objects with equal content get a sound each.
    /// </summary>
    private readonly Dictionary<AudioClip, Raylib_cs.Sound> sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioClip, Stack<Raylib_cs.Sound>> idleAliases = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, Playing> playing = new();
    private readonly Stack<Playing> spare = new();
    private readonly List<int> finished = new();
    private int frame;

    private AudioPlayer(bool ready, string description) => (Ready, Description) = (ready, description);

    /// <summary>False when there is no audio device: the game then runs silent.</summary>
    public bool Ready { get; }

    /// <summary>Whether the game plays sound and, if not, why, in one line for the log.</summary>
    public string Description { get; }

    public static AudioPlayer Open()
    {
        // Has to precede InitAudioDevice, since the search for a card is what sets ALSA's messages
        // off.
        AlsaMessages.Catch();
        Raylib.SetAudioStreamBufferSizeDefault(StreamFrames);
        // No sound card is normal on a server: what raylib says about it is folded into the one line of Description.
        RaylibMessages.Hold();
        Raylib.InitAudioDevice();
        var said = RaylibMessages.Release();
        if (Raylib.IsAudioDeviceReady())
        {
            RaylibMessages.Pass(said);
            return new AudioPlayer(true, "Sound: on.");
        }
        // With 12 ALSA messages and nothing above Info from raylib, the line ends "silent (12
        // messages from ALSA)."
        var complaints = said.Where(m => m.Level != LogLevel.Info).Select(m => m.Text).ToList();
        if (AlsaMessages.Count > 0) complaints.Add($"{AlsaMessages.Count} messages from ALSA");
        string why = complaints.Count > 0 ? $" ({string.Join("; ", complaints)})" : "";
        return new AudioPlayer(false, $"Sound: no audio device, so the game plays silent{why}.");
    }

    public void Update(World world)
    {
        if (!Ready) return;
        frame++;
        var sources = AudioSystem.Of(world).Sources;
        for (int i = 0; i < sources.Count; i++)
        {
            var source = sources[i];
            if (source.Main is { } main) Keep(main, source.Volume, streamed: main.Loop);
            var shots = source.OneShots;
            for (int s = 0; s < shots.Count; s++) Keep(shots[s], source.Volume, streamed: false);
        }
        // Ids are gathered first and removed afterwards, so the dictionary is not changed while it
        // is enumerated.
        finished.Clear();
        foreach (var (id, p) in playing)
            if (p.Seen != frame) finished.Add(id);
        foreach (int id in finished)
        {
            Release(playing[id]);
            playing.Remove(id);
        }
    }

    private void Keep(AudioVoice voice, float sourceVolume, bool streamed)
    {
        // An empty clip never gets an entry: Feed would read past the end of its samples.
        if (voice.Clip.Samples.Length == 0) return;
        float volume = sourceVolume * voice.VolumeScale;
        // The streamed flag counts only here, at the start; a voice keeps its way of playing until
        // it is released.
        if (!playing.TryGetValue(voice.Id, out var p))
        {
            p = Start(voice.Clip, streamed);
            playing.Add(voice.Id, p);
        }
        p.Seen = frame;
        if (p.Streamed)
        {
            Raylib.SetAudioStreamVolume(p.Stream, volume);
            Feed(p);
        }
        else Raylib.SetSoundVolume(p.Sound, volume);
        // Start leaves Paused false, so a voice that is already paused when first seen is started
        // and then paused within this same call.
        if (voice.Paused != p.Paused)
        {
            p.Paused = voice.Paused;
            if (p.Streamed)
            {
                if (p.Paused) Raylib.PauseAudioStream(p.Stream); else Raylib.ResumeAudioStream(p.Stream);
            }
            else if (p.Paused) Raylib.PauseSound(p.Sound);
            else Raylib.ResumeSound(p.Sound);
        }
    }

    private Playing Start(AudioClip clip, bool streamed)
    {
        var p = spare.Count > 0 ? spare.Pop() : new Playing();
        p.Clip = clip;
        p.Paused = false;
        p.Streamed = streamed;
        if (streamed)
        {
            p.Stream = Raylib.LoadAudioStream((uint)clip.SampleRate, 32, (uint)clip.Channels);
            p.Buffer = new float[StreamFrames * clip.Channels];
            p.Cursor = 0;
            // Filled before playing, so the stream does not begin with empty buffers.
            Feed(p);
            Raylib.PlayAudioStream(p.Stream);
        }
        else
        {
            p.Sound = idleAliases.TryGetValue(clip, out var pool) && pool.Count > 0 ? pool.Pop() : Raylib.LoadSoundAlias(SoundFor(clip));
            Raylib.PlaySound(p.Sound);
        }
        return p;
    }

    /// <summary>Refills the stream's spent buffers from the clip, wrapping round at its end.</summary>
    private static unsafe void Feed(Playing p)
    {
        var samples = p.Clip.Samples;
        while (Raylib.IsAudioStreamProcessed(p.Stream))
        {
            for (int i = 0; i < p.Buffer.Length; i++)
            {
                p.Buffer[i] = samples[p.Cursor];
                // Wrapping inside the refill lets one buffer hold the clip's end and its
                // beginning, which keeps the loop free of gaps.
                if (++p.Cursor >= samples.Length) p.Cursor = 0;
            }
            fixed (float* data = p.Buffer) Raylib.UpdateAudioStream(p.Stream, data, StreamFrames);
        }
    }

    private unsafe Raylib_cs.Sound SoundFor(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var sound)) return sound;
        fixed (float* data = clip.Samples)
        {
            // SampleCount is in frames: 88200 floats of stereo make 44100. LoadSoundFromWave makes
            // its own copy, so the clip need only stay pinned for the call.
            var wave = new Wave
            {
                SampleCount = (uint)(clip.Samples.Length / clip.Channels),
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = (uint)clip.Channels,
                Data = data,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        sounds.Add(clip, sound);
        return sound;
    }

    private void Release(Playing p)
    {
        if (p.Streamed)
        {
            Raylib.StopAudioStream(p.Stream);
            Raylib.UnloadAudioStream(p.Stream);
        }
        else
        {
            Raylib.StopSound(p.Sound);
            if (!idleAliases.TryGetValue(p.Clip, out var pool)) idleAliases[p.Clip] = pool = new Stack<Raylib_cs.Sound>();
            // The alias is stopped but kept loaded, for the next voice of the same clip.
            pool.Push(p.Sound);
        }
        p.Clip = null!;
        spare.Push(p);
    }

    public void Dispose()
    {
        if (!Ready) return;
        // Releasing first moves the playing aliases into the idle pools, so the loop below unloads
        // them too. Aliases share their sound's sample data and must go before the sounds, and the
        // device closes last.
        foreach (var p in playing.Values) Release(p);
        playing.Clear();
        foreach (var pool in idleAliases.Values)
            foreach (var alias in pool) Raylib.UnloadSoundAlias(alias);
        foreach (var sound in sounds.Values) Raylib.UnloadSound(sound);
        Raylib.CloseAudioDevice();
    }
}
