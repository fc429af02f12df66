/*
 * Hands the command line to BenchmarkDotNet, which selects benchmarks from this assembly.
 */
using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(Silverback.Bench.ClipSynthesisBench).Assembly).Run(args);
