using Silverback.Engine;

namespace Silverback.Game;

/// <summary>The finish line of the race: the first entry decides the race for the player.</summary>
public sealed class RaceWinningTrigger : Behaviour
{
    public static RaceWinningTrigger? instance;

    static RaceWinningTrigger() => Statics.Register(() => instance = null);

    public bool IsPlayerWon;
}
