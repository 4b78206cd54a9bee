using BenchmarkDotNet.Running;

// Not typeof(Program): the game's executable also has a Program type, which is ambiguous here.
BenchmarkSwitcher.FromAssembly(typeof(ToyClaw.Benchmarks.IdleFrameBenchmark).Assembly).Run(args);
