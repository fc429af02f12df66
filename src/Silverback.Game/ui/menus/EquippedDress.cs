using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// Dresses a menu screen's gorilla in the equipped dress as its scene starts. Dressing it then
/// rather than when the scene is built lets the start-up screen's gorilla wear it too: that scene is
/// built before the saved game is read, which the persistence manager, made first, does as it starts.
/// </summary>
public sealed class EquippedDress : Behaviour
{
    public GameData gdata = GameAssets.GameData;

    protected override void Start() => GorillaModelBuilder.Dress(GameObject, gdata.EquipDressIndex);
}
