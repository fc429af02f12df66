using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// The dress selection: five dresses on a turning stand, browsed with two arrows (no wrap-around).
/// The dress on show can be equipped or taken off (each saved at once); dresses 1 and 2 are unlocked
/// by a rewarded video through the unlock button, which stays as authored (on the other dresses it
/// only clicks); the next button leads on only while a dress is equipped. The screen opens on dress 0.
/// </summary>
public sealed class CharacterSelection : Behaviour, IRewardReceiver
{
    public const int DressCount = 5;

    public static CharacterSelection? Instance;

    static CharacterSelection() => Statics.Register(() => Instance = null);

    public GameData gdata = GameAssets.GameData;
    public GameObject? WatchVideoPanel;
    public GameObject? AllGorillasPivot;
    public GameObject? CharacterNotSelectedPanel;
    public Button? UnlockButton;
    public Button? UseButton;
    public Button? UnequippeButton;
    public Image? EquipDressImage;
    public GameObject[] AllGorillas = [];
    public int SelectedGorilla;
    private int j;

    protected override void Awake()
    {
        if (!IsAlive(Instance)) Instance = this;
    }

    // Dress 0 is on show as authored; only its own buttons are set here, whatever the gorilla wears.
    protected override void Start()
    {
        if (SelectedGorilla == 0) UseButton!.GameObject.SetActive(true);
        if (gdata.EquipDressIndex == 0) ShowEquipped(true);
    }

    /// <summary>Dress 0, 3 and 4 are always available; 1 and 2 once a video has unlocked them.</summary>
    public bool IsAvailable(int dress) => dress switch
    {
        0 or 3 or 4 => true,
        1 => gdata.Dress1UnlockOnWatchVideo,
        2 => gdata.Dress2UnlockOnWatchVideo,
        _ => false,
    };

    public void OnRightArrowClik()
    {
        if (SelectedGorilla < AllGorillas.Length - 1) ShowModel(SelectedGorilla, SelectedGorilla + 1);
        ApplyButtonRule(SelectedGorilla);
    }

    public void OnLeftArrowClik()
    {
        if (j >= 1) ShowModel(j, j - 1);
        ApplyButtonRule(SelectedGorilla);
    }

    public void OnUseButtonClick()
    {
        ButtonClick.Play();
        ShowEquipped(true);
        EquipDress(SelectedGorilla);
    }

    public void OnUnequippButtonClick()
    {
        ButtonClick.Play();
        UnEquipDress();
        ShowEquipped(false);
    }

    public void EquipDress(int Index)
    {
        gdata.EquipDressIndex = Index;
        Save();
    }

    public void UnEquipDress()
    {
        gdata.EquipDressIndex = -1;
        Save();
    }

    public void OnUnlockButtonPress()
    {
        ButtonClick.Play();
        if (SelectedGorilla is not (1 or 2)) return;
        AllGorillasPivot!.SetActive(false);
        WatchVideoPanel!.SetActive(true);
    }

    public void OnWatchVideoContinueButtonClick()
    {
        ButtonClick.Play();
        MonetizationManager.instance?.ShowRewardedVideoMediation();
    }

    public void OnWatchVideoNotNowClick()
    {
        ButtonClick.Play();
        WatchVideoPanel!.SetActive(false);
        AllGorillasPivot!.SetActive(true);
    }

    public void UnlockDress()
    {
        ButtonClick.Play();
        UseButton!.GameObject.SetActive(true);
    }

    public void OnNextButtonClick()
    {
        ButtonClick.Play();
        if (gdata.EquipDressIndex != -1)
        {
            GameManager.instance!.ChangeScene(GameScenes.LevelSelection);
            return;
        }
        AllGorillasPivot!.SetActive(false);
        CharacterNotSelectedPanel!.SetActive(true);
        Tweens.Scale(Widgets.Frame(CharacterNotSelectedPanel), 1f, 0.4f).SetEase(Ease.InBounce);
    }

    public void onCharacterNotSelectedCloseButtonClick()
    {
        ButtonClick.Play();
        Tweens.Scale(Widgets.Frame(CharacterNotSelectedPanel!), 0f, 0.4f).SetEase(Ease.InBounce).OnComplete(() =>
        {
            CharacterNotSelectedPanel!.SetActive(false);
            AllGorillasPivot!.SetActive(true);
        });
    }

    public void OnBackButtonClick()
    {
        ButtonClick.Play();
        GameManager.instance!.ChangeScene(GameScenes.MainMenu);
    }

    /// <summary>
    /// The reward of a watched video: close the offer and unlock the dress on show. Dress 4's reward
    /// also marks dress 2 unlocked; dress 4 is always available, so that only opens dress 2 early.
    /// </summary>
    public void RewardForVideo()
    {
        WatchVideoPanel!.SetActive(false);
        AllGorillasPivot!.SetActive(true);
        switch (SelectedGorilla)
        {
            case 1: gdata.Dress1UnlockOnWatchVideo = true; break;
            case 2:
            case 4: gdata.Dress2UnlockOnWatchVideo = true; break;
            default: return;
        }
        Save();   // a granted reward must survive a crash or a lost display, not wait for the next equip
        UnlockDress();
    }

    /// <summary>Hides the model of dress <paramref name="from"/> and shows <paramref name="to"/>, which both arrows then step from.</summary>
    private void ShowModel(int from, int to)
    {
        AllGorillas[from].SetActive(false);
        AllGorillas[to].SetActive(true);
        SelectedGorilla = j = to;
    }

    /// <summary>The buttons for dress <paramref name="dress"/>: none if it is locked, use if available and not worn, marker and take-off if worn.</summary>
    private void ApplyButtonRule(int dress)
    {
        if (dress is < 0 or >= DressCount) return;
        bool available = IsAvailable(dress);
        UseButton!.GameObject.SetActive(available && gdata.EquipDressIndex != dress);
        EquipDressImage!.GameObject.SetActive(available && gdata.EquipDressIndex == dress);
        UnequippeButton!.GameObject.SetActive(available && gdata.EquipDressIndex == dress);
    }

    private void ShowEquipped(bool equipped)
    {
        UseButton!.GameObject.SetActive(!equipped);
        EquipDressImage!.GameObject.SetActive(equipped);
        UnequippeButton!.GameObject.SetActive(equipped);
    }

    private static void Save()
    {
        if (PersistentDataManager.instance is { } persistence) persistence.SaveData();
    }
}
