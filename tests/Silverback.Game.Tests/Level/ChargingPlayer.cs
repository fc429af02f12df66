namespace Silverback.Game.Tests.Level;

/// <summary>A built-in player who walks at the animal and keeps pushing into it, never punching, until the gorilla falls.</summary>
internal sealed class ChargingPlayer(LevelView view, Controls hands) : LevelPlan(view, hands)
{
    public override void Act()
    {
        if (View.Animal(out _) is { } animal) Moves.GoTo(animal.Transform.Position);
    }
}
