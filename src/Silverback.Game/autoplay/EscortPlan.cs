using Silverback.Engine;

namespace Silverback.Game;

/// <summary>
/// Food to find for the companions, who follow on their own, with animals guarding it: an animal
/// that has noticed the gorilla is fought at once, otherwise the food comes first, and the animals
/// still standing after it are sought out.
/// </summary>
internal sealed class EscortPlan(LevelView view, Controls hands) : FightPlan(view, hands)
{
    /// <summary>Past its detection range an animal ignores the gorilla; a little margin for its approach.</summary>
    private const float NoticeMargin = 1f;

    public override void Act()
    {
        var animal = View.Animal(out var spawn);
        if (EatFirst(animal)) return;
        var food = View.Food();
        if (animal is not null && (food is null || Noticed(animal, spawn))) Moves.Fight(animal);
        else if (food is not null) Moves.PickUp(food);
    }

    private bool Noticed(GameObject animal, EnemySpawn spawn) =>
        spawn.Detection <= 0f || View.DistanceTo(animal.Transform.Position) <= spawn.Detection + NoticeMargin;
}
