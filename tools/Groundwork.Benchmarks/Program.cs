using BenchmarkDotNet.Running;
using Groundwork.Benchmarks.Frames;

// "frames [N]" runs the window frame benchmark (under a display, e.g. xvfb-run); anything else
// goes to BenchmarkDotNet: all benchmarks, or pick with --filter '*Terrain*' (see the README).
if (FrameBenchmark.TryRun(args, out int exitCode))
    return exitCode;
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
