using System.Numerics;

namespace Silverback.Game;

/// <summary>Fruit to gather and bring to the delivery zone: every fruit in view first, nearest first, then into the zone.</summary>
internal sealed class DeliverPlan(LevelView view, Controls hands) : LevelPlan(view, hands)
{
    public override void Act()
    {
        if (View.NearestPickable() is { } fruit) Moves.PickUp(fruit);
        else if (View.Layout.DeliveryZone is { } zone) Moves.GoTo(new Vector3(zone.X, 0f, zone.Y));
    }
}
