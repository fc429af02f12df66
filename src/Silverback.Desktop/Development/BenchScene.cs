using Silverback.Engine;

namespace Silverback.Desktop;

/// <summary>A scene the benchmark measures, by its index in the catalog (or a level, played past its opening), and the goals its frames must meet.</summary>
/// <param name="P99GoalMs">the slowest frame of a hundred must come in under this</param>
/// <param name="MedianGoalOfNaive">where set, the median frame must take at most this share of the naive loop's</param>
/// <param name="Level">where set, the level scene is started at this level and its start cut-scene skipped</param>
/// <param name="Prepare">where set, what a player does in the scene before it is measured (opens a panel)</param>
internal sealed record BenchScene(string Name, int SceneIndex, double P99GoalMs, double? MedianGoalOfNaive = null, int? Level = null,
    Action<World>? Prepare = null);
