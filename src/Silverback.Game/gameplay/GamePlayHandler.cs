using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// Runs one level: sets it up from the selected entry of <see cref="GameLevel"/>, plays its
/// cut-scenes, casts the pick ray, handles picks and energy, and holds the counters and the
/// outcome flag that the actors share.
/// </summary>
public sealed class GamePlayHandler : Behaviour
{
    public static GamePlayHandler? instance;

    static GamePlayHandler() => Statics.Register(() => instance = null);

    public Levels[] GameLevel = [];
    public GameObject? Gorilla;
    public GameObject? Pant;
    public GameObject? Top;
    public GameObject? JumpSuit;
    public GameObject? Hat;
    public GameObject? Glasses;
    public GameObject? PlayerCamera;
    public GameObject? TimeHandler;
    public LayerMask Layer;
    public GameData Gdata = GameAssets.GameData;
    public GameObject? WinningPoint;
    public int killedAnimals;
    public int collectedFruits;
    public bool GameFlag;

    // Private state (checkPoint, hit, IsSkip = true, cutcamtime) and the other operations (Awake, Start, Update, OnPickButtonClick, UpdateEnergyBar, WinLevel, Next,
    // AssignEquipDressToPlayer, ActivatePickable, AssignHintText, AssignInstructionText,
    // ActivatFruitsForFriends, ActivateEnemy, GorillaFriendsActivate, ActivateInstructionPanel,
    // ActivatePlayer, ActivateCamera, ActivateEnergyBar, AssignPlayerPos, ActivateWinningPoint,
    // LevelCompleteCheck, and the cut-scene operations) are filled in by the level rules work.

    public void OnPickButtonClick() { }
    public void SkipStartCutCam() { }
    public void Next() { }
}
