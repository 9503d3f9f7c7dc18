using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(Tapshot.Bench.FrameBenchmarks).Assembly).Run(args);
