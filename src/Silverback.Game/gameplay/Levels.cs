using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// What one level is made of: its pickables, fruits, enemies, rival waypoints, companions, bars,
/// texts, cut-scene cameras and time limit. Authored inline as the elements of
/// <see cref="GamePlayHandler.GameLevel"/>; empty arrays simply show nothing.
/// </summary>
public sealed class Levels
{
    public GameObject[] ObjectToPick = [];
    public GameObject[] FruitsForFriend = [];
    public GameObject[] ObjectToPickImage = [];
    public GameObject[] Enemy = [];
    public Transform? PlayerPos;
    public Transform[] EnemyPos = [];
    public GameObject[] GorillaFriends = [];
    public Image? PlayerEnergyBarHolder;
    public Image? PlayerEnergyBar;
    public Image? EnemyEnergyBar;
    public Image? EnemyEnergyBarSlider;
    public Text? HintText;
    public Text? StartObjectiveText;
    public GameObject? StartCutCam;
    public GameObject? WiningCutCam;
    public GameObject? EndingCutCam;
    public float TimeStart;
}
