using System.Numerics;
using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// The main menu: starts the menu music, leads through the loading screen to the dress selection,
/// and runs the sound, information and exit panels, each opened and closed by a scale tween on its
/// frame. The two switch knobs show their state by where they sit (-96.6 off, 119 on) and both drive
/// the one sound setting.
/// </summary>
public sealed class MainMenuHandler : Behaviour
{
    public const float KnobOff = -96.6f;
    public const float KnobOn = 119f;

    public static MainMenuHandler? Instance;

    static MainMenuHandler() => Statics.Register(() => Instance = null);

    public GameData gdata = GameAssets.GameData;
    public GameObject? InfoPanel;
    public GameObject? SoundPanel;
    public GameObject? ExitPanel;
    public Button? soundSlider;
    public Button? musicSlider;
    public string PrivacyPolicy = "";
    /// <summary>The settings screen behind the settings button.</summary>
    public SettingsHandler? SettingsPanel;

    protected override void Awake()
    {
        if (!IsAlive(Instance)) Instance = this;
    }

    protected override void Start()
    {
        SoundManager.Instance?.PlayBackgroundMusic(AudioClipsSource.Instance?.MainMenuClip);
        if (GameManager.instance is { fromGamePlay: true } manager) manager.fromGamePlay = false;
    }

    public void OnPlayButtonClick()
    {
        ButtonClick.Play();
        GameManager.instance!.MainMenuToLoading = true;
        Scenes.LoadScene(GameScenes.Loading);
    }

    public void SoundSettings() => Toggle(soundSlider!);

    public void MusicSettings() => Toggle(musicSlider!);

    /// <summary>A knob anywhere but exactly off counts as on: a press turns sound off.</summary>
    private static void Toggle(Button knob)
    {
        var position = knob.Transform.LocalPosition;
        bool turnOn = position.X == KnobOff;
        if (SoundManager.Instance is { } sound) sound.EnableSounds = turnOn;
        knob.Transform.LocalPosition = new Vector3(turnOn ? KnobOn : KnobOff, position.Y, 0f);
    }

    public void LaunchInfoPanel()
    {
        ButtonClick.Play();
        InfoPanel!.SetActive(true);
        var frame = Widgets.Frame(InfoPanel);
        Tweens.Scale(frame, 1f, 0.4f).SetEase(Ease.InQuad).OnComplete(() => Tweens.Scale(frame.GetChild(0), 1f, 0.4f).SetEase(Ease.InFlash));
    }

    public void InfoPanelClose()
    {
        ButtonClick.Play();
        var frame = Widgets.Frame(InfoPanel!);
        Tweens.Scale(frame.GetChild(0), 0f, 0.4f).SetEase(Ease.OutFlash).OnComplete(() =>
            Tweens.Scale(frame, 0f, 0.4f).SetEase(Ease.OutQuad).OnComplete(() => InfoPanel!.SetActive(false)));
    }

    public void LaunchSoundPanel() => Open(SoundPanel!);

    public void SoundPanelOff() => Close(SoundPanel!);

    public void LaunchExitPanel() => Open(ExitPanel!);

    public void LaunchSettingsPanel() => SettingsPanel!.Open();

    public void ExitPanelClose() => Close(ExitPanel!);

    /// <summary>Saves the game and quits: the confirmed exit really ends the game, nothing lost.</summary>
    public void OnExitYesButtonClick()
    {
        ButtonClick.Play();
        PersistentDataManager.instance?.SaveData();
        Application.Quit();
    }

    public void OnPrivacyPolicyButtonClick() => Application.OpenUrl(PrivacyPolicy);

    private void Open(GameObject panel)
    {
        ButtonClick.Play();
        panel.SetActive(true);
        Tweens.Scale(Widgets.Frame(panel), 1f, 0.6f).SetEase(Ease.InBounce);
    }

    private void Close(GameObject panel)
    {
        ButtonClick.Play();
        Tweens.Scale(Widgets.Frame(panel), 0f, 0.4f).SetEase(Ease.OutBounce).OnComplete(() => panel.SetActive(false));
    }

}
