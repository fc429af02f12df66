using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// All music and effects of the game, behind one sound switch: a music source and an effects source
/// on child objects named "(AudioSource)BG" and "(AudioSource)FG" (a component carries its object's
/// name, so each source gets an object of its own). Reached through <see cref="Singleton{T}.Instance"/>.
/// </summary>
public sealed class SoundManager : Singleton<SoundManager>
{
    private const string SoundSettingsKey = "sounds_settings_key";

    public AudioClip? _defaultBGClip;
    private bool _soundEnabled = true;
    private bool _effectEnabled = true;
    private bool _musicEnabled = true;
    private AudioSource _BGAudioSource = null!;
    private AudioSource _FGAudioSource = null!;
    private float _effectsVolume;
    private float _musicVolume;
    private GameSettings? settings;

    /// <summary>The sound switch: off disables both sources, which silences whatever they play.</summary>
    public bool EnableSounds
    {
        get => _soundEnabled;
        set
        {
            _soundEnabled = value;
            _BGAudioSource.Enabled = value;
            _FGAudioSource.Enabled = _soundEnabled;
        }
    }

    public bool MusicEnabled
    {
        get => _musicEnabled;
        set
        {
            _musicEnabled = value;
            _BGAudioSource.Enabled = value;
        }
    }

    public bool EffectsEnabled
    {
        get => _effectEnabled;
        set
        {
            _effectEnabled = value;
            _FGAudioSource.Enabled = value;
        }
    }

    /// <summary>Keeps the value (never below 0); the effects source plays at it clamped to 0..1.</summary>
    public float EffectsVolume
    {
        set => _FGAudioSource.Volume = _effectsVolume = Math.Max(value, 0f);
    }

    /// <summary>Keeps the value (never below 0); the music source plays at it clamped to 0..1.</summary>
    public float MusicVolume
    {
        set => _BGAudioSource.Volume = _musicVolume = Math.Max(value, 0f);
    }

    public AudioClip? DefaultBGClip
    {
        get => _defaultBGClip;
        set => _defaultBGClip = value;
    }

    protected override void Awake()
    {
        _FGAudioSource = AddSource("(AudioSource)FG");
        _BGAudioSource = AddSource("(AudioSource)BG");

        // The switch as a run starts: on, unless the stored text says "False".
        string stored = Preferences.GetString(SoundSettingsKey, _soundEnabled.ToString());
        if (bool.TryParse(stored, out bool enabled)) _soundEnabled = enabled;
        else Log.Error($"The sound setting \"{SoundSettingsKey}\" holds '{stored}', which is neither True nor False; sound stays {(_soundEnabled ? "on" : "off")}.");

        // The player's volumes apply from the start and follow every change; the switch above still silences all.
        settings = GameSettings.Of(World);
        settings.Changed += ApplyVolumes;
        ApplyVolumes();
    }

    protected override void OnDestroy()
    {
        if (settings is not null) settings.Changed -= ApplyVolumes;
        base.OnDestroy();
    }

    private void ApplyVolumes()
    {
        MusicVolume = settings!.MusicVolume;
        EffectsVolume = settings.EffectsVolume;
    }

    public void Play()
    {
        if (_defaultBGClip is null)
        {
            Log.Warning("Default Audio Clip is required for SoundManager ");
            return;
        }
        PlayBackgroundMusic(_defaultBGClip);
    }

    /// <summary>Plays an effect once, over whatever effects are still sounding.</summary>
    public void PlayEffect(AudioClip? _clip)
    {
        if (_soundEnabled && _clip is not null) _FGAudioSource.PlayOneShot(_clip);
    }

    /// <summary>Plays a clip on the effects source in place of everything it is playing.</summary>
    public void PlayVocal(AudioClip? _clip)
    {
        if (!_soundEnabled || _clip is null) return;
        _FGAudioSource.Stop();
        _FGAudioSource.Clip = _clip;
        _FGAudioSource.Play();
    }

    /// <summary>Plays a clip as the effects source's own clip, looping or not; a disabled source stays silent.</summary>
    public void PlayEffect(AudioClip? _clip, bool status)
    {
        _FGAudioSource.Clip = _clip;
        _FGAudioSource.Loop = status;
        _FGAudioSource.Play();
    }

    public void StopEffect(AudioClip? _clip) => _FGAudioSource.Stop();

    public void StopBackgroundMusic(AudioClip? _clip) => _BGAudioSource.Stop();

    /// <summary>Loops the clip on the music source from its beginning, also when it is already playing.</summary>
    public void PlayBackgroundMusic(AudioClip? _clip)
    {
        if (!_soundEnabled || _clip is null) return;
        _BGAudioSource.Clip = _clip;
        _BGAudioSource.Loop = true;
        _BGAudioSource.Play();
    }

    public void Pause() => EnableSounds = false;

    public void Resume() => EnableSounds = true;

    public bool IsEffectsPlaying() => _FGAudioSource.IsPlaying;

    /// <summary>Stores the switch for the next run. The menus switch sound for the running game only, so nothing calls it yet.</summary>
    private void PersistSetting()
    {
        Preferences.SetString(SoundSettingsKey, _soundEnabled.ToString());
        Preferences.Save();
    }

    private AudioSource AddSource(string name) => CreateObject(name, Transform).AddComponent<AudioSource>();
}
