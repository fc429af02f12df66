using System.Globalization;
using Silverback.Engine;

namespace Silverback.Game;

/// <summary>The fruit delivery zone: five fruits brought here win; fewer remind the player how many are missing.</summary>
public sealed class Level3Trigger : Behaviour
{
    private const int FruitsToDeliver = 5;

    public bool chk = true;
    public int collectedFruits;

    protected override void OnTriggerEnter(Collider other)
    {
        var level = GamePlayHandler.instance!;
        collectedFruits = level.collectedFruits;
        // A level already lost stays lost, whatever is carried here behind its fail panel.
        if (!chk || level.LevelDecided) return;
        if (collectedFruits == FruitsToDeliver)
        {
            chk = false;
            level.Decide();
            level.ActivateWinningEndCutCam();
            return;
        }
        var panel = UIHandler.instance!.InstructionPanel!;
        panel.Transform.GetChild(1).GameObject.SetActive(false);
        TextWidgets.FirstText(panel)!.Value =
            "Collect " + (FruitsToDeliver - collectedFruits).ToString(CultureInfo.InvariantCulture) + " Fruits";
        level.ActivateInstructionPanel(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (UIHandler.instance!.InstructionPanel!.ActiveSelf) GamePlayHandler.instance!.ActivateInstructionPanel(false);
    }
}
