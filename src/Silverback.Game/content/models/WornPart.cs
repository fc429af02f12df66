using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// On each of a gorilla's dress parts: tells the wardrobe when the part is shown or hidden, however
/// that is done (the level shows the parts one by one, the menus through a whole dress).
/// </summary>
public sealed class WornPart : Behaviour
{
    public Wardrobe? Wardrobe;

    protected override void OnEnable() => Refresh();

    protected override void OnDisable() => Refresh();

    private void Refresh()
    {
        if (IsAlive(Wardrobe)) Wardrobe!.Refresh();
    }
}
