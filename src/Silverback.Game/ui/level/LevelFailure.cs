namespace Silverback.Game;

/// <summary>Why a level was lost, as its fail panel tells the player.</summary>
public enum LevelFailure
{
    /// <summary>Not said by whoever failed the level.</summary>
    Unknown,
    TimeRanOut,
    EnergyRanOut,
    RivalFinishedFirst,
}
