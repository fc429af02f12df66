namespace Silverback.Game;

/// <summary>
/// How the built-in player goes about one kind of level, decided afresh every frame from what is in
/// view. The kind comes from the level's layout: a race, fruit to deliver, food for the companions,
/// animals to beat, or only fruit to pick.
/// </summary>
internal abstract class LevelPlan(LevelView view, Controls hands)
{
    protected LevelView View { get; } = view;
    protected Moves Moves { get; } = new(view, hands);

    /// <summary>One frame of play: look, then work the controls.</summary>
    public abstract void Act();

    public static LevelPlan For(LevelView view, Controls hands)
    {
        var layout = view.Layout;
        if (layout.Race is not null) return new RacePlan(view, hands);
        if (layout.DeliveryZone is not null) return new DeliverPlan(view, hands);
        if (layout.FoodForFriends.Length > 0) return new EscortPlan(view, hands);
        if (layout.Enemies.Length > 0) return new FightPlan(view, hands);
        return new PickPlan(view, hands);
    }
}
