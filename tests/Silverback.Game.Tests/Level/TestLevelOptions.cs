namespace Silverback.Game.Tests.Level;

/// <summary>The tunings of a <see cref="TestLevel"/> that tests vary.</summary>
internal sealed record TestLevelOptions
{
    /// <summary>Seconds of every level's start cut-scene timeline.</summary>
    public float StartCutScene { get; init; } = 2f;

    /// <summary>Seconds of every level's winning and losing cut-scene timelines.</summary>
    public float ClosingCutScene { get; init; } = 2f;

    /// <summary>Every level's time limit.</summary>
    public float TimeStart { get; init; } = 120f;
}
