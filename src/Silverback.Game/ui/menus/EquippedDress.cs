using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// Dresses a menu screen's gorilla in the equipped dress as its scene starts. Dressing it then
/// rather than when the scene is built lets the start-up screen's gorilla wear it too: the saved
/// game is read as the start-up scene starts, after the scene has been built.
/// </summary>
public sealed class EquippedDress : Behaviour
{
    public GameData gdata = GameAssets.GameData;

    protected override void Start() => GorillaModelBuilder.Dress(GameObject, gdata.EquipDressIndex);
}
