using BenchmarkDotNet.Running;

// Benchmarks of the engine and the battle; pass BenchmarkDotNet's filter options, e.g. --filter '*'.
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
