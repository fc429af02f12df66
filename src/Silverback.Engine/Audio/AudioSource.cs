namespace Silverback.Engine;

/// <summary>
/// Plays clips, as state the host turns into sound. A disabled source is silent: disabling it stops
/// everything it plays and it refuses to start. With <see cref="PlayWhenEnabled"/> (on by default),
/// a source that becomes enabled starts its current clip from the beginning.
/// </summary>
public sealed class AudioSource : Behaviour
{
    /// <summary>Room for overlapping effects ahead, so that the first blows in play do not grow the lists.</summary>
    private const int ExpectedOneShots = 8;

    private readonly List<AudioVoice> oneShots = new(ExpectedOneShots);
    private readonly Stack<AudioVoice> spareVoices = new(ExpectedOneShots);   // one-shots that ended or were stopped, so that effects in play allocate nothing
    private float volume = 1f;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public bool PlayWhenEnabled { get; set; } = true;

    /// <summary>0..1; values outside are clamped.</summary>
    public float Volume { get => volume; set => volume = ClampVolume(value); }

    /// <summary>0 plays flat, 1 places the sound in the world.</summary>
    public float SpatialBlend { get; set; }

    /// <summary>The main clip as it plays, or none.</summary>
    public AudioVoice? Main { get; private set; }

    /// <summary>Overlapping one-shot effects still sounding.</summary>
    public IReadOnlyList<AudioVoice> OneShots => oneShots;

    public bool IsPlaying => (Main is { Paused: false }) || oneShots.Count > 0;

    /// <summary>Seconds into the main clip.</summary>
    public float PlaybackPosition => Main?.Position ?? 0f;

    /// <summary>Starts the clip from the beginning; nothing on a disabled source or without a clip.</summary>
    public void Play()
    {
        if (!CanPlay("Play")) return;
        if (Clip is null) return;
        Main = new AudioVoice(Clip, Loop, 1f);
    }

    /// <summary>Plays a clip once over whatever this source is already playing.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !CanPlay("PlayOneShot")) return;
        float scale = ClampVolume(volumeScale);
        if (spareVoices.TryPop(out var voice)) voice.Begin(clip, false, scale);
        else voice = new AudioVoice(clip, false, scale);
        oneShots.Add(voice);
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        Main = null;
        foreach (var voice in oneShots) spareVoices.Push(voice);
        oneShots.Clear();
    }

    public void Pause()
    {
        if (Main is not null) Main.Paused = true;
    }

    public void UnPause()
    {
        if (Main is not null && Enabled) Main.Paused = false;
    }

    protected internal override void OnEnable()
    {
        AudioSystem.Of(World).Add(this);
        // Voices made now, with the scene, rather than at the first blows in play.
        while (spareVoices.Count + oneShots.Count < ExpectedOneShots) spareVoices.Push(AudioVoice.Spare());
        if (PlayWhenEnabled && Clip is not null) Play();
    }

    protected internal override void OnDisable()
    {
        Stop();
        AudioSystem.Of(World).Remove(this);
    }

    /// <summary>0..1; a value that is not a number is silence, not a fault passed on to the host.</summary>
    private static float ClampVolume(float value) => float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;

    private bool CanPlay(string what)
    {
        if (IsActiveAndEnabled) return true;
        Log.Warning($"{what}: cannot play a disabled audio source ('{Name}').");
        return false;
    }

    /// <summary>Moves the voices on by real time (sound is not slowed by the game-time scale).</summary>
    internal void Advance(float seconds)
    {
        if (Main is { Paused: false } main)
        {
            main.Loop = Loop;
            main.Position += seconds;
            float length = main.Clip.Length;
            if (main.Position >= length)
            {
                if (main.Loop && length > 0f) main.Position %= length;
                else Main = null;
            }
        }
        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            var voice = oneShots[i];
            voice.Position += seconds;
            if (voice.Position < voice.Clip.Length) continue;
            oneShots.RemoveAt(i);
            spareVoices.Push(voice);
        }
    }
}
