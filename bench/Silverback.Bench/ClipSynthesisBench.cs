using BenchmarkDotNet.Attributes;
using Silverback.Game;

namespace Silverback.Bench;

/// <summary>The start-up cost of the game's sound clips: all six are made before the first screen shows.</summary>
[MemoryDiagnoser]
public class ClipSynthesisBench
{
    [Benchmark]
    public int AllSixClips() =>
        ClipSynthesizer.MainMenuTune().Samples.Length + ClipSynthesizer.ButtonClick().Samples.Length +
        ClipSynthesizer.Punch().Samples.Length + ClipSynthesizer.Shot().Samples.Length +
        ClipSynthesizer.LevelSuccess().Samples.Length + ClipSynthesizer.LevelFailed().Samples.Length;

    [Benchmark]
    public int MainMenuTune() => ClipSynthesizer.MainMenuTune().Samples.Length;
}
