using System.Numerics;

namespace Silverback.Game;

/// <summary>
/// The race: the shortest way to the finish line, stick pushed all the way. Fruit on the track is
/// taken on the run by the pick ray; walking never tires the gorilla, so there is nothing to detour for.
/// </summary>
internal sealed class RacePlan(LevelView view, Controls hands) : LevelPlan(view, hands)
{
    public override void Act()
    {
        var finish = View.Layout.Race!.Finish;
        Moves.GoTo(new Vector3(finish.X, 0f, finish.Y));
    }
}
