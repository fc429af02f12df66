using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// Animals to beat one after another: each is met with energy to spare, topped up from the fruit in
/// view while no animal is at close quarters, or in an emergency from fruit close by.
/// </summary>
internal class FightPlan(LevelView view, Controls hands) : LevelPlan(view, hands)
{
    /// <summary>Below this the gorilla eats before it takes an animal on.</summary>
    private const float TopUpBelow = 0.7f;
    /// <summary>Below this it breaks off a fight for fruit close by (it outruns every animal).</summary>
    private const float LowEnergy = 0.35f;
    private const float AtCloseQuarters = 5f;
    private const float CloseBy = 10f;

    private GameObject? meal;

    public override void Act()
    {
        var animal = View.Animal(out _);
        if (!EatFirst(animal) && animal is not null) Moves.Fight(animal);
    }

    /// <summary>Goes for fruit when the energy calls for it; true while it does.</summary>
    protected bool EatFirst(GameObject? animal)
    {
        if (meal is { ActiveInHierarchy: true })
        {
            Moves.PickUp(meal);
            return true;
        }
        meal = null;
        if (View.NearestPickable() is not { } fruit) return false;
        float energy = View.Energy;
        float animalDistance = animal is null ? float.MaxValue : View.DistanceTo(animal.Transform.Position);
        bool wanted = (energy < TopUpBelow && animalDistance > AtCloseQuarters) ||
                      (energy < LowEnergy && View.DistanceTo(fruit.Transform.Position) < CloseBy);
        if (!wanted) return false;
        meal = fruit;
        Moves.PickUp(fruit);
        return true;
    }
}
