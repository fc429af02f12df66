using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// A self-contained audio player with its own music and effects sources and its own two switches,
/// for scenes that bind its operations to buttons. It carries the clip fields of the registry but
/// does not register as <see cref="AudioClipsSource.Instance"/>.
/// </summary>
public sealed class AudioManager : AudioClipsSource
{
    public static new AudioManager? Instance;
    public static bool IsSoundOn = true;
    public static bool IsMusicOn = true;

    public string? SoundBtnEnabledImage;
    public string? SoundBtnDisabledImage;
    public string? MusicBtnEnabledImage;
    public string? MusicBtnDisabledImage;

    /// <summary>Effects source; made under this object when first needed.</summary>
    public AudioSource? SfxSource;

    /// <summary>Music source; made under this object when first needed.</summary>
    public AudioSource? SoundSource;

    static AudioManager() => Statics.Register(() =>
    {
        Instance = null;
        IsSoundOn = true;
        IsMusicOn = true;
    });

    protected override void Awake()
    {
        if (IsAlive(Instance))
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
        Scenes.KeepAcrossLoads(GameObject);
    }

    public void PlaySingleBg(AudioClip clip, float v, bool loop)
    {
        var source = SoundSource = CheckNullAudioSource(SoundSource, false);
        if (!IsMusicOn)
        {
            setAudioPref(source, clip, true, v);
            return;
        }
        setAudioPref(source, clip, loop, v);
        if (source.PlaybackPosition == 0f) source.Play();
        else source.UnPause();
    }

    public void PlaySingleSfx(AudioClip clip, float v)
    {
        var source = SfxSource = CheckNullAudioSource(SfxSource, false);
        if (!IsSoundOn)
        {
            setAudioPref(source, clip, true, v);
            return;
        }
        setAudioPref(source, clip, false, v);
        if (!source.IsPlaying) source.Play();
    }

    /// <summary>Starts the given source (made if missing) unless it already plays; the clip and volume are not used.</summary>
    public void PlayOnShot(AudioClip? clip, float v, AudioSource? source)
    {
        if (!IsSoundOn) return;
        var s = CheckNullAudioSource(source, false);
        if (!s.IsPlaying) s.Play();
    }

    public void StopSingle()
    {
        if (IsAlive(SoundSource) && SoundSource!.IsPlaying) SoundSource.Pause();
    }

    public void StopSFx()
    {
        if (IsAlive(SfxSource)) SfxSource!.Stop();
    }

    public void StopExtraSFx(AudioSource? source)
    {
        if (IsAlive(source)) source!.Stop();
    }

    public void ResumeBgSound()
    {
        if (IsSoundOn && IsAlive(SoundSource) && !SoundSource!.IsPlaying) SoundSource.Play();
    }

    /// <summary>Flips the effects switch and shows it on the button; no source is touched.</summary>
    public void SoundToggling(Button button)
    {
        IsSoundOn = !IsSoundOn;
        ShowSwitch(button, IsSoundOn, SoundBtnEnabledImage, SoundBtnDisabledImage);
    }

    public void MusicToggling(Button button)
    {
        if (IsMusicOn)
        {
            IsMusicOn = false;
            StopSingle();
        }
        else
        {
            IsMusicOn = true;
            if (IsAlive(SoundSource) && !SoundSource!.IsPlaying) SoundSource.Play();
        }
        ShowSwitch(button, IsMusicOn, MusicBtnEnabledImage, MusicBtnDisabledImage);
    }

    private AudioSource CheckNullAudioSource(AudioSource? audio, bool is3D)
    {
        if (IsAlive(audio)) return audio!;
        var made = CreateObject("AudioSource", Transform).AddComponent<AudioSource>();
        if (is3D) made.SpatialBlend = 1f;
        return made;
    }

    private static void setAudioPref(AudioSource source, AudioClip clip, bool loop, float volume)
    {
        source.Name = clip.Name;
        source.PlayWhenEnabled = true;
        source.Loop = loop;
        source.Volume = volume;
        source.Clip = clip;
    }

    private static void ShowSwitch(Button button, bool on, string? enabledImage, string? disabledImage)
    {
        if (button.GetComponent<Image>() is { } image) image.Sprite = on ? enabledImage : disabledImage;
    }
}
