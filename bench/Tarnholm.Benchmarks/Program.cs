using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(Tarnholm.Benchmarks.FrameBenchmarks).Assembly).Run(args);
