namespace Silverback.Desktop;

/// <summary>A scene the benchmark measures, by its index in the catalog, and the goals its frames must meet.</summary>
/// <param name="P99GoalMs">the slowest frame of a hundred must come in under this</param>
/// <param name="MedianGoalOfNaive">where set, the median frame must take at most this share of the naive loop's</param>
internal sealed record BenchScene(string Name, int SceneIndex, double P99GoalMs, double? MedianGoalOfNaive = null);
