namespace Silverback.Game;

/// <summary>A level of fruit to pick and nothing else: the nearest fruit in view, until none is left.</summary>
internal sealed class PickPlan(LevelView view, Controls hands) : LevelPlan(view, hands)
{
    public override void Act()
    {
        if (View.NearestPickable() is { } fruit) Moves.PickUp(fruit);
    }
}
