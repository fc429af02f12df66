using Silverback.Engine;
using Silverback.Game;

namespace Silverback.Desktop;

/// <summary>The test scene's sound: the menu tune looping, and a click twice a second over it.</summary>
internal sealed class TestSceneSounds : Behaviour
{
    private AudioSource? effects;
    private AudioClip? click;

    protected override void Awake()
    {
        GameObject.AddComponent<AudioSource>(music => { music.Clip = ClipSynthesizer.MainMenuTune(); music.Loop = true; music.Volume = 0.6f; });
        effects = GameObject.AddComponent<AudioSource>(source => source.PlayWhenEnabled = false);
        click = ClipSynthesizer.ButtonClick();
        InvokeRepeating(nameof(Click), 0.5f, 0.5f);
    }

    private void Click() => effects?.PlayOneShot(click);
}
