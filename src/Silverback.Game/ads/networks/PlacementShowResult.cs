namespace Silverback.Game;

/// <summary>How a placement's video ended.</summary>
public enum PlacementShowResult
{
    Failed,
    Skipped,
    Finished,
}
