using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(ToyClaw.Benchmarks.IdleFrameBenchmark).Assembly).Run(args);
