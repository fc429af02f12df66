namespace Silverback.Game;

/// <summary>How a level played by the built-in player ended.</summary>
public enum LevelResult
{
    Won,
    FailedByTime,
    FailedByEnergy,
    RivalFinishedFirst,
    /// <summary>The fail panel opened for a reason the player could not tell.</summary>
    Failed,
    /// <summary>No result panel opened in all the time the level could take.</summary>
    NoResult,
}
