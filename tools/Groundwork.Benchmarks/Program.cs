using BenchmarkDotNet.Running;

// Run all benchmarks, or pick with --filter '*Terrain*' (see the README's performance section).
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
